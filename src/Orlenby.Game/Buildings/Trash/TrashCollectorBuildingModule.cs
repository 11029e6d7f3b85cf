/*
 * Counts litter up to the capacity of the current level and turns a full count into currency when
 * the can is pressed. A caller first asks CanCollectTrash and then calls CollectTrash, which
 * checks nothing itself. Range, capacity and rewards are looked up from the level on each read, so
 * a level change takes effect at once. Every change of the count after loading goes through
 * SetCount, which announces it.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.Economy;
using Orlenby.Economy.Statistics;
using Orlenby.World.Grid;

namespace Orlenby.Buildings.Trash;

/// <summary>Takes the litter dropped within a can's range until it is full, and pays for emptying it.</summary>
public sealed class TrashCollectorBuildingModule(
    StorageDictionary storage,
    IReadOnlyList<TrashCanBuildingLevelProperties> levels,
    IGridObject can,
    GameState gameState,
    GameStats gameStats)
    : IBuildingInputModule, IBuildingSuspendableModule, IBuildingLevelModule, ITrashCollector, IStorable
{
    private const string CountKey = "TrashCollectedCount";

    private int _level;
    private bool _isSuspended;

    /// <summary>The number of pieces taken.</summary>
    public event Action<int>? TrashCollectedEvent;
    public event Action<Currencies>? RewardCollectedEvent;
    public event Action? TrashCollectedCountUpdatedEvent;

    public int TrashCollectedCount { get; private set; } = storage.Get(CountKey, 0);
    /// <summary>
    /// Depends on the level as well as the count: a can with 10 of 10 is full, but at a level with
    /// capacity 15 the same 10 pieces leave room for five more. A capacity of zero never counts as
    /// full.
    /// </summary>
    public bool IsFull => Capacity > 0 && TrashCollectedCount >= Capacity;
    public GridArea AreaOfEffect => can.Area.AddRange(Range);
    public BuildingInputPriority Priority => BuildingInputPriority.TrashCollectorModule;

    public int Range => Current.Range;
    public int Capacity => Current.Capacity;
    public long XPPerTrash => Current.XP;
    public long AppealWhenFull => Current.Appeal;
    /// <summary>
    /// The gain over the present level, not the next level's total: ranges of 2 and then 3 give 1.
    /// At the top level the clamped lookup returns the same entry twice, so the gains are zero.
    /// </summary>
    public int ExtraRangeNextLevel => Next.Range - Range;
    public int ExtraCapacityNextLevel => Next.Capacity - Capacity;
    public long XPPerTrashNextLevel => Next.XP - XPPerTrash;
    public long ExtraAppealWhenFullNextLevel => Next.Appeal - AppealWhenFull;

    private TrashCanBuildingLevelProperties Current => levels.GetElementClamped(_level)!;
    private TrashCanBuildingLevelProperties Next => levels.GetElementClamped(_level + 1)!;

    public void SetBuildingLevel(int level) => _level = level;

    public void SetSuspensionStatus(bool isSuspended) => _isSuspended = isSuspended;

    public bool IsInCollectorArea(GridArea area) => AreaOfEffect.IsOverlapping(area);

    /// <summary>
    /// Suspension and fullness stop collecting, but IsInCollectorArea ignores both and answers for
    /// position alone.
    /// </summary>
    public bool CanCollectTrash(GridArea area) => !_isSuspended && !IsFull && IsInCollectorArea(area);

    public void CollectTrash()
    {
        SetCount(TrashCollectedCount + 1);
        TrashCollectedEvent?.Invoke(1);
    }

    public bool OnPressed()
    {
        // A can that is not yet full pays nothing and keeps its count; false reports that the
        // press did nothing here.
        if (!IsFull)
        {
            return false;
        }

        // Computed before the count is reset, since experience is paid per piece while appeal is
        // paid once. With 2 XP per piece, 10 pieces and 5 appeal, the reward is 20 XP and 5
        // appeal.
        var reward = new Currencies(Currency.XPCurrency(XPPerTrash * TrashCollectedCount), Currency.AppealCurrency(AppealWhenFull));
        gameState.EarnCurrencies(reward, CurrenciesEarnedReason.TrashCan, new FlyingCurrenciesData(this));
        SetCount(0);
        gameStats.BuildingStats.TrashCanEmptied();
        RewardCollectedEvent?.Invoke(reward);
        return true;
    }

    public StorageDictionary Serialize()
    {
        storage.Set("Range", Range);
        storage.Set("Capacity", Capacity);
        storage.Set("XPWhenFull", XPPerTrash);
        storage.Set("AppealWhenFull", AppealWhenFull);
        // Of the values written here, this is the only one the module reads back; the others
        // follow from the level.
        storage.Set(CountKey, TrashCollectedCount);
        return storage;
    }

    private void SetCount(int count)
    {
        TrashCollectedCount = count;
        TrashCollectedCountUpdatedEvent?.Invoke();
    }
}
