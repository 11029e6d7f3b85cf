/*
 * Follows two tutorials through their states: the one that leads to buying the aquarium building
 * and the tour inside it. OnlyLeft marks the other tutorials as done in the save and restarts,
 * which leaves the wanted one to become active. Most tests then call the tutorial directly,
 * dismissing texts and requesting popups by hand, while one runs the tour on a real screen with
 * pointer input and button clicks. State is the step shown now and HighestReachedState the
 * furthest one, and much of what is checked is how the first falls back while the second stays.
 */
using Orlenby.App.SubScenes;
using Orlenby.Aquarium.MiniGames;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Overview;
using Orlenby.Aquarium.Purchases;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Engine.Input;
using Orlenby.Tests.Hud.Popups;
using Orlenby.Tests.World;
using Orlenby.Tutorials;
using Orlenby.Tutorials.AquaWorld;
using Orlenby.Tutorials.Presentation;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups;
using static Orlenby.Tutorials.AquaWorld.HighlightAquaWorldTutorial;

namespace Orlenby.Tests.Aquarium;

public sealed class AquariumTutorialTests
{
    /// <summary>
    /// Switches the tutorials on and lifts one story chapter's minimum level to 999, out of reach
    /// of the ten levels these tests earn, so that it does not get in the way.
    /// </summary>
    private static readonly string[] WithTutorials = ["allTutorials.enabled = true", "storyChapters.newHome.habitat.minimumLevel = 999"];

    [Fact]
    public void TheShopTutorialGreetsAndExplainsBeforeTheShopAndHasAWordOnceTheBuildingIsPlaced()
    {
        using var zoo = new TestZoo(WithTutorials).Give();
        zoo.Game.GameState.EarnLevels(10);
        OnlyLeft(zoo, TutorialType.BuildAquaWorld, TutorialType.HighlightAquaWorld);
        var tutorial = Assert.IsType<BuildAquaWorldTutorial>(zoo.Game.TutorialManager.ActiveTutorial);
        Assert.Equal((BuildAquaWorldTutorial.IntroState?)BuildAquaWorldTutorial.IntroState.IntroduceAquaWorld, tutorial.CurrentIntro);

        // The words are not kept: a restart greets again.
        tutorial.IntroDismissed();
        Assert.Equal(BuildAquaWorldTutorial.IntroState.ExplainAquaWorld, tutorial.CurrentIntro);
        zoo.Restart();
        zoo.Game.PopupManager.CloseAllPopups();
        tutorial = Assert.IsType<BuildAquaWorldTutorial>(zoo.Game.TutorialManager.ActiveTutorial);
        Assert.Equal(BuildAquaWorldTutorial.IntroState.IntroduceAquaWorld, tutorial.CurrentIntro);
        // Two texts precede the shop step: the first dismissal moves from the introduction to the
        // explanation, the second leaves no intro, and only then does State matter.
        tutorial.IntroDismissed();
        tutorial.IntroDismissed();
        Assert.Null(tutorial.CurrentIntro);
        Assert.Equal(Orlenby.Tutorials.FirstBuildings.SpecificBuildingShopTutorial.TutorialState.OpenShop, tutorial.State);

        // Buy places the building and leaves it under construction, unlike Build in the other
        // tests, which gives an aquarium that can be entered.
        var building = zoo.Buy("aquaWorld", 9, 7);
        Assert.NotNull(building);
        Assert.Equal(Orlenby.Tutorials.FirstBuildings.SpecificBuildingShopTutorial.TutorialState.Outro, tutorial.State);
        // Placing the building is not enough to finish: the tutorial completes when its closing
        // words are dismissed.
        Assert.False(tutorial.IsCompleted);
        tutorial.OutroDismissed();
        Assert.True(zoo.Game.TutorialManager.IsTutorialFinished(TutorialType.BuildAquaWorld));

        // Under construction the aquarium is closed, so the tour of it waits.
        Assert.Null(zoo.Game.TutorialManager.ActiveTutorial);
        zoo.Test.AssertNoErrors();
    }

    [Fact]
    public void AnAquariumThatAlreadyStandsCompletesTheShopTutorial()
    {
        using var zoo = new TestZoo().Give();
        zoo.Game.GameState.EarnLevels(10);
        zoo.Build<AquaWorldBuilding>("aquaWorld", 9, 7);
        // The tutorial notices the standing building when the game loads, without any of its steps
        // being played. The tour is a separate tutorial and stays open.
        zoo.Restart();
        Assert.True(zoo.Game.TutorialManager.IsTutorialFinished(TutorialType.BuildAquaWorld));
        Assert.False(zoo.Game.TutorialManager.IsTutorialFinished(TutorialType.HighlightAquaWorld));
    }

