/*
 * Measures and places the items of a row or column, one axis at a time. MeasureItems adds the
 * extents up along Direction and takes the largest across it; ArrangeItems then turns the box's
 * size on that axis into a start and a length for each item. Both read items through ExtentOf, so
 * that measuring and arranging agree on what an item asks for.
 */
using Orlenby.Engine.Typography;

namespace Orlenby.Engine.Layout;

/// <summary>Lays children out in one row or one column.</summary>
public class LineLayout(Axis direction) : LayoutGroup
{
    public Axis Direction { get; } = direction;

    public float Spacing { get; set => Change(ref field, value); }

    /// <summary>Every child is widened as if it were flexible.</summary>
    public bool ExpandsWidths { get; set => Change(ref field, value); }

    public bool ExpandsHeights { get; set => Change(ref field, value); }

    /// <summary>When off, children keep the width they have and are only moved.</summary>
    public bool ControlsWidths { get; set => Change(ref field, value); } = true;

    public bool ControlsHeights { get; set => Change(ref field, value); } = true;

    /// <summary>The last child comes first.</summary>
    protected virtual bool IsReversed => false;

    protected override Extent MeasureItems(Axis axis)
    {
        float min = 0, preferred = 0, flex = 0;
        foreach (var item in Items)
        {
            var extent = ExtentOf(item, axis);
            (min, preferred, flex) = axis == Direction
                ? (min + extent.Min, preferred + extent.Preferred, flex + extent.Flex)
                : (Math.Max(min, extent.Min), Math.Max(preferred, extent.Preferred), Math.Max(flex, extent.Flex));
        }

        // Three items 10 apart have two gaps, 20 in all; the Max keeps an empty line from counting
        // a negative one.
        var gaps = Padding.Total(axis) + (axis == Direction ? Spacing * Math.Max(Items.Count - 1, 0) : 0);
        return new Extent(min + gaps, Math.Max(min, preferred) + gaps, flex);
    }

    protected override void ArrangeItems(Axis axis)
    {
        if (axis == Direction)
        {
            ArrangeAlong(axis);
        }
        else
        {
            ArrangeAcross(axis);
        }
    }

    private void ArrangeAlong(Axis axis)
    {
        var total = MeasureItems(axis);
        var size = Box.Size.Along(axis);
        var spare = size - total.Preferred;
        // Spare room shifts the whole line by its alignment only when no item is flexible, as
        // flexible items use it up. The total includes the padding, so it is taken off again here.
        var position = total.Flex == 0 && spare > 0 ? StartOf(axis, total.Preferred - Padding.Total(axis)) : Padding.Start(axis);
        // How far the items may grow from minimum to preferred: with totals of 100 and 200, a size
        // of 150 gives 0.5. Below the minimum it stays 0 and the line overflows.
        var comfort = total.Preferred > total.Min ? Math.Clamp((size - total.Min) / (total.Preferred - total.Min), 0, 1) : 0;
        // A spare 60 over flex 1 and 2 gives them 20 and 40.
        var sparePerFlex = spare > 0 && total.Flex > 0 ? spare / total.Flex : 0;
        var reversed = IsReversed;
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[reversed ? Items.Count - 1 - i : i];
            var extent = ExtentOf(item, axis);
            var room = float.Lerp(extent.Min, extent.Preferred, comfort) + (extent.Flex * sparePerFlex);
            PlaceIn(item, axis, position, room);
            position += room + Spacing;
        }
    }

    private void ArrangeAcross(Axis axis)
    {
        var inner = Box.Size.Along(axis) - Padding.Total(axis);
        foreach (var item in Items)
        {
            var extent = ExtentOf(item, axis);
            // The minimum wins over the inner size, so an item may stick out across the line.
            var room = Math.Max(extent.Min, extent.Flex > 0 ? inner : Math.Min(inner, extent.Preferred));
            PlaceIn(item, axis, StartOf(axis, room), room);
        }
    }

    private void PlaceIn(Box item, Axis axis, float start, float room)
    {
        // An item that is not controlled keeps its size and is aligned within its room: 40 in 100
        // at a factor of 0.5 moves by 30.
        var size = Controls(axis) ? room : item.Size.Along(axis);
        item.Place(axis, start + ((room - size) * Alignment.FromTopLeft().Along(axis)), size);
    }

    private Extent ExtentOf(Box item, Axis axis)
    {
        var extent = Controls(axis) ? item.Measure(axis) : Extent.Fixed(item.Size.Along(axis));
        var expands = axis == Axis.Horizontal ? ExpandsWidths : ExpandsHeights;
        return expands ? extent with { Flex = Math.Max(extent.Flex, 1) } : extent;
    }

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? ControlsWidths : ControlsHeights;
}
