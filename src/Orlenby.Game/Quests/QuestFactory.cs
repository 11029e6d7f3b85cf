/*
 * Builds each kind of quest from its saved node and its configuration. Each path makes a target,
 * asks GetQuestProgressor for the matching progressor and text, and joins them in a quest object;
 * the result is null if no goal fits the quest's type. Single quests can also fail earlier, when
 * no configured target is within the player's reach. Target and progressor each read their own
 * node inside the quest's storage, under the StorageKey of their base class.
 */
using Orlenby.Ads;
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Foundation.Numbers;
using Orlenby.Quests.Actions;
using Orlenby.Quests.Balancing;
using Orlenby.Quests.Goals;
using Orlenby.Quests.Story;

namespace Orlenby.Quests;

/// <summary>The only builder of quests: it puts target, progressor, text and go-to action together.</summary>
public sealed partial class QuestFactory(QuestDependencies dependencies)
{
    private readonly QuestGoals _goals = new(dependencies.GameState, dependencies.GameStats);
    private readonly QuestActionsFactory _actions = new(dependencies);
    private readonly QuestAnalytics _analytics = new(dependencies.GameEvents, dependencies.GameStats);

    /// <summary>The type of quest that stands for each thing an event may reward.</summary>
    public static IReadOnlyDictionary<ActionType, QuestType> ActionQuestTypes { get; } = new Dictionary<ActionType, QuestType>
    {
        [ActionType.CollectAppeal] = QuestType.CollectAppeal,
        [ActionType.CollectProfit] = QuestType.CollectProfit,
        [ActionType.BuildDecorations] = QuestType.BuildDecoration,
        [ActionType.FeedAnimals] = QuestType.FeedAnimals,
        [ActionType.WaterFlowers] = QuestType.WaterFlowers,
        [ActionType.GuideVisitors] = QuestType.GuideVisitors,
        [ActionType.UpgradeFacilities] = QuestType.UpgradeFacilities,
    };

    private GameState GameState => dependencies.GameState;

    /// <summary>Null when the player could not do this quest yet, or any more.</summary>
    public Quest? CreateQuest(
        StorageDictionary questStorage, SingleQuestProperties properties, QuestProgressOriginType origin, VideoSource videoSource) =>
        GetSingleQuestTarget(questStorage, properties, videoSource) is { } target
            ? CreateQuest(questStorage, properties, target, origin) : null;

    /// <summary>
    /// Ongoing quests count from Zero, so what the player did before the quest existed adds to its
    /// progress. Nothing is drawn at random here: the target comes from the configuration and its
    /// saved node.
    /// </summary>
    public Quest? CreateQuest(StorageDictionary questStorage, OngoingQuestProperties properties)
    {
        var target = new OngoingQuestTarget(
            questStorage.GetStorageDict(QuestTarget.StorageKey), properties, GetRewards(VideoSource.DoubleOngoingQuestReward));
        return CreateQuest(questStorage, properties, target, QuestProgressOriginType.Zero);
    }

    public StoryChapterTaskQuest? CreateStoryChapterTaskQuest(
        StorageDictionary questStorage, StoryChapterTaskQuestProperties properties)
    {
        // A null result does not match the pattern, so both variables are set once this check is
        // passed. The starting point comes from the task's own configuration.
        if (GetQuestProgressor(questStorage, properties, properties.OriginType) is not var (progressor, description))
        {
            return null;
        }

        var target = new StoryChapterTaskQuestTarget(questStorage.GetStorageDict(QuestTarget.StorageKey), properties.Target);
        return new StoryChapterTaskQuest(
            questStorage, properties, target, progressor, description, GameState, GetQuestActions(properties));
    }

