using Orlenby.Ads;
using Orlenby.Economy.Statistics;
using Orlenby.Quests.Balancing;
using Orlenby.Quests.Goals;

namespace Orlenby.Quests;

/// <summary>The quests of the current day, and the quest for collecting them all.</summary>
public sealed class DailyQuestsManager : IStorable
{
    public const int MaxDailyQuests = 3;

    private readonly DailyQuestsManagerProperties _properties;
    private readonly QuestFactory _questFactory;
    private readonly QuestStats _stats;
    private readonly List<Quest> _dailyQuests = [];
    private int? _dailyQuestGroupIndex;

    public DailyQuestsManager(
        StorageDictionary storage, DailyQuestsManagerProperties properties, QuestFactory questFactory, GameStats gameStats)
    {
        (_properties, _questFactory, _stats) = (properties, questFactory, gameStats.QuestStats);
        _dailyQuestGroupIndex = storage.Get<int?>("DailyQuestGroupIndex", null);

        foreach (var (identifier, saved) in storage.GetDictionary<StorageDictionary>("DailyQuests"))
        {
            TryAddDailyQuest(saved, identifier);
        }

        AllDailyQuestsQuest = CreateAllDailyQuestsQuest(storage.GetStorageDict("AllDailyQuestsQuest"));
    }

    public event Action? DailyQuestsChangedEvent;

    public IReadOnlyList<Quest> DailyQuests => _dailyQuests;

    public Quest AllDailyQuestsQuest { get; private set; }

    public int DailyQuestsAchievedCount => _dailyQuests.Count(quest => quest.State == QuestState.Achieved);

    public int DailyQuestsCompleted => _dailyQuests.Count(quest => quest.State == QuestState.Completed);

    /// <summary>Throws the old day's quests away, unclaimed rewards included, and draws new ones.</summary>
    public void OnDayLapsed()
    {
        _dailyQuests.ForEach(Discard);
        _dailyQuests.Clear();
        Discard(AllDailyQuestsQuest);

        foreach (var identifier in DrawFromNextGroup())
        {
            if (TryAddDailyQuest(new StorageDictionary(), identifier))
            {
                _stats.QuestAccepted(identifier);
            }
        }

        AllDailyQuestsQuest = CreateAllDailyQuestsQuest(new StorageDictionary());
        _stats.QuestAccepted(AllDailyQuestsQuest.Identifier);
        DailyQuestsChangedEvent?.Invoke();
    }

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set("AllDailyQuestsQuest", AllDailyQuestsQuest);
        storage.Set("DailyQuests", _dailyQuests, quest => quest.Identifier);
        storage.SetOrRemove("DailyQuestGroupIndex", _dailyQuestGroupIndex);
        return storage;
    }

    // The groups get harder day by day, and the last one stays for good.
    private List<string> DrawFromNextGroup()
    {
        var groups = _properties.AllQuestGroupProperties;
        if (groups.Count == 0)
        {
            return [];
        }

        _dailyQuestGroupIndex = Math.Min(_dailyQuestGroupIndex + 1 ?? 0, groups.Count - 1);
        var identifiers = groups[_dailyQuestGroupIndex.Value].Identifiers.Shuffle();
        return identifiers.GetRange(0, Math.Min(MaxDailyQuests, identifiers.Count));
    }

    private bool TryAddDailyQuest(StorageDictionary storage, string identifier)
    {
        if (_properties.AllDailyQuestProperties.Find(quest => quest.Identifier == identifier) is not { } properties
            || CreateDailyQuest(storage, properties, QuestProgressOriginType.Current) is not { } created)
        {
            return false;
        }

        _dailyQuests.Add(created);
        return true;
    }

    private Quest CreateAllDailyQuestsQuest(StorageDictionary storage)
    {
        UpdateCompletedToday();
        return CreateDailyQuest(storage, _properties.AllDailyQuestsQuestTargetProperties, QuestProgressOriginType.Zero)
            ?? throw new InvalidOperationException("The balance's allDailyQuestsQuest gives no quest.");
    }

    private Quest? CreateDailyQuest(StorageDictionary storage, DailyQuestProperties properties, QuestProgressOriginType origin)
    {
        var quest = _questFactory.CreateQuest(storage, properties, origin, VideoSource.DoubleDailyQuestReward);
        quest?.StateChangedEvent += OnStateChanged;
        return quest;
    }

    private void Discard(Quest quest)
    {
        quest.StateChangedEvent -= OnStateChanged;
        quest.Release();
    }

    private void OnStateChanged(QuestState previousState, QuestState state) => UpdateCompletedToday();

    private void UpdateCompletedToday() => _stats.DailyQuestsCompletedToday.UpdateValue(DailyQuestsCompleted);
}
