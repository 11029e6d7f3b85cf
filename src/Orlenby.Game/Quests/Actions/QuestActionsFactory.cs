/*
 * Maps each type of quest to an action that leads the player to where it can be worked on. Create
 * only picks and configures the action; the work starts when its Perform is called, which closes
 * the open popups and runs the steps unless a tutorial is active. Most entries come from the
 * helpers in the other half of this class and either open a popup or look for a building, falling
 * back to the warehouse and then the shop. Quest details are optional throughout, so entries read
 * them with null checks.
 */
using Orlenby.Animals;
using Orlenby.Animals.Cards;
using Orlenby.Buildings;
using Orlenby.Buildings.Entrance;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Quests.Balancing;
using Orlenby.Shop.GiftShop;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Islands;
using Orlenby.World.Roads;
using static Orlenby.Quests.QuestType;

namespace Orlenby.Quests.Actions;

/// <summary>The table of where each type of quest sends the player.</summary>
internal sealed partial class QuestActionsFactory(QuestDependencies dependencies)
{
    /// <summary>
    /// Used by the follow-ups that run after a building has been shown. RequestInActiveSequence
    /// adds to the active sequence, while RequestSinglePopup is used for feeding, watering and
    /// breeding, which open one popup by themselves.
    /// </summary>
    private PopupManager Popups => dependencies.PopupManager;

    /// <summary>
    /// Read afresh on each use, because showing a building may switch islands between the press and
    /// the follow-up. It can be null while no island is open, which is why ZooEntrance checks it.
    /// The road entry may assert that it is set: its follow-up runs only after the action has
    /// waited for the building's island to become the current one.
    /// </summary>
    private Island? CurrentIsland => dependencies.IslandsManager.CurrentIsland;

