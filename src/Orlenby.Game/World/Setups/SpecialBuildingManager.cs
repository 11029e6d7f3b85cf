using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.World.Islands;

namespace Orlenby.World.Setups;

/// <summary>Puts up the fixed buildings of an island's setup.</summary>
public static class SpecialBuildingManager
{
    public static void PlaceBuildings(Island island, BuildingPropertiesList buildings)
    {
        foreach (var entry in island.IslandSetup.SpecialBuildings)
        {
            if (buildings.GetSpecialBuildingProperties(entry.Type, entry.BaseKey) is { } properties)
            {
                Place(island, entry, properties);
            }
        }
    }

    private static void Place(Island island, IslandSetupSpecialBuilding entry, SpecialGridTileProperties properties)
    {
        if (island.IsometricGrid.FindGridObject(entry.Index) is { } occupant)
        {
            // The entrance is saved with the grid, so from the second start on it is there already.
            if (occupant.BaseKey != properties.BaseKey)
            {
                Log.Error($"Tile with index {entry.Index} is already occupied by {occupant.BaseKey}; cannot place {entry.BaseKey}");
            }

            return;
        }

        properties.IsFlipped = entry.Flipped;
        if (!island.BuildingBuilder.TryBuildSpecialGridTile<GridTile>(properties, entry.Index, out _))
        {
            Log.Warning($"Could not build special building {entry.Type} at {entry.Index}");
        }
    }
}
