namespace Orlenby.Engine.Layout;

/// <summary>Lays children over one another, each aligned at its own size or, when flexible, filling the box.</summary>
public sealed class LayerLayout : LayoutGroup
{
    /// <summary>Every child fills the box, flexible or not.</summary>
    public bool Stretches { get; set => Change(ref field, value); }

    protected override Extent MeasureItems(Axis axis)
    {
        float min = 0, preferred = 0, flex = 0;
        foreach (var item in Items)
        {
            var extent = item.Measure(axis);
            (min, preferred, flex) = (Math.Max(min, extent.Min), Math.Max(preferred, extent.Preferred), Math.Max(flex, extent.Flex));
        }

        return new Extent(min + Padding.Total(axis), preferred + Padding.Total(axis), flex);
    }

    protected override void ArrangeItems(Axis axis)
    {
        var inner = Box.Size.Along(axis) - Padding.Total(axis);
        foreach (var item in Items)
        {
            var extent = item.Measure(axis);
            var room = Stretches || extent.Flex > 0 ? inner : Math.Max(extent.Min, Math.Min(inner, extent.Preferred));
            item.Place(axis, StartOf(axis, room), room);
        }
    }
}
