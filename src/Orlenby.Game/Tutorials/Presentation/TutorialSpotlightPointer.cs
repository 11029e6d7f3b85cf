using Orlenby.Foundation.Time;
using Orlenby.Ui.Effects;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Tutorials.Presentation;

/// <summary>A pointer that dims and blocks the screen around its target.</summary>
public abstract class TutorialSpotlightPointer : TutorialPointer
{
    private const float SpotlightMargin = 16;
    private const float PointerLength = 110;
    private const float OffScreenPatienceSeconds = 1.5f;
    private const float PointerHalfWidth = 40;

    // The end of the arrow's tail, at the bottom of its bob, may leave the screen.
    private const float TailSlack = 16;
    private const float LabelSearchSeconds = 0.5f;
    private const float LabelSearchDistance = 4;
    private const float NudgeSeconds = 0.45f;
    private const float NudgeScale = 1.3f;

    private MaskView _mask = null!;
    private Box _spot = null!;
    private Box _arm = null!;
    private Box _tip = null!;
    private Tweener _nudge = null!;
    private Func<Rect?> _findTarget = () => null;
    private Node? _targetNode;
    private PointerOptions _options = PointerOptions.Default;
    private double _lastOnScreen;
    private readonly List<Rect> _labels = [];
    private Rect _searchedArea;
    private PointerOptions? _searchedOptions;
    private double _searchedAt = double.NegativeInfinity;
    private Approach _approach;

    /// <summary>Where an arrow from above may put its tip: at the rim of the spotlight, inside it when it is tall enough to hold the arrow, or from below.</summary>
    private enum Approach
    {
        Rim,
        Inside,
        Below,
    }

    /// <summary>The lit part of the screen, in pixels, with its margin; nothing while the pointer is not seen.</summary>
    public Rect? Spotlight => IsRunning && _spot.ActiveSelf && _findTarget() is { } target
        ? target.Grow(SpotlightMargin * Box.ScreenRect.Width / Math.Max(Box.Width, 1))
        : null;

    /// <summary>Whether presses outside the spotlight are held back, as they are unless the step leaves the screen open.</summary>
    public bool HoldsPressesOutside => _options.ClickableMask;

    protected abstract Vector2 DefaultPointerOffset { get; }

    /// <summary>Whether it comes from the other side when it would stick out of the screen.</summary>
    protected virtual bool TurnsRound => false;

    /// <param name="picture">Its pivot is the tip.</param>
    protected Box Build(string name, Box picture)
    {
        _tip = new Box("Tip").Sized(0).Pinned(TextAnchor.MiddleCenter).WithChildren(picture);
        _arm = new Box("Arm").Sized(0).Pinned(TextAnchor.MiddleCenter).WithChildren(_tip);
        _spot = new Box("Spot").Sized(0).Pinned(TextAnchor.MiddleCenter).WithChildren(Kit.Spotlight(out _mask), _arm);

        // A press that the mask holds back makes the pointer jump, as if to say: here.
        _nudge = _tip.AddTweener(Tween.Scale(_tip, 1, NudgeScale).Over(NudgeSeconds, Tween.Swing));
        _nudge.DeltaTimeType = DeltaTimeType.Unscaled;
        _mask.PressRefusedEvent += _nudge.PlayFromStart;
        return new Box(name).Stretched().Hidden().With(this).WithChildren(_spot);
    }

    /// <param name="targetNode">The control pointed at, when it is one: labels on screens behind its own are dimmed, and do not count.</param>
    protected void Show(object owner, Func<Rect?>? findTarget, PointerOptions? options, Node? targetNode = null)
    {
        if (findTarget == null)
        {
            Hide(owner);
            return;
        }

        (_findTarget, _options, _lastOnScreen, _targetNode) = (findTarget, options ?? PointerOptions.Default, FrameTime.UnscaledNow, targetNode);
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
        var tip = offset.Y > 0 ? offset with { Y = Math.Max(offset.Y, area.Height / 2) } : offset;
        var turned = TurnsRound && _options.Rotation == 0 && area.Center.Y + tip.Y + PointerLength > Box.Height / 2;
        if (TurnsRound && _options.Rotation == 0 && offset.Y > 0)
        {
            (tip, turned) = ClearOfLabels(area, tip, turned);
        }

        _tip.Offset = tip;
        _spot.Offset = area.Center;
        _arm.Angle = turned ? 180 : _options.Rotation;
        _mask.Show(
            area.Size, _options.ClickableMask, _options.IsImageActive,
            isImageClickable: _options.BlockClicks || _options.OnMaskClicked != null, _options.OnMaskClicked);
    }

