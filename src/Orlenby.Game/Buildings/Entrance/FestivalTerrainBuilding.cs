using Orlenby.Buildings.Catalog;
using Orlenby.World.Construction;
using Orlenby.World.Grid;

namespace Orlenby.Buildings.Entrance;

/// <summary>The fairground, which stays closed.</summary>
public sealed class FestivalTerrainBuilding(
    StorageDictionary storage, FestivalTerrainBuildingProperties properties, GridIndex index, GridTileDependencies services)
    : ZooEntrancePlazaBuilding(storage, properties, index, services)
{
    public override int UnlockLevel => int.MaxValue;
    public override bool IsClickable => false;
    public override float BuildingPreviewWidth => 360;
}
