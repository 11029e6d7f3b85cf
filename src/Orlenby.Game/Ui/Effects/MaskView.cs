using Orlenby.Engine.Input;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Ui.Effects;

/// <summary>Dims the whole screen except for a spotlight, which is this view's own box: move the box to move the light.</summary>
public sealed class MaskView : BoxComponent, IClickHandler
{
    /// <summary>Far enough to cover any screen from any place on it.</summary>
    private const float Reach = 6000;

    private const float HintSeconds = 0.9f;
    private const float HintStrength = 0.7f;

    private Image _mask = null!;
    private Image[] _sides = [];
    private Action? _onClicked;
    private bool _isImageActive;
    private Tweener _hint = null!;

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
        var root = new Box("Mask").Pinned(TextAnchor.MiddleCenter).Hidden()
            .WithChildren(sides)
            .WithChildren(Kit.Image(out view._mask, "ui/widgets/spotlight").Named("Spotlight").Tinted(Palette.Dim).Stretched());

        // Lighter than the dimming proper: a reminder of where the light is, not a change of step.
        var peak = Palette.Dim.A * HintStrength;
        view._hint = root.AddTweener(Tween.Alpha(view._mask, 0, peak).Over(HintSeconds, Tween.Swing));
        foreach (var side in view._sides)
        {
            view._hint.With(Tween.Alpha(side, 0, peak).Over(HintSeconds, Tween.Swing));
        }

        view._hint.DeltaTimeType = DeltaTimeType.Unscaled;
        view._hint.FinishedPlaying += _ => view.EndHint();
        return root;
    });

    /// <summary>A press landed outside the spotlight and was held back.</summary>
    public event Action? PressRefusedEvent;

    /// <summary>Whether the dimming that is not drawn flashes up for a moment, after a press that it held back.</summary>
    public bool IsHinting => _hint.IsPlaying;

    /// <param name="size">The size of the spotlight.</param>
    /// <param name="clickable">Whether the dimmed area keeps clicks from what lies behind it.</param>
    /// <param name="isImageActive">Whether anything is drawn.</param>
    /// <param name="isImageClickable">Whether the spotlight takes clicks itself rather than letting them through.</param>
    /// <param name="onClicked">Called for the clicks that the spotlight takes.</param>
    public void Show(Vector2 size, bool clickable, bool isImageActive, bool isImageClickable, Action? onClicked)
    {
        Box.Sized(size.X, size.Y).SetActive(true);
        _onClicked = onClicked;
        _isImageActive = isImageActive;
        _mask.Box.CatchesPointer = isImageClickable;
        foreach (var side in _sides)
        {
            side.Box.CatchesPointer = clickable;
        }

        if (!IsHinting)
        {
            SetImagesEnabled(isImageActive);
        }
    }

    public void Hide()
    {
        _onClicked = null;
        EndHint();
        Node.SetActive(false);
    }

    public void OnClicked() => _onClicked?.Invoke();

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (pointer.Hit == _mask.Node)
        {
            OnClicked();
        }
        else if (Array.Exists(_sides, side => side.Node == pointer.Hit))
        {
            OnPressRefused();
        }
    }

    /// <summary>
    /// A press held back by a mask that is not drawn would seem lost: the dimming flashes up for a moment, so the player
    /// sees that only the lit part can be pressed now.
    /// </summary>
    private void OnPressRefused()
    {
        if (!_isImageActive)
        {
            SetImagesEnabled(true);
            _hint.PlayFromStart();
        }

        PressRefusedEvent?.Invoke();
    }

    private void EndHint()
    {
        _hint.StopIfPlaying();
        _mask.Alpha = Palette.Dim.A;
        foreach (var side in _sides)
        {
            side.Alpha = Palette.Dim.A;
        }

        SetImagesEnabled(_isImageActive);
    }

    private void SetImagesEnabled(bool enabled)
    {
        _mask.Enabled = enabled;
        foreach (var side in _sides)
        {
            side.Enabled = enabled;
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
