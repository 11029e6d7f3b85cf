using Orlenby.Engine.Typography;

namespace Orlenby.Engine.Layout;

/// <summary>Measures and places the active children of its box.</summary>
public abstract class LayoutGroup : BoxComponent, IMeasurable, IArranger
{
    private readonly List<Box> _items = [];

    public Insets Padding { get; set => Change(ref field, value); }

    public TextAnchor Alignment { get; set => Change(ref field, value); }

    /// <summary>The children that take part, as of the running measure or arrangement.</summary>
    protected List<Box> Items => _items;

    Extent IMeasurable.Measure(Axis axis)
    {
        CollectItems();
        return MeasureItems(axis);
    }

    void IArranger.Arrange(Axis axis)
    {
        CollectItems();
        ArrangeItems(axis);
    }

    protected abstract Extent MeasureItems(Axis axis);

    protected abstract void ArrangeItems(Axis axis);

    /// <summary>Where content of this size starts when it is aligned inside the padding.</summary>
    protected float StartOf(Axis axis, float contentSize) =>
        Padding.Start(axis) + ((Box.Size.Along(axis) - Padding.Total(axis) - contentSize) * Alignment.FromTopLeft().Along(axis));

    protected void Change<T>(ref T setting, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(setting, value))
        {
            setting = value;
            InvalidateLayout();
        }
    }

    private protected override void OnRunningChanged()
    {
        Box.Group = Occupy(Box.Group, this);
        InvalidateLayout();
    }

    private void CollectItems()
    {
        _items.Clear();
        for (var i = 0; i < Box.Children.Count; i++)
        {
            if (Box.Children[i] is Box { ActiveSelf: true, IgnoresLayout: false } child)
            {
                _items.Add(child);
            }
        }
    }
}
