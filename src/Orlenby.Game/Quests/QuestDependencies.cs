namespace Orlenby.Quests;

/// <summary>The managers that quests count in, pay into and lead the player to.</summary>
public sealed record QuestDependencies(
    GameState GameState,
    GameStats GameStats,
    GameEventSequenceManager GameEvents,
    BaseVideoAdsManager VideoAdsManager,
    IslandsManager IslandsManager,
    RoutineRunner RoutineRunner,
    PopupManager PopupManager,
    BuildingPropertiesList Buildings,
    BuildingWarehouseManager Warehouse,
    TutorialIntermediary Tutorials);
