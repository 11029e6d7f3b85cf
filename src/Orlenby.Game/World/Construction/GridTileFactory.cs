/*
 * Turns a properties object into the matching grid tile by testing its type in two switches, one
 * for buildings and one for the other tiles. ResolveDependencies has to run before a tile that
 * takes the services is made. The two deserialize methods construct the tile and then initialize
 * its state, but leave placing it on an island to the caller; CreateRoadPreview also adds its tile
 * to the island. A new kind of properties needs an arm in one of the switches, or it is logged as
 * unknown and yields null.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Entrance;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.Buildings.Trash;
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using Orlenby.World.Roads;

namespace Orlenby.World.Construction;

/// <summary>Makes the object that belongs to a kind of properties, from its save node or from an empty one.</summary>
public sealed class GridTileFactory
{
    private GridTileDependencies? _dependencies;

    /// <summary>
    /// Fails with a clear message when a tile is requested too early, instead of passing null into
    /// its constructor.
    /// </summary>
    private GridTileDependencies Dependencies =>
        _dependencies ?? throw new InvalidOperationException($"{nameof(ResolveDependencies)} has not been called yet.");

    /// <summary>Comes after construction because the dependencies include the islands manager, which needs this factory.</summary>
    public void ResolveDependencies(GridTileDependencies gridTileDependencies) => _dependencies = gridTileDependencies;

    public GridTile? DeserializeGridTile(
        StorageDictionary storage, GridTileProperties properties, GridIndex index,
        BuildingObtainSource obtainSource, ZooEntranceDependencies zooEntranceDependencies)
    {
        // Buildings are tried first, and the second switch runs only when the first has no match.
        // The obtain source is used just by buildings, and the entrance dependencies just by the
        // zoo entrance.
        var tile = CreateBuilding(storage, properties, index, obtainSource)
            ?? CreateTile(storage, properties, index, zooEntranceDependencies);
        return Initialized(tile, properties, nameof(GridTileProperties));
    }

    /// <summary>
    /// Looks in the building switch alone, so a kind that stands in the other switch gives an error
    /// in the log and null.
    /// </summary>
    public Building? DeserializeBuilding(
        StorageDictionary storage, BuildingProperties properties, GridIndex index, BuildingObtainSource obtainSource) =>
        Initialized(CreateBuilding(storage, properties, index, obtainSource), properties, nameof(BuildingProperties));

    public RoadPreview CreateRoadPreview(
        RoadProperties roadProperties, RoadProperties? previewRoadProperties, Road? existingRoad, GridIndex index, Island island)
    {
        // A preview has no save node and goes straight onto the island. Its state is initialized
        // before it is added, and the island is evaluated last, when the preview is already part
        // of it.
        var preview = new RoadPreview(roadProperties, previewRoadProperties, existingRoad, Dependencies, index);
        preview.InitializeState();
        preview.AddToIsland(island);
        preview.TryEvaluateIsland();
        return preview;
    }

    /// <summary>
    /// An unknown kind is logged and returned as null and does not throw, so callers have to handle
    /// null. A tile that was made gets InitializeState after its constructor has finished, when the
    /// whole object exists.
    /// </summary>
    private static T? Initialized<T>(T? tile, GridTileProperties properties, string family) where T : GridTile
    {
        if (tile == null)
        {
            Log.Error($"Unknown {family}: {properties.GetType().Name}");
        }

        tile?.InitializeState();
        return tile;
    }

    /// <summary>
    /// The first matching arm wins, so a kind that derives from another must stand above it. Null
    /// means that this is not a building known here, which lets DeserializeGridTile go on to the
    /// other switch.
    /// </summary>
    private Building? CreateBuilding(StorageDictionary node, GridTileProperties properties, GridIndex index, BuildingObtainSource source) =>
        properties switch
        {
            HabitatBuildingProperties kind => new HabitatBuilding(node, kind, Dependencies, index, source),
            FacilityBuildingProperties kind => new FacilityBuilding(node, kind, Dependencies, index, source),
            EmployeeLoungeBuildingProperties kind => new EmployeeLoungeBuilding(node, kind, Dependencies, index, source),
            SpecialDecorationBuildingProperties kind => new SpecialDecorationBuilding(node, kind, Dependencies, index, source),
            DecorationBuildingProperties kind => new DecorationBuilding(node, kind, Dependencies, index, source),
            TrashCanBuildingProperties kind => new TrashCanBuilding(node, kind, Dependencies, index, source),
            BreedingCenterBuildingProperties kind => new BreedingCenterBuilding(node, kind, Dependencies, index, source),
            MovieTheaterBuildingProperties kind => new MovieTheaterBuilding(node, kind, Dependencies, index, source),
            AquaWorldBuildingProperties kind => new AquaWorldBuilding(node, kind, Dependencies, index, source),
            _ => null,
        };

    /// <summary>
    /// Services are read only in the arms that pass them on. Kinds such as signs, scenery and
    /// extensions take none, so making one does not require ResolveDependencies to have run.
    /// </summary>
    private GridTile? CreateTile(
        StorageDictionary node, GridTileProperties properties, GridIndex index, ZooEntranceDependencies entrance) =>
        properties switch
        {
            RoadProperties kind => new Road(node, kind, Dependencies, index),
            ZooEntranceBuildingProperties kind => new ZooEntranceBuilding(node, kind, Dependencies, index, entrance),
            ZooEntranceExtensionBuildingProperties kind => new ZooEntranceExtensionBuilding(node, kind, index),
            ExpansionChestProperties kind => new ExpansionChest(node, kind, Dependencies, index),
            ExpansionSignProperties kind => new ExpansionSign(node, kind, index),
            SceneryProperties kind => new Scenery(node, kind, index),
            VisitorCenterBuildingProperties kind => new VisitorCenterBuilding(node, kind, index, Dependencies),
            HarbourBuildingProperties kind => new HarbourBuilding(node, kind, index, Dependencies),
            HarbourExtensionBuildingProperties kind => new HarbourExtensionBuilding(node, kind, index),
            GiftShopBuildingProperties kind => new GiftShopBuilding(node, kind, index, Dependencies),
            FestivalTerrainBuildingProperties kind => new FestivalTerrainBuilding(node, kind, index, Dependencies),
            ZooEntrancePlazaBuildingProperties kind => new ZooEntrancePlazaBuilding(node, kind, index, Dependencies),
            _ => null,
        };
}
