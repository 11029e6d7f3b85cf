/*
 * Keeps a block's sign and chest in line with its unlock state. UpdateBuySign places the sign near
 * the centre and removes it again once the block is no longer marked, while UpdateExpansionChest
 * places a chest on a random tile and records that in storage. Both go through PlaceOnFirst, which
 * tries one tile after another until TryPlace succeeds, and get nothing if no tile will do.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.World.Expansions;

// The buy sign and the treasure chest that stand on a block from when it goes on sale.
partial class ExpansionBlock
{
    private const string ChestIndexKey = "ChestIndex";
    private const string PlacedChestKey = "PlacedChest";
    /// <summary>
    /// The side of the square kept clear: a sign on (10, 20) gives a 4 by 4 area with index (13,
    /// 23).
    /// </summary>
    private const int SignClearingTiles = 4;

    public ExpansionSign? BuySign { get; private set; }

    /// <summary>The place of the sign and the tiles in front of it, where a tree would hide it.</summary>
    public GridArea SignClearing => AvailableIndices.Count > 0 && SortByDistanceToCentre(AvailableIndices)[0] is var sign
        ? new(sign.U + SignClearingTiles - 1, sign.V + SignClearingTiles - 1, SignClearingTiles, SignClearingTiles)
        : GridArea.Invalid;

    public bool ShouldContainChest => _setup.HasExpansionChest && !_setup.InitiallyUnlocked && !IsVisiting;

    /// <summary>Stays true after the chest was collected, so that there is never a second.</summary>
    public bool PlacedChest => _storage.Get(PlacedChestKey, false);

    public GridIndex ChestIndex => _storage.TryGetStorageDict(ChestIndexKey, out var index) ? new GridIndex(index) : GridIndex.Invalid;

    /// <summary>
    /// Null when no index was saved or when something other than a chest stands there, as after the
    /// chest has gone.
    /// </summary>
    public ExpansionChest? Chest => Grid.FindGridObject(ChestIndex) as ExpansionChest;

    private bool IsMarked => State is not (ExpansionBlockUnlockState.Locked or ExpansionBlockUnlockState.Unlocked);

    private BuildingPropertiesList Catalogue => _dependencies.Properties.BuildingPropertiesList;

    /// <summary>
    /// Needs at least one index, since the minimum of an empty list does not exist. The centre is
    /// that of the bounding box: U from 4 to 8 gives 6. Squared distances sort the same as real
    /// ones, so no root is taken.
    /// </summary>
    private static List<GridIndex> SortByDistanceToCentre(IReadOnlyList<GridIndex> indices)
    {
        var centreU = (indices.Min(index => index.U) + indices.Max(index => index.U)) / 2;
        var centreV = (indices.Min(index => index.V) + indices.Max(index => index.V)) / 2;
        return indices.OrderBy(index => (index.U - centreU) * (index.U - centreU) + (index.V - centreV) * (index.V - centreV));
    }

    private void UpdateBuySign()
    {
        if (IsMarked)
        {
            // An existing sign is kept. If no tile accepted one, BuySign stays null and the next
            // update tries again.
            BuySign ??= PlaceOnFirst<ExpansionSign>(Catalogue.ExpansionSignProperties, SortByDistanceToCentre(AvailableIndices));
        }
        else
        {
            BuySign?.Destroy();
            BuySign = null;
        }
    }

    private void UpdateExpansionChest()
    {
        // Placing comes last in the condition because it changes the grid; the earlier checks must
        // all have passed by then.
        if (ShouldContainChest && IsMarked && !PlacedChest && Chest == null &&
            PlaceOnFirst<ExpansionChest>(Catalogue.ExpansionChestProperties, AvailableIndices.Shuffle()) is { } chest)
        {
            // Saved only after a successful placement: the index lets Chest find the tile on the
            // grid, and the flag rules out another chest later.
            _storage.Set(ChestIndexKey, chest.Area.Index.Serialize());
            _storage.Set(PlacedChestKey, true);
            chest.TryEvaluateIsland();
        }
    }

    private T? PlaceOnFirst<T>(SpecialGridTileProperties properties, IEnumerable<GridIndex> candidates) where T : GridTile
    {
        foreach (var index in candidates)
        {
            if (TryPlace<T>(properties, index, out var tile))
            {
                return tile;
            }
        }

        return null;
    }

    /// <summary>Scenery gives way; anything else does not.</summary>
    private bool TryPlace<T>(SpecialGridTileProperties properties, GridIndex index, out T? tile) where T : GridTile
    {
        tile = null;
        if (IsVisiting || _island is not Island island)
        {
            return false;
        }

        var occupants = Grid.GetInArea(new GridArea(index, properties.Size));
        // An empty area passes too. All occupants are checked before any scenery is destroyed, so
        // a tile that is refused keeps its scenery.
        if (!occupants.TrueForAll(occupant => occupant is Scenery))
        {
            return false;
        }

        occupants.ForEach(occupant => ((Scenery)occupant).Destroy());
        return island.BuildingBuilder.TryBuildSpecialGridTile(properties, index, out tile);
    }
}
