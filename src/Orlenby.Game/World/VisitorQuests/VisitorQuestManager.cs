/*
 * Runs one lost-visitor quest at a time on the current island. A routine waits a random delay and
 * calls TryStartNewQuest; a failed try starts another wait, while a started quest holds
 * ActiveVisitorQuest until OnQuestEnded pays the reward, clears it and begins the next wait.
 * Level-ups start this cycle once the feature is unlocked, and a change of island aborts the
 * running quest. The daily count and the time of the last quest are saved; the wait and the
 * running quest are not.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Foundation.Numbers;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Services.Notifications;
using Orlenby.World.Islands;
using Orlenby.World.Walkers;

namespace Orlenby.World.VisitorQuests;

/// <summary>Lets a visitor of the current island get lost now and then, up to a daily limit.</summary>
public sealed class VisitorQuestManager : INotificationProvider
{
    private const string QuestsTodayKey = "QuestsToday";
    private const string LastQuestTimestampKey = "LastQuestTimestamp";

    private readonly StorageDictionary _storage;
    private readonly IslandsManager _islandsManager;
    private readonly IslandDependencies _services;
    private readonly VisitorQuestManagerProperties _properties;
    private int _questsToday;
    private bool _isWaiting;

    public VisitorQuestManager(StorageDictionary storage, IslandsManager islandsManager, IslandDependencies services)
    {
        (_storage, _islandsManager, _services, _properties) = (storage, islandsManager, services, services.Properties.VisitorQuestManagerProperties);
        _questsToday = storage.Get(QuestsTodayKey, 0);
        LastQuestTimeStamp = storage.GetDateTime(LastQuestTimestampKey, AntiCheatDateTime.UtcNow.Date);
        services.GameState.LevelUpEvent += OnLevelUp;
        services.LocalNotificationManager.RegisterNotificationProvider(this);
        islandsManager.IslandChangedEvent += OnIslandChanged;
        // Starts the cycle for a player who is already unlocked; for others this does nothing and
        // OnLevelUp tries again.
        BeginWaiting();
    }

    public event Action? ActiveQuestChangedEvent;

    public int UnlockLevel => _properties.UnlockLevel;

    public bool IsUnlocked => _services.GameState.Level >= UnlockLevel;

    public bool HasReachedQuestLimit => QuestsToday >= _properties.MaxQuestsPerDay;

    public VisitorQuest? ActiveVisitorQuest { get; private set; }

    public DateTime NextQuestTryStartTime { get; private set; }

    public DateTime LastQuestTimeStamp { get; private set; }

    /// <summary>
    /// The count resets without a timer: the stored number holds only while the last quest falls on
    /// today's UTC date, and otherwise reads as 0.
    /// </summary>
    private int QuestsToday => LastQuestTimeStamp.Date == AntiCheatDateTime.UtcNow.Date ? _questsToday : 0;

    private List<Walker> QuestGivers => _islandsManager.CurrentIsland?.WalkerSpawnerManager.FindWalkers(walker => walker.CanGiveVisitorQuest) ?? [];

    private List<Building> Targets => _islandsManager.CurrentIsland?.FindBuildings<Building>().Where(building =>
        building.VisitorQuestBuildingModule.CanBeVisitorQuestTarget
        && _properties.TargetableBuildingType.Contains(building.BuildingProperties.BuildingType)) ?? [];

    public bool TryStartNewQuest()
    {
        if (!IsUnlocked || HasReachedQuestLimit || ActiveVisitorQuest is not null
            || QuestGivers.PickRandom() is not { } walker || Targets.PickRandom() is not { } target)
        {
            return false;
        }

        (_questsToday, LastQuestTimeStamp) = (QuestsToday + 1, AntiCheatDateTime.UtcNow);
        // The row index is the number of levels past the unlock, clamped to the list: with unlock
        // level 10 and 5 rows, level 12 takes row 2 and level 30 takes row 4. The list needs at
        // least one row, because Math.Clamp throws when its maximum is below its minimum.
        var rewards = _properties.RewardProperties[Math.Clamp(_services.GameState.Level - UnlockLevel, 0, _properties.RewardProperties.Count - 1)];
        // CurrentIsland cannot be null here, since both picks above came from its walkers and
        // buildings.
        ActiveVisitorQuest = new(
            _services.RoutineRunner, _services.PopupManager, walker, target, _properties.QuestTimeSeconds, rewards.RandomRewards.PickRandom(),
            _islandsManager.CurrentIsland!.WalkerBalloonSpawner);
        ActiveVisitorQuest.QuestEndedEvent += OnQuestEnded;
        ActiveQuestChangedEvent?.Invoke();
        return true;
    }

    public IReadOnlyList<INotificationData> GetNotifications()
    {
        var now = Host.Clock.UtcNow;
        if (!LocalNotificationManager.CanScheduleNotifications(NotificationChannelId.Kiosk) || !IsUnlocked || !HasReachedQuestLimit
            || NextQuestTryStartTime < now || Targets.Count == 0 || QuestGivers.Count == 0)
        {
            return [];
        }

        // Counts to the UTC midnight after the last quest, when QuestsToday falls back to 0: at
        // 18:00 on the day of that quest this gives 21600.
        var seconds = (int)(LastQuestTimeStamp.Date.AddDays(1) - now).TotalSeconds;
        return [new NotificationData(NotificationId.Kiosk, NotificationChannelId.Kiosk, seconds, Localization.Key("guide_visitors_notification"))];
    }

    public void Serialize()
    {
        // Saves the property, not the field, so a count left from an earlier day is written as 0.
        _storage.Set(QuestsTodayKey, QuestsToday);
        _storage.Set(LastQuestTimestampKey, LastQuestTimeStamp);
    }

    public void Release()
    {
        _services.GameState.LevelUpEvent -= OnLevelUp;
        _islandsManager.IslandChangedEvent -= OnIslandChanged;
    }

    private void OnLevelUp(int oldLevel, int newLevel) => BeginWaiting();

    /// <summary>
    /// The walker, the target and the balloon spawner of the quest belong to the island on which it
    /// started.
    /// </summary>
    private void OnIslandChanged(Island? island) => ActiveVisitorQuest?.AbortQuest();

    private void BeginWaiting()
    {
        // The flag keeps a level-up during a wait from starting a second routine beside the first.
        if (!_isWaiting && IsUnlocked && ActiveVisitorQuest is null)
        {
            _isWaiting = true;
            _services.RoutineRunner.StartRoutine(WaitForNextQuest());
        }
    }

    private IEnumerator WaitForNextQuest()
    {
        var (min, max) = (_properties.MinDelayTime, _properties.MaxDelayTime);
        NextQuestTryStartTime = AntiCheatDateTime.UtcNow.AddSeconds(Host.Random.Next(min, Math.Max(min, max)));
        // The quest itself has not changed here, but NextQuestTryStartTime has, and listeners
        // learn of it through the same event.
        ActiveQuestChangedEvent?.Invoke();
        yield return new WaitUntilUTCDateTime(NextQuestTryStartTime);

        // Must be cleared before the try, or BeginWaiting below would return at once and the cycle
        // would stop.
        _isWaiting = false;
        if (!TryStartNewQuest())
        {
            BeginWaiting();
        }
    }

    private void OnQuestEnded(bool success)
    {
        if (success && ActiveVisitorQuest is { } quest)
        {
            _services.GameState.EarnCurrencies(quest.Reward, CurrenciesEarnedReason.VisitorQuest, new FlyingCurrenciesData(quest.Building, 0));
            _services.GameStats.BuildingStats.VisitorGuided();
        }

        // Cleared after the reward has been read from it and before BeginWaiting, which refuses
        // while a quest is active.
        ActiveVisitorQuest = null;
        ActiveQuestChangedEvent?.Invoke();
        BeginWaiting();
    }
}