    [Fact]
    public void TheTourOfTheAquariumLeadsThroughItsShopGamesAndTanksOnScreen()
    {
        using var screen = new PopupScreen(WithTutorials);
        var (zoo, test) = (screen.Zoo, screen.Zoo.Test);
        zoo.Game.GameState.EarnLevels(10);
        zoo.Build<AquaWorldBuilding>("aquaWorld", 9, 7);
        OnlyLeft(zoo, TutorialType.HighlightAquaWorld);
        // OnlyLeft has restarted the game, so the game scene may be gone. It is opened only when
        // missing.
        if (Stage.Find(Orlenby.App.Scenes.SceneNames.Game) is null)
        {
            test.OpenScene().Run(1);
        }

        // Looked up after the restart, since the building made before it belongs to the earlier
        // game.
        var building = zoo.At<AquaWorldBuilding>(9, 7);
        test.Game.PopupManager.CloseAllPopups();
        test.Run(1);
        var tutorial = Assert.IsType<HighlightAquaWorldTutorial>(zoo.Game.TutorialManager.ActiveTutorial);
        Assert.Equal(TutorialState.HighlightBuilding, tutorial.State);
        building.OnPressed();
        // Entering takes a scene change, so the engine runs until the tutorial catches up, within
        // a limit of 10. The long message gives the tutorial state, the scene state, the open
        // popups and the logged errors, to show where it got stuck.
        Assert.True(
            test.Engine.RunUntil(() => tutorial.State == TutorialState.ExplainAquarium, 10),
            $"{tutorial.State} {test.Aquarium().SceneManager.State} {string.Join(", ", test.Game.PopupManager.OpenedPopupRequests)} {test.Game.PopupManager.ActivePopupSequence} {string.Join("\n", test.Engine.Errors)}");
        Press("TutorialContinue");
        Assert.Equal(TutorialState.OpenShop, tutorial.State);

        // The decorations are the wrong tab; the fishes' one returns to the furthest step of the shop.
        TapSpotlight();
        Assert.Equal(TutorialState.HighlightAquaWorldObjects, tutorial.State);
        Press("DecorationsTab");
        Assert.Equal(TutorialState.SelectTab, tutorial.State);
        Press("FishesTab");
        Assert.Equal(TutorialState.HighlightAquaWorldObjects, tutorial.State);
        Press("TutorialContinue");
        Assert.Equal(TutorialState.GiveHardCurrency, tutorial.State);
        // The balance before the gift is the fixed point: collecting must add exactly the price of
        // the first shop fish, and buying that fish must bring the balance back to this value.
        var gold = zoo.Balance(CurrencyType.Gold);
        Press("TutorialContinue", "Collect");
        Assert.Equal(TutorialState.PurchaseFirstFish, tutorial.State);
        Assert.Equal(gold + tutorial.FirstShopFishCost.Value, zoo.Balance(CurrencyType.Gold));

        // The arrow stands on the fish's price in gold.
        var aquarium = test.Aquarium().CurrentAquarium!;
        Assert.Empty(aquarium.Fishes.Objects);
        TapSpotlight();
        Assert.Equal(TutorialState.HighlightNewFish, tutorial.State);
        // Single also proves that one tap bought one fish, and it has to be the very object that
        // the tour shows next.
        Assert.Same(aquarium.Fishes.CastedObjects.Single(), tutorial.HighlightedFish);
        Assert.Equal(gold, zoo.Balance(CurrencyType.Gold));

        Press("TutorialContinue");
        Assert.Equal(TutorialState.OpenMiniGames, tutorial.State);
        TapSpotlight();
        Assert.Equal(TutorialState.HighlightEarningSoftCurrency, tutorial.State);
        Press("TutorialContinue");
        Assert.Equal(TutorialState.ExplainSeaStars, tutorial.State);
        // By this step the games' window has closed, so the arrow's next target can be reached.
        Assert.False(zoo.Game.PopupManager.IsShowingPopup);
        TapSpotlight();
        Assert.Equal(TutorialState.Outro, tutorial.State);
        Press("TutorialContinue");
        Assert.True(zoo.Game.TutorialManager.IsTutorialFinished(TutorialType.HighlightAquaWorld));
        test.AssertNoErrors();

        // Where the arrow points, a press goes through to what it names.
        void TapSpotlight()
        {
            // Gives the arrow time to appear at its new target before its position is read.
            test.Run(0.6);
            var spotlight = Stage.FindAll<TutorialManagerView>().Single().ArrowPointer.Spotlight;
            Assert.True(spotlight.HasValue, $"no arrow in {tutorial.State}");
            // Press and release go in as raw input with a frame of 1/60 between them, so each is
            // handled in its own step and must hit whatever really lies under the arrow's centre.
            // A covered button would fail here, whereas a direct Click would not show it.
            foreach (var kind in (ReadOnlySpan<InputKind>)[InputKind.PointerDown, InputKind.PointerUp])
            {
                RawInput.Send(new InputEvent(kind) { Position = spotlight.Value.Center, PointerId = InputEvent.Mouse });
                test.Engine.Step(1.0 / 60);
            }

            test.Run(0.6);
        }

        void Press(params string[] names)
        {
            foreach (var name in names)
            {
                test.Run(0.6);
                // Several windows may hold a button of the same name. A match must be active and
                // sit either outside any popup or in the popup that has focus, so a button behind
                // an open window is passed over.
                var button = Stage.FindAll<TRVButton>().Find(button => button.Node.Name == name && button.Node.ActiveInHierarchy
                    && button.Node.FindInParents<Popup>() is null or { IsInFocus: true });
                // Find gives null when nothing matches, and the pattern fails for that as well as
                // for a disabled button, so both cases report the name and the step.
                Assert.True(button is { Interactable: true }, $"{name} cannot be pressed in {tutorial.State}");
                button!.Click();
                test.Run(0.6);
            }
        }
    }

