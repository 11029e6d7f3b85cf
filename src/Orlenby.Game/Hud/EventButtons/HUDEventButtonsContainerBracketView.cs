using Orlenby.Hud.Regions;
using Orlenby.Ui.Scrolling;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.EventButtons;

/// <summary>The brackets at both ends of the event buttons' bar, which show while it holds more buttons than fit and can be scrolled.</summary>
public sealed class HUDEventButtonsContainerBracketView : HUDRegionElement
{
    private const float BracketSize = 26;

    private DynamicScrollRect? _scrollRect;
    private List<Box> _brackets = [];

    public bool ShowsBrackets => _brackets.Exists(bracket => bracket.ActiveSelf);

    /// <summary>
    /// Frames the bar, whose scroll view tells when its buttons stop fitting. The frame comes and goes with the region; the bar
    /// inside it only pops in and out as it fills and empties.
    /// </summary>
    public static Box Build(Box bar)
    {
        HUDRegionBuilder.Animate(bar);
        var view = new HUDEventButtonsContainerBracketView { _scrollRect = bar.Get<DynamicScrollRect>() };
        view._brackets = [Bracket("left"), Bracket("right")];
        return Kit.Row(view._brackets[0], bar, view._brackets[1])
            .Spaced(Gap.Small).Aligned(TextAnchor.MiddleRight).Named("EventStrip").With(view);
    }

    protected override void OnStart()
    {
        _scrollRect!.MovementTypeChangedEvent += ApplyRule;
        ApplyRule();
    }

    protected override void OnDestroyed()
    {
        _scrollRect?.MovementTypeChangedEvent -= ApplyRule;
        _scrollRect = null;
        base.OnDestroyed();
    }

    // On a pill of its own, since the bar stands over whatever the island has behind it.
    private static Box Bracket(string direction) => Kit.Layers(Kit.Icon("ui/glyphs/" + direction, BracketSize).Tinted(Palette.Gold))
        .On(Surface.Pill with { Padding = new(2, 18) }).Named("Bracket").Hidden();

    /// <summary>An empty bar leaves the row, and its scroll view, no longer running, would go on saying what it said last.</summary>
    protected override void OnChildrenChanged() => ApplyRule();

    private void ApplyRule()
    {
        var scrollable = _scrollRect is { IsElastic: true, Node.ActiveSelf: true };
        _brackets.ForEach(bracket => bracket.SetActive(scrollable));
    }
}
