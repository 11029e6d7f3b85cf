/*
 * Offers the gold pass owner one bundle per local day, using a timer to midnight and a flag for
 * today's collection, both kept in the save. TryGiveDailyRewards is the single way to an offer and
 * runs at construction, at the purchase of the pass and at each midnight. Midnight clears the
 * flag, offers the new bundle and starts the next timer, until Release ends the chain.
 */
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Events;
using Orlenby.Foundation.Numbers;
using Orlenby.Foundation.Scheduling;
using Orlenby.Milestones.Balancing;
using Orlenby.Ui;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Milestones.Modules;

/// <summary>Once the gold pass is bought, hands its owner a bundle of currencies each local day.</summary>
public sealed class MilestonesEventGoldPassDailyRewardsModule : MilestonesEventModule
{
    private const string DailyProcessKey = "DailyProcess";
    private const string ReceivedDailyRewardsKey = "ReceivedDailyRewards";

    private readonly RoutineRunner _routineRunner;
    private readonly PopupManager _popupManager;
    private readonly GoldPassDailyRewardsProperties _properties;
    private bool _receivedDailyRewards;
    /// <summary>
    /// Set for good by Release; a module that has been released gives nothing more at midnight.
    /// </summary>
    private bool _released;

    public MilestonesEventGoldPassDailyRewardsModule(
        StorageDictionary storage, IMilestonesEvent milestonesEvent, MilestonesEventProperties properties, EventDependencies dependencies)
        : base(storage, milestonesEvent, properties, dependencies)
    {
        _routineRunner = dependencies.RoutineRunner;
        _popupManager = dependencies.PopupManager;
        // The module needs an event whose gold pass has daily rewards, since TryGiveDailyRewards
        // reads them without a null check.
        _properties = properties.GoldPassProperties.GoldPassDailyRewards!;
        DailyProcess = storage.TryGetStorageDict(DailyProcessKey, out var saved)
            ? new RoutineAction(saved, _routineRunner, OnDailyProcessCompleted)
            : CreateDailyProcess();
        // Must be loaded before the call below, or a bundle already collected today would be
        // offered again after a restart.
        _receivedDailyRewards = storage.Get(ReceivedDailyRewardsKey, false);
        TryGiveDailyRewards();
    }

    /// <summary>Ends at the next local midnight.</summary>
    public RoutineAction DailyProcess { get; private set; }

    /// <summary>Today's bundle was collected.</summary>
    public bool HasReceivedDailyRewards => _receivedDailyRewards;

    /// <summary>
    /// Buying the pass in a running event brings the first bundle at once instead of at the next
    /// midnight.
    /// </summary>
    public override void Activate() => MilestonesEvent.GoldPassPurchasedEvent += TryGiveDailyRewards;

    /// <summary>
    /// Stops the daily timer as well, so that a finished event, or a session that has stopped, offers no further bundles; a
    /// new session starts it again from the save.
    /// </summary>
    public override void Release()
    {
        // Raised before the cancel, so a completion that still arrives finds it set and starts no
        // new timer.
        _released = true;
        MilestonesEvent.GoldPassPurchasedEvent -= TryGiveDailyRewards;
        DailyProcess.CancelAction();
    }

    public override void Clear() => Release();

    public override StorageDictionary Serialize()
    {
        Storage.Set(DailyProcessKey, DailyProcess);
        Storage.Set(ReceivedDailyRewardsKey, _receivedDailyRewards);
        return Storage;
    }

    private RoutineAction CreateDailyProcess() => new(_routineRunner, EventClock.NextLocalMidnightUtc(), OnDailyProcessCompleted);

    private void OnDailyProcessCompleted(TimeSpan? elapsed)
    {
        if (_released)
        {
            return;
        }

        // Cleared first, because TryGiveDailyRewards returns early while it is set.
        _receivedDailyRewards = false;
        TryGiveDailyRewards();
        DailyProcess = CreateDailyProcess();
    }

    private void TryGiveDailyRewards()
    {
        if (!MilestonesEvent.IsGoldPassPurchased || _receivedDailyRewards)
        {
            return;
        }

        var reward = new Reward();
        foreach (var daily in _properties.DailyRewards)
        {
            // Amounts are drawn anew on each call, so a bundle offered again may differ from the
            // one left uncollected.
            reward.AddCurrency(new Currency(daily.RewardCurrencyName, daily.AmountRange.PickRandom()));
        }

        // The flag changes only in onCollect. A bundle that was shown but not collected therefore
        // counts as not received, and is offered again when the module is next built.
        _popupManager.RequestInActiveSequence(
            new ReceiveRewardPopupRequest(
                reward, CurrenciesEarnedReason.FossilHuntEvent, WarehouseSource.FossilHuntEvent, enqueue: false,
                onCollect: _ => _receivedDailyRewards = true, distributeRewards: true, RewardHeaderTitleType.Default,
                _properties.LocalizedTitle, hideBackground: false, hiddenRegions: null, ColorProfileType.Orange),
            PopupManager.DefaultPopupPriority);
    }
}
