using Orlenby.Engine.Canvases;
using Orlenby.Engine.Typography;

namespace Orlenby.Engine.Layout;

// Chainable settings, so that a layout is one expression.
public sealed partial class Box
{
    public Box Named(string name)
    {
        Name = name;
        return this;
    }

    /// <summary>Hands the box out, to keep in a field.</summary>
    public Box As(out Box box) => box = this;

    /// <summary>Hands out the first component of a type on or below the box.</summary>
    public Box Out<T>(out T component)
        where T : class
    {
        component = FindInChildren<T>() ?? throw new InvalidOperationException($"'{Path}' holds no {typeof(T).Name}.");
        return this;
    }

    /// <summary>Sets up the first component of a type on or below the box.</summary>
    public Box Tune<T>(Action<T> tune)
        where T : class
    {
        Out(out T component);
        tune(component);
        return this;
    }

    public Box Hidden()
    {
        SetActive(false);
        return this;
    }

    /// <summary>Exactly this size, inside a group or outside.</summary>
    public Box Sized(float width, float height) => Wide(width).High(height);

    public Box Sized(float side) => Sized(side, side);

    public Box Wide(float width) => Fix(Axis.Horizontal, width);

    public Box High(float height) => Fix(Axis.Vertical, height);

    public Box AtLeast(float width = Auto, float height = Auto)
    {
        MinSize = Merge(MinSize, width, height);
        return this;
    }

    public Box AtMost(float width = Auto, float height = Auto)
    {
        MaxSize = Merge(MaxSize, width, height);
        return this;
    }

    /// <summary>Takes spare width: fills a column, or grows in a row.</summary>
    public Box FillWidth(float weight = 1)
    {
        Flex = Flex with { X = weight };
        return this;
    }

    /// <summary>Takes spare height: fills a row, or grows in a column.</summary>
    public Box FillHeight(float weight = 1)
    {
        Flex = Flex with { Y = weight };
        return this;
    }

    public Box Fill() => FillWidth().FillHeight();

    /// <summary>Gets its share of a row whatever it holds, so that siblings with the same weight are equally wide.</summary>
    public Box Share(float weight = 1)
    {
        (MinSize, PreferredSize) = (MinSize with { X = 0 }, PreferredSize with { X = 0 });
        return FillWidth(weight);
    }

    /// <summary>Sizes itself to what it holds, where no group does.</summary>
    public Box Fitted(bool width = true, bool height = true)
    {
        (FitsWidth, FitsHeight) = (width, height);
        return this;
    }

    /// <summary>Leaves the layout and covers the parent, less some margins.</summary>
    public Box Stretched(Insets margins = default)
    {
        IgnoresLayout = true;
        Fitted(false, false).SetAnchors(Vector2.Zero, Vector2.One);
        Margins = margins;
        return this;
    }

    /// <summary>
    /// Leaves the layout and sits inside a corner or edge of the parent at its preferred size, moved by x and y (up).
    /// </summary>
    public Box Docked(TextAnchor place, float x = 0, float y = 0) => Pinned(place.ToPoint(), place.ToPoint(), new Vector2(x, y));

    /// <summary>Like <see cref="Docked"/>, but with its centre on that point, as a badge straddles a corner.</summary>
    public Box Pinned(TextAnchor place, float x = 0, float y = 0) => Pinned(place.ToPoint(), Middle, new Vector2(x, y));

    public Box Pinned(Vector2 anchor, Vector2 pivot, Vector2 offset)
    {
        IgnoresLayout = true;
        _pivot = pivot;
        Reshape(anchor, anchor, offset, Size);
        return Fitted();
    }

    /// <summary>Sets the padding of the box's group.</summary>
    public Box Padded(Insets padding)
    {
        Get<LayoutGroup>().Padding = padding;
        return this;
    }

    public Box Padded(float horizontal, float vertical) => Padded(new Insets(horizontal, vertical));

    /// <summary>Sets the gap between the children of a row or column.</summary>
    public Box Spaced(float gap)
    {
        Get<LineLayout>().Spacing = gap;
        return this;
    }

    /// <summary>Aligns the children of the box's group, or the text of its label.</summary>
    public Box Aligned(TextAnchor alignment)
    {
        if (Find<LayoutGroup>() is { } group)
        {
            group.Alignment = alignment;
        }
        else
        {
            Get<Label>().Alignment = alignment;
        }

        return this;
    }

    public Box Tinted(Color color)
    {
        Get<Visual>().Color = color;
        return this;
    }

    /// <summary>Keeps pointers from reaching what lies behind.</summary>
    public Box Solid()
    {
        CatchesPointer = true;
        return this;
    }

    private static Vector2 Merge(Vector2 hint, float width, float height) =>
        new(width < 0 ? hint.X : width, height < 0 ? hint.Y : height);

    private Box Fix(Axis axis, float size)
    {
        (MinSize, PreferredSize, Flex) = (MinSize.With(axis, size), PreferredSize.With(axis, size), Flex.With(axis, 0));
        Size = Size.With(axis, size);
        return this;
    }
}
