/*
 * Checks that a quest's "Show me" actions end at the expected popup, building or island. Some
 * scenes go through Press, which rewrites the story's first quest in the balance overrides, enters
 * the game and taps the real button; the two sweeping scenes enter once and send many quests
 * through Follow, which performs the actions without a button. Ways is the table of expected ends
 * for one sweep, while the other works out the end from the story quest itself. Prepare builds the
 * zoo both sweeps rely on, so a building key added to Ways needs a building there too. IsCentred
 * judges where the camera came to rest.
 */
using Orlenby.Animals.Breeding;
using Orlenby.Animals.Cards;
using Orlenby.App;
using Orlenby.App.Configuration;
using Orlenby.Buildings;
using Orlenby.Buildings.Entrance;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using Orlenby.Buildings.Warehouse;
using Orlenby.BuildingUi.Breeding;
using Orlenby.Driver.Zoos;
using Orlenby.Quests;
using Orlenby.Quests.Balancing;
using Orlenby.Shop;
using Orlenby.World.Islands;
using Orlenby.World.Roads;
using static Orlenby.Quests.QuestType;

namespace Orlenby.Driver.Gallery.Quests;

/// <summary>Where "Show me" leads, for every type of quest that has the button.</summary>
internal sealed class ShowMeGallery : IGallery
{
    /// <summary>
    /// These are property lines without their group name; FollowEveryWay puts "quest." in front
    /// before parsing them.
    /// </summary>
    private const string Lions = "questAnimalProperties.animalType = AfricanLion";
    private const string Parlour = "questBuildingProperties.buildingName = iceCreamParlour";
    private const string Farm = "questBuildingProperties.buildingName = vegetableFarm";
    private const string Pandas = "questBuildingProperties.buildingName = giantPandaHabitat";
    /// <summary>
    /// Largest distance, in world positions rather than grid cells, between camera and building
    /// centre; exactly 60 already fails.
    /// </summary>
    private const float CentredWithin = 60;

