/*
 * Moves a building through the states Idle, Upgrading and WaitingForUpgradeFinish and back to
 * Idle. StartUpgrade checks for cranes, takes the payment and starts a routine that waits for the
 * timed process; a tap on the finished work then raises the level. UpgradeImmediately skips the
 * wait and passes through the waiting state within one call. Both ways end in RaiseLevel, which
 * pays the completion reward and announces the new level. Prices, rewards and durations come from
 * the entry of the current level, so they change as soon as the level does.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.Economy.Speedups;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Construction;
using Orlenby.World.Workers;

namespace Orlenby.Buildings.Modules;

/// <summary>
/// Holds a building's level and runs its upgrades. A timed upgrade takes effect when the player taps the finished work.
/// </summary>
public sealed class UpgradeBuildingModule : IBuildingInputModule, IBuildingSuspensionModule, IBuildingUpgradeModule, IStorable
{
    private const string LevelKey = "Level";
    private const string ProcessKey = "UpgradeUpspeedableProcess";
    private const string StateKey = "UpgradeState";
    private const string InstantUpgradeKey = "InstantUpgrade";

    private readonly StorageDictionary _storage;
    private readonly IReadOnlyList<IUpgradeLevelProperties> _levels;
    private readonly Building _building;
    private readonly GridTileDependencies _services;
    private readonly RestartableRoutine _upgradeRoutine;
    /// <summary>
    /// Saved along with the state, because the finished work may be tapped, and logged with this
    /// flag, only after a reload.
    /// </summary>
    private bool _wasInstantUpgrade;

    public UpgradeBuildingModule(
        StorageDictionary storage, IReadOnlyList<IUpgradeLevelProperties> levels, Building building, GridTileDependencies services)
    {
        _storage = storage;
        _levels = levels;
        _building = building;
        _services = services;
        _upgradeRoutine = new RestartableRoutine(services.RoutineRunner, Upgrade);
        _wasInstantUpgrade = storage.Get(InstantUpgradeKey, false);
        Level = storage.Get(LevelKey, 0);
        UpgradeState = storage.GetEnum(StateKey, UpgradeState.Idle);
        if (UpgradeState == UpgradeState.Upgrading)
        {
            // The process must be restored before the routine starts. Upgrade then finds it and
            // continues it, instead of creating a new one with the full duration.
            UpgradeUpspeedableProcess = storage.GetModel(
                ProcessKey, node => new VIPUpspeedableProcess(node, services.Timing, services.GameState, SpeedUpPrices));
            _upgradeRoutine.StartRoutine();
        }
    }

    public event Action? SuspensionChangedEvent;
    public event Action<int>? UpgradedEvent;

    /// <summary>The old state and the new.</summary>
    public event Action<UpgradeState, UpgradeState>? UpgradeStateChangedEvent;

    public int Level { get; private set; }
    public int MaxLevel => _levels.Count - 1;
    /// <summary>
    /// Needs at least three entries: with two, MaxLevel is 1 and this stays false at level 1,
    /// although CanUpgrade is false there too.
    /// </summary>
    public bool IsMaxLevel => MaxLevel >= 2 && Level >= MaxLevel;
    public UpgradeState UpgradeState { get; private set; }
    public VIPUpspeedableProcess? UpgradeUpspeedableProcess { get; private set; }

    public BuildingInputPriority Priority => BuildingInputPriority.UpgradeModule;
    /// <summary>
    /// Covers the waiting state as well, so such a building stays suspended until the finished work
    /// is tapped.
    /// </summary>
    public bool IsSuspended => UpgradeState != UpgradeState.Idle && Terms.SuspendBuildingWhileUpgrading;
    public bool CanUpgrade => _building.IsActive && Level < MaxLevel && UpgradeState == UpgradeState.Idle;
    public bool TimedUpgradeAvailable => CanUpgrade && _services.GameState.CanAfford(TimedUpgradeCost);

    public Currency UpgradeReward => Terms.UpgradeCompletionReward;
    public Currency TimedUpgradeCost => Terms.TimedUpgradeCost;
    public Currency TimedUpgradeReward => Terms.TimedUpgradeReward;
    public Currency InstantUpgradeCost => Terms.InstantUpgradeCost;
    public Currency InstantUpgradeReward => Terms.InstantUpgradeReward;
    public double UpgradeDurationSeconds => Terms.UpgradeDurationSeconds;

    /// <summary>
    /// The entry at Level describes the step to Level + 1: at level 0, entry 0 holds the price of
    /// reaching level 1.
    /// </summary>
    private IUpgradeLevelProperties Terms => _levels.GetElementClamped(Level)!;
    private GoldCostBuckets SpeedUpPrices => _services.GoldCostBucketsProperties.BuildingUpgradeBuckets;

    public void StartUpgrade(Currency cost, PopupSequence? parentSequence = null, Action? callback = null)
    {
        if (CanUpgrade)
        {
            _services.CraneManager.CheckCraneAvailable(Pay, null, Terms.UpgradeCranes, parentSequence);
        }

        // Handed to the crane check as a callback, so nothing is spent before it calls back with
        // the cost of hiring.
        void Pay(Currency hireCost)
        {
            // Upgrade and hiring are paid in one purchase, so they succeed or fail together.
            var costs = CraneManager.WithHireCost([(CurrenciesSpentReason.BuildingUpgrade, new Currencies(cost))], hireCost);
            _services.GameState.SpendCurrencies(
                costs,
                WhenPaid(TimedUpgradeReward, () => _upgradeRoutine.StartRoutine(), callback),
                maxGoldPrice: _building.BuildingProperties.GoldCostAtMax);
        }
    }

    public void UpgradeImmediately(Currency cost, Action? callback = null)
    {
        if (CanUpgrade)
        {
            _services.GameState.SpendCurrencies(
                cost,
                CurrenciesSpentReason.BuildingUpgrade,
                WhenPaid(InstantUpgradeReward, () => FinishWork(instant: true), callback));
        }
    }

    public bool OnPressed()
    {
        switch (UpgradeState)
        {
            case UpgradeState.WaitingForUpgradeFinish:
                RaiseLevel();
                return true;
            case UpgradeState.Upgrading:
                // The process exists here because the routine sets it before it enters Upgrading.
                _services.PopupManager.RequestSinglePopup(SpeedUpPopupRequest.ForUpgrade(UpgradeUpspeedableProcess!, _building));
                return true;
            default:
                return false;
        }
    }

    public void Release() => _upgradeRoutine.Release();

    public StorageDictionary Serialize()
    {
        _storage.Set(LevelKey, Level);
        // There is a process only during a timed upgrade; otherwise the entry is removed from the
        // save.
        _storage.SetOrRemove(ProcessKey, UpgradeUpspeedableProcess);
        _storage.SetEnum(StateKey, UpgradeState);
        _storage.Set(InstantUpgradeKey, _wasInstantUpgrade);
        return _storage;
    }

    /// <summary>
    /// The reward is passed in as a value, fixed before begin can raise the level. For an instant
    /// upgrade begin also raises the level, so the callback already sees the new one. After a
    /// failed payment nothing happens, and the callback isn't called.
    /// </summary>
    private PurchaseCallback WhenPaid(Currency reward, Action begin, Action? callback) => (success, _, _) =>
    {
        if (success)
        {
            AudioManager.PlayClip(Clip.UpgradeBuilding);
            Earn(reward);
            begin();
            callback?.Invoke();
        }
    };

    private IEnumerator Upgrade()
    {
        // Null means a fresh upgrade. A restored one skips this block and so starts no second
        // crane tracking.
        if (UpgradeUpspeedableProcess == null)
        {
            UpgradeUpspeedableProcess = new VIPUpspeedableProcess(
                _services.Timing, _services.GameState, SpeedUpPrices, UpgradeDurationSeconds, CurrenciesSpentReason.SpeedupUpgrade);
            _services.CraneManager.StartTracking(
                _building.UniqueIdentifier, UpgradeUpspeedableProcess.EndTime, Terms.UpgradeCranes);
        }

        SetState(UpgradeState.Upgrading);
        yield return UpgradeUpspeedableProcess;
        FinishWork(instant: false);
    }

    private void FinishWork(bool instant)
    {
        UpgradeUpspeedableProcess = null;
        _wasInstantUpgrade = instant;
        _services.CraneManager.FinishTracking(_building.UniqueIdentifier);
        // An instant upgrade holds back the suspension event here, since RaiseLevel returns to
        // Idle in the same call and raises it then. Listeners to the state still hear both steps.
        SetState(UpgradeState.WaitingForUpgradeFinish, refreshSuspension: !instant);
        if (instant)
        {
            RaiseLevel();
        }
    }

    private void RaiseLevel()
    {
        // Must be read before the level rises, or the reward of the following step would be paid.
        var reward = UpgradeReward;
        Level++;
        _services.GameEventSequenceManager.LogBuildingUpgrade(_building.Area.Index, _building.IslandId, _wasInstantUpgrade);
        _services.GameStats.BuildingStats.BuildingUpgraded(_building.ToSnapshot(), Level);
        Earn(reward);
        // The module is Idle again before UpgradedEvent, so its listeners see the new level
        // together with a finished state.
        SetState(UpgradeState.Idle);
        UpgradedEvent?.Invoke(Level);
    }

    private void Earn(Currency reward) =>
        _services.GameState.EarnCurrencies(reward, CurrenciesEarnedReason.BuildingUpgrade, new FlyingCurrenciesData(this));

    private void SetState(UpgradeState state, bool refreshSuspension = true)
    {
        var oldState = UpgradeState;
        UpgradeState = state;
        // A resumed upgrade is already in Upgrading, so it raises no state event but still
        // refreshes the suspension.
        if (state != oldState)
        {
            UpgradeStateChangedEvent?.Invoke(oldState, state);
        }

        if (refreshSuspension)
        {
            SuspensionChangedEvent?.Invoke();
        }
    }
}