    /// <summary>
    /// Returns null for a type without an entry, and for profit from a building type the quest does
    /// not name, so callers must allow for no action. Some entries branch on quest details at once:
    /// CollectTotalCurrency with FoodMeat leads to the meat storage, Appeal to the info tab of the
    /// entrance, and a missing or other currency to its inventory tab. BreedSpecificFamilyMember
    /// chains two actions: it shows the habitat first, then performs the breeding center action,
    /// which moves on from there.
    /// </summary>
    public QuestActions? Create(QuestType type, QuestProperties? quest) => type switch
    {
        BuildHabitat or HabitatsInZoo => Shop(BuildingType.Habitat),
        BuildFacility or FacilitiesInZoo => Shop(BuildingType.Commercial),
        BuildDecoration or DecorationsInZoo => Shop(BuildingType.Decoration),
        BuildRareFacility => Shop(BuildingType.Commercial, IsRare),
        BuildRareDecoration => Shop(BuildingType.Decoration, IsRare),
        GoldBuildingsBuild => Shop(QuestBuildingQueries.AnyType, IsRare),
        BuildSpecificBuilding => Popup(() => ShopAt(quest?.BuildingProperties)),
        HaveTotalDecorationsOfType or BuildDecorationOfType =>
            Shop(QuestBuildingQueries.AnyType, building => building.IsDecorationOf(quest?.QuestBuildingProperties?.DecorationType)),

        OpenFreePack or CollectCommonCards or CollectRareCards => Popup(() => new CardsPopupRequest(CardsTab.CardPacks)),
        SellCommonCards => Collection(AnimalRarity.Common),
        SellRareCards => Collection(AnimalRarity.Rare),
        SellLegendaryCards => Collection(AnimalRarity.Legendary),
        OpenChallengePack => Popup(() => new QuestPopupRequest(openDailyQuests: false)),
        AllDailyQuests => Popup(() => new QuestPopupRequest(openDailyQuests: true)),
        PlayInGiftShop => Popup(() => new GiftShopPopupRequest()),
        ReachAppealLevel => ZooEntrance(ZooEntranceTabType.Info),
        BuyExpansions => new ShowExpansionOnIslandQuestAction(dependencies),

        CollectProfit => Profit(BuildingType.Commercial),
        CollectAppeal => Profit(BuildingType.Habitat),
        CollectProfitFromSpecificBuildingType or CollectTotalProfitFromSpecificBuildingType =>
            quest?.QuestBuildingProperties?.BuildingType is { } buildingType ? Profit(buildingType) : null,
        CollectMeat => FoodStorage(CurrencyType.FoodMeat),
        CollectFish => FoodStorage(CurrencyType.FoodFish),
        CollectVegetables => FoodStorage(CurrencyType.FoodVegetables),
        CollectTotalCurrency => quest?.QuestCurrencyProperties?.CurrencyType switch
        {
            CurrencyType.Appeal => ZooEntrance(ZooEntranceTabType.Info),
            { } food and (CurrencyType.FoodVegetables or CurrencyType.FoodMeat or CurrencyType.FoodFish) => FoodStorage(food),
            _ => ZooEntrance(ZooEntranceTabType.Inventory),
        },
        SpendTotalCurrency =>
            quest?.QuestCurrencyProperties is { IsGemCurrency: true } ? BreedingCenter() : ZooEntrance(ZooEntranceTabType.Inventory),

        UpgradeFacilities or UpgradeFacilityMaximum or UpgradedFacilitiesInZoo or MaximumUpgradedFacilitiesInZoo =>
            OfType<FacilityBuilding>(
                BuildingType.Commercial,
                facility => facility.BuildingProperties.BuildingType.IsFacilityBuilding() && IsBelowGoal(facility.UpgradeModule, quest)),
        BuildingUpgrade =>
            OfType<Building>(BuildingType.Habitat, building => building is IUpgradableBuilding { UpgradeModule.CanUpgrade: true }),
        Speedup => OfType<Building>(BuildingType.Habitat, IsBeingWorkedOn),
        WaterFlowers => OfType<SpecialDecorationBuilding>(
            BuildingType.SpecialDecoration,
            prefer: flowers => flowers.DeteriorationModule.CurrentState == SpecialDecorationState.Deteriorated,
            then: _ => Popups.RequestSinglePopup(new WaterModePopupRequest())),
        GuideVisitors => new ShowBuildingOnIslandQuestActions<VisitorCenterBuilding>(dependencies),

        FeedAnimals => OfType<HabitatBuilding>(
            BuildingType.Habitat, prefer: habitat => !habitat.HabitatNeedsModule.IsFulfilled, then: OpenFeedMode),
        FeedSpecificAnimal => Named<HabitatBuilding>(quest, then: OpenFeedMode),
        AddFamilyMember or FamilyMembersInZoo =>
            OfType<HabitatBuilding>(BuildingType.Habitat, habitat => HasRoomFor(habitat, quest), IsIdle, OpenFamily),
        AddSpecificFamilyMember => Named<HabitatBuilding>(quest, habitat => HasRoomFor(habitat, quest), IsIdle, OpenFamily),
        HaveTotalHabitatsWithAllFamilyMembers =>
            Named<HabitatBuilding>(quest, habitat => !habitat.UpgradeModule.IsMaxLevel, IsIdle, OpenFamily),
        IncreaseBreedingChance or BreedFamilyMember or BreedSpecificFamilyMemberGender => BreedingCenter(),
        BreedSpecificFamilyMember => Named<HabitatBuilding>(
            quest,
            habitat => HasRoomFor(habitat, quest),
            habitat => quest?.QuestAnimalProperties?.AnimalGender is { } gender && habitat.CanBreedAnimal(gender),
            _ => BreedingCenter().Perform()),

        BuyHabitatToy or HabitatToysInZoo => HabitatObject(HabitatObjectType.Toy),
        BuyHabitatShed or HabitatShedsInZoo => HabitatObject(HabitatObjectType.SleepingHut),
        BuyHabitatDecoration or HabitatDecorationsInZoo => HabitatObject(HabitatObjectType.Decoration),
        AddHabitatObjectToSpecificHabitat => Named<HabitatBuilding>(
            quest,
            habitat => habitat.HabitatObjectsModule.CanUnlockObject(quest?.QuestBuildingProperties?.HabitatObjectType),
            IsIdle,
            habitat => OpenItems(habitat, ObjectOf(habitat, quest?.QuestBuildingProperties?.HabitatObjectType))),
        HaveTotalHabitatsWithAllItems => Named<HabitatBuilding>(
            quest,
            habitat => habitat.HabitatObjectsModule.HasUnlockableObject,
            IsIdle,
            habitat => OpenItems(habitat, habitat.GetLockedHabitatObject())),

        ConnectRoadToSpecificBuilding => Named<Building>(
            quest,
            building => building.RoadModule is { HasRoad: false },
            then: _ => Popups.RequestInActiveSequence(new RoadSelectionPopupRequest(CurrentIsland!.RoadBuilder))),
        ProvideEmployeesToSpecificBuilding => Named<FacilityBuilding>(quest, facility => !facility.EmployeesModule.HasEmployees),
        UpgradeSpecificBuilding => Named<Building>(quest, building => building switch
        {
            IUpgradableBuilding upgradable => IsBelowGoal(upgradable.UpgradeModule, quest),
            HabitatBuilding habitat => IsBelowGoal(habitat.UpgradeModule, quest),
            _ => false,
        }),
        CollectProfitFromSpecificBuilding or MoveSpecificBuilding => Named<Building>(quest),
        _ => null,
    };
}
