/*
 * Requests the cover popup that carries out a scene switch and samples it over time. A switch that
 * works keeps the cover up well after the scene is ready; one that is refused logs an error and
 * drops the cover.
 */
using Orlenby.App.SubScenes;
using Orlenby.Hud.Popups.Transitions;

namespace Orlenby.Tests.Aquarium.Views;

public sealed class SceneTransitionTests
{
    [Fact]
    public void AQuickSwitchStillShowsTheBarTwoSecondsBelowNineTenthsThenFullForASecondBothWays()
    {
        using var test = new TestGame().OpenScene();
        test.Run(1);
        var root = test.Game.AquaWorldGiG;

        // Load has to come first, because the unload in the second round needs a loaded scene.
        foreach (var (operation, after) in new[] { (SceneOperationType.Load, LoadingState.Loaded), (SceneOperationType.Unload, LoadingState.None) })
        {
            test.Game.PopupManager.RequestSinglePopup(new SceneTransitionPopupRequest(root.SceneManager, operation));
            // At 1.2 s the switch is already done, yet progress is still held at or under its cap.
            test.Run(1.2);
            var cover = Stage.FindAll<SceneTransitionPopup>().Single();
            Assert.Equal(after, root.SceneManager.State);
            Assert.True(cover.IsOpen);
            Assert.InRange(cover.Progress, 0, SceneTransitionPopup.MaxLoadingPercentage);

            // 2.5 s in, the bar is full and still covering; by 4 s it has closed.
            test.Run(1.3);
            Assert.Equal((1f, true), (cover.Progress, cover.IsOpen));

            test.Run(1.5);
            Assert.False(cover.IsOpen);
        }

        Assert.NotNull(test.Game.IslandsManager.CurrentIsland);
        test.AssertNoErrors();
    }

    [Fact]
    public void ASwitchThatIsRefusedTakesTheCoverAwayRatherThanHoldTheScreen()
    {
        using var test = new TestGame().OpenScene();
        test.Run(1);

        // Nothing is loaded, so there is nothing to take away.
        test.Game.PopupManager.RequestSinglePopup(new SceneTransitionPopupRequest(test.Game.AquaWorldGiG.SceneManager, SceneOperationType.Unload));
        test.Run(1);
        Assert.False(Stage.FindAll<SceneTransitionPopup>(includeInactive: true).Single().IsOpen);
        Assert.Contains(test.Engine.Errors, error => error.Contains("Cannot unload", StringComparison.Ordinal));
    }
}
