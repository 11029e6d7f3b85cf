using Orlenby.Economy;
using Orlenby.Quests.Balancing;

namespace Orlenby.Quests.Goals;

/// <summary>A daily or an ongoing quest.</summary>
public sealed class Quest(
    StorageDictionary storage,
    QuestProperties properties,
    QuestTarget target,
    QuestProgressor progressor,
    QuestDescription description,
    QuestAnalytics analytics,
    GameState gameState)
    : BaseQuest<QuestProperties, QuestTarget>(
        storage, properties, target, progressor, description, analytics, gameState, CurrenciesEarnedReason.Quest);
