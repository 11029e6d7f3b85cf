using Orlenby.Economy;
using Orlenby.Milestones.Balancing;
using Orlenby.Quests.Actions;
using Orlenby.Quests.Goals;
using Orlenby.Services.Telemetry;

namespace Orlenby.Milestones.Tasks;

/// <summary>The quest of an event task, paid in the event's currency unless the task names another.</summary>
public sealed class MilestonesEventTaskQuest(
    StorageDictionary storage,
    MilestonesEventTaskQuestProperties properties,
    MilestonesEventTaskQuestTarget target,
    QuestProgressor progressor,
    QuestDescription description,
    GameState gameState,
    QuestActions? questActions,
    IMilestonesEvent milestonesEvent)
    : BaseQuest<MilestonesEventTaskQuestProperties, MilestonesEventTaskQuestTarget>(
        storage, properties, target, progressor, description, new MilestonesEventTaskQuestAnalytics(milestonesEvent), gameState,
        CurrenciesEarnedReason.MilestonesEventTaskQuest)
{
    /// <summary>The way to where the quest is done, if there is one.</summary>
    public QuestActions? QuestActions => questActions;

    public override void Release()
    {
        questActions?.Release();
        base.Release();
    }
}

/// <summary>Reports a task quest with its event.</summary>
public sealed class MilestonesEventTaskQuestAnalytics(IMilestonesEvent milestonesEvent) : IQuestAnalytics
{
    public void QuestAchieved(string identifier, long targetAmount, Currency reward) =>
        Analytics.EventMilestonesEventTaskQuestCompleted(milestonesEvent.Identifier, milestonesEvent.EventType, identifier);

    public void RewardCollected(string identifier) =>
        Analytics.EventMilestonesEventTaskQuestStarted(milestonesEvent.Identifier, milestonesEvent.EventType, identifier);
}