    [Fact]
    public void TheTourKeepsItsFurthestStepGoesBackToTheDoorOutsideAndFallsBackWhenAWindowIsClosedEarly()
    {
        using var zoo = new TestZoo(WithTutorials).Give();
        zoo.Game.GameState.EarnLevels(10);
        zoo.Build<AquaWorldBuilding>("aquaWorld", 9, 7);
        OnlyLeft(zoo, TutorialType.HighlightAquaWorld);
        var popups = zoo.Game.PopupManager;
        popups.CloseAllPopups();
        var tutorial = Assert.IsType<HighlightAquaWorldTutorial>(zoo.Game.TutorialManager.ActiveTutorial);

        zoo.Test.EnterAquarium();
        popups.CloseAllPopups();
        Assert.Equal(TutorialState.ExplainAquarium, tutorial.State);
        tutorial.TextDismissed();
        // There is no screen in this test, so the popup is only requested, and the tab that its
        // view would report is passed in by hand on the next line.
        popups.RequestSinglePopup(new AquaWorldShopPopupRequest());
        tutorial.UpdateActiveContent(AquaWorldShopContentTab.Fishes);
        tutorial.TextDismissed();
        // Dismissing the text on the fishes' tab leads to the gift, which becomes the furthest
        // step that the rest of the test relies on.
        Assert.Equal(TutorialState.GiveHardCurrency, tutorial.HighestReachedState);

        // Closing the shop goes back to its button; leaving the aquarium to its door; a restart keeps the furthest step.
        popups.CloseAllPopups();
        Assert.Equal(TutorialState.OpenShop, tutorial.State);
        zoo.Test.LeaveAquarium();
        Assert.Equal(TutorialState.HighlightBuilding, tutorial.State);
        zoo.Restart();
        popups = zoo.Game.PopupManager;
        popups.CloseAllPopups();
        tutorial = Assert.IsType<HighlightAquaWorldTutorial>(zoo.Game.TutorialManager.ActiveTutorial);
        Assert.Equal(TutorialState.GiveHardCurrency, tutorial.HighestReachedState);
        zoo.Test.EnterAquarium();
        popups.RequestSinglePopup(new AquaWorldShopPopupRequest());
        tutorial.UpdateActiveContent(AquaWorldShopContentTab.Fishes);
        // With the shop open on the fishes' tab the tour jumps straight to the gift: the text
        // dismissed before the restart is not shown again.
        Assert.Equal(TutorialState.GiveHardCurrency, tutorial.State);

        // A fish bought however it comes, then the games' window shut by the back key: the step points at its button again.
        var fish = test(zoo).Aquarium().AquaWorldGiGProperties.ObjectPropertiesList.AllFishProperties[0];
        // The fish is added while the tour still stands at the gift, so the purchase step is
        // skipped: having a fish is what counts, not how it was paid for.
        zoo.Game.AquaWorldGiG.CurrentAquarium!.Fishes.AddFish(fish, AquaWorldObjectObtainSource.Shop, true, new(AquaWorldObjectPlacementSource.Storage));
        Assert.Equal(TutorialState.HighlightNewFish, tutorial.State);
        // The windows are closed before the text is dismissed, so the next step begins with the
        // shop out of the way.
        popups.CloseAllPopups();
        tutorial.TextDismissed();
        popups.RequestSinglePopup(new AquaWorldMiniGameSelectionPopupRequest());
        Assert.Equal(TutorialState.HighlightEarningSoftCurrency, tutorial.State);
        // The text in the games' window has not been dismissed yet, so closing it loses that step.
        // In the second round the dismissal comes first, and the tour can go on to the overview.
        popups.CloseAllPopups();
        Assert.Equal(TutorialState.OpenMiniGames, tutorial.State);
        popups.RequestSinglePopup(new AquaWorldMiniGameSelectionPopupRequest());
        tutorial.TextDismissed();
        popups.RequestSinglePopup(new AquaWorldOverviewPopupRequest());
        Assert.Equal(TutorialState.Outro, tutorial.State);

        // Stopped in its last step, it starts from the door next time.
        tutorial.Release();
        Assert.Equal(TutorialState.HighlightBuilding, tutorial.HighestReachedState);
        zoo.Test.AssertNoErrors();

        static TestGame test(TestZoo zoo) => zoo.Test;
    }

