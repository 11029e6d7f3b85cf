/*
 * Joins an upgrade module and a litter-collecting module in one building. Both are built from the
 * same level list, so the figures the collector reads are those the upgrades move through. Other
 * code reaches the collector through the interface property, without knowing the building's type.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using Orlenby.World.Construction;
using Orlenby.World.Grid;

namespace Orlenby.Buildings.Trash;

/// <summary>A can that keeps the roads around it clean.</summary>
public sealed class TrashCanBuilding : Building, IUpgradableBuilding, ITrashCollectorBuilding
{
    public TrashCanBuilding(
        StorageDictionary storage,
        TrashCanBuildingProperties properties,
        GridTileDependencies services,
        GridIndex index,
        BuildingObtainSource obtainSource)
        : base(storage, properties, services, index, obtainSource)
    {
        var levels = properties.LevelPropertiesList;
        UpgradeModule = AddModule("UpgradeModule", node => new UpgradeBuildingModule(node, levels, this, services));
        // The building passes itself as the grid object, and the module reads its area on each
        // query, so the range is measured from where the can stands at that moment.
        TrashCollectorModule = AddModule(
            "TrashCollectorModule",
            node => new TrashCollectorBuildingModule(node, levels, this, services.GameState, services.GameStats));
    }

    public UpgradeBuildingModule UpgradeModule { get; }
    public TrashCollectorBuildingModule TrashCollectorModule { get; }
    public ITrashCollector TrashCollector => TrashCollectorModule;

    public override void Release() => UpgradeModule.Release();
}
