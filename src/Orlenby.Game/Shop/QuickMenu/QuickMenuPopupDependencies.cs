using Orlenby.Animals.Breeding;
using Orlenby.Aquarium;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Foundation.Scheduling;
using Orlenby.Quests.Balancing;
using Orlenby.Shop.GiftShop;
using Orlenby.Shop.MovieTheater;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Islands;

namespace Orlenby.Shop.QuickMenu;

/// <summary>What the cards of the quick menu read and act on.</summary>
public sealed record QuickMenuPopupDependencies(
    QuickMenuProperties QuickMenuProperties,
    GameState GameState,
    IslandsManager IslandsManager,
    BuildingPropertiesList BuildingPropertiesList,
    PopupManager PopupManager,
    RoutineRunner RoutineRunner,
    GiftShopManager GiftShopManager,
    MovieTheaterManager MovieTheaterManager,
    AquaWorldGiG AquaWorldGiG,
    BreedingManager BreedingManager);
