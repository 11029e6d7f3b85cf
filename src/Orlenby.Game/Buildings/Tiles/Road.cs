using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Trash;
using Orlenby.World.Construction;
using Orlenby.World.Grid;
using Orlenby.World.Roads;

namespace Orlenby.Buildings.Tiles;

/// <summary>One tile of road.</summary>
public class Road : GridTile
{
    public Road(StorageDictionary storage, RoadProperties properties, GridTileDependencies services, GridIndex index)
        : base(storage, properties, index)
    {
        RoadProperties = properties;
        RoadTileModule = AddModule(CreateRoadTileModule());
        TrashSpawnerModule = AddModule(
            "TrashSpawnerModule",
            node => new TrashSpawnerBuildingModule(node, services.GameState, services.TrashManagerProperties, Area));
    }

    /// <summary>The single pavings, in ascending order. A crossing carries two of them.</summary>
    public static IReadOnlyList<RoadType> BaseRoadTypes { get; } = Enum.GetValues<RoadType>().Where(type => int.IsPow2((int)type));

    public RoadProperties RoadProperties { get; }
    public RoadTileModule RoadTileModule { get; }
    public TrashSpawnerBuildingModule TrashSpawnerModule { get; }

    /// <summary>Roads are many and nothing refers to one, so they save no identity.</summary>
    public override StorageDictionary Serialize() => SerializeModules();

    protected virtual RoadTileModule CreateRoadTileModule() => new(RoadProperties);
}
