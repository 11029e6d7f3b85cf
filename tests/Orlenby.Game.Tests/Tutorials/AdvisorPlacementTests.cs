/*
 * Brings the card pack tutorial to the step that highlights the first pack, with the cards window
 * open on its packs tab, and then compares screen rectangles. The active advisor's box is held
 * against the tutorial's spotlight and each pack's buy area. The other tutorials are marked
 * completed before a restart, so the token given afterwards starts this one alone.
 */
using Orlenby.Animals.Cards;
using Orlenby.Animals.CardsScreen;
using Orlenby.Tests.Hud.Popups;
using Orlenby.Tutorials;
using Orlenby.Tutorials.Cards;
using Orlenby.Tutorials.Presentation;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tests.Tutorials;

public sealed class AdvisorPlacementTests
{
    [Fact]
    public void InTheFullScreenCardsWindowTheAdvisorLeavesThePointedPackAndEveryPacksButtonsInSight()
    {
        using var screen = new PopupScreen(
            "allTutorials.enabled = true", "storyChapters.newHome.habitat.minimumLevel = 999",
            "allTutorials.highlightCardPackTutorialUnlockLevel = 1");
        var (zoo, test) = (screen.Zoo, screen.Zoo.Test);
        foreach (var type in Enum.GetValues<TutorialType>().Where(type => type != TutorialType.HighlightCardPack))
        {
            zoo.Game.TutorialManager.GetTutorialStorage(type).Set("IsCompleted", true);
        }

        zoo.Restart();
        test.OpenScene().Run(1);
        zoo.Game.PopupManager.CloseAllPopups();
        // Earning the token is what starts the tutorial, so it comes after the restart and after
        // the popups are closed.
        zoo.Give("[BasicToken,1]");
        var tutorial = Assert.IsType<HighlightCardPackTutorial>(zoo.Game.TutorialManager.ActiveTutorial);
        tutorial.TextDismissed();
        screen.Open(new CardsPopupRequest(CardsTab.CardPacks));
        test.Run(1.5);
        Assert.Equal(HighlightCardPackTutorial.TutorialState.HighlightFirstCardPack, tutorial.State);

        var advisor = Stage.FindAll<TutorialAdvisorView>().Single(view => view.Node.ActiveInHierarchy).Box.ScreenRect;
        var popup = Stage.FindAll<CardsPopup>().Single(view => view.Node.ActiveInHierarchy);
        var spotlight = Stage.FindAll<TutorialManagerView>().Single().ArrowPointer.Spotlight;
        Assert.NotNull(spotlight);
        // An overlap fails only when it exceeds 4 both ways: 10 by 3 passes, 10 by 5 fails.
        Assert.All([spotlight.Value, .. popup.CardPackBuyAreas.Select(area => area.ScreenRect)], kept => Assert.False(
            kept.Overlaps(advisor) && kept.Intersect(advisor) is { Width: > 4, Height: > 4 }, $"the advisor at {advisor} covers {kept}"));
        test.AssertNoErrors();
    }
}
