using Orlenby.Ui.Buttons;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Lists;

/// <summary>An arrow at each end of a list, counting the unseen entries that lie that way.</summary>
public sealed class NewContentArrowsView : BoxComponent
{
    private NewContentArrowView _previous = null!;
    private NewContentArrowView _next = null!;
    private IHighlightNewContent? _highlighter;

    public static Template<NewContentArrowsView> Template { get; } = new(view =>
        new Box("NewContentArrows").Stretched().WithChildren(
            Arrow(Kit.PreviousButton(() => view.OnArrowClicked(ascending: false)), out view._previous)
                .Docked(TextAnchor.MiddleLeft, 4),
            Arrow(Kit.NextButton(() => view.OnArrowClicked(ascending: true)), out view._next).Docked(TextAnchor.MiddleRight, -12)));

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

    /// <summary>Puts the arrows at the top and the bottom, for a list that scrolls that way.</summary>
    public void PointVertically()
    {
        Turn(_previous, TextAnchor.UpperCenter, "ui/glyphs/up");
        Turn(_next, TextAnchor.LowerCenter, "ui/glyphs/down");

        static void Turn(NewContentArrowView arrow, TextAnchor edge, string glyph) =>
            ((Box)arrow.Node).Docked(edge).Get<TRVButton>().Icons[0].Sprite = Sprites.Get(glyph);
    }

    public void OnArrowClicked(bool ascending) => _highlighter?.ScrollToNearestNewElement(ascending);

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
