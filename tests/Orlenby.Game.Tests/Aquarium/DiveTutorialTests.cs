/*
 * Plays the sunken-treasure tutorial from its intro to completion in a headless game, making the
 * calls a player's actions would cause. With the other tutorials marked completed, it loads the
 * aquarium, earns one dive kit and starts a dive. From there the tutorial and the minigame module
 * wait on one another, so the steps only work in this order: dismiss the text, play, get
 * interrupted, continue, press a key, end the game.
 */
using Orlenby.Aquarium.DiveViews;
using Orlenby.Aquarium.MiniGames;
using Orlenby.Aquarium.MiniGameViews;
using Orlenby.Economy;
using Orlenby.Engine.Input;
using Orlenby.Tests.Hud.Popups;
using Orlenby.Tutorials;
using Orlenby.Tutorials.Dive;
using static Orlenby.Tutorials.Dive.SunkenTreasuresEventTutorial;

namespace Orlenby.Tests.Aquarium;

public sealed class DiveTutorialTests
{
    [Fact]
    public void TheFirstDiveExplainsMovingGivesAFreeRetryAtItsFirstHitAndHoldsUntilTheFishMoves()
    {
        using var screen = new PopupScreen("allTutorials.enabled = true", "storyChapters.newHome.habitat.minimumLevel = 999");
        var test = screen.Zoo.Test;
        // The flags are stored before the restart below, so the restarted game has only the
        // sunken-treasure tutorial left to offer.
        foreach (var type in Enum.GetValues<TutorialType>().Where(type => type != TutorialType.SunkenTreasureMiniGame))
        {
            test.Game.TutorialManager.GetTutorialStorage(type).Set("IsCompleted", true);
        }

        screen.Zoo.Restart();
        if (Stage.Find(Orlenby.App.Scenes.SceneNames.Game) is null)
        {
            test.OpenScene().Run(1);
        }

        test.Game.PopupManager.CloseAllPopups();
        test.Aquarium().SceneManager.Load();
        Assert.True(test.Engine.RunUntil(() => test.Aquarium().SceneManager.State == Orlenby.App.SubScenes.LoadingState.Loaded, 10));
        test.Run(1);
        test.Game.PopupManager.CloseAllPopups();
        test.Earn(CurrencyType.DiveKit, 1);

        test.Dive().TryStartGame([]);
        Assert.True(test.Engine.RunUntil(() => Stage.FindAll<AquaWorldSunkenTreasureRenderer>().Count == 1, 10));
        test.Run(0.5);
        var tutorial = Assert.IsType<SunkenTreasuresEventTutorial>(test.Game.TutorialManager.ActiveTutorial);
        Assert.Equal(TutorialState.Intro, tutorial.State);
        var popup = Stage.FindAll<AquaWorldSunkenTreasurePopup>().Single();
        // While the intro text is up, pressing play starts no countdown; the same call after
        // TextDismissed brings the module to Running.
        popup.OnPlayClicked();
        Assert.False(popup.IsCountingDown);

        tutorial.TextDismissed();
        popup.OnPlayClicked();
        var module = test.Dive().PlayModule!;
        Assert.True(test.Engine.RunUntil(() => module.State == MinigameState.Running, 10));
        module.InterruptGame();
        Assert.True(test.Engine.RunUntil(() => tutorial.State == TutorialState.GameOver, 5));
        var gameOver = Stage.FindAll<AquaWorldSunkenTreasureGameOverPopup>().Single();
        Assert.Equal(GameOverPopupState.TutorialInterrupted, gameOver.State);

        screen.Click("TutorialContinue");
        Assert.Equal(TutorialState.ShowMoveMechanic, tutorial.State);
        Assert.True(test.Engine.RunUntil(() => module.State == MinigameState.TutorialInterrupted, 5));
        // The module stays in TutorialInterrupted until this key arrives, which sets it Running
        // again and moves the tutorial to Outro.
        RawInput.Send(new InputEvent(InputKind.KeyDown) { Key = Key.Up });
        Assert.True(test.Engine.RunUntil(() => tutorial.State == TutorialState.Outro, 5));
        Assert.Equal(MinigameState.Running, module.State);

        module.PauseGame();
        test.Run(0.5);
        // Reaching Outro does not complete the tutorial; completion is awaited only after the game
        // has ended.
        module.EndGame();
        Assert.True(test.Engine.RunUntil(() => tutorial.IsCompleted, 10));
        test.AssertNoErrors();
    }
}
