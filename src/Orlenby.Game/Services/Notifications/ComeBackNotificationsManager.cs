/*
 * Each call to GetNotifications drops the promises that still lie ahead and makes them anew,
 * keeping the date, reward and day of each. GiveEarnedRewards moves promises whose date has passed
 * into a single pending reward and requests a popup for it; collecting subtracts it again.
 * Promises, pending reward and highest earned day are loaded in the constructor and written back
 * by Serialize, so a reward earned but not collected is offered again after a restart.
 */
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.Economy.Rewards;
using Orlenby.Economy.Statistics;
using Orlenby.Events;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Services.Notifications;

/// <summary>Promises rewards on the first days after the first play, and hands them over when the player returns after that.</summary>
public sealed class ComeBackNotificationsManager : INotificationProvider
{
    private const double DefaultScheduleTime = 12;

    private readonly StorageDictionary _storage;
    private readonly ComeBackNotificationProperties _properties;
    private readonly FeatureFlagProperties _featureFlags;
    private readonly GameStats _gameStats;
    private readonly PopupManager _popupManager;
    private readonly DailyFirstAppOpenTracker _tracker;
    private readonly List<ScheduledComeBackReward> _scheduledRewards;
    private Reward _pendingReward;
    private ReceiveRewardPopupRequest? _rewardPopupRequest;

    /// <summary>A day's reward can fall due before that many whole days have passed, and must not be promised again then.</summary>
    private int _lastEarnedDays;

    public ComeBackNotificationsManager(
        LocalNotificationManager notificationManager, StorageDictionary storage, Properties properties, GameStats gameStats,
        PopupManager popupManager, DailyFirstAppOpenTracker tracker)
    {
        (_storage, _gameStats, _popupManager, _tracker) = (storage, gameStats, popupManager, tracker);
        (_properties, _featureFlags) = (properties.ComeBackNotificationProperties, properties.FeatureFlagProperties);
        _scheduledRewards =
            storage.GetModels("ScheduledRewards", node => ScheduledComeBackReward.Read(node, properties.BuildingPropertiesList));
        _pendingReward = new Reward(storage.GetStorageDict("PendingReward"), properties.BuildingPropertiesList);
        _lastEarnedDays = storage.Get("LastEarnedDays", 0);
        notificationManager.RegisterNotificationProvider(this);
        GiveEarnedRewards();
    }

    /// <summary>What the reward's window says of it: it comes unasked, often days after the notification that promised it.</summary>
    public static ILocalizedString Reason => Localization.Key("come_back_reward_received");

    public IReadOnlyList<INotificationData>? GetNotifications()
    {
        var now = Host.Clock.UtcNow;
        // Clearing what lies ahead keeps repeated calls from promising a day twice; what remains
        // is due and waits for GiveEarnedRewards.
        _scheduledRewards.RemoveAll(entry => entry.Date > now);
        _scheduledRewards.ForEach(due => _lastEarnedDays = Math.Max(_lastEarnedDays, due.Days));

        var daysPlayed = (now - _gameStats.FirstDateTimePlayed).Days;
        if (!_featureFlags.ComeBackRewardNotificationsEnabled)
        {
            // The flag is checked only after the clean-up, so switching it off withdraws future
            // promises but leaves due ones to be paid.
            return null;
        }

        var text = Localization.FormatKey("come_back_reward_notification", TRVUtilities.GameTitleLocalization());
        var notifications = new List<INotificationData>();
        // With a UTC clock and the noon default, a first play on Monday at 20:00 promises day 1
        // for Tuesday 12:00. On Tuesday at 13:00 only 17 hours have passed and daysPlayed is still
        // 0; without _lastEarnedDays, day 1 would be promised again for Wednesday.
        var lastPastDay = Math.Max(daysPlayed, _lastEarnedDays);
        foreach (var reward in _properties.RewardProperties.Where(reward => reward.IsEnabled && reward.Days > lastPastDay))
        {
            var date = GetTodaysScheduleTime().AddDays(reward.Days - daysPlayed);
            _scheduledRewards.Add(new ScheduledComeBackReward(date, reward.Reward, reward.Days));
            notifications.Add(new NotificationData(NotificationId.ComeBack, NotificationChannelId.FreeRewards,
                (int)(date - now).TotalSeconds, text));
        }

        return notifications;
    }

    public void GiveEarnedRewards()
    {
        var now = Host.Clock.UtcNow;
        // FindAll returns a new list, so entries can be removed from _scheduledRewards inside the
        // loop.
        foreach (var earned in _scheduledRewards.FindAll(entry => entry.Date < now))
        {
            _pendingReward = (_pendingReward + earned.Reward)!;
            _lastEarnedDays = Math.Max(_lastEarnedDays, earned.Days);
            _scheduledRewards.Remove(earned);
        }

        if (!_pendingReward.IsEmpty && !_popupManager.IsPopupRequested(_rewardPopupRequest))
        {
            // The popup gets its own copy, so rewards that fall due while it is open join
            // _pendingReward only and stay there after the collection, until a later call offers
            // them.
            _rewardPopupRequest = new ReceiveRewardPopupRequest(
                new Reward(_pendingReward), CurrenciesEarnedReason.ComeBackNotification, WarehouseSource.ComeBackNotification,
                onCollect: OnCollected, subTitleText: Reason);
            _popupManager.RequestSinglePopup(_rewardPopupRequest);
        }
    }

    public void Serialize()
    {
        _storage.Set("ScheduledRewards", _scheduledRewards);
        _storage.Set("PendingReward", _pendingReward);
        _storage.Set("LastEarnedDays", _lastEarnedDays);
    }

    /// <summary>
    /// Gives a UTC time in each mode. The default is noon in the clock's zone, so 10:00 UTC at
    /// UTC+2; the kind is set to Unspecified because ConvertTimeToUtc throws when a date's kind
    /// does not match the zone passed.
    /// </summary>
    private DateTime GetTodaysScheduleTime() => _properties.NotificationMode switch
    {
        NotificationMode.Mean => _tracker.GetMeanDailyFirstAppOpenUTC(),
        NotificationMode.Median => _tracker.GetMedianDailyFirstAppOpenUTC(),
        _ => TimeZoneInfo.ConvertTimeToUtc(
            DateTime.SpecifyKind(AntiCheatDateTime.Today.AddHours(DefaultScheduleTime), DateTimeKind.Unspecified),
            Host.Clock.TimeZone),
    };

    private void OnCollected(Reward reward)
    {
        _pendingReward -= reward;
        _rewardPopupRequest = null;
    }
}
