namespace Orlenby.Engine.Layout;

public sealed partial class Box
{
    /// <summary>In a size hint: leave this axis to what the box holds.</summary>
    public const float Auto = -1;

    private (int Pass, Extent Extent) _measured;

    public Vector2 MinSize { get; set => SetHint(ref field, value); } = new(Auto);

    public Vector2 PreferredSize { get; set => SetHint(ref field, value); } = new(Auto);

    /// <summary>A cap on the preferred size.</summary>
    public Vector2 MaxSize { get; set => SetHint(ref field, value); } = new(Auto);

    /// <summary>The weight with which the box shares in spare room.</summary>
    public Vector2 Flex { get; set => SetHint(ref field, value); } = new(Auto);

    /// <summary>Where no group sizes the box, it takes its preferred width by itself.</summary>
    public bool FitsWidth { get; set => SetHint(ref field, value); }

    /// <summary>Where no group sizes the box, it takes its preferred height by itself.</summary>
    public bool FitsHeight { get; set => SetHint(ref field, value); }

    /// <summary>The parent's group passes the box over, so that it keeps its own anchors.</summary>
    public bool IgnoresLayout
    {
        get;
        set
        {
            field = value;
            InvalidateLayout();
            ParentBox?.InvalidateLayout();
        }
    }

    /// <summary>The enabled group that arranges this box's children.</summary>
    public LayoutGroup? Group { get; internal set; }

    /// <summary>The parent's group places this box.</summary>
    public bool IsArrangedByParent => !IgnoresLayout && ParentBox?.Group != null;

    /// <summary>The parent has no group but still takes its size from this box, as a scroll view does from its content.</summary>
    internal bool IsMeasuredByParent { get; set; }

    internal bool NeedsLayout { get; set; }

    /// <summary>Has the layout around this box redone before the frame is drawn.</summary>
    public void InvalidateLayout() => LayoutQueue.Add(this);

    /// <summary>The room the box asks for: what it holds, overruled by its hints.</summary>
    public Extent Measure(Axis axis)
    {
        if (LayoutQueue.Pass != 0 && _measured.Pass == LayoutQueue.Pass && LayoutQueue.PassAxis == axis)
        {
            return _measured.Extent;
        }

        var content = MeasureContent(axis);
        var preferred = Hint(PreferredSize, axis) ?? content.Preferred;
        preferred = Math.Min(preferred, Hint(MaxSize, axis) ?? preferred);
        var min = Hint(MinSize, axis) ?? Math.Min(content.Min, preferred);
        var extent = new Extent(min, Math.Max(min, preferred), Hint(Flex, axis) ?? content.Flex);
        if (LayoutQueue.PassAxis == axis)
        {
            _measured = (LayoutQueue.Pass, extent);
        }

        return extent;
    }

    /// <summary>Puts the box at a distance from its parent's left or top edge, with a size.</summary>
    public void Place(Axis axis, float start, float size)
    {
        var edge = axis == Axis.Horizontal ? 0 : 1;
        var offset = axis == Axis.Horizontal ? start + (size * Pivot.X) : -start - (size * (1 - Pivot.Y));
        Reshape(AnchorMin.With(axis, edge), AnchorMax.With(axis, edge), Offset.With(axis, offset), SizeOffset.With(axis, size));
    }

    private static float? Hint(Vector2 hint, Axis axis) => hint.Along(axis) >= 0 ? hint.Along(axis) : null;

    private Extent MeasureContent(Axis axis)
    {
        IMeasurable? best = null;
        for (var i = 0; i < Components.Count; i++)
        {
            if (Components[i] is IMeasurable candidate && Components[i].Enabled &&
                (best == null || candidate.MeasurePriority > best.MeasurePriority))
            {
                best = candidate;
            }
        }

        return best?.Measure(axis) ?? default;
    }

    private void SetHint<T>(ref T hint, T value)
        where T : IEquatable<T>
    {
        if (!hint.Equals(value))
        {
            hint = value;
            InvalidateLayout();
        }
    }
}
