using Orlenby.Engine.Layout;

namespace Orlenby.Engine.Widgets;

/// <summary>A clipped window onto a larger child, moved by dragging and the wheel, with inertia and a spring at the ends.</summary>
public partial class ScrollView : BoxComponent, IMeasurable
{
    private const float SmallestHandle = 0.12f;

    private (Vector2 Offset, Vector2 Hidden)? _reported;

    /// <summary>The content moved or the scrollable length changed; carries <see cref="NormalizedPosition"/>.</summary>
    public event Action<Vector2>? Scrolled;

    /// <summary>A child of the view's own box, which is the viewport.</summary>
    public Box Content
    {
        get;
        set
        {
            field = value;
            value.IsMeasuredByParent = true;
        }
    } = null!;

    public bool ScrollsHorizontally { get; set; }

    public bool ScrollsVertically { get; set; } = true;

    /// <summary>Follows the view, moves it, and hides while there is nothing to scroll.</summary>
    public Scrollbar? Scrollbar
    {
        get;
        set
        {
            field?.Changed -= OnScrollbarMoved;
            field = value;
            field?.Changed += OnScrollbarMoved;
        }
    }

    /// <summary>From (0, 0) with the content's bottom left showing to (1, 1) with its top right.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var hidden = HiddenSize;
            var past = Box.Rect.Min - ContentRect.Min;
            return new(hidden.X > 0 ? past.X / hidden.X : 0, hidden.Y > 0 ? past.Y / hidden.Y : 1);
        }

        set
        {
            LayoutQueue.Flush();
            StopMovement();
            Content.Offset += Mask(Box.Rect.Min - (value * HiddenSize) - ContentRect.Min);
            Content.Offset -= Overshoot(default);
        }
    }

    public float HorizontalPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    public float VerticalPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    /// <summary>How much larger the content is than the viewport.</summary>
    public Vector2 HiddenSize => Vector2.Max(ContentRect.Size - Box.Size, Vector2.Zero);

    private Rect ContentRect =>
        new(Content.LocalXY + (Content.Rect.Min * Content.LocalScale.XY()), Content.Size * Content.LocalScale.XY());

    /// <summary>It would like to show all of its content, but makes do with any length.</summary>
    public virtual Extent Measure(Axis axis)
    {
        var content = Content.Measure(axis);
        return Scrolls(axis) ? new Extent(0, content.Preferred, 1) : content;
    }

    /// <summary>Shows the top left.</summary>
    public void ScrollToStart() => NormalizedPosition = new Vector2(0, 1);

    /// <summary>Brings a descendant of the content as near to the middle as the ends allow.</summary>
    public void ScrollTo(Box item, bool animate = false)
    {
        LayoutQueue.Flush();
        StopMovement();
        var move = Mask(Box.Rect.Center - Box.ToLocal(item.WorldRect.Center));
        move -= Overshoot(move);
        if (animate)
        {
            _glide = move;
        }
        else
        {
            Content.Offset += move;
        }
    }

    protected override void OnLateUpdate()
    {
        LayoutQueue.Flush();
        Coast(FrameTime.UnscaledDelta);
        if (_reported != (Content.Offset, HiddenSize))
        {
            _reported = (Content.Offset, HiddenSize);
            UpdateScrollbar();
            OnScrolled();
        }
    }

    protected virtual void OnScrolled() => Scrolled?.Invoke(NormalizedPosition);

    private protected override void OnRunningChanged()
    {
        Box.CatchesPointer = true;
        IsDragging = false;
        StopMovement();
    }

    private bool Scrolls(Axis axis) => axis == Axis.Horizontal ? ScrollsHorizontally : ScrollsVertically;

    private Vector2 Mask(Vector2 move) => new(ScrollsHorizontally ? move.X : 0, ScrollsVertically ? move.Y : 0);

    /// <summary>
    /// How far past its ends the content would be after a move. Content that is too short rests where its pivot says.
    /// </summary>
    private Vector2 Overshoot(Vector2 move)
    {
        var content = ContentRect;
        var rest = Box.Rect.Min + (Vector2.Max(Box.Size - content.Size, Vector2.Zero) * Content.Pivot);
        var corner = content.Min + move;
        return Mask(corner - Vector2.Clamp(corner, rest - HiddenSize, rest));
    }

    private void UpdateScrollbar()
    {
        if (Scrollbar is { } bar)
        {
            bar.Node.SetActive(HiddenSize.Along(bar.Direction) > 1);
            bar.HandleSize =
                Math.Max(Box.Size.Along(bar.Direction) / Math.Max(ContentRect.Size.Along(bar.Direction), 1), SmallestHandle);
            bar.SetSilently(NormalizedPosition.Along(bar.Direction));
        }
    }

    private void OnScrollbarMoved(float value) => NormalizedPosition = NormalizedPosition.With(Scrollbar!.Direction, value);
}
