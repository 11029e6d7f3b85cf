using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Entrance;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.World.Construction;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Buildings.Visiting;

/// <summary>
/// A building of a visited zoo. It is drawn as it stands in the owner's save and does nothing else: it has no modules but the
/// island's, so no profit, upgrades or construction.
/// </summary>
public class VisitingBuilding(StorageDictionary storage, BuildingProperties buildingProperties, GridIndex index)
    : GridTile(storage, buildingProperties, index)
{
    public BuildingProperties BuildingProperties { get; } = buildingProperties;

    public BuildingType BuildingType => BuildingProperties.BuildingType;
}

/// <summary>A habitat of a visited zoo, which keeps the owner's habitat beside it only to draw its animals and objects.</summary>
public sealed class VisitingHabitatBuilding : VisitingBuilding
{
    private readonly HabitatBuildingProperties _habitatBuildingProperties;

    public VisitingHabitatBuilding(StorageDictionary storage, HabitatBuildingProperties properties, GridTileDependencies dependencies, GridIndex index)
        : base(storage, properties, index)
    {
        _habitatBuildingProperties = properties;
        OriginalHabitatBuilding = new HabitatBuilding(storage, properties, dependencies, index, BuildingObtainSource.Unknown);
    }

    public HabitatBuilding OriginalHabitatBuilding { get; }

    public HabitatBuildingProperties HabitatBuildingProperties => _habitatBuildingProperties;

    public override void Release()
    {
        OriginalHabitatBuilding.Release();
        base.Release();
    }
}

/// <summary>
/// The plaza before a visited zoo's gate, its visitor center and its gift shop: always open, drawn in the style of the zoo's
/// entrance when the island has one.
/// </summary>
public sealed class VisitingZooEntrancePlazaBuilding : GridTile
{
    private readonly ZooEntrancePlazaBuildingProperties? _buildingProperties;
    private readonly GameState _gameState;

    public VisitingZooEntrancePlazaBuilding(StorageDictionary storage, GridTileProperties properties, GridIndex index, GridTileDependencies dependencies)
        : base(storage, properties, index)
    {
        _buildingProperties = properties as ZooEntrancePlazaBuildingProperties;
        _gameState = dependencies.GameState;
    }

    public ZooEntrancePlazaBuildingProperties? BuildingProperties => _buildingProperties;

    /// <summary>The zoo entrance of the island, found when the plaza first looks at it; none on an island without one.</summary>
    public ZooEntranceBuilding? ZooEntranceBuilding { get; private set; }

    public int UnlockLevel => -1;

    public bool IsLevelLocked => _gameState.Level < UnlockLevel;

    public bool IsUnlocked => !IsLevelLocked;

    public bool IsClickable => true;

    public float BuildingPreviewWidth => 280;

    protected override void EvaluateIsland(BaseIsland island)
    {
        base.EvaluateIsland(island);
        ZooEntranceBuilding ??= island.FindBuilding<ZooEntranceBuilding>();
    }
}
