using Orlenby.Buildings;
using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Buildings.Warehouse;

/// <summary>Opens the warehouse: where it was left, on the tab of a building type, or scrolled to a slot.</summary>
public sealed class BuildingWarehousePopupRequest(BuildingType? buildingType = null)
    : PopupRequest(enqueue: true, dismissable: true, showModalBackground: false, hiddenRegions: HUDRegionFlags.All)
{
    public BuildingWarehousePopupRequest(BuildingWarehouseSlot slot) : this(slot.BuildingProperties.BuildingType) =>
        BuildingWarehouseSlot = slot;

    public BuildingType? BuildingType { get; } = buildingType;
    public BuildingWarehouseSlot? BuildingWarehouseSlot { get; }
}
