/*
 * Takes an island from locked to unlocked, at once or after a timed wait. Payment comes first; its
 * callback then raises the finished event or starts a process whose end raises that same event.
 * The island keeps no unlocked flag of its own: IsUnlocked asks the islands manager, and the code
 * here only announces the end. Serialize stores the running process, and ResumeUnlocking picks it
 * up when the island is next built.
 */
using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.Economy.Prices;
using Orlenby.Foundation.Time;
using Orlenby.World.Setups;

namespace Orlenby.World.Islands;

// Buying the island, at once or with a wait.
partial class Island
{
    private const string UnlockProcessKey = "UnlockUpspeedableProcess";

    public event Action<IslandId>? IslandUnlockStartedEvent;

    /// <summary>The flag marks the free unlock of a new game; it is false however the player paid.</summary>
    public event Action<IslandId, bool>? IslandUnlockFinishedEvent;

    public bool IsUnlocked => _islandsManager.IsUnlocked(IslandId);

    public ModifiableCurrency CashPrice { get; }

    public ModifiableCurrency GoldPrice { get; }

    public ModifiableCurrency ShovelPrice { get; }

    public int AppealLevelRequired => IslandProperties.AppealLevelRequired;

    public double UnlockTimeSeconds => IslandProperties.UnlockTimeSeconds;

    /// <summary>The price of the whole wait, however much of it is left.</summary>
    public Currency InstantUnlockGoldPrice =>
        Currency.GoldCurrency(GoldCostBuckets.GetGoldCostForSeconds(UnlockTimeSeconds, MultiplierType.UpspeedGoldCost));

    public NormalUpspeedableProcess? UnlockUpspeedableProcess { get; private set; }

    /// <summary>
    /// The process is still set while the finished event is handled, so the second test turns this
    /// false as soon as the manager counts the island as unlocked.
    /// </summary>
    public bool UnlockInProgress => UnlockUpspeedableProcess != null && !IsUnlocked;

    /// <summary>
    /// Zero also when no wait was ever started, so zero alone does not mean the island is open.
    /// </summary>
    public double UnlockTimeRemaining => UnlockUpspeedableProcess?.TimeLeft ?? 0;

    private GoldCostBuckets GoldCostBuckets => _dependencies.Properties.GoldCostBucketsProperties.IslandUnlockBuckets;

    public void TryStartUnlocking(Currencies toSpend, bool instant, Action? unlockSuccessful = null)
    {
        if (IsUnlocked || UnlockInProgress)
        {
            Log.Warning($"[{IslandId}] Island already unlocked or unlocking");
            return;
        }

        // On failure neither event is raised and unlockSuccessful is not called.
        _dependencies.GameState.SpendCurrencies(toSpend, CurrenciesSpentReason.IslandUnlock, (success, _, _) =>
        {
            if (!success)
            {
                return;
            }

            if (instant)
            {
                IslandUnlockFinishedEvent?.Invoke(IslandId, false);
            }
            else
            {
                StartUnlocking(UnlockTimeSeconds);
            }

            // Runs in both branches, so after a purchase with a wait it means paid and started,
            // not yet open.
            unlockSuccessful?.Invoke();
        });
    }

    /// <summary>
    /// Neither checks the state nor takes payment; TryStartUnlocking does both beforehand. The
    /// process is set before the event, so handlers can already read the time remaining.
    /// </summary>
    public void StartUnlocking(double duration)
    {
        WaitFor(new NormalUpspeedableProcess(
            _dependencies.Timing, _dependencies.GameState, GoldCostBuckets, duration, CurrenciesSpentReason.UnlockIsland));
        IslandUnlockStartedEvent?.Invoke(IslandId);
    }

    /// <summary>The island's own share of <see cref="IslandsManager.UnlockIsland"/>.</summary>
    internal void Unlock() => IslandState.AddHappiness(IslandSetup.BaseHappiness);

    private void ResumeUnlocking()
    {
        // A resumed wait does not raise the started event again.
        if (_storage.TryGetStorageDict(UnlockProcessKey, out var process))
        {
            WaitFor(new NormalUpspeedableProcess(process, _dependencies.Timing, _dependencies.GameState, GoldCostBuckets));
        }
    }

    private void WaitFor(NormalUpspeedableProcess process)
    {
        UnlockUpspeedableProcess = process;
        _dependencies.RoutineRunner.StartRoutine(UnlockRoutine(process));
    }

    private IEnumerator UnlockRoutine(NormalUpspeedableProcess process)
    {
        yield return process;

        IslandUnlockFinishedEvent?.Invoke(IslandId, false);
        UnlockUpspeedableProcess = null;
    }
}
