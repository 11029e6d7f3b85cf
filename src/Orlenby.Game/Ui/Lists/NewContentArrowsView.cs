using Orlenby.Ui.Buttons;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Lists;

/// <summary>An arrow at each end of a list, counting the unseen entries that lie that way.</summary>
public sealed class NewContentArrowsView : BoxComponent
{
    private NewContentArrowView _previous = null!;
    private NewContentArrowView _next = null!;
    private IHighlightNewContent? _highlighter;

    /// <summary>How wide the rail of a list that scrolls up and down is: its arrows and their badges' overhang.</summary>
    public const float RailWidth = 48;

    private const float RailArrowSize = 44;

    /// <summary>How far a rail arrow's badge stands off the button's edge, which it just overlaps.</summary>
    private const float BadgeOffset = 14;

    public static Template<NewContentArrowsView> Template { get; } = new(view =>
        new Box("NewContentArrows").Stretched().WithChildren(
            Arrow(Kit.PreviousButton(() => view.OnArrowClicked(ascending: false)), out view._previous)
                .Docked(TextAnchor.MiddleLeft, 4),
            Arrow(Kit.NextButton(() => view.OnArrowClicked(ascending: true)), out view._next).Docked(TextAnchor.MiddleRight, -12)));

    /// <summary>
    /// The arrows of a list that scrolls up and down, in a rail of their own beside it: lying over the list, the lower one covered
    /// whatever scrolled beneath it, a price as often as not.
    /// </summary>
    public static Template<NewContentArrowsView> RailTemplate { get; } = new(view =>
        new Box("NewContentArrows").Wide(RailWidth).FillHeight().WithChildren(
            RailArrow("Previous", "ui/glyphs/up", () => view.OnArrowClicked(ascending: false), TextAnchor.UpperCenter, out view._previous),
            RailArrow("Next", "ui/glyphs/down", () => view.OnArrowClicked(ascending: true), TextAnchor.LowerCenter, out view._next)));

    public void Initialize(IHighlightNewContent highlighter)
    {
        Hide();
        _highlighter = highlighter;
    }

    public void Show()
    {
        Hide();
        _highlighter?.OnElementSeenEvent += Refresh;
        Refresh();
    }

    public void Hide() => _highlighter?.OnElementSeenEvent -= Refresh;

    public void OnArrowClicked(bool ascending) => _highlighter?.ScrollToNearestNewElement(ascending);

    // The badge goes on the side towards the middle of the rail, where it covers neither the glyph nor the list.
    private static Box RailArrow(string name, string glyph, Action onClick, TextAnchor end, out NewContentArrowView arrow)
    {
        var badge = Kit.Badge(out var count);
        var below = end == TextAnchor.UpperCenter;
        badge.Pinned(below ? TextAnchor.LowerCenter : TextAnchor.UpperCenter, y: below ? -BadgeOffset : BadgeOffset);
        return Kit.RoundButton(name, ButtonLook.Gold, glyph, onClick, RailArrowSize).WithChildren(badge)
            .With(new NewContentArrowView(count), out arrow).Hidden().Docked(end);
    }

    private static Box Arrow(Box button, out NewContentArrowView arrow) =>
        button.WithChildren(Kit.Badge(out var badge)).With(new NewContentArrowView(badge), out arrow).Hidden();

    private void Refresh()
    {
        _previous.UpdateVisuals(_highlighter?.GetNewElementsUntil(ascending: false) ?? 0);
        _next.UpdateVisuals(_highlighter?.GetNewElementsUntil(ascending: true) ?? 0);
    }
}

/// <summary>An arrow that shows only while it has something to count.</summary>
public sealed class NewContentArrowView(BadgeView badge) : Component
{
    public void UpdateVisuals(int newAmount)
    {
        Node.SetActive(newAmount > 0);
        badge.SetAmount(newAmount);
    }
}
