using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Buildings.Warehouse;
using Orlenby.Economy;

namespace Orlenby.Buildings.Placement;

/// <summary>Places a building from the warehouse, and then every further one of its kind.</summary>
public sealed class WarehouseBuildingBuilderRequest(
    BuildingWarehouseManager warehouse, BuildingWarehouseSlot slot, int durationSeconds)
    : BuildingBuilderRequest(slot.Building, slot.BuildingProperties, Currency.Invalid, durationSeconds)
{
    private BuildingWarehouseSlot? _slot = slot;

    public override BuildingAnimationSource BuildingSource => BuildingAnimationSource.Warehouse;
    public override BuildingObtainSource ObtainSource => _slot?.ObtainSource ?? BuildingObtainSource.Unknown;
    public override bool CanBuildMore => _slot != null;
    public override bool IsInstantBuild => base.IsInstantBuild || Building != null;

    public override void OnBuildingBuilt(Building building)
    {
        // A reward is a new building, and is counted when its construction is finished.
        Building?.PlacedFromWarehouse();
        if (_slot != null)
        {
            warehouse.RemoveSlot(_slot);
        }

        _slot = warehouse.FindBuilding(BuildingProperties.BaseKey);
        Building = _slot?.Building;
    }
}
