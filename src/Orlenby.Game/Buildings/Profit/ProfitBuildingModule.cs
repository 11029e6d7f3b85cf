/*
 * Connects a building's level data, its stack production and the player's currencies.
 * SetBuildingLevel passes the level's limits to StackingProfitProcess and so starts production.
 * TryCollectProfit empties the process, values the stacks through CalculateProfit, pays them out
 * and reports through OnProfitCollected and ProfitCollectedEvent. Subclasses adapt the amount and
 * the report by overriding these two methods, and the pointer handling of this class collects
 * through TryCollectProfit too.
 */
using Orlenby.Buildings.Modules;
using Orlenby.Economy;
using Orlenby.Economy.Statistics;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;

namespace Orlenby.Buildings.Profit;

/// <summary>Produces a building's profit in stacks and turns collected stacks into currencies.</summary>
public abstract partial class ProfitBuildingModule : IBuildingLevelModule, IStorable
{
    private const string ProcessKey = "StackingProfitProcess";

    private readonly StorageDictionary _storage;
    private readonly GameState _gameState;
    private readonly IReadOnlyList<IProfitLevelProperties> _levels;
    private int _level;

    protected ProfitBuildingModule(
        StorageDictionary storage,
        IBaseTimeGroup timeGroup,
        RoutineRunner routineRunner,
        GameState gameState,
        GameStats gameStats,
        IReadOnlyList<IProfitLevelProperties> levels,
        IStackEffector? stackEffector = null,
        IStackListener? stackListener = null)
    {
        _storage = storage;
        _gameState = gameState;
        _levels = levels;
        _holdRoutine = new RestartableRoutine(routineRunner, CollectWhileHeld);
        GameStats = gameStats;
        StackingProfitProcess = new StackingProfitProcess(
            storage.GetStorageDict(ProcessKey), routineRunner, timeGroup, stackEffector, stackListener);
        StackingProfitProcess.CurrentProfitChangedEvent += () => AvailableProfitChangedEvent?.Invoke();
    }

    /// <summary>The profit, and whether the building can hold more than one stack of it.</summary>
    public event Action<Currencies, bool>? ProfitCollectedEvent;
    public event Action? AvailableProfitChangedEvent;

    public StackingProfitProcess StackingProfitProcess { get; }
    public IProfitLevelProperties CurrentLevelProperties => _levels.GetElementClamped(_level)!;
    /// <summary>
    /// Past the last level the clamped lookup stays on the last entry, so the differences to the
    /// next level are zero there.
    /// </summary>
    public IProfitLevelProperties NextLevelProperties => _levels.GetElementClamped(_level + 1)!;
    /// <summary>
    /// Takes the first currency of a stack, so ProfitPerStack must not be empty.
    /// </summary>
    public virtual CurrencyType MainProfitCurrencyType => CurrentLevelProperties.ProfitPerStack[0].ToCurrencyType();

    public IBaseTimeGroup TimeGroup => StackingProfitProcess.TimeGroup;
    public double ProfitAtTime => StackingProfitProcess.ProfitAtTime;
    public double TimeUntilProfit => StackingProfitProcess.TimeLeft;
    public double TimeLeftUntilFull => StackingProfitProcess.TimeLeftUntilFull;
    public bool IsFull => StackingProfitProcess.IsMaxed;
    public long ProfitStackAmount => StackingProfitProcess.CurrentStacks;
    public bool HasProfitStacks => ProfitStackAmount > 0;
    public long ProfitMaxStacks => CurrentLevelProperties.ProfitMaxStacks;
    public long ExtraProfitStacksNextLevel => NextLevelProperties.ProfitMaxStacks - ProfitMaxStacks;
    /// <summary>
    /// Negative when the next level is faster: from 60 to 50 seconds it is -10.
    /// </summary>
    public double ExtraProfitIntervalNextLevel =>
        NextLevelProperties.ProfitIntervalSeconds - CurrentLevelProperties.ProfitIntervalSeconds;
    /// <summary>
    /// The cast comes before the division; with whole numbers, 3 of 4 stacks would give 0 instead
    /// of 0.75.
    /// </summary>
    public float CurrentProfitPercentFraction => HasProfitStacks ? (float)ProfitStackAmount / ProfitMaxStacks : 0;

    protected GameStats GameStats { get; }

    /// <summary>
    /// _level is set first because the limits are read through it. Stacks already held are kept and
    /// later paid at the new level's rate: 3 stacks produced at 10 each bring 45 once the level
    /// pays 15.
    /// </summary>
    public void SetBuildingLevel(int level)
    {
        _level = level;
        StackingProfitProcess.UpdateStats(ProfitMaxStacks, CurrentLevelProperties.ProfitIntervalSeconds);
    }

    public bool TryCollectProfit()
    {
        // Read before collecting, which sets the stacks to 0.
        var wasMaxed = IsFull;
        if (!StackingProfitProcess.TryCollectStacks(out var stacks))
        {
            return false;
        }

        var profit = CalculateProfit(stacks, CurrentLevelProperties.ProfitPerStack);
        // The stacks are gone by now, so a profit of zero uses them up without a payment or a
        // ProfitCollectedEvent.
        if (profit.SumValues <= 0)
        {
            return false;
        }

        _gameState.EarnCurrencies(profit, CurrenciesEarnedReason.FacilityCollect, new FlyingCurrenciesData(this));
        OnProfitCollected(profit, wasMaxed);
        ProfitCollectedEvent?.Invoke(profit, ProfitMaxStacks > 1);
        return true;
    }

    /// <summary>
    /// Two routines end here: the one for holding and, through the process, the one for production.
    /// </summary>
    public void Release()
    {
        _holdRoutine.Release();
        StackingProfitProcess.Release();
    }

    public StorageDictionary Serialize()
    {
        // The constructor hands the process its saved state from the same key.
        _storage.Set(ProcessKey, StackingProfitProcess);
        return _storage;
    }

    protected virtual Currencies CalculateProfit(long stacks, Currencies profitPerStack) => profitPerStack * stacks;

    protected virtual void OnProfitCollected(Currencies profit, bool wasMaxed) =>
        GameStats.BuildingStats.CurrenciesCollected(profit, ProfitMaxStacks > 1);
}
