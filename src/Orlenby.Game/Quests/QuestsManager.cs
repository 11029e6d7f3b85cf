/*
 * Holds the ongoing and the daily quest managers and keeps both in one storage dictionary, each
 * under its own key. The constructor restores them, tries the day change and then starts the
 * routine for it; Serialize writes them back under the same keys.
 */
using Orlenby.Animals.Packs;
using Orlenby.App;
using Orlenby.Economy.Statistics;
using Orlenby.Foundation.Scheduling;
using Orlenby.Quests.Balancing;

namespace Orlenby.Quests;

/// <summary>Owns the daily and the ongoing quests, and renews the daily ones at midnight UTC.</summary>
public sealed class QuestsManager : DailyManager
{
    private readonly StorageDictionary _storage;

    public QuestsManager(
        StorageDictionary storage,
        GameStats gameStats,
        RoutineRunner routineRunner,
        QuestFactory questFactory,
        CardPackManager cardPackManager,
        QuestsManagerProperties properties)
        : base(storage, routineRunner)
    {
        _storage = storage;
        OngoingQuestsManager = new OngoingQuestsManager(
            storage.GetStorageDict("OngoingQuestsManager"), properties.OngoingQuestsManagerProperties, questFactory, cardPackManager);
        DailyQuestsManager = new DailyQuestsManager(
            storage.GetStorageDict("DailyQuestsManager"), properties.DailyQuestsManagerProperties, questFactory, gameStats);
        // Must come after both managers are created, because OnDayLapsed uses DailyQuestsManager.
        TryLapseDay();
        StartLapseDayRoutine();
    }

    public OngoingQuestsManager OngoingQuestsManager { get; }

    public DailyQuestsManager DailyQuestsManager { get; }

    public override void Serialize()
    {
        base.Serialize();
        _storage.Set("OngoingQuestsManager", OngoingQuestsManager);
        _storage.Set("DailyQuestsManager", DailyQuestsManager);
    }

    /// <summary>
    /// Ongoing quests are left alone. The overdue time is not used, so a long absence leads to the
    /// same call as a short one.
    /// </summary>
    protected override void OnDayLapsed(TimeSpan overdue) => DailyQuestsManager.OnDayLapsed();
}