    /// <summary>
    /// A null popup means that no popup may be on top at the end, and a null building means that
    /// the camera is not checked. A quest type may stand in two rows when its subject decides the
    /// way: SpendTotalCurrency leads to the zoo entrance for Cash, but to the breeding centre for
    /// GreenGem.
    /// </summary>
    private static readonly Way[] Ways =
    [
        new(null, "keeperHut", [Speedup]),
        Way.To<ShopPopupRequest>(null,
            [BuildHabitat, HabitatsInZoo, BuildFacility, FacilitiesInZoo, BuildDecoration, DecorationsInZoo, GoldBuildingsBuild]),
        Way.To<ShopPopupRequest>(null, [BuildRareFacility, BuildRareDecoration, CollectFish]),
        Way.To<ShopPopupRequest>(null, [BuildSpecificBuilding], Parlour),
        Way.To<ShopPopupRequest>(null,
            [HaveTotalDecorationsOfType, BuildDecorationOfType], "questBuildingProperties.decorationType = Tree"),
        Way.To<CardsPopupRequest>(null,
            [OpenFreePack, CollectCommonCards, CollectRareCards, SellCommonCards, SellRareCards, SellLegendaryCards]),
        Way.To<QuestPopupRequest>(null, [OpenChallengePack, AllDailyQuests]),
        Way.To<ZooEntrancePopupRequest>(null, [ReachAppealLevel]),
        Way.To<ZooEntrancePopupRequest>(null, [CollectTotalCurrency, SpendTotalCurrency], "questCurrencyProperties.currencyType = Cash"),
        Way.To<BuildingWarehousePopupRequest>(null, [CollectMeat]),
        Way.To<FeedModePopupRequest>("giantPandaHabitat", [FeedAnimals]),
        Way.To<FeedModePopupRequest>("africanLionHabitat", [FeedSpecificAnimal], Lions),
        Way.To<WaterModePopupRequest>("tulipBed", [WaterFlowers]),
        Way.To<BuildingPopupRequest>("giantPandaHabitat", [AddFamilyMember, FamilyMembersInZoo, HaveTotalHabitatsWithAllFamilyMembers]),
        Way.To<BuildingPopupRequest>("africanLionHabitat", [AddSpecificFamilyMember], Lions),
        Way.To<HabitatAddObjectPopupRequest>("giantPandaHabitat",
        [
            BuyHabitatToy, HabitatToysInZoo, BuyHabitatShed, HabitatShedsInZoo, BuyHabitatDecoration, HabitatDecorationsInZoo,
            HaveTotalHabitatsWithAllItems,
        ]),
        Way.To<HabitatAddObjectPopupRequest>(
            "giantPandaHabitat", [AddHabitatObjectToSpecificHabitat], Pandas, "questBuildingProperties.habitatObjectType = Toy"),
        Way.To<BreedingCenterOverviewPopupRequest>(
            "breedingCenter", [IncreaseBreedingChance, BreedFamilyMember, BreedSpecificFamilyMemberGender]),
        Way.To<BreedingCenterOverviewPopupRequest>("breedingCenter", [BreedSpecificFamilyMember], Lions),
        Way.To<BreedingCenterOverviewPopupRequest>(
            "breedingCenter", [SpendTotalCurrency], "questCurrencyProperties.currencyType = GreenGem"),
        Way.To<RoadSelectionPopupRequest>("vegetableFarm", [ConnectRoadToSpecificBuilding], Farm),
        new(null, "giantPandaHabitat", [CollectAppeal]),
        new(null, "vegetableFarm", [CollectVegetables]),
        new(null, "iceCreamParlour",
            [CollectProfit, UpgradeFacilities, UpgradeFacilityMaximum, UpgradedFacilitiesInZoo, MaximumUpgradedFacilitiesInZoo]),
        new(null, "iceCreamParlour",
            [MoveSpecificBuilding, UpgradeSpecificBuilding, CollectProfitFromSpecificBuilding, ProvideEmployeesToSpecificBuilding],
            Parlour),
        new(null, "iceCreamParlour",
            [CollectProfitFromSpecificBuildingType, CollectTotalProfitFromSpecificBuildingType],
            "questBuildingProperties.buildingType = Commercial"),
    ];