    /// <summary>
    /// The origin matters to a progressor that has no saved progress yet; after that, the saved
    /// number is used. The progressor may be subscribed to a statistic from the moment it is
    /// created, so whoever takes it must Release it in the end.
    /// </summary>
    public (QuestProgressor Progressor, QuestDescription Description)? GetQuestProgressor(
        StorageDictionary questStorage, QuestProperties properties, QuestProgressOriginType origin) =>
        _goals.Find(properties) is { } goal
            ? (goal.CreateProgressor(questStorage.GetStorageDict(QuestProgressor.StorageKey), origin), goal.Description)
            : null;

    public QuestActions? GetQuestActions(QuestProperties properties) => _actions.Create(properties.QuestType, properties);

    public QuestActions? GetQuestActions(ActionType actionType)
    {
        if (ActionQuestTypes.TryGetValue(actionType, out var questType))
        {
            // An action names no particular building, animal or currency, so there are no
            // properties to pass.
            return _actions.Create(questType, null);
        }

        Log.Error($"{nameof(QuestActions)} do not exist for ActionType '{actionType}'.");
        return null;
    }

    // A fraction stands for the configured minimum.
    private static long GetTargetValue(SingleQuestProperties properties, int index) =>
        properties.RandomTargets[index] is > 0 and < 1
            ? Math.Max(properties.RandomTargetsMinimum, 0) : (long)properties.RandomTargets[index];

    private Quest? CreateQuest(
        StorageDictionary questStorage, QuestProperties properties, QuestTarget target, QuestProgressOriginType origin) =>
        GetQuestProgressor(questStorage, properties, origin) is var (progressor, description)
            ? new Quest(questStorage, properties, target, progressor, description, _analytics, GameState)
            : null;

    /// <summary>
    /// The source is fixed in the rewards object, so each kind of quest needs its own.
    /// </summary>
    private QuestRewards GetRewards(VideoSource source) => new(dependencies.VideoAdsManager, dependencies.GameEvents, source);

    private SingleQuestTarget? GetSingleQuestTarget(
        StorageDictionary questStorage, SingleQuestProperties properties, VideoSource videoSource)
    {
        var rewards = GetRewards(videoSource);
        // A stored target is restored without checking reach again, so a quest in progress
        // survives changes to the configuration or the player's level.
        if (questStorage.Contains(QuestTarget.StorageKey))
        {
            return new SingleQuestTarget(questStorage.GetStorageDict(QuestTarget.StorageKey), rewards);
        }

        // One index picks both the target and its reward, so RandomRewards needs an entry for each
        // entry of RandomTargets, in the same order. A target of 12.7 is cut to 12, and 0.5 with a
        // configured minimum of 3 asks for 3.
        return PickRandomTargetIndex(properties) is { } index
            ? new SingleQuestTarget(GetTargetValue(properties, index), rewards.Create(properties.RandomRewards[index]))
            : null;
    }

    private int? PickRandomTargetIndex(SingleQuestProperties properties)
    {
        // Comparing with true also turns down a quest whose type names a building but whose
        // properties have none.
        if (properties.QuestType.NamesBuilding() && properties.BuildingProperties?.IsUnlocked(GameState.Level) != true)
        {
            return null;
        }

        // Expansions and zoo levels run out, so what is left of them limits the target; for the
        // other types the limit is too high to exclude anything realistic.
        var reachable = properties.QuestType switch
        {
            QuestType.BuyExpansions => dependencies.IslandsManager.GetTotalLockedExpansionCount(),
            QuestType.ReachAppealLevel => GameState.MaxZooLevel - GameState.ZooLevel,
            _ => float.MaxValue,
        };

        List<int> candidates = [];
        for (var index = 0; index < properties.RandomTargets.Count; index++)
        {
            // Positions are collected, not values, because the reward is looked up by the same
            // position. With targets 2, 5 and 10 and six expansions left, positions 0 and 1
            // remain.
            if (properties.RandomTargets[index] <= reachable)
            {
                candidates.Add(index);
            }
        }

        // Null tells the caller that no target is within reach, and it then creates no quest.
        return candidates.Count > 0 ? candidates.PickRandom() : null;
    }
}
