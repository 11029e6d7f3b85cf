/*
 * Supplies the building blocks from which the table in Create is put together: tests on buildings,
 * builders of quest actions, and follow-ups that open a popup once the camera has reached a
 * building. Builders take a required match and an optional preference; a building that fails only
 * the preference can still be chosen, so the follow-ups check the state again. Popup requests are
 * built when the player presses, not when the action is created, and a null request opens nothing.
 */
using Orlenby.Animals;
using Orlenby.Animals.Breeding;
using Orlenby.Animals.Cards;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Entrance;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Quests.Balancing;
using Orlenby.Shop;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Quests.Actions;

// The places that several types of quest share.
partial class QuestActionsFactory
{
    private static bool IsRare(BuildingProperties building) => building.BuildingRarity == BuildingRarity.Rare;

    private static bool IsIdle(HabitatBuilding habitat) => habitat is { State: BuildingState.Normal, IsUnlockingAnything: false };

    /// <summary>
    /// Construction counts for any building, an upgrade only for those that implement
    /// IUpgradableBuilding.
    /// </summary>
    private static bool IsBeingWorkedOn(Building building) =>
        building is { State: BuildingState.Constructing } or IUpgradableBuilding { UpgradeModule.UpgradeState: UpgradeState.Upgrading };

    private static bool HasProfit(Building building) =>
        building is FacilityBuilding { ProfitModule.HasProfitStacks: true } or HabitatBuilding { ProfitModule.HasProfitStacks: true };

    /// <summary>
    /// Without a positive goal any level below the maximum passes. With a goal of 5, a building at
    /// level 4 passes and one at level 5 does not.
    /// </summary>
    private static bool IsBelowGoal(IBuildingUpgradeModule upgrades, QuestProperties? quest) =>
        !upgrades.IsMaxLevel && (quest?.QuestBuildingProperties?.UpgradeLevel is not (> 0 and int goal) || upgrades.Level < goal);

    /// <summary>
    /// A quest that names an animal needs room for that very age and gender; otherwise any habitat
    /// below its maximum level will do.
    /// </summary>
    private static bool HasRoomFor(HabitatBuilding habitat, QuestProperties? quest) =>
        quest?.QuestAnimalProperties is { } animal
            ? habitat.UpgradeModule.CanUnlockAnimal(animal.AnimalAge, animal.AnimalGender)
            : !habitat.UpgradeModule.IsMaxLevel;

    /// <summary>
    /// A failed lookup becomes null, which makes OpenItems stop at the list of items.
    /// </summary>
    private static HabitatBaseObject? ObjectOf(HabitatBuilding habitat, HabitatObjectType? type) =>
        habitat.HabitatObjectsModule.TryGetHabitatObject(type, out var found) ? found : null;

    private static ShopPopupRequest? ShopAt(BuildingProperties? building) =>
        building == null ? null : new ShopPopupRequest(building, firstInQueue: true);

    private ShowPopupQuestActions Popup(Func<PopupRequest?> createRequest) => new(dependencies, createRequest);

    private BuildingProperties? FirstInShop(BuildingType type, Predicate<BuildingProperties> match) =>
        dependencies.Buildings.GetBuildings(BuildingAvailability.Shop, type).FirstToUnlock(match);

    /// <summary>
    /// The search runs inside the callback, so it reflects what the shop offers at the press. If
    /// nothing matches, ShopAt passes the null on and no popup opens.
    /// </summary>
    private ShowPopupQuestActions Shop(BuildingType type, Predicate<BuildingProperties>? match = null) =>
        Popup(() => ShopAt(FirstInShop(type, match ?? (_ => true))));

    private ShowPopupQuestActions Collection(AnimalRarity rarity) => Popup(() => new CardsPopupRequest(CardsTab.Collection, rarity));

    // The entrance is looked up on the press: quests are restored before any island is open.
    private ShowPopupQuestActions ZooEntrance(ZooEntranceTabType tab) =>
        Popup(() => CurrentIsland?.FindBuilding<ZooEntranceBuilding>() is { } entrance
            ? new ZooEntrancePopupRequest(entrance, tab, enqueue: true)
            : null);

