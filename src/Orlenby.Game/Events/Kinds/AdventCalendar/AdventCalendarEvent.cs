using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Events.Conditions;
using Orlenby.Events.Specs;
using Orlenby.Foundation.Collections;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Services.Notifications;
using Orlenby.Ui;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Events.Kinds.AdventCalendar;

/// <summary>
/// A calendar of gifts in shuffled positions: one may be opened each of the player's days, and once all are open the
/// grand prize is waiting. It is over early once everything is collected, or once nothing more can be opened in time.
/// </summary>
public sealed class AdventCalendarEvent : EventBase<AdventCalendarEventSpecs>
{
    private const string RewardsKey = "Rewards";
    private const string GrandPrizeKey = "IsGrandPrizeCollected";
    private const string ResetProcessKey = "ResetProcess";
    private const string CanRevealKey = "CanRevealReward";
    private const string MissedDayKey = "HasMissedDay";

    private readonly bool _loaded;
    private StorageDictionary? _resetProcessStorage;
    private PopupManager? _popupManager;
    private RoutineRunner? _routineRunner;

    public AdventCalendarEvent(double durationInSeconds, AdventCalendarEventSpecs specs)
        : base(durationInSeconds, specs)
    {
        CanRevealReward = true;
    }

    public AdventCalendarEvent(StorageDictionary storage)
        : base(storage, node => new AdventCalendarEventSpecs(node))
    {
        _loaded = true;
        Rewards = storage.GetModels(RewardsKey, node => new AdventCalendarReward(node));
        IsGrandPrizeCollected = storage.Get(GrandPrizeKey, false);
        CanRevealReward = storage.Get(CanRevealKey, true);
        HasMissedDay = storage.Get(MissedDayKey, false);
        _resetProcessStorage = storage.TryGetStorageDict(ResetProcessKey, out var reset) ? reset : null;
    }

    /// <summary>Anything that the calendar shows has changed.</summary>
    public event Action? RewardsChangedEvent;

    public enum AdventCalendarEventState
    {
        RevealGift = 0,
        Cooldown = 1,
        CollectGrandPrize = 2,
    }

    public override EventType EventType => EventType.AdventCalendar;

    public override int Priority => 2;

    /// <summary>Null when the lines could not be read; the calendar then has nothing to hand out.</summary>
    public AdventCalendarEventProperties? EventProperties { get; private set; }

    public bool IsGrandPrizeCollected { get; private set; }

    public List<AdventCalendarReward> Rewards { get; private set; } = [];

    /// <summary>The countdown to the next gift.</summary>
    public RoutineAction? ResetProcess { get; private set; }

    /// <summary>Today's gift has not been opened yet.</summary>
    public bool CanRevealReward { get; private set; }

    /// <summary>The days left can no longer cover the gifts still hidden.</summary>
    public bool HasMissedDay { get; private set; }

    public bool IsGrandPrizeUnlocked => Rewards.TrueForAll(reward => reward.State != AdventCalendarRewardState.Hidden);

    public bool CanCollectGrandPrize => IsGrandPrizeUnlocked && !IsGrandPrizeCollected;

    /// <summary>
    /// Whether the calendar may be closed. With nothing left hidden a new day's reveal is nothing to wait for, so a
    /// player who comes back after the last gift is not held in the calendar.
    /// </summary>
    public bool CanClosePopup => !HasGiftToReveal && (!IsGrandPrizeUnlocked || IsGrandPrizeCollected);

    public AdventCalendarEventState CalendarEventState =>
        HasGiftToReveal ? AdventCalendarEventState.RevealGift
        : CanCollectGrandPrize ? AdventCalendarEventState.CollectGrandPrize
        : AdventCalendarEventState.Cooldown;

    /// <summary>
    /// The calendar ends before or as the coming midnight, so no day turns after today's. A round that ends at midnight ends
    /// as that midnight comes, and the day it would begin holds no gift.
    /// </summary>
    public bool IsLastDay => EventProcess is { } end && ResetProcess is { } reset && reset.RemainingTimeSeconds >= end.RemainingTimeSeconds;

