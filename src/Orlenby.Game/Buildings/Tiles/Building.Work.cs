/*
 * Runs construction and demolition as timed processes with a speed-up price, and moves State along
 * with them. Construction leads from StartConstructing to WaitingForConstructionFinish;
 * FinishConstruction then opens the building and pays the reward. Demolition ends in Normal when
 * cancelled, else in Destroyed. For each, a routine waits for the process and then clears its
 * property. RestoreWork rebuilds a saved process, and ResumeWork must come after it to start the
 * routine.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.Foundation.Time;

namespace Orlenby.Buildings.Tiles;

// The timed work on a building: its construction and its demolition.
partial class Building
{
    private const string ConstructionProcessKey = "ConstructionUpspeedableProcess";
    private const string DemolishProcessKey = "DemolishUpspeedableProcess";

    /// <summary>The cranes are done; the building still waits for the player's tap.</summary>
    public event Action? ConstructionFinishedEvent;

    /// <summary>The reward and its multiplier.</summary>
    public event Action<Currency, decimal>? ConstructionRewardEarnedEvent;

    public VIPUpspeedableProcess? ConstructionUpspeedableProcess { get; private set; }
    public VIPUpspeedableProcess? DemolishUpspeedableProcess { get; private set; }

    private GoldCostBuckets ConstructionPrices => Services.GoldCostBucketsProperties.BuildingConstructionBuckets;
    private GoldCostBuckets DemolitionPrices => Services.GoldCostBucketsProperties.BuildingDemolishBuckets;

    /// <summary>
    /// All three branches lead to WaitingForConstructionFinish. An instant build and a duration
    /// below 1 get there at once, the latter without ConstructionFinishedEvent.
    /// </summary>
    public void StartConstructing(bool instant)
    {
        if (instant)
        {
            CompleteConstructionWork();
        }
        else if (BuildingProperties.ConstructionDurationSeconds < 1)
        {
            SetState(BuildingState.WaitingForConstructionFinish);
        }
        else
        {
            StartTimedConstruction();
        }
    }

    /// <summary>Opens a building whose construction work is complete.</summary>
    public virtual void FinishConstruction()
    {
        Services.GameEventSequenceManager.LogBuildingUnlock(Area.Index, IslandId);
        Stats.HandleNewBuilding(ToSnapshot());
        SetState(BuildingState.Normal);
        EarnConstructionReward();
    }

    /// <summary>
    /// Does nothing when no construction is under way.
    /// </summary>
    public void OverrideConstructionDuration(double duration) => ConstructionUpspeedableProcess?.OverrideDuration(duration);

    public void StartDemolishing()
    {
        if (!BuildingProperties.Destructible || !IsActive)
        {
            Log.Error($"This building cannot be demolished right now: ({BaseKey})!");
            return;
        }

        // The process is in place before the state changes, so whatever reacts to Demolishing can
        // already read it.
        DemolishUpspeedableProcess = CreateProcess(DemolitionPrices, BuildingProperties.DemolishDurationSeconds);
        SetState(BuildingState.Demolishing);
        Services.RoutineRunner.StartRoutine(Demolish(DemolishUpspeedableProcess));
    }

    /// <summary>
    /// State does not change here. Demolish sets it back to Normal once its wait is over and it
    /// finds the process cancelled.
    /// </summary>
    public void CancelDemolish() => DemolishUpspeedableProcess?.Cancel();

    /// <summary>
    /// State must be restored before this, as it decides which key is read. In any other state,
    /// neither process is created.
    /// </summary>
    private void RestoreWork()
    {
        if (State == BuildingState.Constructing)
        {
            ConstructionUpspeedableProcess = RestoreProcess(ConstructionProcessKey, ConstructionPrices);
        }
        else if (State == BuildingState.Demolishing)
        {
            DemolishUpspeedableProcess = RestoreProcess(DemolishProcessKey, DemolitionPrices);
        }
    }

    private void ResumeWork()
    {
        if (ConstructionUpspeedableProcess is { } construction)
        {
            Services.RoutineRunner.StartRoutine(Construct(construction));
        }
        else if (DemolishUpspeedableProcess is { } demolition)
        {
            Services.RoutineRunner.StartRoutine(Demolish(demolition));
        }
    }

    private void StartTimedConstruction()
    {
        var process = CreateProcess(ConstructionPrices, BuildingProperties.ConstructionDurationSeconds);
        ConstructionUpspeedableProcess = process;
        // Tracked under UniqueIdentifier, by which CompleteConstructionWork ends the tracking.
        Services.CraneManager.StartTracking(UniqueIdentifier, process.EndTime, BuildingProperties.ConstructionCranes);
        SetState(BuildingState.Constructing);
        // Acts as if the player had pressed the building. The process and the state are set by
        // now, so the press meets a building under construction.
        if (Services.FeatureFlagProperties.ShowSpeedUpPopupAfterConstructingBuilding)
        {
            OnPressed();
        }

        Services.RoutineRunner.StartRoutine(Construct(process));
    }

    private IEnumerator Construct(VIPUpspeedableProcess process)
    {
        yield return process;
        CompleteConstructionWork();
    }

    /// <summary>
    /// Listeners of the event still find the earlier state and process, since both change after it.
    /// An instant build comes here without ever having had a process.
    /// </summary>
    private void CompleteConstructionWork()
    {
        Services.CraneManager.FinishTracking(UniqueIdentifier);
        ConstructionFinishedEvent?.Invoke();
        ConstructionUpspeedableProcess = null;
        SetState(BuildingState.WaitingForConstructionFinish);
    }

    private IEnumerator Demolish(VIPUpspeedableProcess process)
    {
        yield return process;
        // Cleared for both outcomes; the parameter still gives access to Cancelled.
        DemolishUpspeedableProcess = null;
        if (process.Cancelled)
        {
            SetState(BuildingState.Normal);
            yield break;
        }

        // Logged before Destroy, while the building still has its place on the island.
        Services.GameEventSequenceManager.LogDemolishBuilding(Area.Index, IslandId);
        SetState(BuildingState.Destroyed);
        Destroy();
    }

    /// <summary>
    /// XP is paid until the maximum level and appeal until the maximum zoo level. A reward in
    /// another currency is not paid and raises no event.
    /// </summary>
    private void EarnConstructionReward()
    {
        var reward = BuildingProperties.ConstructionReward;
        var isOfUse = reward.ToCurrencyType() switch
        {
            CurrencyType.XP => !Services.GameState.ReachedMaxLevel,
            CurrencyType.Appeal => !Services.GameState.ReachedMaxZooLevel,
            _ => false,
        };

        if (isOfUse)
        {
            Services.GameState.EarnCurrencies(reward, CurrenciesEarnedReason.BuildingConstruction, new FlyingCurrenciesData(this));
            ConstructionRewardEarnedEvent?.Invoke(reward, 1);
        }
    }

    private VIPUpspeedableProcess CreateProcess(GoldCostBuckets speedUpPrices, double seconds) =>
        new(Services.Timing, Services.GameState, speedUpPrices, seconds, CurrenciesSpentReason.SpeedupBuild);

    /// <summary>
    /// The stored dictionary takes the place of the duration and the spending reason that a new
    /// process is given.
    /// </summary>
    private VIPUpspeedableProcess RestoreProcess(string key, GoldCostBuckets speedUpPrices) =>
        new(Storage.GetStorageDict(key), Services.Timing, Services.GameState, speedUpPrices);
}