    /// <summary>
    /// The type is checked on the island only when no match is given. A caller's match replaces
    /// that check, and the type then just steers the fallback to warehouse and shop: Speedup passes
    /// Habitat, yet any building being worked on qualifies.
    /// </summary>
    private ShowBuildingOnIslandQuestActions<T> OfType<T>(
        BuildingType type, Predicate<T>? match = null, Predicate<T>? prefer = null, Action<T>? then = null) where T : Building =>
        new(dependencies)
        {
            BuildingType = type,
            BasePredicate = match ?? (building => building.BuildingProperties.BuildingType == type),
            StrictPredicate = prefer ?? (_ => true),
            SuccessfulAction = then,
        };

    /// <summary>The quest's own building; any of the class if it names none.</summary>
    private ShowBuildingOnIslandQuestActions<T> Named<T>(
        QuestProperties? quest, Predicate<T>? match = null, Predicate<T>? prefer = null, Action<T>? then = null) where T : Building =>
        new(dependencies)
        {
            // No type is set, so the fallback searches the warehouse for exactly this building and
            // then opens the shop on it.
            BuildingProperties = quest?.BuildingProperties,
            BasePredicate = building =>
                (quest?.BuildingProperties is not { } named || building.BaseKey == named.BaseKey)
                    && (match == null || match(building)),
            StrictPredicate = prefer ?? (_ => true),
            SuccessfulAction = then,
        };

    private ShowBuildingOnIslandQuestActions<Building> Profit(BuildingType type) => OfType<Building>(type, prefer: HasProfit);

    /// <summary>
    /// The same test on the food type filters the shop, the island and the warehouse. Without it in
    /// the warehouse, a stored building for another food would be offered, since the type alone
    /// matches them all.
    /// </summary>
    private ShowBuildingOnIslandQuestActions<FacilityBuilding> FoodStorage(CurrencyType food)
    {
        return new(dependencies)
        {
            BuildingType = BuildingType.FoodStorage,
            BuildingProperties = FirstInShop(BuildingType.FoodStorage, Stores),
            BasePredicate = facility => Stores(facility.BuildingProperties),
            StrictPredicate = HasProfit,
            WarehousePredicate = Stores,
        };

        bool Stores(BuildingProperties building) => building is FoodStorageBuildingProperties storage && storage.NeedsType == food;
    }

    /// <summary>
    /// A suspended center is still shown if there is no other, and OpenBreeding then treats the
    /// visit as a press on it.
    /// </summary>
    private ShowBuildingOnIslandQuestActions<BreedingCenterBuilding> BreedingCenter() =>
        OfType<BreedingCenterBuilding>(BuildingType.BreedingCenter, prefer: center => !center.IsSuspended, then: OpenBreeding);

    private ShowBuildingOnIslandQuestActions<HabitatBuilding> HabitatObject(HabitatObjectType type) =>
        OfType<HabitatBuilding>(
            BuildingType.Habitat,
            habitat => habitat.HabitatObjectsModule.CanUnlockObject(type),
            IsIdle,
            habitat => OpenItems(habitat, ObjectOf(habitat, type)));

    private void OpenBreeding(BreedingCenterBuilding center)
    {
        if (center.IsSuspended)
        {
            center.OnPressed();
        }
        else
        {
            Popups.RequestSinglePopup(new BreedingCenterOverviewPopupRequest());
        }
    }

    private void OpenFeedMode(HabitatBuilding habitat) => Popups.RequestSinglePopup(new FeedModePopupRequest());

    private void OpenFamily(HabitatBuilding habitat)
    {
        // Being idle is only preferred in the search, so a busy habitat can arrive here; the
        // player then just sees it.
        if (IsIdle(habitat))
        {
            Popups.RequestInActiveSequence(new BuildingPopupRequest(habitat, BuildingInfoTab.FamilyMembers));
        }
    }

    private void OpenItems(HabitatBuilding habitat, HabitatBaseObject? item)
    {
        if (!IsIdle(habitat))
        {
            return;
        }

        // The list is requested before the single object, so the object's popup comes second in
        // the sequence. It is left out at level 0 or when no object was found.
        Popups.RequestInActiveSequence(new BuildingPopupRequest(habitat, BuildingInfoTab.Items));
        if (habitat.Level > 0 && item != null)
        {
            Popups.RequestInActiveSequence(new HabitatAddObjectPopupRequest(habitat, item));
        }
    }
}