    /// <summary>
    /// Whether the gifts still hidden can all be opened, one a day, today's included, before the calendar ends, so that the
    /// grand prize can still be won. Unlike <see cref="HasMissedDay"/> it counts the days that will turn, not the whole days
    /// left: the last day, which is rarely whole, still holds a gift. A calendar that is over opens nothing more.
    /// </summary>
    public bool CanOpenEveryGiftInTime => IsGrandPrizeUnlocked
        || (State == EventState.Active
            && Rewards.Count(reward => reward.State == AdventCalendarRewardState.Hidden) - (CanRevealReward ? 1 : 0) <= DaysToCome);

    /// <summary>The days that begin before the calendar ends, each at a midnight of the player's; all of them without an end.</summary>
    private int DaysToCome => EventProcess is not { } end ? int.MaxValue
        : ResetProcess is not { } reset || IsLastDay ? 0
        : (int)Math.Ceiling((end.RemainingTimeSeconds - reset.RemainingTimeSeconds) / TimeSpan.SecondsPerDay);

    private bool HasGiftToReveal => CanRevealToday && Rewards.Exists(reward => reward.State == AdventCalendarRewardState.Hidden);

    /// <summary>Today's gift may be opened: it has not been, and the calendar is not over, though its window may still be open.</summary>
    private bool CanRevealToday => CanRevealReward && State == EventState.Active;

    public GiftBoxType GetGiftBoxTypeForIndex(int rewardIndex) =>
        EventProperties is { } calendar && rewardIndex >= 0 && rewardIndex < calendar.RewardGiftBoxTypes.Count
            ? calendar.RewardGiftBoxTypes[rewardIndex]
            : GiftBoxType.BlueYellow;

    public override void ResolveDependencies(EventDependencies dependencies)
    {
        base.ResolveDependencies(dependencies);
        _popupManager = dependencies.PopupManager;
        _routineRunner = dependencies.RoutineRunner;
        EventProperties = Specs.ParseEventProperties(dependencies.Properties.BuildingPropertiesList);
        ResetProcess = _resetProcessStorage is { } saved
            ? new RoutineAction(saved, _routineRunner, OnResetProcessCompleted)
            : CreateResetProcess();
        _resetProcessStorage = null;

        // A reset beyond the coming midnight was set by a clock that has since gone back; the day turns at midnight all the same.
        if (ResetProcess.EndTime > EventClock.NextLocalMidnightUtc())
        {
            ResetProcess.Reschedule(EventClock.NextLocalMidnightUtc());
        }

        var popups = dependencies.PopupManager;
        if (_loaded)
        {
            foreach (var reward in Rewards)
            {
                if (EventProperties is { } calendar && calendar.Rewards.TryFind(properties => properties.Identifier == reward.Identifier, out var found))
                {
                    reward.ResolveDependencies(found, popups, () => CanRevealToday, OnRewardRevealed);
                }
                else
                {
                    Log.Error($"{nameof(AdventCalendarEvent)}: Invalid Reward '{reward.Identifier}' in event properties.\nNo such reward.");
                    reward.ResolveWithoutProperties(popups, () => CanRevealToday, OnRewardRevealed);
                }
            }
        }
        else
        {
            Rewards = (EventProperties?.Rewards ?? [])
                .Select(properties => new AdventCalendarReward(properties, popups, () => CanRevealToday, OnRewardRevealed))
                .Shuffle();
        }

        DetermineIfDayWasMissed();
        TryEndConditions.AddCondition(changed => new PopupClosedConditionChecker<AdventCalendarPopupRequest>(popups, changed));
        Rewards.ForEach(reward => reward.StateChangedEvent += OnRewardStateChanged);
    }

    public override void Initialize()
    {
        base.Initialize();
        TryShowPopup();
        CheckAllRewardsCollected();
    }

    public void TryCollectGrandPrize()
    {
        if (!CanCollectGrandPrize || _popupManager is not { } popups)
        {
            return;
        }

        popups.RequestInActiveSequence(
            new ReceiveRewardPopupRequest(
                EventProperties?.GrandPrizeBuildingReward ?? new Reward(),
                CurrenciesEarnedReason.AdventCalendarEvent,
                WarehouseSource.AdventCalendarEvent,
                enqueue: false,
                onCollect: _ => OnGrandPrizeCollected(),
                distributeRewards: true,
                RewardHeaderTitleType.Default,
                subTitleText: null,
                hideBackground: false,
                hiddenRegions: null,
                ColorProfileType.Orange),
            PopupManager.DefaultPopupPriority);
    }

