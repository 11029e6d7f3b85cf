using Orlenby.App.SubScenes;
using Orlenby.Aquarium;
using Orlenby.Hud.Popups.Transitions;

namespace Orlenby.Tests.Aquarium.Views;

public sealed class SceneTransitionTests
{
    [Fact]
    public void The_cover_brings_the_tank_in_and_takes_it_away_and_closes_each_time_once_the_switch_is_done()
    {
        using var test = new TestGame().OpenScene();
        test.Run(1);
        var root = test.Game.AquaWorldGiG;

        test.Game.PopupManager.RequestSinglePopup(new SceneTransitionPopupRequest(root.SceneManager, SceneOperationType.Load));
        test.Run(0.1);
        Assert.True(Stage.FindAll<SceneTransitionPopup>().Single().IsSwitching);
        test.Run(2);
        Assert.Equal(LoadingState.Loaded, root.SceneManager.State);
        Assert.NotNull(Stage.Find(AquaWorldSceneManager.SceneName));
        Assert.False(Stage.FindAll<SceneTransitionPopup>(includeInactive: true).Single().IsOpen);

        test.Game.PopupManager.RequestSinglePopup(new SceneTransitionPopupRequest(root.SceneManager, SceneOperationType.Unload));
        test.Run(2);
        Assert.Equal(LoadingState.None, root.SceneManager.State);
        Assert.NotNull(test.Game.IslandsManager.CurrentIsland);
        Assert.False(Stage.FindAll<SceneTransitionPopup>(includeInactive: true).Single().IsOpen);
        test.AssertNoErrors();
    }
}
