using Orlenby.Engine.Animation;
using Orlenby.Hud.Bars;
using Orlenby.Hud.Hiding;
using Orlenby.Ui.Tweening;

namespace Orlenby.Hud.Regions;

/// <summary>Gathers the controls of a HUD into their regions while its layout is written down.</summary>
public sealed class HUDRegionBuilder
{
    private readonly Dictionary<HUDRegionType, List<HUDRegionElement>> _elements = [];

    /// <summary>The control pops in and out with the region; one that is a region element already stays that element.</summary>
    public Box Add(HUDRegionType region, Box control)
    {
        var element = Animate(control);
        _elements.TryAdd(region, []);
        _elements[region].Add(element);
        return control;
    }

    /// <summary>Gives the control the show animation of the regions' controls, for a control that comes and goes inside one of them.</summary>
    public static HUDRegionElement Animate(Box control)
    {
        var element = control.Find<HUDRegionElement>() ?? control.Add(new HUDRegionElement());
        element.ButtonTweener = control.AddTweener(
            Tween.Scale(control, 0.6f, 1).Over(0.22f, Curve.Overshoot), Tween.Fade(control, 0, 1).Over(0.14f));
        return element;
    }

    /// <summary>A bar keeps its place while it is hidden, because a flight may call it back alone.</summary>
    public Box AddBar(HUDRegionType region, Box bar)
    {
        bar.Add(new HUDRegionCurrencyElement(bar.FindInChildren<HUDCurrencyTweenHelper>()!));
        var size = bar.PreferredSize;
        return new Box("Slot").Sized(size.X, size.Y).WithChildren(Add(region, bar).Pinned(TextAnchor.MiddleCenter));
    }

    public HUDRegionUpdater Build(Node root)
    {
        List<HUDRegion> regions = [];
        foreach (var (type, elements) in _elements)
        {
            regions.Add(root.Add(new HUDRegion(type, [.. elements])));
        }

        return root.Add(new HUDRegionUpdater(regions));
    }
}
