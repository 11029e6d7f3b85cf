using Orlenby.Engine.Animation;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Scrolling;
using Orlenby.Ui.Tabs;
using Orlenby.Ui.Tweening;

namespace Orlenby.Ui.Toolkit;

public static partial class Kit
{
    /// <summary>A row of tabs under a controller of any kind.</summary>
    public static Box Tabs<TController>(out TController controller, params ReadOnlySpan<Node?> tabs)
        where TController : ActivatableComponent, new() =>
        Row(tabs).Spaced(Gap.Small).Named("Tabs").With(new TController(), out controller);

    /// <summary>The button of a tab view, named after its identifier.</summary>
    public static Box Tab<TTabId>(TabView<TTabId> view, string? textKey, string? iconKey = null)
        where TTabId : struct
    {
        var tab = Tab($"{view.TabId}Tab", textKey, view.OnClicked, iconKey).With(view);
        view.Button = tab.Get<TRVButton>();
        view.SelectedTweener = tab.AddTweener(Tween.Scale(tab, 1, 1.05f).Over(0.15f, Curve.Overshoot));
        return tab;
    }

    /// <summary>
    /// The viewport of a recycler list; give it a height. Its scrollbar needs some 18 units of the list's padding.
    /// </summary>
    public static Box Recycler<TElement, TView>(RecyclerScrollRect<TElement, TView> list, bool fadingScrollbar = false)
        where TElement : IRecyclerElement
        where TView : Component
    {
        var bar = Scrollbar(out var scrollbar, list.ScrollsVertically ? Axis.Vertical : Axis.Horizontal).Hidden();
        list.Scrollbar = scrollbar;
        if (fadingScrollbar)
        {
            bar.Add(new ScrollbarTweener(list, scrollbar));
        }

        return new Box("List").AtLeast(0, 0).FillWidth().With(list).With(new ClipArea()).WithChildren(list.Content, bar);
    }

    /// <summary>
    /// Adds an arrow at each end of a scroll view, which shows while there is more that way: the box's own view, or one that the box
    /// lies over.
    /// </summary>
    public static Box WithScrollArrows(this Box list, ScrollView? of = null)
    {
        var view = of ?? list.Get<ScrollView>();
        return view.ScrollsVertically
            ? list.WithChildren(
                Arrow(ScrollArrow.Direction.Up, TextAnchor.UpperCenter), Arrow(ScrollArrow.Direction.Down, TextAnchor.LowerCenter))
            : list.WithChildren(
                Arrow(ScrollArrow.Direction.Left, TextAnchor.MiddleLeft),
                Arrow(ScrollArrow.Direction.Right, TextAnchor.MiddleRight));

        Box Arrow(ScrollArrow.Direction direction, TextAnchor place)
        {
            var arrow = Icon(out var image, 34, "ui/glyphs/" + direction.ToAssetName()).Tinted(Palette.Gold).Docked(place);
            image.Enabled = false;
            return arrow.With(new ScrollArrow(view, image, direction));
        }
    }

    /// <summary>Lies over its parent, a sideways list, and leads to what is new in it.</summary>
    public static Box NewContentArrows(out NewContentArrowsView view) => (view = NewContentArrowsView.Template.Instantiate()).Box;

    /// <summary>
    /// A list that scrolls up and down, with a rail at its right that leads to what is new in it, clear of what the list shows.
    /// </summary>
    public static Box WithNewContentRail(this Box list, out NewContentArrowsView view) =>
        Row(list, (view = NewContentArrowsView.RailTemplate.Instantiate()).Box).Spaced(0);

    /// <summary>One line of text that slides back and forth when it is wider than its box; give the box a width.</summary>
    public static Box Marquee(out TRVText text, TextLook? look = null, float height = 32)
    {
        var line = Text(out text, (look ?? TextLook.Strong) with { Wraps = false }).Pinned(TextAnchor.MiddleCenter);
        return new Box("Marquee").High(height).With(new ClipArea())
            .With(new ScrollingText(line, Axis.Horizontal) { ScrollSpeed = 28 }).WithChildren(line);
    }
}