    /// <summary>
    /// The land, visitors and upgrade scenes press types that have no row in Ways, so they show the
    /// outcome without comparing it to an expected place.
    /// </summary>
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("quests-show-me-shop", run => Press(run, BuildSpecificBuilding)),
        new("quests-show-me-item", run => Press(run, BuyHabitatToy)),
        new("quests-show-me-land", run => Press(run, BuyExpansions)),
        new("quests-show-me-visitors", run => Press(run, GuideVisitors)),
        new("quests-show-me-upgrade", run => Press(run, BuildingUpgrade)),
        new("quests-show-me-abroad", CrossTheSea),
        new("quests-show-me-everywhere", FollowEveryWay),
        new("quests-show-me-story", FollowTheStory),
    ];

    /// <summary>
    /// Places a building for every key in Ways. The results of TryBuild are dropped, so a spot that
    /// is refused shows up later, when IsCentred finds no such building.
    /// </summary>
    private static void Prepare(Game game)
    {
        // The argument is the number of levels to gain, not the level to reach.
        game.GameState.EarnLevels(19);
        var zoo = new ZooBuilder(game, game.IslandsManager.Islands[0]);
        zoo.Pave(80, 104, 80, 113);
        zoo.TryBuild("breedingCenter", 79, 112);
        zoo.TryBuild("vegetableFarm", 74, 102);
        zoo.TryBuild("iceCreamParlour", 82, 105);
        zoo.TryBuild("tulipBed", 85, 110);
        // Started but not finished, unlike the habitats below, because the Speedup row expects the
        // camera to go to this building.
        zoo.TryStart("keeperHut", 88, 97);
        // The butcher's shop goes to the warehouse and is not placed in the zoo, since the
        // CollectMeat row expects the warehouse popup.
        var butcher = game.Properties.BuildingPropertiesList.GetBuildingProperties("butcherShop")!;
        game.BuildingWarehouseManager.AddBuilding(butcher, WarehouseSource.CardPack, BuildingObtainSource.CardPack);
        foreach (var (key, u) in new[] { ("giantPandaHabitat", 90), ("africanLionHabitat", 79) })
        {
            // A refused spot gives null here, and the next line then throws, so a missing habitat
            // stops the setup at once.
            var habitat = (HabitatBuilding)zoo.TryStart(key, u, 107, instant: true)!;
            habitat.FinishConstruction();
            habitat.UpgradeModule.HabitatAnimalSlots[0].Unlock();
        }

        // Comes last, so that popups raised by the levels or buildings above do not cover what the
        // caller taps or compares.
        game.PopupManager.ClearAllPopups();
    }

    /// <summary>Makes the story's first quest one of the given type, and presses its button.</summary>
    private static void Press(GameRun run, QuestType type, Action<Game>? prepare = null)
    {
        // The overrides are added before EnterGame so that the story starts with the changed
        // quest. Only its type and target change; its other properties stay as the balance has
        // them.
        const string Quest = "storyChapters.newHome.habitat.giantPandaHabitat";
        run.BalanceOverrides.AddRange([$"{Quest}.questType = {type}", $"{Quest}.target = 9"]);
        // A given preparation replaces Prepare rather than adding to it.
        var game = run.EnterGame(prepare ?? Prepare);
        game.TutorialIntermediary.SetDependency(game.TutorialManager);
        // Waits before the first look, so that a dialog has time to appear, and again after each
        // tap. With no dialog, the loop ends without a tap.
        for (run.Wait(1); game.DialogManager.HasActiveDialog; run.Wait(1))
        {
            run.Tap("DialogContinue");
        }

        run.Tap("ShowMe");
    }

    /// <summary>
    /// The zebras live on the second island and Prepare is not run, so the button has to change
    /// islands to reach the habitat placed here.
    /// </summary>
    private static void CrossTheSea(GameRun run)
    {
        Press(run, FeedAnimals, game =>
        {
            game.IslandsManager.UnlockIsland(IslandId.Island02, instant: true);
            var zoo = new ZooBuilder(game, game.IslandsManager.GetIsland(IslandId.Island02)!);
            zoo.UnlockAllLand();
            zoo.TryBuildAnywhere(game.Properties.BuildingPropertiesList.GetBuildingProperties("zebraHabitat")!, isFurnished: true);
            // Goes back to the first island, as the press would otherwise start where it should
            // arrive.
            game.IslandsManager.OpenIsland(IslandId.Island01);
            game.PopupManager.ClearAllPopups();
        });
        // The popup is awaited first, then the camera gets three more seconds to come to rest
        // before its position is judged.
        run.WaitUntil(() => run.Game.PopupManager.TopPopupRequest is FeedModePopupRequest, "the feed mode");
        run.Wait(3);
        run.Expect(run.Game.IslandsManager.CurrentIsland?.IslandId == IslandId.Island02 && IsCentred(run, "zebraHabitat"), "the zebras");
    }

    /// <summary>
    /// Gathers the mismatches and reports them together, so one run names every type that went
    /// astray. The quests share one game, and what an action changes stays for those after it.
    /// </summary>
    private static void FollowEveryWay(GameRun run)
    {
        var game = run.EnterGame(Prepare);
        List<string> wrong = [];
        foreach (var (way, type) in Ways.SelectMany(way => way.Types.Select(type => (way, type))))
        {
            // For FeedSpecificAnimal this gives "quest.questAnimalProperties.animalType =
            // AfricanLion" and "quest.questType = FeedSpecificAnimal", which parse into the one
            // group "quest".
            var lines = way.Subject.Append($"questType = {type}").Select(line => "quest." + line);
            var group = PropertiesFileParser.ParsePropertyFileFormat(string.Join('\n', lines)).GetPropertyDictionary("quest");
            Follow(run, new QuestProperties(group, game.Properties.BuildingPropertiesList));
            // Types must match exactly, so a popup derived from the expected one counts as wrong.
            if (game.PopupManager.TopPopupRequest?.GetType() != way.Popup || (way.Building != null && !IsCentred(run, way.Building)))
            {
                // The brackets hold the popup found, and are empty when there was none. If they
                // name the expected popup, it was the camera that missed.
                wrong.Add($"{type} ({game.PopupManager.TopPopupRequest?.GetType().Name})");
            }
        }

        run.Expect(wrong.Count == 0, $"another place for {string.Join(", ", wrong)}");
    }

    /// <summary>Whatever the zoo has or lacks, no button of the story does nothing.</summary>
    private static void FollowTheStory(GameRun run)
    {
        var game = run.EnterGame(Prepare);
        var chapters = game.Properties.StoryChaptersProperties.Chapters;
        foreach (var quest in chapters.SelectMany(chapter => chapter.Tasks).SelectMany(task => task.Quests))
        {
            var start = Follow(run, quest);
            // The order of the arms matters. A shop popup must show the building the quest names,
            // and the warehouse is accepted before the camera is asked about that building. A shop
            // popup for a quest without a building falls to the last arm, where any popup or a
            // moved camera will do.
            var arrived = (game.PopupManager.TopPopupRequest, quest.BuildingProperties) switch
            {
                (ShopPopupRequest shop, { } named) => shop.BuildingProperties == named,
                (BuildingWarehousePopupRequest, _) => true,
                (_, { } named) => IsCentred(run, named.BaseKey),
                var (popup, _) => popup != null || run.IslandView.CameraOperatorView.CameraPosition != start,
            };
            run.Expect(arrived, $"the story's quest {quest.Identifier} to lead to its place");
        }
    }

    /// <returns>Where the camera set out from.</returns>
    private static Vector2 Follow(GameRun run, QuestProperties quest)
    {
        // Gives each quest the same start: the quest popup alone on top and the camera at one
        // fixed spot.
        run.Game.PopupManager.CloseAllPopups(instant: true);
        run.Game.PopupManager.RequestSinglePopup(new QuestPopupRequest(openDailyQuests: true));
        run.Look(83, 116);
        run.Wait(0.1);
        // Read after the short wait, when the look has taken effect, so that a later difference
        // comes from the quest's actions.
        var start = run.IslandView.CameraOperatorView.CameraPosition;
        // A quest without actions gives null and is passed over; the caller's checks then see the
        // state set up above.
        run.Game.QuestFactory.GetQuestActions(quest)?.Perform();
        run.Wait(1.4);
        return start;
    }

    /// <summary>
    /// False also when the zoo has no building with this key.
    /// </summary>
    private static bool IsCentred(GameRun run, string key) =>
        run.Game.IslandsManager.FindBuilding<Building>(building => building.BaseKey == key) is { } found
        && Vector2.Distance(
            run.IslandView.IsometricGridView.GridPointToWorldPosition(found.Area.Center),
            run.IslandView.CameraOperatorView.CameraPosition) < CentredWithin;

    /// <summary>The popup that ends up on top and the building in the middle of the view, for quests about the subject.</summary>
    private sealed record Way(Type? Popup, string? Building, QuestType[] Types, params string[] Subject)
    {
        /// <summary>
        /// Takes the popup's type as a type argument; rows that expect no popup call the
        /// constructor with null instead.
        /// </summary>
        public static Way To<TPopup>(string? building, QuestType[] types, params string[] subject) =>
            new(typeof(TPopup), building, types, subject);
    }
}
