using Orlenby.Ui.Effects;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Tutorials.Presentation;

/// <summary>A pointer that dims and blocks the screen around its target.</summary>
public abstract class TutorialSpotlightPointer : TutorialPointer
{
    private const float SpotlightMargin = 16;
    private const float PointerLength = 110;
    private const float OffScreenPatienceSeconds = 1.5f;

    private MaskView _mask = null!;
    private Box _spot = null!;
    private Box _arm = null!;
    private Box _tip = null!;
    private Func<Rect?> _findTarget = () => null;
    private PointerOptions _options = PointerOptions.Default;
    private double _lastOnScreen;

    /// <summary>The lit part of the screen, in pixels, with its margin; nothing while the pointer is not seen.</summary>
    public Rect? Spotlight => IsRunning && _spot.ActiveSelf && _findTarget() is { } target
        ? target.Grow(SpotlightMargin * Box.ScreenRect.Width / Math.Max(Box.Width, 1))
        : null;

    protected abstract Vector2 DefaultPointerOffset { get; }

    /// <summary>Whether it comes from the other side when it would stick out of the screen.</summary>
    protected virtual bool TurnsRound => false;

    /// <param name="picture">Its pivot is the tip.</param>
    protected Box Build(string name, Box picture)
    {
        _tip = new Box("Tip").Sized(0).Pinned(TextAnchor.MiddleCenter).WithChildren(picture);
        _arm = new Box("Arm").Sized(0).Pinned(TextAnchor.MiddleCenter).WithChildren(_tip);
        _spot = new Box("Spot").Sized(0).Pinned(TextAnchor.MiddleCenter).WithChildren(Kit.Spotlight(out _mask), _arm);
        return new Box(name).Stretched().Hidden().With(this).WithChildren(_spot);
    }

    protected void Show(object owner, Func<Rect?>? findTarget, PointerOptions? options)
    {
        if (findTarget == null)
        {
            Hide(owner);
            return;
        }

        (_findTarget, _options, _lastOnScreen) = (findTarget, options ?? PointerOptions.Default, FrameTime.UnscaledNow);
        _arm.SetActive(!_options.HideArrow);
        Show(owner);
    }

    protected override void Follow()
    {
        var target = _findTarget();
        if (target is { } seen && new Rect(Vector2.Zero, Display.Size).Contains(seen.Center))
        {
            _lastOnScreen = FrameTime.UnscaledNow;
        }

        // A mask around something that cannot be pressed would lock the player out of the game.
        _spot.SetActive(target != null && FrameTime.UnscaledNow - _lastOnScreen < OffScreenPatienceSeconds);
        if (target is not { } rect)
        {
            return;
        }

        var area = Rect.FromMinMax(ToOffset(rect.Min), ToOffset(rect.Max)).Grow(SpotlightMargin);

        // An arrow from above stays at the rim of a tall spotlight, where it covers nothing.
        var offset = _options.Offset ?? DefaultPointerOffset;
        _tip.Offset = offset.Y > 0 ? offset with { Y = Math.Max(offset.Y, area.Height / 2) } : offset;
        var sticksOut = TurnsRound && _options.Rotation == 0 && area.Center.Y + _tip.Offset.Y + PointerLength > Box.Height / 2;
        _spot.Offset = area.Center;
        _arm.Angle = sticksOut ? 180 : _options.Rotation;
        _mask.Show(
            area.Size, _options.ClickableMask, _options.IsImageActive,
            isImageClickable: _options.BlockClicks || _options.OnMaskClicked != null, _options.OnMaskClicked);
    }
}
