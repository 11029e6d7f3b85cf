/*
 * Keeps one quest for each configured entry that can be built, and turns the points of collected
 * quests into card packs. The constructor restores the quests from the save and listens to their
 * state and reward events; from there on those events drive the points, the packs and this class's
 * own events. Serialize stores each quest under its identifier, which is how the constructor finds
 * it again.
 */
using Orlenby.Animals.Packs;
using Orlenby.Quests.Balancing;
using Orlenby.Quests.Goals;

namespace Orlenby.Quests;

/// <summary>The permanent quests, whose points add up to challenge card packs.</summary>
public sealed class OngoingQuestsManager : IStorable
{
    private readonly CardPackManager _cardPackManager;
    private readonly List<Quest> _ongoingQuests = [];

    public OngoingQuestsManager(
        StorageDictionary storage, OngoingQuestsManagerProperties properties, QuestFactory questFactory, CardPackManager cardPackManager)
    {
        (Properties, _cardPackManager) = (properties, cardPackManager);
        CollectedPoints = storage.Get("CollectedPoints", 0);

        var saved = storage.GetStorageDict("OngoingQuests");
        // The configuration decides which quests exist and in what order they start; the save only
        // supplies their state.
        foreach (var entry in properties.AllOngoingQuestProperties)
        {
            if (questFactory.CreateQuest(saved.GetStorageDict(entry.Identifier), entry) is { } quest)
            {
                quest.StateChangedEvent += OnStateChanged;
                // Each handler captures its own entry, so a quest pays the points configured for
                // it.
                quest.RewardCollectedEvent += _ => OnRewardCollected(entry.Points);
                _ongoingQuests.Add(quest);
            }
        }
    }

    public event Action<int>? AchievedQuestCountChangedEvent;

    public event Action? QuestAchievedEvent;

    public OngoingQuestsManagerProperties Properties { get; }

    public IReadOnlyList<Quest> OngoingQuests => _ongoingQuests;

    public int CollectedPoints { get; private set; }

    public int OngoingQuestsAchievedCount => _ongoingQuests.Count(quest => quest.State == QuestState.Achieved);

    public bool UncollectedQuestsPulse => Properties.UncollectedQuestsPulse;

    public UncollectedQuestsTutorialType UncollectedQuestsTutorialType => Properties.UncollectedQuestsTutorialType;

    /// <summary>
    /// Sorts the list in place, and only under the SortList tutorial type. OngoingQuests exposes
    /// that same list, so its readers see the new order at once.
    /// </summary>
    public void TrySortQuests()
    {
        if (UncollectedQuestsTutorialType == UncollectedQuestsTutorialType.SortList)
        {
            _ongoingQuests.Sort(SortQuests);
        }
    }

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set("OngoingQuests", _ongoingQuests, quest => quest.Identifier);
        storage.Set("CollectedPoints", CollectedPoints);
        return storage;
    }

    // Nearest to its target first; then by length, so that "quest9" comes before "quest10".
    private static int SortQuests(Quest left, Quest right)
    {
        // The percentages are swapped between the sides to sort them downwards, while the lengths
        // stay in place to sort upwards: 80 percent comes before 30.
        var order = (right.ProgressPercent, left.Identifier.Length).CompareTo((left.ProgressPercent, right.Identifier.Length));
        return order != 0 ? order : string.CompareOrdinal(left.Identifier, right.Identifier);
    }

    private void OnStateChanged(QuestState previousState, QuestState state)
    {
        if (state == QuestState.Achieved)
        {
            QuestAchievedEvent?.Invoke();
        }

        // Raised on every state change, also when the count stays the same, and after
        // QuestAchievedEvent.
        AchievedQuestCountChangedEvent?.Invoke(OngoingQuestsAchievedCount);
    }

    private void OnRewardCollected(int points)
    {
        CollectedPoints += points;
        if (CollectedPoints >= Properties.PointsRequiredForReward)
        {
            // The surplus is kept for the next pack: with 100 required, 90 points and 25 more open
            // a pack and leave 15. The points are taken off first, so code that runs while the
            // pack opens sees the remainder.
            CollectedPoints -= Properties.PointsRequiredForReward;
            _cardPackManager.OpenChallengesCardPack();
        }

    }
}
