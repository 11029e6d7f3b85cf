/*
 * Maps the properties of a saved tile to the class that shows it on a visited island.
 * ResolveDependencies must run before the first tile that needs the shared dependencies is made.
 * VisitingIsland then calls DeserializeGridTile for each saved entry, and also with an empty
 * storage for special buildings and scenery that it places anew. A null result means there is no
 * tile to add, and the caller skips it.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Entrance;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.Buildings.Visiting;
using Orlenby.World.Construction;
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using Orlenby.World.Roads;

namespace Orlenby.World.Visiting;

/// <summary>Makes the read-only tiles of a visited zoo from its owner's saved grid: nothing on them earns, grows or can be built.</summary>
public sealed class VisitingGridTileFactory
{
    private GridTileDependencies? _gridTileDependencies;

    /// <summary>
    /// Fails with a clear message when the order of calls is wrong, instead of passing null into a
    /// tile.
    /// </summary>
    private GridTileDependencies Dependencies =>
        _gridTileDependencies ?? throw new InvalidOperationException($"{nameof(ResolveDependencies)} has not been called yet.");

    public void ResolveDependencies(GridTileDependencies dependencies) => _gridTileDependencies = dependencies;

    public GridTile? DeserializeGridTile(StorageDictionary storage, GridTileProperties properties, GridIndex index, ZooEntranceDependencies zooEntranceDependencies)
    {
        // The first matching arm wins, so a kind that derives from another has to stand above it.
        GridTile? tile = properties switch
        {
            HabitatBuildingProperties habitat => new VisitingHabitatBuilding(storage, habitat, Dependencies, index),
            BuildingProperties building => new VisitingBuilding(storage, building, index),
            RoadProperties road => new Road(storage, road, Dependencies, index),
            ZooEntranceBuildingProperties entrance => new ZooEntranceBuilding(storage, entrance, Dependencies, index, zooEntranceDependencies, isVisiting: true),
            ZooEntranceExtensionBuildingProperties extension => new ZooEntranceExtensionBuilding(storage, extension, index),
            SceneryProperties scenery => new Scenery(storage, scenery, index),
            HarbourBuildingProperties harbour => new HarbourBuilding(storage, harbour, index, Dependencies),
            HarbourExtensionBuildingProperties extension => new HarbourExtensionBuilding(storage, extension, index),
            FestivalTerrainBuildingProperties festival => new FestivalTerrainBuilding(storage, festival, index, Dependencies, isVisiting: true),
            VisitorCenterBuildingProperties or GiftShopBuildingProperties or ZooEntrancePlazaBuildingProperties =>
                new VisitingZooEntrancePlazaBuilding(storage, properties, index, Dependencies),
            _ => null,
        };
        if (tile is null)
        {
            // Expansion signs and chests have no place on a visited island, so they are dropped
            // silently; any other unknown kind is logged. Both return null.
            if (properties is not (ExpansionSignProperties or ExpansionChestProperties))
            {
                Log.Error("Unknown GridTileProperties: " + properties.GetType().Name);
            }

            return null;
        }

        // Runs after the constructor has finished and before the caller adds the tile to the
        // island.
        tile.InitializeState();
        return tile;
    }
}
