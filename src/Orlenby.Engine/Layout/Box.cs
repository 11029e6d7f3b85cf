using Orlenby.Engine.Canvases;

namespace Orlenby.Engine.Layout;

/// <summary>
/// A node with a rectangle. Its anchors are fractions of its parent's rectangle; it is as large as the span between
/// them plus <see cref="SizeOffset"/>, and its pivot lies <see cref="Offset"/> away from the matching point of that span.
/// </summary>
public sealed partial class Box(string name = "Box") : Node(name)
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 _anchorMin = Middle;
    private Vector2 _anchorMax = Middle;
    private Vector2 _pivot = Middle;
    private Vector2 _sizeOffset;
    private Vector2 _anchorPoint;

    /// <summary>The rectangle changed its size or pivot.</summary>
    public event Action? Resized;

    public Box? ParentBox => Parent as Box;

    /// <summary>The rectangle in the box's own space, in which the pivot is the origin.</summary>
    public Rect Rect { get; private set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetAnchors(value, _anchorMax);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetAnchors(_anchorMin, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            _pivot = value;
            Follow(Offset);
        }
    }

    public Vector2 Offset
    {
        get => LocalXY - _anchorPoint;
        set => LocalXY = _anchorPoint + value;
    }

    public Vector2 SizeOffset
    {
        get => _sizeOffset;
        set => Reshape(_anchorMin, _anchorMax, Offset, value);
    }

    /// <summary>The real size; setting it keeps the anchors. Inside a group, set the size hints instead.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeOffset = value - (ParentRect.Size * (_anchorMax - _anchorMin));
    }

    public float Width
    {
        get => Rect.Width;
        set => Size = Size with { X = value };
    }

    public float Height
    {
        get => Rect.Height;
        set => Size = Size with { Y = value };
    }

    /// <summary>How far each edge lies inside the span between the anchors.</summary>
    public Insets Margins
    {
        get
        {
            var low = Offset - (_sizeOffset * _pivot);
            var high = low + _sizeOffset;
            return new Insets(low.X, -high.Y, -high.X, low.Y);
        }

        set
        {
            var sizeOffset = -new Vector2(value.Horizontal, value.Vertical);
            Reshape(_anchorMin, _anchorMax, new Vector2(value.Left, value.Bottom) + (sizeOffset * _pivot), sizeOffset);
        }
    }

    /// <summary>Pointers stop at this rectangle. Controls and scroll views switch it on; pictures and labels do not.</summary>
    public bool CatchesPointer { get; set; }

    public Rect WorldRect => Rect.Transform(LocalToWorld);

    public Rect ScreenRect => Camera.Showing(this)?.WorldToScreen(WorldRect) ?? WorldRect;

    /// <summary>
    /// The part of <see cref="ScreenRect"/> that the clip areas around the box leave to be seen and pressed: all of it
    /// outside any, and empty when a scroll view has moved it out of its window.
    /// </summary>
    public Rect VisibleScreenRect
    {
        get
        {
            var visible = WorldRect;

            // A canvas of its own is drawn and hit apart from the boxes around it, so their clips stop there.
            for (var box = Canvas == null ? ParentBox : null; box != null; box = box.Canvas == null ? box.ParentBox : null)
            {
                if (box.ClipArea is { } clip)
                {
                    visible = visible.Intersect(clip.WorldRect);
                }
            }

            return Camera.Showing(this)?.WorldToScreen(visible) ?? visible;
        }
    }

    /// <summary>Ten of these span the height of the reference screen: the unit in which interface flights keep their speed.</summary>
    public const float ReferenceUnitsPerWorldUnit = 72;

    /// <summary>The world units that one unit of world space (a screen pixel) is worth under this box's canvas.</summary>
    public float InterfaceWorldScale
    {
        get
        {
            for (var box = this; box != null; box = box.ParentBox)
            {
                if (box.Canvas is { } canvas)
                {
                    return 1 / (ReferenceUnitsPerWorldUnit * Math.Max(canvas.Root.ScaleFactor, 1e-6f));
                }
            }

            return 1 / ReferenceUnitsPerWorldUnit;
        }
    }

    /// <summary>
    /// The four corners of the rectangle in world space, bottom left, top left, top right and bottom right, so that a
    /// turned or scaled box is followed exactly rather than by its bounds.
    /// </summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var toWorld = LocalToWorld;
        var rect = Rect;
        corners[0] = Vector2.Transform(rect.Min, toWorld);
        corners[1] = Vector2.Transform(new Vector2(rect.Left, rect.Top), toWorld);
        corners[2] = Vector2.Transform(rect.Max, toWorld);
        corners[3] = Vector2.Transform(new Vector2(rect.Right, rect.Bottom), toWorld);
    }

    internal Visual? Visual { get; set; }

    internal ViewGroup? ViewGroup { get; set; }

    internal ClipArea? ClipArea { get; set; }

    internal CullArea? CullArea { get; set; }

    internal Canvas? Canvas { get; set; }

    private Rect ParentRect => ParentBox?.Rect ?? default;

    public void SetAnchors(Vector2 min, Vector2 max) => Reshape(min, max, Offset, _sizeOffset);

    public Vector2 ScreenToLocal(Vector2 screenPoint) => ToLocal(Camera.Showing(this)?.ScreenToWorld(screenPoint) ?? screenPoint);

    /// <inheritdoc cref="Node.With(Component)"/>
    public new Box With(Component component) => (Box)base.With(component);

    public new Box With<T>(T component, out T added)
        where T : Component => (Box)base.With(component, out added);

    /// <summary>Adds children, skipping absent ones, and returns this box.</summary>
    public new Box WithChildren(params ReadOnlySpan<Node?> children)
    {
        foreach (var child in children)
        {
            child?.SetParent(this);
        }

        return this;
    }

    private protected override void OnReparented()
    {
        Follow(Offset);
        InvalidateLayout();
    }

    private protected override void OnContentChanged() => InvalidateLayout();

    private void Reshape(Vector2 anchorMin, Vector2 anchorMax, Vector2 offset, Vector2 sizeOffset)
    {
        (_anchorMin, _anchorMax, _sizeOffset) = (anchorMin, anchorMax, sizeOffset);
        Follow(offset);
    }

    private void Follow(Vector2 offset)
    {
        var parent = ParentRect;
        var span = _anchorMax - _anchorMin;
        var size = (parent.Size * span) + _sizeOffset;
        _anchorPoint = parent.PointAt(_anchorMin + (span * _pivot));
        Offset = offset;

        var rect = new Rect(-size * _pivot, size);
        if (rect == Rect)
        {
            return;
        }

        Rect = rect;
        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] is Box child)
            {
                child.Follow(child.Offset);
            }
        }

        if (!LayoutQueue.IsArranging)
        {
            InvalidateLayout();
        }

        Visual?.InvalidateMesh();
        Resized?.Invoke();
    }
}
