using Orlenby.Aquarium.Warehouse;
using Orlenby.Ui.Lists;

namespace Orlenby.Aquarium.WarehouseScreen;

/// <summary>One stored fish or decoration in the warehouse's list.</summary>
public sealed record AquaWorldWarehouseItemElement(AquaWorldWarehouseSlot Slot) : IRecyclerElement
{
    public const float ElementSize = 171;

    public Vector2 Size => new(ElementSize);
}
