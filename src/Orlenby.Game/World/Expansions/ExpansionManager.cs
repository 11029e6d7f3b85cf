/*
 * Divides an island into equal blocks of tiles and lets the open land spread from block to block.
 * The constructor builds the blocks from the island's setup, with their saved states, and listens
 * to them; UpdateExpansionBlocks then puts on sale those that border on open land. When a block
 * opens, its event comes back here, so that its neighbours are looked at again, its scenery goes
 * and listeners hear of it. Progress is held by the blocks themselves, which write it out on
 * Serialize.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Services.Notifications;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.World.Expansions;

/// <summary>The expansion blocks of one island: opening a block clears its scenery and puts its neighbours on sale.</summary>
public sealed class ExpansionManager : INotificationProvider
{
    /// <summary>
    /// ExpansionBlock takes its size and origin from these two, so they fix where the land of each
    /// block lies: block (2,1) starts at tile (16,8).
    /// </summary>
    public const int BlockSizeU = 8;
    public const int BlockSizeV = 8;

    /// <summary>The seconds over which the scenery of an opened block disappears.</summary>
    public const float DestroyDuration = 1;

    private const string ChestsMigratedKey = "HasMigratedTreasureChests";

    private readonly StorageDictionary _storage;
    private readonly IsometricGrid _grid;
    private readonly IslandDependencies _dependencies;
    /// <summary>
    /// Indexed by block column and row, with null where the setup defines no block; _allBlocks
    /// holds the same blocks without the gaps.
    /// </summary>
    private readonly ExpansionBlock?[,] _blocks;
    private readonly List<ExpansionBlock> _allBlocks = [];

    /// <summary>A visited island's manager only knows where its blocks lie, for the scenery; none of them is ever sold.</summary>
    public ExpansionManager(StorageDictionary storage, BaseIsland island, IslandDependencies dependencies, bool isVisiting = false)
    {
        _storage = storage;
        _grid = island.IsometricGrid;
        _dependencies = dependencies;

        var setups = island.IslandSetup.Expansions;
        var (columns, rows) = (setups.Max(setup => setup.Index.U + 1), setups.Max(setup => setup.Index.V + 1));
        // A grid too small for the blocks is only logged, and loading goes on. Five columns, for
        // example, need a grid at least 40 tiles wide.
        if (_grid.Size.U < columns * BlockSizeU || _grid.Size.V < rows * BlockSizeV)
        {
            Log.Warning($"Grid size mismatch: {columns} x {BlockSizeU} > {_grid.Size.U} or {rows} x {BlockSizeV} > {_grid.Size.V}");
        }

        _blocks = new ExpansionBlock?[columns, rows];
        foreach (var setup in setups.OrderBy(setup => (setup.Index.U, setup.Index.V)))
        {
            var block = new ExpansionBlock(storage.GetStorageDict(setup.Index.ToString()), setup, island, dependencies, isVisiting);
            block.CanUnlockChangedEvent += (changed, _) => ExpansionCanUnlockChangedEvent?.Invoke(changed);
            block.UnlockedEvent += OnBlockUnlocked;
            _blocks[block.U, block.V] = block;
            _allBlocks.Add(block);
        }

        if (!isVisiting)
        {
            dependencies.LocalNotificationManager.RegisterNotificationProvider(this);
        }
    }

    public event Action<ExpansionBlock>? ExpansionUnlockedEvent;

    /// <summary>
    /// Raised both when a block goes on sale and when it is bought. The flag that tells these apart
    /// is not passed on, so listeners have to read the block's State.
    /// </summary>
    public event Action<ExpansionBlock>? ExpansionCanUnlockChangedEvent;

    /// <summary>Column by column.</summary>
    public IReadOnlyList<ExpansionBlock> AllExpansionBlocks => _allBlocks;

    /// <summary>Whether any block is on sale.</summary>
    public bool HasExpansionsLeft => _allBlocks.Exists(block => block.State == ExpansionBlockUnlockState.CanUnlock);

    /// <summary>The position, in the grid of blocks, of the block that holds a tile.</summary>
    public static GridIndex GetExpansionIndex(int u, int v) => new(u / BlockSizeU, v / BlockSizeV);

    public ExpansionBlock? GetBlock(int u, int v) =>
        u >= 0 && u < _blocks.GetLength(0) && v >= 0 && v < _blocks.GetLength(1) ? _blocks[u, v] : null;

    /// <summary>
    /// Integer division finds the block: tile (17,5) lies in block (2,0).
    /// </summary>
    public ExpansionBlock? GetBlockForIndex(int u, int v) => GetBlock(u / BlockSizeU, v / BlockSizeV);

    public ExpansionBlock? GetBlockForIndex(GridIndex index) => GetBlockForIndex(index.U, index.V);

    /// <summary>
    /// A tile without a block counts as locked. An area from u = 7 to u = 8 touches two columns of
    /// blocks, and both must be open.
    /// </summary>
    public bool IsAreaUnlocked(GridArea area)
    {
        for (var v = area.MinV; v <= area.Index.V; v++)
        {
            for (var u = area.MinU; u <= area.Index.U; u++)
            {
                if (GetBlockForIndex(u, v) is not { IsUnlocked: true })
                {
                    return false;
                }
            }
        }

        return true;
    }

    public bool ContainsUnlockedSurfaceType(SurfaceType surfaceType) =>
        _allBlocks.Exists(block => block.IsUnlocked && block.ContainsSurfaceType(surfaceType));

    /// <summary>
    /// Counts every block not yet opened, including those on sale, under way or waiting for the
    /// final tap.
    /// </summary>
    public int GetLockedExpansionCount() => _allBlocks.Count(block => !block.IsUnlocked);

    public bool AreNeighboursUnlocked(ExpansionBlock block) => NeighboursOf(block).Any(neighbour => neighbour.IsUnlocked);

    /// <summary>The block on sale whose sign is nearest to a point of the grid.</summary>
    public ExpansionBlock? GetClosestExpansionBlock(float u, float v) => _allBlocks
        .Where(block => block is { State: ExpansionBlockUnlockState.CanUnlock, BuySign: not null })
        .MinElement(block => block.BuySign!.Area.Center.DistanceTo(new GridPoint(u, v)));

    /// <summary>
    /// One pass is enough: a block that opens itself during it has its neighbours updated through
    /// OnBlockUnlocked, even those the pass has already gone by.
    /// </summary>
    public void UpdateExpansionBlocks() => _allBlocks.ForEach(UpdateBlock);

    /// <summary>Pays, once, the chests of the blocks that an old save had opened before there were chests.</summary>
    public void TryCollectUnlockedTreasureChests()
    {
        if (_storage.Get(ChestsMigratedKey, false))
        {
            return;
        }

        var treasure = new Currencies();
        foreach (var block in _allBlocks)
        {
            if (block is { IsUnlocked: true, ShouldContainChest: true })
            {
                treasure += ExpansionChest.GenerateReward(_dependencies.Properties.BuildingPropertiesList.ExpansionChestProperties);
            }
        }

        if (!treasure.IsEmpty() && !treasure.ContainsInvalid())
        {
            _dependencies.PopupManager.RequestSinglePopup(new ReceiveRewardPopupRequest(
                new Reward(treasure), CurrenciesEarnedReason.ExpansionChest, WarehouseSource.Unknown, enqueue: true));
        }

        // Set even when there was nothing to pay, so later calls return at once.
        _storage.Set(ChestsMigratedKey, true);
    }

    public IReadOnlyList<INotificationData> GetNotifications()
    {
        var waits = _allBlocks.Where(block => block.UnlockUpspeedableProcess != null);
        if (waits.Count == 0 || !LocalNotificationManager.CanScheduleNotifications(NotificationChannelId.Expansion))
        {
            return [];
        }

        // Only the wait that ends first is announced. The check above guarantees that there is one
        // to take the minimum of.
        var seconds = (int)waits.Min(block => block.UnlockUpspeedableProcess!.TimeLeft);
        var text = Localization.Key("expansion_ready_notification");
        return [new NotificationData(NotificationId.Expansion, NotificationChannelId.Expansion, seconds, text)];
    }

    public void Serialize() => _allBlocks.ForEach(block => block.Serialize());

    /// <summary>
    /// Only blocks that share an edge count, not diagonal ones; positions off the map or without a
    /// block are skipped.
    /// </summary>
    private IEnumerable<ExpansionBlock> NeighboursOf(ExpansionBlock block)
    {
        foreach (var (du, dv) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
        {
            if (GetBlock(block.U + du, block.V + dv) is { } neighbour)
            {
                yield return neighbour;
            }
        }
    }

    private void UpdateBlock(ExpansionBlock block) => block.UpdateBlock(AreNeighboursUnlocked(block));

    private void OnBlockUnlocked(ExpansionBlock block)
    {
        // The opened block's State is already Unlocked here, so its neighbours see it as open. A
        // neighbour that unlocks automatically re-enters this method and spreads further; the
        // chain ends because only Locked blocks react.
        foreach (var neighbour in NeighboursOf(block))
        {
            UpdateBlock(neighbour);
        }

        var scenery = _grid.GetInAreaOfType<Scenery>(block.Area).ShuffleNonAlloc();
        for (var i = 0; i < scenery.Count; i++)
        {
            // Spreads the removals evenly in shuffled order: four items get 0, 0.25, 0.5 and 0.75
            // seconds.
            scenery[i].Destroy(DestroyDuration * i / scenery.Count);
        }

        // Raised last, so listeners find the neighbours already updated. For a chain of automatic
        // openings, the furthest block is therefore reported first.
        ExpansionUnlockedEvent?.Invoke(block);
    }
}
