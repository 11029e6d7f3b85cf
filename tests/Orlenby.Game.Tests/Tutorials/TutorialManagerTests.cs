/*
 * Checks the tutorial manager's own rules on running games: which tutorial starts, what survives a
 * restart, what quitting does, when the triggers listen, and the order in which tutorials are
 * listed. A game with tutorials on begins with an introduction active, and the tests go on from
 * there by finishing, quitting or restarting. The shop test must also clear the dialogues and
 * popups that follow the introduction before its tutorial can be reached. The last test pins the
 * whole list, with each tutorial's sequence and number.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Placement;
using Orlenby.Economy;
using Orlenby.Shop;
using Orlenby.Tutorials;
using Orlenby.Tutorials.FirstBuildings;
using Orlenby.Tutorials.Intro;
using static Orlenby.Tutorials.TutorialSequenceType;
using static Orlenby.Tutorials.TutorialType;

namespace Orlenby.Tests.Tutorials;

/// <summary>
/// Each test builds and disposes its own game and marks no tutorial as completed beforehand, unlike
/// the tests of single tutorials.
/// </summary>
public sealed class TutorialManagerTests
{
    private const string TutorialsOn = "allTutorials.enabled = true";

    /// <summary>
    /// The feature flag decides which introduction a new player gets, and the rest of the course is
    /// expected to be the same for both.
    /// </summary>
    [Theory]
    [InlineData("false", TutorialType.Introduction)]
    [InlineData("true", TutorialType.ShortIntroduction)]
    public void TheIntroductionBeginsAnewUntilItIsFinishedAndThenTheStoryStarts(string isShort, TutorialType expected)
    {
        using var test = new TestGame(TutorialsOn, "featureFlags.shorterIntroTutorialEnabled = " + isShort);
        ((BaseIntroductionTutorial)test.Game.TutorialManager.ActiveTutorial!).Continue();
        // The introduction has been continued but not finished, so after the restart it is active
        // again with 1 as its highest step, and the restart is counted once.
        test.Restart();

        var introduction = test.Game.TutorialManager.ActiveTutorial!;
        Assert.Equal((expected, 1), (introduction.TutorialType, introduction.HighestStepReached));
        Assert.Equal(1, test.Game.GameStats.TutorialStats.TutorialsRestarted);
        Assert.Null(test.Game.StoryChaptersManager.ActiveChapter);

        // No story chapter is active up to this point; finishing the introduction is what starts
        // one.
        introduction.Finish();
        Assert.NotNull(test.Game.StoryChaptersManager.ActiveChapter);
        // A second restart shows that the finish was saved: neither introduction comes back.
        test.Restart();
        Assert.True(test.Game.TutorialIntermediary.InitialTutorialFinished);
        Assert.IsNotAssignableFrom<BaseIntroductionTutorial>(test.Game.TutorialManager.ActiveTutorial);
    }

    [Fact]
    public void AQuitThatComesTooLateNeitherDropsAnUnquittableTutorialNorFinishesNone()
    {
        using var test = new TestGame(TutorialsOn);
        var manager = test.Game.TutorialManager;
        var introduction = manager.ActiveTutorial!;
        List<Tutorial> finished = [];
        manager.TutorialFinishedEvent += finished.Add;

        // The introduction cannot be quit, so the call has to leave the very same instance active.
        manager.QuitTutorial();
        Assert.Same(introduction, manager.ActiveTutorial);

        introduction.Finish();
        // The introduction is already over, so this quit must announce nothing: the list holds one
        // entry, where a second finish would add another.
        manager.QuitTutorial();
        Assert.Equal([introduction], finished);
    }

    [Fact]
    public void TheShopTutorialPlacesItsBuildingAndLetsAPennilessPlayerGo()
    {
        using var test = new TestGame(TutorialsOn);
        var (game, manager) = (test.Game, test.Game.TutorialManager);
        game.PopupManager.CloseAllPopups(instant: true);
        manager.ActiveTutorial!.Finish();
        // Finishing the introduction brings up dialogue, which has to be read to its end. The
        // active dialogue is fetched again on each turn, so one that follows another is worked
        // through too, and the loop stops when none is left.
        while (game.DialogManager.ActiveDialog is { } dialog)
        {
            dialog.TryNextDialogLine();
        }

        game.PopupManager.CloseAllPopups(instant: true);
        var tutorial = Assert.IsType<SpecificBuildingShopTutorial>(manager.ActiveTutorial);
        var building = tutorial.BuildingProperties!;
        // The purchase is not instant, so it stops at the popup that confirms the place, and the
        // tutorial's chosen index can be read from there.
        game.IslandsManager.TryPurchaseBuilding(building, building.ConstructionCost, instant: false, BuildingObtainSource.ShopPurchase);
        var placing = Assert.IsType<BuildConfirmPopupRequest>(game.PopupManager.TopPopupRequest);
        Assert.Equal(TutorialManager.FirstHabitatIndex, placing.DesiredIndex);

        // Closing the popup without confirming abandons the placement, and the tutorial returns to
        // its shop step instead of ending.
        game.PopupManager.ClosePopup(placing);
        Assert.Equal(SpecificBuildingShopTutorial.TutorialState.OpenShop, tutorial.State);

        game.IslandsManager.TryPurchaseBuilding(building, building.ConstructionCost, instant: false, BuildingObtainSource.ShopPurchase);
        // The popup offering more currency stands for a player who cannot pay. Its request
        // completes the tutorial, though the building has not been placed.
        game.PopupManager.RequestInActiveSequence(new GetMoreCurrencyIAPPopupRequest(new Currencies(building.ConstructionCost), null));
        Assert.True(tutorial.IsCompleted);
    }

    [Fact]
    public void TheTriggersListenAgainBeforeTheStopIsAnnounced()
    {
        using var test = new TestGame(TutorialsOn);
        var manager = test.Game.TutorialManager;
        // Asking for a tutorial ends either in one started or in none, and both events are
        // counted, so each request shows up whatever its result.
        var asked = 0;
        manager.NoNewTutorialStartedEvent += () => asked++;
        manager.TutorialStartedEvent += _ => asked++;
        // Stays null if the stop is never announced, in which case the comparison with 1 fails as
        // well.
        int? askedDuringTheStop = null;
        manager.TutorialStoppedEvent += _ =>
        {
            // Only the requests caused by earning the currency inside the handler are measured: a
            // count going from 2 to 3 gives 1. Were the triggers still off when the stop is
            // announced, the difference would be 0.
            var before = asked;
            test.Game.GameState.EarnCurrencies(new Currency("Cash", 1), CurrenciesEarnedReason.UnitTest);
            askedDuringTheStop = asked - before;
        };

        manager.ActiveTutorial!.Finish();

        Assert.Equal(1, askedDuringTheStop);
    }

    /// <summary>Of two tutorials that can both begin, the one listed first does: a running event's comes before breeding's.</summary>
    [Fact]
    public void TheTutorialsAreAskedInTheirOrderAndNumberedWithinTheirSequence()
    {
        // The rows stand in the order in which the tutorials are asked, and the number starts
        // again from 0 in each sequence: BuildFirstHabitat is 0 and ConstructFirstHabitat 1 in the
        // same one. A tutorial that is added or moved needs its row here at the matching place.
        using var test = new TestGame(TutorialsOn);
        (TutorialType, TutorialSequenceType, int)[] expected =
        [
            (Introduction, IntroductionSequence, 0),
            (ShortIntroduction, ShortIntroductionSequence, 0),
            (BuildFirstHabitat, BuildFirstHabitatSequence, 0),
            (ConstructFirstHabitat, BuildFirstHabitatSequence, 1),
            (MoveFirstHabitat, MoveFirstHabitatSequence, 0),
            (AddFirstHabitatAnimal, AddFirstHabitatAnimalSequence, 0),
            (DeliverFirstHabitatAnimal, AddFirstHabitatAnimalSequence, 1),
            (BuildFirstFoodStorage, BuildFirstFoodStorageSequence, 0),
            (ConstructFirstFoodStorage, BuildFirstFoodStorageSequence, 1),
            (BuildFirstEmployeeLounge, BuildFirstEmployeeLoungeSequence, 0),
            (ConstructFirstEmployeeLounge, BuildFirstEmployeeLoungeSequence, 1),
            (BuildFirstFacility, BuildFirstFacilitySequence, 0),
            (ConstructFirstFacility, BuildFirstFacilitySequence, 1),
            (FeedFirstAnimal, FeedFirstAnimalSequence, 0),
            (CollectFirstAppeal, HighlightZooEntranceSequence, 0),
            (HighlightZooEntrance, HighlightZooEntranceSequence, 1),
            (AddFirstHabitatItem, AddFirstHabitatItemSequence, 0),
            (HighlightStoryChapterTaskCompleted, HighlightStoryChapterTaskCompletedSequence, 0),
            (ZooFairEvent, ZooFairEventSequence, 0),
            (GrandSafariEvent, GrandSafariEventSequence, 0),
            (LeaderboardEventIntro, LeaderboardEventSequence, 0),
            (LeaderboardEventNotEnoughXP, LeaderboardEventSequence, 1),
            (LeaderboardEventLevelReached, LeaderboardEventSequence, 2),
            (LeaderboardEventLogin, LeaderboardEventSequence, 3),
            (LeaderboardEventParticipate, LeaderboardEventSequence, 4),
            (LeaderboardEventUnlocked, LeaderboardEventSequence, 5),
            (FossilHunt, FossilHuntSequence, 0),
            (HighlightBreedingRequirements, BreedFirstAnimalSequence, 0),
            (BreedFirstAnimal, BreedFirstAnimalSequence, 1),
            (HighlightCardPack, HighlightCardPackSequence, 0),
            (HighlightFestivalTerrain, HighlightFestivalTerrainSequence, 0),
            (GiftShop, GiftShopSequence, 0),
            (NotEnoughCards, NotEnoughCardsSequence, 0),
            (HighlightZooEntranceStyles, HighlightZooEntranceStylesSequence, 0),
            (HighlightInventory, HighlightInventorySequence, 0),
            (Harbour, HarbourSequence, 0),
            (NewIsland, NewIslandSequence, 0),
            (BuildAquaWorld, BuildAquaWorldSequence, 0),
            (HighlightAquaWorld, BuildAquaWorldSequence, 1),
            (SunkenTreasureMiniGame, SunkenTreasuresMiniGameSequence, 0),
        ];

        // The sequences are compared element by element, so a wrong order, a missing row or an
        // extra one fails the test just as a wrong number does.
        Assert.Equal(expected, test.Game.TutorialManager.Tutorials.Select(tutorial =>
            (tutorial.TutorialType, tutorial.SequenceType, tutorial.TutorialNumber)));
    }
}
