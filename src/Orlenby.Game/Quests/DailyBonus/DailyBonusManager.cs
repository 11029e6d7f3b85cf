/*
 * Ties the two tracks of the daily bonus, the streak and the milestones, to the player's level,
 * the popup queue, local notifications and the save. When a day lapses, OnDayLapsed passes it to
 * both modules and then asks for the popup if either has a reward waiting. Below the unlock level,
 * a level-up handler waits to start the first day. The modules own their days and rewards; this
 * class only forwards calls to them and saves them.
 */
using Orlenby.App;
using Orlenby.Economy;
using Orlenby.Economy.Statistics;
using Orlenby.Events;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Services.Notifications;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Quests.DailyBonus;

/// <summary>Rewards the player for coming back, and reminds them to.</summary>
public sealed class DailyBonusManager : DailyManager, INotificationProvider
{
    private readonly StorageDictionary _storage;
    private readonly Properties _properties;
    private readonly GameState _gameState;
    private readonly PopupManager _popupManager;
    private readonly DailyFirstAppOpenTracker _firstOpenTracker;

    public DailyBonusManager(
        StorageDictionary storage,
        Properties properties,
        GameState gameState,
        PopupManager popupManager,
        GameStats gameStats,
        RoutineRunner routineRunner,
        DailyFirstAppOpenTracker firstOpenTracker,
        LocalNotificationManager notificationManager)
        : base(storage, routineRunner)
    {
        (_storage, _properties, _gameState, _popupManager) = (storage, properties, gameState, popupManager);
        _firstOpenTracker = firstOpenTracker;
        ProgressModule = new DailyBonusProgressModule(storage.GetStorageDict("ProgressModule"), popupManager, properties, gameState);
        RewardsModule = new DailyBonusRewardsModule(storage.GetStorageDict("RewardsModule"), popupManager, properties, gameStats);

        // OnDayLapsed uses both modules, so they must be created before the base class is asked to
        // lapse a day.
        TryLapseDay();
        StartLapseDayRoutine();
        if (!IsLevelUnLocked)
        {
            gameState.LevelUpEvent += OnLevelUp;
        }

        notificationManager.RegisterNotificationProvider(this);
        // Rewards left unclaimed in the save also open the popup, even if no day has lapsed now.
        TryOpenPopup();
    }

    public DailyBonusProgressModule ProgressModule { get; }

    public DailyBonusRewardsModule RewardsModule { get; }

    public bool IsLevelUnLocked => _gameState.Level >= _properties.DailyBonusProperties.UnlockLevel;

    public bool IsUnlocked => IsLevelUnLocked && _properties.FeatureFlagProperties.DailyBonusEnabled;

    public int CurrentMilestoneProgress => ProgressModule.Day;

    /// <summary>
    /// Does nothing while a request for the popup exists, so the constructor and OnDayLapsed can
    /// both call it without queuing the popup twice.
    /// </summary>
    public void TryOpenPopup()
    {
        if ((RewardsModule.CanCollectReward || ProgressModule.CanCollectReward)
            && !_popupManager.IsPopupRequested<DailyBonusPopupRequest>())
        {
            OpenPopup();
        }
    }

    public void OpenPopup() => _popupManager.RequestSinglePopup(new DailyBonusPopupRequest());

    public void CollectDailyRewards() => RewardsModule.TryCollectNextReward();

    public void CollectMilestoneRewards() => ProgressModule.TryCollectNextReward();

    public IReadOnlyList<INotificationData>? GetNotifications()
    {
        if (!LocalNotificationManager.CanScheduleNotifications(NotificationChannelId.DailyBonus) || !IsUnlocked
            || EndTimestampUTC is not { } dayEnd)
        {
            return [];
        }

        var reminder = _properties.DailyBonusProperties.NotificationProps;
        var time = NotificationUtils.GetNotificationTime(dayEnd.Date.AddHours(12), reminder, _firstOpenTracker);
        // A reminder before the day ends would come too early for the next reward. With a day
        // ending at 15:00 and a time of 12:00 on the same date, it moves to noon on the next date.
        if (time < dayEnd)
        {
            time = time.AddDays(1);
        }

        // The default time is noon on the player's own clock; the usual times of play are recorded in UTC.
        var now = reminder.NotificationMode == NotificationMode.Default ? AntiCheatDateTime.Now : AntiCheatDateTime.UtcNow;
        var text = Localization.FormatKey("dont_forget_to_collect_x_notification", Localization.Key("daily_bonus"));
        return [new NotificationData(
            NotificationId.DailyRewards, NotificationChannelId.DailyBonus, (int)(time - now).TotalSeconds, text, false)];
    }

    /// <summary>
    /// The keys must match those from which the constructor loads the modules.
    /// </summary>
    public override void Serialize()
    {
        base.Serialize();
        _storage.Set("RewardsModule", RewardsModule);
        _storage.Set("ProgressModule", ProgressModule);
    }

    /// <summary>
    /// Removing a handler that is not attached does nothing, so this may be called whether or not
    /// the constructor subscribed.
    /// </summary>
    public void Release() => _gameState.LevelUpEvent -= OnLevelUp;

    protected override void OnDayLapsed(TimeSpan overdue)
    {
        if (IsUnlocked)
        {
            ProgressModule.LapseDay(overdue);
            RewardsModule.LapseDay(overdue);
            TryOpenPopup();
        }
    }

    /// <summary>
    /// Levels below the threshold are ignored. On reaching it, the handler detaches itself, so
    /// later levels do not count further days, and the first day is counted at once with nothing
    /// overdue.
    /// </summary>
    private void OnLevelUp(int oldLevel, int newLevel)
    {
        if (IsLevelUnLocked)
        {
            Release();
            OnDayLapsed(TimeSpan.Zero);
        }
    }
}
