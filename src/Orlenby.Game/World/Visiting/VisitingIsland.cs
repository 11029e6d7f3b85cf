using Orlenby.App.Performance;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.World.Agents;
using Orlenby.World.Expansions;
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using Orlenby.World.Roads;
using Orlenby.World.Setups;
using Orlenby.World.Walkers;
using Orlenby.World.Weather;

namespace Orlenby.World.Visiting;

/// <summary>
/// One island of another player's zoo, as its grid was published: only to look at. It has none of an own island's extras: no
/// state, builders, boosts, balloons, litter, prices, unlocking, notifications or save. Its land grows scenery where the owner
/// has built nothing, its sky has the island's weather, and visitors walk its roads: the kinds that every zoo has, since the
/// owner's unlocked ones are not published.
/// </summary>
public sealed class VisitingIsland : BaseIsland
{
    public const string ExpansionsStorageKey = "Expansions";
    private const string GridKey = "IsometricGrid";

    private readonly VisitingGridTileFactory _visitingGridTileFactory;
    private readonly ZooEntranceDependencies _zooEntranceDependencies;
    private readonly GridTileInitializationQueue _gridTileInitializationQueue;

    public VisitingIsland(
        VisitingGridTileFactory visitingGridTileFactory, StorageDictionary storage, IslandSetup islandSetup, IslandDependencies dependencies,
        ZooEntranceDependencies zooEntranceDependencies, PerformanceListener weatherPerformanceListener)
        : base(islandSetup, dependencies.Properties.IslandPropertiesList.GetProperties(islandSetup.IslandId))
    {
        (_visitingGridTileFactory, _zooEntranceDependencies) = (visitingGridTileFactory, zooEntranceDependencies);
        _gridTileInitializationQueue = new GridTileInitializationQueue(this);
        ExpansionManager = new ExpansionManager(storage.GetStorageDict(ExpansionsStorageKey), this, dependencies, isVisiting: true);
        WeatherManager = new WeatherManager(new StorageDictionary(), dependencies.Timing, dependencies.RoutineRunner, weatherPerformanceListener);
        RoadAgentManager = new RoadAgentManager(this);
        WalkerManager = new WalkerManager(new StorageDictionary(), dependencies.Properties.WalkerPropertiesList);
        WalkerSpawnerManager = new WalkerSpawnerManager(this, WalkerManager, RoadAgentManager, dependencies);

        var buildings = dependencies.Properties.BuildingPropertiesList;
        LoadGrid(storage.GetStorageDict(GridKey), buildings);
        _gridTileInitializationQueue.HandleQueue();
        PlaceSpecialBuildings(buildings);
        dependencies.SceneryManager.PlaceScenery(this);
    }

    /// <summary>Where the island's blocks lie; on a visited island every one of them stays as the setup has it.</summary>
    public ExpansionManager ExpansionManager { get; }

    public WeatherManager WeatherManager { get; }

    public RoadAgentManager RoadAgentManager { get; }

    public WalkerManager WalkerManager { get; }

    /// <summary>Spawns the visitors when the island is opened, as on an own island.</summary>
    public WalkerSpawnerManager WalkerSpawnerManager { get; }

    public override RoadPreview? GetPreviewRoad(GridIndex index) => null;

    public bool TryBuildSpecialGridTile(SpecialGridTileProperties properties, GridIndex index, out GridTile? gridTile)
    {
        gridTile = null;
        if (!IsometricGrid.IsOpenArea(new GridArea(index, properties.Size), properties.SurfaceType, null)
            || _visitingGridTileFactory.DeserializeGridTile(new StorageDictionary(), properties, index, _zooEntranceDependencies) is not { } tile)
        {
            return false;
        }

        Add(tile);
        _gridTileInitializationQueue.HandleQueue();
        tile.Flip(properties.IsFlipped);
        gridTile = tile;
        return true;
    }

    /// <summary>Releases what the visited tiles and the weather hold, when the visit ends.</summary>
    public void Release()
    {
        foreach (var tile in (GridTile[])[.. Buildings, .. Roads])
        {
            tile.Release();
        }

        WeatherManager.Release();
    }

    private void LoadGrid(StorageDictionary grid, BuildingPropertiesList buildings)
    {
        foreach (var name in new List<string>(grid.InternalDictionary.Keys))
        {
            if (!grid.TryGetStorageDict(name, out var entry))
            {
                continue;
            }

            var baseKey = entry.Get(IsometricGrid.BaseKeyKey, "");
            if (buildings.GetGridTileProperties(baseKey) is not { } kind)
            {
                continue;
            }

            var index = new GridIndex(entry.GetStorageDict(IsometricGrid.GridTileIndexKey));
            if (_visitingGridTileFactory.DeserializeGridTile(entry.GetStorageDict(IsometricGrid.GridTileKey), kind, index, _zooEntranceDependencies) is { } tile)
            {
                Add(tile);
            }
        }
    }

    private void Add(GridTile tile)
    {
        AddToList(tile);
        _gridTileInitializationQueue.Enqueue(tile);
    }

    private void PlaceSpecialBuildings(BuildingPropertiesList buildings)
    {
        foreach (var entry in IslandSetup.SpecialBuildings)
        {
            if (buildings.GetSpecialBuildingProperties(entry.Type, entry.BaseKey) is not { } properties)
            {
                Log.Warning($"Could not build special building {entry.Type}");
                continue;
            }

            if (IsometricGrid.FindGridObject(entry.Index) is not null)
            {
                continue;
            }

            properties.IsFlipped = entry.Flipped;
            if (!TryBuildSpecialGridTile(properties, entry.Index, out _))
            {
                Log.Error($"Failed to build special building {properties.BaseKey} in island {IslandId}");
            }
        }
    }
}
