using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Habitats;

/// <summary>A row of pooled slots, which is visible while it is filled.</summary>
public abstract class HabitatSlotRow<TSlot>(ITemplate<TSlot> template) : BoxComponent
    where TSlot : HabitatSlot
{
    private readonly ObjectPool<TSlot> _pool = new(template);
    private readonly List<TSlot> _slots = [];

    protected IReadOnlyList<TSlot> Slots => _slots;

    /// <summary>The first slot, for a tutorial to point at.</summary>
    public Box? GetMask() => _slots.Count > 0 ? _slots[0].MaskTransform : null;

    public void Deinitialize()
    {
        _pool.PushAll(_slots);
        _slots.Clear();
        Node.SetActive(false);
    }

    protected Box Compose(params ReadOnlySpan<Node?> children) =>
        Kit.Row(children).Spaced(Gap.Small).High(HabitatSlot.Height).FillWidth().Named(GetType().Name).With(this);

    protected TSlot AddSlot()
    {
        _slots.Add(_pool.Pop(Node));
        return _slots[^1];
    }
}