    public override IReadOnlyList<INotificationData> GetNotifications(
        AllEventsProperties allEventsProperties, DailyFirstAppOpenTracker dailyFirstAppOpenTracker)
    {
        // A calendar that is over, though its window may still be open, has no gift to remind of: its end timer is gone, so
        // nothing else would hold the reminder back.
        if (IsGrandPrizeCollected || State != EventState.Active)
        {
            return [];
        }

        var title = EventUtils.GetEventTitle(this);
        var text = HasMissedDay
            ? Localization.FormatKey("notification.dont_forget_to_open_x", title)
            : Localization.FormatKey("notification.dont_forget_to_open_x_to_earn_y", title, Localization.Key("grand_prize"));
        var defaultTime = AntiCheatDateTime.Today.AddDays(CanRevealReward ? 0 : 1).AddHours(12);
        var delay = NotificationUtils.GetNotificationSeconds(defaultTime, allEventsProperties.NotificationProps, dailyFirstAppOpenTracker);
        return delay >= 0 && (EventProcess is not { } end || delay <= end.RemainingTimeSeconds)
            ? [new NotificationData(NotificationId.Events, NotificationChannelId.Events, delay, text)]
            : [];
    }

    public override void Release()
    {
        Rewards.ForEach(reward => reward.StateChangedEvent -= OnRewardStateChanged);
        ResetProcess?.CancelAction();
        base.Release();
    }

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        storage.Set(RewardsKey, Rewards);
        storage.Set(GrandPrizeKey, IsGrandPrizeCollected);
        storage.SetOrRemove(ResetProcessKey, ResetProcess);
        storage.Set(CanRevealKey, CanRevealReward);
        storage.Set(MissedDayKey, HasMissedDay);
        return storage;
    }

    private RoutineAction CreateResetProcess() => new(_routineRunner!, EventClock.NextLocalMidnightUtc(), OnResetProcessCompleted);

    private void OnResetProcessCompleted(TimeSpan? elapsed)
    {
        // The midnight of a calendar's end may find it over with its window still open; it opens no new day.
        if (State != EventState.Active)
        {
            return;
        }

        CanRevealReward = true;
        ResetProcess = CreateResetProcess();
        DetermineIfDayWasMissed();
        TryShowPopup();
        RewardsChangedEvent?.Invoke();
    }

    private void DetermineIfDayWasMissed()
    {
        var days = EventProcess is { } end ? (int)end.TimeLeft.TotalDays : 0;
        var hidden = Rewards.Count(reward => reward.State == AdventCalendarRewardState.Hidden);
        if (days - (CanRevealReward ? 0 : 1) < hidden)
        {
            HasMissedDay = true;
        }
    }

    /// <summary>
    /// Opens the calendar when a gift or the grand prize is waiting and it is not open already. A waiting request of a calendar
    /// that was withdrawn does not count: it will open nothing.
    /// </summary>
    public void TryShowPopup()
    {
        if (State != EventState.Active || EventProcess is not { RemainingTimeSeconds: > 0 }
            || (!CanCollectGrandPrize && !HasGiftToReveal)
            || _popupManager?.IsPopupRequested<AdventCalendarPopupRequest>(request => request.AdventCalendarEvent == this) != false)
        {
            return;
        }

        RequestEventPopup(null);
    }

    private void OnRewardRevealed()
    {
        CanRevealReward = false;
        RewardsChangedEvent?.Invoke();
    }

    private void OnRewardStateChanged()
    {
        RewardsChangedEvent?.Invoke();
        CheckAllRewardsCollected();
    }

    private void OnGrandPrizeCollected()
    {
        IsGrandPrizeCollected = true;
        RewardsChangedEvent?.Invoke();
        CheckAllRewardsCollected();
    }

    private void CheckAllRewardsCollected()
    {
        if (Rewards.TrueForAll(reward => reward.State == AdventCalendarRewardState.Collected) && IsGrandPrizeCollected)
        {
            TryExpireEvent();
        }
        else if (IsLastDay && !CanRevealReward && !CanCollectGrandPrize)
        {
            TryExpireEvent();
        }
    }
}
