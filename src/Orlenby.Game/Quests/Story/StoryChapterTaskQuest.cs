using Orlenby.Economy;
using Orlenby.Quests.Actions;
using Orlenby.Quests.Goals;
using Orlenby.Services.Telemetry;

namespace Orlenby.Quests.Story;

/// <summary>A quest of a story task. It pays nothing itself, but can show the way.</summary>
public sealed class StoryChapterTaskQuest(
    StorageDictionary storage,
    StoryChapterTaskQuestProperties properties,
    StoryChapterTaskQuestTarget target,
    QuestProgressor progressor,
    QuestDescription description,
    GameState gameState,
    QuestActions? questActions)
    : BaseQuest<StoryChapterTaskQuestProperties, StoryChapterTaskQuestTarget>(
        storage,
        properties,
        target,
        progressor,
        description,
        new StoryChapterTaskQuestAnalytics(),
        gameState,
        CurrenciesEarnedReason.StoryChapterTaskQuest)
{
    public QuestActions? QuestActions => questActions;

    public override void Release()
    {
        questActions?.Release();
        base.Release();
    }

    private sealed class StoryChapterTaskQuestAnalytics : IQuestAnalytics
    {
        public void QuestAchieved(string identifier, long targetAmount, Currency reward) =>
            Analytics.StoryChapterTaskQuestCompleted(identifier);

        public void RewardCollected(string identifier)
        {
            // The task reports its completion once for all its quests.
        }
    }
}