    /// <summary>
    /// Keeps the arrow off what can be read: a title above the target, or the target's own caption. It stays at the
    /// rim unless that covers a label, and then reaches into the target or comes from below, whichever covers least.
    /// </summary>
    private (Vector2 Tip, bool Turned) ClearOfLabels(in Rect area, Vector2 rimTip, bool rimTurned)
    {
        var now = FrameTime.UnscaledNow;
        var moved = Vector2.Distance(area.Center, _searchedArea.Center) > LabelSearchDistance
            || Vector2.Distance(area.Size, _searchedArea.Size) > LabelSearchDistance;
        if (moved || !ReferenceEquals(_options, _searchedOptions) || now - _searchedAt > LabelSearchSeconds)
        {
            (_searchedArea, _searchedOptions, _searchedAt) = (area, _options, now);
            FindLabels();
            _approach = Approach.Rim;
            var least = float.MaxValue;
            foreach (var approach in Enum.GetValues<Approach>())
            {
                if (Place(approach, area, rimTip, rimTurned) is { } placed && CoveredArea(Body(area, placed.Tip, placed.Turned)) is var covered
                    && covered < least)
                {
                    (_approach, least) = (approach, covered);
                    if (covered == 0)
                    {
                        break;
                    }
                }
            }
        }

        return Place(_approach, area, rimTip, rimTurned) ?? (rimTip, rimTurned);
    }

    // Nothing when that way would take the arrow off the screen.
    private (Vector2 Tip, bool Turned)? Place(Approach approach, in Rect area, Vector2 rimTip, bool rimTurned)
    {
        var half = Box.Height / 2;
        return approach switch
        {
            Approach.Rim => (rimTip, rimTurned),
            Approach.Inside when area.Height - (2 * SpotlightMargin) >= PointerLength
                && (area.Height / 2) - SpotlightMargin - PointerLength is var y
                && area.Center.Y + y + PointerLength <= half => (rimTip with { Y = y }, false),
            Approach.Below when area.Center.Y - rimTip.Y - PointerLength >= -half - TailSlack => (rimTip, true),
            _ => null,
        };
    }

    // The rectangle that the arrow's picture sweeps as it bobs, from its tip back along its length.
    private static Rect Body(in Rect area, Vector2 tip, bool turned)
    {
        var point = area.Center + (turned ? -tip : tip);
        var bottom = turned ? point.Y - PointerLength : point.Y;
        return new Rect(point.X - PointerHalfWidth, bottom, 2 * PointerHalfWidth, PointerLength);
    }

    private float CoveredArea(in Rect body)
    {
        var covered = 0f;
        foreach (var label in _labels)
        {
            if (body.Overlaps(label))
            {
                var shared = body.Intersect(label);
                covered += shared.Width * shared.Height;
            }
        }

        return covered;
    }

    // Where letters are drawn, in the pointer's own space, for every label that can be seen now.
    private void FindLabels()
    {
        _labels.Clear();
        var front = _targetNode == null ? null : SortKeyOf(_targetNode);
        Span<Vector2> corners = stackalloc Vector2[2];
        foreach (var label in Stage.FindAll<Label>())
        {
            if (label is { IsRunning: true, Text.Length: > 0, Color.A: > 0 } && label.Box.ActiveInHierarchy
                && ViewGroup.AlphaOf(label.Node) > 0.5f && !label.Node.IsWithin(Node)
                && (front == null || SortKeyOf(label.Node) is not { } key || key.CompareTo(front.Value) >= 0))
            {
                var text = TextRect(label).Transform(label.Box.LocalToWorld);
                var screen = Camera.Showing(label.Box)?.WorldToScreen(text) ?? text;
                corners[0] = ToOffset(screen.Min);
                corners[1] = ToOffset(screen.Max);
                _labels.Add(Rect.Around(corners));
            }
        }
    }

    private static (SortingLayer Layer, int Order)? SortKeyOf(Node node) =>
        node.FindInParents<Canvas>()?.Root is { } canvas ? (canvas.SortingLayer, canvas.SortingOrder) : null;

    // A label's box may be wider than its letters.
    private static Rect TextRect(Label label)
    {
        var box = label.Box.Rect;
        var width = Math.Min(label.SizeAt(label.ActualFontSize).X, box.Width);
        var x = label.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => box.X,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => box.Right - width,
            _ => box.Center.X - (width / 2),
        };
        return new Rect(x, box.Y, width, box.Height);
    }
}