    /// <summary>
    /// Both cases lose two fish in turn and differ in the gold at hand: with gold the tour goes
    /// back to buying, without it there is nothing left to ask for and it ends as completed.
    /// </summary>
    [Theory]
    [InlineData(true, TutorialState.PurchaseFirstFish)]
    [InlineData(false, TutorialState.None)]
    public void LosingTheShownFishShowsAnotherOrBuysAgainOrEnds(bool canPay, TutorialState after)
    {
        using var zoo = new TestZoo(WithTutorials).Give(canPay ? "[Cash,100000,Gold,100]" : "[Cash,100000]");
        zoo.Game.GameState.EarnLevels(10);
        zoo.Build<AquaWorldBuilding>("aquaWorld", 9, 7);
        OnlyLeft(zoo, TutorialType.HighlightAquaWorld);
        var tutorial = Assert.IsType<HighlightAquaWorldTutorial>(zoo.Game.TutorialManager.ActiveTutorial);
        zoo.Test.EnterAquarium();
        zoo.Game.PopupManager.CloseAllPopups();
        // Leaving gold out of the gift does not ensure an empty balance, so whatever is there is
        // spent.
        if (!canPay)
        {
            zoo.Game.GameState.SpendCurrencies(new Currency(CurrencyType.Gold, zoo.Balance(CurrencyType.Gold)), CurrenciesSpentReason.UnitTest);
        }

        var fishes = zoo.Game.AquaWorldGiG.CurrentAquarium!.Fishes;
        var kind = zoo.Game.AquaWorldGiG.AquaWorldGiGProperties.ObjectPropertiesList.AllFishProperties[0];
        var first = fishes.AddFish(kind, AquaWorldObjectObtainSource.Shop, true, new(AquaWorldObjectPlacementSource.Storage));
        var second = fishes.AddFish(kind, AquaWorldObjectObtainSource.Shop, true, new(AquaWorldObjectPlacementSource.Storage));
        // A second fish does not take the highlight away from the first; it is merely the one to
        // fall back on.
        Assert.Same(first, tutorial.HighlightedFish);

        first.RemoveFromAquarium();
        Assert.Same(second, tutorial.HighlightedFish);
        second.RemoveFromAquarium();
        Assert.Equal(after, tutorial.State);
        Assert.Equal(!canPay, tutorial.IsCompleted);
    }

    [Fact]
    public void WithoutAFishInTheShopTheTourCannotBegin()
    {
        // These two settings take both fish kinds out of the shop. The test holds only as long as
        // they leave no fish on sale.
        using var zoo = new TestZoo([.. WithTutorials, "aquaWorldGiG.clownfish.availabilityType = Nowhere", "aquaWorldGiG.blueTang.availabilityType = Nowhere"]).Give();
        zoo.Game.GameState.EarnLevels(10);
        zoo.Build<AquaWorldBuilding>("aquaWorld", 9, 7);
        OnlyLeft(zoo, TutorialType.HighlightAquaWorld);
        // The start is asked for outright, so the null below means the tour refused, not that
        // nobody tried to start it.
        zoo.Game.TutorialManager.TryStartTutorial();
        Assert.Null(zoo.Game.TutorialManager.ActiveTutorial);
    }

    /// <summary>All other tutorials done, then a restart, so that the ones left are built on a save that knows it.</summary>
    private static void OnlyLeft(TestZoo zoo, params TutorialType[] left)
    {
        foreach (var type in Enum.GetValues<TutorialType>().Where(type => !left.Contains(type)))
        {
            // This writes to the stored data of each tutorial rather than to the running one,
            // which is why the restart has to follow.
            zoo.Game.TutorialManager.GetTutorialStorage(type).Set("IsCompleted", true);
        }

        // Tutorials, buildings and popup managers that a caller fetched before this point belong
        // to the old game and must be fetched again.
        zoo.Restart();
        zoo.Game.PopupManager.CloseAllPopups();
    }
}
