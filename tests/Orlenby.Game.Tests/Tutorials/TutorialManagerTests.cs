using Orlenby.Buildings;
using Orlenby.Buildings.Placement;
using Orlenby.Economy;
using Orlenby.Shop;
using Orlenby.Tutorials;
using Orlenby.Tutorials.FirstBuildings;
using Orlenby.Tutorials.Intro;

namespace Orlenby.Tests.Tutorials;

public sealed class TutorialManagerTests
{
    private const string TutorialsOn = "allTutorials.enabled = true";

    [Theory]
    [InlineData("false", TutorialType.Introduction)]
    [InlineData("true", TutorialType.ShortIntroduction)]
    public void TheIntroductionBeginsAnewUntilItIsFinishedAndThenTheStoryStarts(string isShort, TutorialType expected)
    {
        using var test = new TestGame(TutorialsOn, "featureFlags.shorterIntroTutorialEnabled = " + isShort);
        ((BaseIntroductionTutorial)test.Game.TutorialManager.ActiveTutorial!).Continue();
        test.Restart();

        var introduction = test.Game.TutorialManager.ActiveTutorial!;
        Assert.Equal((expected, 1), (introduction.TutorialType, introduction.HighestStepReached));
        Assert.Equal(1, test.Game.GameStats.TutorialStats.TutorialsRestarted);
        Assert.Null(test.Game.StoryChaptersManager.ActiveChapter);

        introduction.Finish();
        Assert.NotNull(test.Game.StoryChaptersManager.ActiveChapter);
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

        manager.QuitTutorial();
        Assert.Same(introduction, manager.ActiveTutorial);

        introduction.Finish();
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
        while (game.DialogManager.ActiveDialog is { } dialog)
        {
            dialog.TryNextDialogLine();
        }

        game.PopupManager.CloseAllPopups(instant: true);
        var tutorial = Assert.IsType<SpecificBuildingShopTutorial>(manager.ActiveTutorial);
        var building = tutorial.BuildingProperties!;
        game.IslandsManager.TryPurchaseBuilding(building, building.ConstructionCost, instant: false, BuildingObtainSource.ShopPurchase);
        var placing = Assert.IsType<BuildConfirmPopupRequest>(game.PopupManager.TopPopupRequest);
        Assert.Equal(TutorialManager.FirstHabitatIndex, placing.DesiredIndex);

        game.PopupManager.ClosePopup(placing);
        Assert.Equal(SpecificBuildingShopTutorial.TutorialState.OpenShop, tutorial.State);

        game.IslandsManager.TryPurchaseBuilding(building, building.ConstructionCost, instant: false, BuildingObtainSource.ShopPurchase);
        game.PopupManager.RequestInActiveSequence(new GetMoreCurrencyIAPPopupRequest(new Currencies(building.ConstructionCost), null));
        Assert.True(tutorial.IsCompleted);
    }
}
