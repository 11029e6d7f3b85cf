/*
 * Moves the island's tiles between storage and the grid. LoadGrid creates the starting buildings
 * when no grid was saved, adds a tile for each saved entry, and only then has the queue initialize
 * them all. Entries that yield no tile are set aside in _unknownEntries, and SerializeGrid merges
 * them back, so a save does not lose them.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.World.Grid;
using Orlenby.World.Setups;

namespace Orlenby.World.Islands;

// Reading the grid from the save, or from the setup the first time, and writing it back.
partial class Island
{
    private const string GridKey = "IsometricGrid";

    // Entries of kinds that this balance does not know. They are kept for the day it knows them again.
    private readonly Dictionary<string, StorageDictionary> _unknownEntries = [];

    /// <summary>The grid as the last save wrote it.</summary>
    public StorageDictionary SavedGrid => _storage.TryGetStorageDict(GridKey, out var grid) ? grid : new StorageDictionary();

    private void LoadGrid()
    {
        if (!_storage.Contains(GridKey))
        {
            DeserializeStartingBuildings();
        }

        DeserializeGrid(_storage.GetStorageDict(GridKey));
        // Handled once at the end, so each tile is initialized when the lists already hold all the
        // others.
        _initializationQueue.HandleQueue();
    }

    private void DeserializeStartingBuildings()
    {
        foreach (var (name, index, isFlipped) in IslandSetup.StartingBuildings)
        {
            if (FindKind(name) is { } kind && CreateTile(new StorageDictionary(), kind, index, BuildingObtainSource.Initial) is { } tile)
            {
                tile.Flip(isFlipped);
                AddGridTile(tile, instant: false);
                (tile as Building)?.StartingBuildingConstructed();
            }
        }
    }

    private void DeserializeGrid(StorageDictionary grid)
    {
        // Loops over a copy of the keys, so a change to the dictionary while an entry is read
        // cannot break the enumeration.
        foreach (var name in new List<string>(grid.InternalDictionary.Keys))
        {
            var entry = grid.GetStorageDict(name);
            var baseKey = entry.Get(IsometricGrid.BaseKeyKey, "");
            if (FindKind(baseKey) is { } kind && DeserializeEntry(entry, kind) is { } tile)
            {
                AddGridTile(tile, instant: false);
            }
            else
            {
                Log.Warning($"[{IslandId}] The saved '{baseKey}' at {name} is of an unknown kind; it stays in the save, but is not shown.");
                // A known kind also ends up here when the factory makes no tile from its entry.
                _unknownEntries[name] = entry;
            }
        }
    }

    private GridTile? DeserializeEntry(StorageDictionary entry, GridTileProperties kind)
    {
        var index = new GridIndex(entry.GetStorageDict(IsometricGrid.GridTileIndexKey));
        return CreateTile(entry.GetStorageDict(IsometricGrid.GridTileKey), kind, index, BuildingObtainSource.Unknown);
    }

    private GridTileProperties? FindKind(string baseKey) => _dependencies.Properties.BuildingPropertiesList.GetGridTileProperties(baseKey);

    private void SerializeGrid()
    {
        // Passing the last saved grid lets its entries be reused.
        var grid = IsometricGrid.Serialize(_storage.GetStorageDict(GridKey));
        foreach (var (name, entry) in _unknownEntries)
        {
            // A tile placed since at the same index wins, and the unknown entry is left out of
            // this save. It stays in memory and is written again by a later save if that index has
            // become free.
            if (!grid.Contains(name))
            {
                grid.Set(name, entry);
            }
        }

        _storage.Set(GridKey, grid);
    }
}
