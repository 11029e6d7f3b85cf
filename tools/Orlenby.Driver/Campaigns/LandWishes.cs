/*
 * Offers land as wishes: the next island, or an expansion block chosen by size, by crowding or by
 * nearness to ground that a building needs. The expansion methods differ in how they choose a
 * block; all then go through Buy, which applies the shared conditions and builds the wish. One
 * clearing at a time is allowed across all islands, so while one runs no expansion is offered.
 * Island purchases are checked separately, against other islands being unlocked.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.World.Expansions;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Driver.Campaigns;

/// <summary>The expansions and islands that the player could buy.</summary>
internal sealed class LandWishes(Visit visit)
{
    /// <summary>
    /// The share of owned ground in use above which an island is crowded: with 100 elements owned,
    /// 31 used is crowded and 30 is not.
    /// </summary>
    private const double CrowdedShare = 0.3;

    /// <summary>
    /// Keyed by size and surface because the search reads nothing else of a building kind, so kinds
    /// alike in both share one answer. Extend the key if NextTowardsGroundFor comes to depend on
    /// more.
    /// </summary>
    private readonly Memo<(GridSize, SurfaceType), ExpansionBlock?> _nextTowards = new(visit);
    private readonly Memo<IslandId, bool> _isCrowded = new(visit);

    private IEnumerable<ExpansionBlock> Blocks => visit.Islands.SelectMany(island => island.ExpansionManager.AllExpansionBlocks);

    /// <summary>
    /// A block that waits to be finished still counts, so it has to be finished before the next is
    /// offered.
    /// </summary>
    private bool IsClearing =>
        Blocks.Any(block => block.State is ExpansionBlockUnlockState.Unlocking or ExpansionBlockUnlockState.WaitingToFinish);

    /// <summary>
    /// Yields at most one wish, and none while another island is unlocking, when no locked island
    /// is left or when the zoo level is too low.
    /// </summary>
    public IEnumerable<Wish> NextIsland()
    {
        var islands = visit.Game.IslandsManager;
        if (!islands.AnyIslandUnlocking && islands.FindFirstLockedIsland() is { } island
            && visit.State.ZooLevel >= island.AppealLevelRequired)
        {
            // Cash and shovels form one price, and the same object goes to the wish and to the
            // unlock, so what is shown and what is paid agree.
            var price = new Currencies(island.CashPrice.CurrentCurrency, island.ShovelPrice.CurrentCurrency);
            yield return new Wish(
                island.IslandId.ToString(), price, island.UnlockTimeSeconds, () => island.TryStartUnlocking(price, instant: false));
        }
    }

    /// <summary>
    /// The block is picked at the call, while the checks in Buy run when the result is enumerated.
    /// </summary>
    public IEnumerable<Wish> Anywhere() => Buy(LargestOnSale(Blocks));

    /// <summary>People build more loosely than this player does, so an island counts as crowded long before it is full.</summary>
    public IEnumerable<Wish> ElbowRoom() => Buy(LargestOnSale(visit.Islands
        .Where(island => _isCrowded.Get(island.IslandId, () => IsCrowded(island)))
        .SelectMany(island => island.ExpansionManager.AllExpansionBlocks)));

    /// <summary>The block on sale that is nearest to plenty of the ground that a building needs.</summary>
    public IEnumerable<Wish> For(BuildingProperties kind) =>
        IsClearing ? [] : Buy(_nextTowards.Get((kind.Size, kind.SurfaceType), () => NextTowardsGroundFor(kind)));

    private static bool IsOnSale(ExpansionBlock block) => block.State == ExpansionBlockUnlockState.CanUnlock;

    /// <summary>
    /// MaxBy gives null when nothing is on sale, which Buy turns into no wishes.
    /// </summary>
    private static ExpansionBlock? LargestOnSale(IEnumerable<ExpansionBlock> blocks) =>
        blocks.Where(IsOnSale).MaxBy(block => block.NumberOfUnlockedElements);

    /// <summary>
    /// Compares totals over the island's unlocked blocks, so one full block among empty ones does
    /// not make it crowded.
    /// </summary>
    private static bool IsCrowded(Island island)
    {
        var owned = island.ExpansionManager.AllExpansionBlocks.Where(block => block.IsUnlocked).ToList();
        return owned.Sum(block => block.NumberOfUsedElements) > CrowdedShare * owned.Sum(block => block.NumberOfUnlockedElements);
    }

    /// <summary>
    /// Pairs each locked block that has enough buildable ground with each block on sale on the same
    /// island. One step of distance weighs as much as the ground needed: with 16 needed, a goal 2
    /// steps away with 20 scores 32 - 20 = 12, and one 1 step away with 16 scores 0 and wins. A
    /// goal that is itself on sale has distance 0 and scores below zero.
    /// </summary>
    private ExpansionBlock? NextTowardsGroundFor(BuildingProperties kind)
    {
        var plenty = kind.Size.Magnitude;
        var routes =
            from island in visit.Islands
            let blocks = island.ExpansionManager.AllExpansionBlocks
            from goal in blocks.Where(block => !block.IsUnlocked)
            let ground = goal.AvailableIndices.Count(index => island.IsometricGrid.IsBuildable(index.U, index.V, kind.SurfaceType))
            where ground >= plenty
            from next in blocks.Where(IsOnSale)
            orderby ((Math.Abs(goal.U - next.U) + Math.Abs(goal.V - next.V)) * plenty) - ground
            select next;
        // Null when no island has both a fitting goal and a block on sale; Buy then offers
        // nothing.
        return routes.FirstOrDefault();
    }

    /// <summary>
    /// Accepts null so that callers can pass on a failed search. A missing crane does not hide the
    /// wish but marks it as unable to start, whereas a running clearing or too low a zoo level
    /// leaves it out.
    /// </summary>
    private IEnumerable<Wish> Buy(ExpansionBlock? block)
    {
        block?.CheckCost();
        if (block != null && !IsClearing && visit.State.ZooLevel >= block.AppealLevelRequired)
        {
            var price = new Currencies(block.CashPrice.CurrentCurrency, block.ShovelPrice.CurrentCurrency);
            yield return new Wish("expansion", price, block.UnlockTimeSeconds, () => block.TryUnlock(price, instant: false))
            {
                CanStart = visit.HasFreeCrane,
            };
        }
    }
}
