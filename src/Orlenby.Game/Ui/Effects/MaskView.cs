using Orlenby.Engine.Input;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Effects;

/// <summary>Dims the whole screen except for a spotlight, which is this view's own box: move the box to move the light.</summary>
public sealed class MaskView : BoxComponent, IClickHandler
{
    /// <summary>Far enough to cover any screen from any place on it.</summary>
    private const float Reach = 6000;

    private Image _mask = null!;
    private Image[] _sides = [];
    private Action? _onClicked;

    public static Template<MaskView> Template { get; } = new(view =>
    {
        Box[] sides =
        [
            Side(new(0, 1), new(1, 1), new(-Reach, -Reach, -Reach, 0)),
            Side(new(0, 0), new(1, 0), new(-Reach, 0, -Reach, -Reach)),
            Side(new(0, 0), new(0, 1), new(-Reach, 0, 0, 0)),
            Side(new(1, 0), new(1, 1), new(0, 0, -Reach, 0)),
        ];
        view._sides = Array.ConvertAll(sides, side => side.Get<Image>());
        return new Box("Mask").Pinned(TextAnchor.MiddleCenter).Hidden()
            .WithChildren(sides)
            .WithChildren(Kit.Image(out view._mask, "ui/widgets/spotlight").Named("Spotlight").Tinted(Palette.Dim).Stretched());
    });

    /// <param name="size">The size of the spotlight.</param>
    /// <param name="clickable">Whether the dimmed area keeps clicks from what lies behind it.</param>
    /// <param name="isImageActive">Whether anything is drawn.</param>
    /// <param name="isImageClickable">Whether the spotlight takes clicks itself rather than letting them through.</param>
    /// <param name="onClicked">Called for the clicks that the spotlight takes.</param>
    public void Show(Vector2 size, bool clickable, bool isImageActive, bool isImageClickable, Action? onClicked)
    {
        Box.Sized(size.X, size.Y).SetActive(true);
        _onClicked = onClicked;
        (_mask.Enabled, _mask.Box.CatchesPointer) = (isImageActive, isImageClickable);
        foreach (var side in _sides)
        {
            (side.Enabled, side.Box.CatchesPointer) = (isImageActive, clickable);
        }
    }

    public void Hide()
    {
        _onClicked = null;
        Node.SetActive(false);
    }

    public void OnClicked() => _onClicked?.Invoke();

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (pointer.Hit == _mask.Node)
        {
            OnClicked();
        }
    }

    private static Box Side(Vector2 anchorMin, Vector2 anchorMax, Insets margins)
    {
        var side = Kit.Block(Palette.Dim).Stretched();
        side.SetAnchors(anchorMin, anchorMax);
        side.Margins = margins;
        return side;
    }
}
