/*
 * Checks what entering the aquarium does to the zoo around it: its building offers the way in only
 * while the aquarium is not loaded, and a running tutorial pauses for the visit.
 */
using Orlenby.App.SubScenes;
using Orlenby.Buildings.Tiles;
using Orlenby.Tests.World;

namespace Orlenby.Tests.Aquarium;

public sealed class AquariumEntryTests
{
    [Fact]
    public void TheAquariumBuildingLeadsInOnlyWhileTheAquariumIsNotAlreadyComing()
    {
        using var zoo = new TestZoo().Give();
        zoo.Game.GameState.EarnLevels(19);
        var building = zoo.Build<AquaWorldBuilding>("aquaWorld", 9, 7);
        // Closes whatever levelling and building opened, so that the next popup can only come from
        // the press.
        zoo.Game.PopupManager.CloseAllPopups();

        building.OnPressed();
        var request = Assert.IsType<SceneTransitionPopupRequest>(zoo.Popup);
        Assert.Equal((SceneOperationType.Load, SceneTransitionType.AquaWorld), (request.SceneOperationType, request.TransitionType));
        // The offer must be gone first, or the last check would find this one.
        zoo.Game.PopupManager.CloseAllPopups();

        zoo.Test.EnterAquarium();
        building.OnPressed();
        Assert.Null(zoo.Popup);
    }

    [Fact]
    public void ATutorialStopsWhenThePlayerEntersTheAquariumAndBeginsAgainAfterwards()
    {
        using var game = new TestGame("allTutorials.enabled = true");
        var tutorials = game.Game.TutorialManager;
        // Kept as a type, since the tutorial is compared by type after it begins again.
        var introduction = tutorials.ActiveTutorial!.TutorialType;

        game.EnterAquarium();
        Assert.Null(tutorials.ActiveTutorial);

        game.LeaveAquarium();
        Assert.Equal(introduction, tutorials.ActiveTutorial?.TutorialType);
    }
}
