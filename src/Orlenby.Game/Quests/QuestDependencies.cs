using Orlenby.Ads;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Warehouse;
using Orlenby.Economy;
using Orlenby.Economy.Statistics;
using Orlenby.Foundation.Scheduling;
using Orlenby.Services.Sequences;
using Orlenby.Shop.GiftShop;
using Orlenby.Tutorials;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Islands;
using Orlenby.World.VisitorQuests;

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
    TutorialIntermediary Tutorials,
    GiftShopManager GiftShop,
    VisitorQuestManager VisitorQuests);
