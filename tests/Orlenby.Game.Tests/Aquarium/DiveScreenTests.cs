/*
 * Plays the sunken-treasure dive through popups, buttons and raw input, and checks the play
 * module's state against what the views show. The screen tests start a dive from the selection
 * popup or with TryStartGame, wait for the renderer to appear, click Play, and touch points or
 * hits once the module is Running. That order matters, because the module exists before its scene
 * does and the dive kit is spent when play begins. The second class needs no screen: it puts
 * AquaWorldSunkenTreasureGameOver on a stopped dive and collects its answers in a list, true for
 * going on and false for giving up.
 */
using Orlenby.Aquarium.DiveViews;
using Orlenby.Aquarium.MiniGames;
using Orlenby.Aquarium.MiniGameViews;
using Orlenby.Economy;
using Orlenby.Economy.Conversion;
using Orlenby.Economy.Rewards;
using Orlenby.Engine.Input;
using Orlenby.Tests.Hud.Popups;

namespace Orlenby.Tests.Aquarium;

/// <summary>
/// Popups, scene loads and diver moves take several engine steps, so each action is followed by
/// Run, Step or a bounded RunUntil before its result is read. A new check placed directly after a
/// click may see the old state.
/// </summary>
public sealed class DiveScreenTests
{
    [Fact]
    public void ADiveIsChosenPreparedPlayedThroughAHitAndPaysItsPointsOnce()
    {
        using var screen = new PopupScreen();
        var test = screen.Zoo.Test;
        // Two kits, so that one is left to prove that play took exactly one. The gold pays for the
        // continues: the one after the forced stop and up to twenty more in the loop below.
        test.Earn(CurrencyType.DiveKit, 2);
        test.Earn(CurrencyType.Gold, 200);
        var dive = test.Dive();

        screen.Open(new AquaWorldMiniGameSelectionPopupRequest());
        screen.Click("Play", "Start");
        Assert.True(test.Engine.RunUntil(() => Stage.FindAll<AquaWorldSunkenTreasureRenderer>().Count == 1, 10));
        test.Run(0.5);
        var view = Stage.FindAll<AquaWorldSunkenTreasureView>().Single();
        // The module is kept in a local because dive.PlayModule becomes null when the dive closes,
        // while the points are still needed to check the payout.
        var module = dive.PlayModule!;
        Assert.Equal(MinigameState.Ready, module.State);
        Assert.NotNull(Stage.FindAll<AquaWorldSunkenTreasureRenderer>().Single().RenderTexture);

        // The first Play was on the card of the selection popup; this one is on the dive's own
        // screen and takes the module from Ready to Running.
        screen.Click("Play");
        Assert.True(test.Engine.RunUntil(() => module.State == MinigameState.Running, 10));
        Assert.Equal(1, test.Balance(CurrencyType.DiveKit));
        Assert.Empty(test.Game.PopupManager.OpenedPopupRequests.OfType<AquaWorldMiniGameSelectionPopupRequest>());
        test.Run(1);
        Assert.True(view.CurrentScrolledAmount > 0);

        // The down arrow moves the diver one row.
        var diver = view.PlayerView;
        RawInput.Send(new InputEvent(InputKind.KeyDown) { Key = Key.Down });
        test.Run(0.5);
        // Rows are counted downwards, so row 3 after one step down means that the diver started in
        // row 2. The half second before lets the move finish, as CurrentRow changes later than
        // TargetRow.
        Assert.Equal(3, diver.CurrentRow);

        // Points are set by hand so that the stop has something to halve whatever the random
        // course gave: 6 puts 3 aside. InterruptGame stands in for a hit.
        module.Points = 6;
        module.InterruptGame();
        Assert.True(test.Engine.RunUntil(
            () => test.Game.PopupManager.OpenedPopupRequests.OfType<AquaWorldSunkenTreasureGameOverPopupRequest>().Any(), 5),
            $"{module.State} {string.Join(", ", test.Game.PopupManager.GetAllRequests())} {string.Join("\n", test.Engine.Errors)}");
        screen.Click("ContinueNow");
        Assert.Equal(MinigameState.Running, module.State);
        Assert.Equal(1, module.AmountOfRetries);
        // Without this protection the obstacle that stopped the dive could stop it again right
        // after the continue.
        Assert.True(view.IsPlayerInvulnerable);

        // The course is random: every real hit on the way is answered with another continue.
        for (var hits = 0; module.State != MinigameState.FinishedOutro && hits < 20; hits++)
        {
            // Waits for whichever comes first, the end or another stop. Twenty answered stops are
            // the ceiling; a dive still unfinished after them fails the state check below instead
            // of looping on.
            Assert.True(test.Engine.RunUntil(() => module.State == MinigameState.FinishedOutro || GameOverIsOpen(test), 120));
            if (GameOverIsOpen(test))
            {
                screen.Click("ContinueNow");
            }
        }

        Assert.Equal(MinigameState.FinishedOutro, module.State);
        var offer = test.Game.PopupManager.GetAllRequests().OfType<ReceiveRewardPopupRequest>().Single();
        Assert.Equal(Orlenby.Ui.RewardHeaderTitleType.Finish, offer.RewardHeaderTitleType);
        // Read before collecting, so that the payout is measured as a difference. The full
        // module.Points must arrive, not the half set aside at a stop, and they include whatever
        // was picked up after the 6 set above.
        var shells = test.Balance(CurrencyType.Shell);
        offer.Collect(test.Game.RewardDistributor);
        Assert.True(test.Engine.RunUntil(() => dive.PlayModule == null, 10));

        Assert.Equal(shells + module.Points, test.Balance(CurrencyType.Shell));
        // The cleared reward is what keeps these points from being offered a second time.
        Assert.Null(dive.CurrentReward);
        Assert.True(test.Engine.RunUntil(() => Stage.FindAll<AquaWorldSunkenTreasureRenderer>().Count == 0, 5));

        // Back in the tank, the shells are offered for sea stars at once, not only at the next visit, at the balance's rate rounded up.
        var exchange = test.Game.PopupManager.GetAllRequests().OfType<CurrenciesConversionPopupRequest>().Single();
        // Single makes the check depend on there being exactly one conversion option. The expected
        // amount is rounded up: 10 shells at a rate of 0.25, for example, would give 3 stars, not
        // 2.
        var rate = (double)test.Game.Properties.CurrencyConversionManagerProperties.OptionsProperties.Single().Multiplier;
        Assert.Equal(
            (shells + module.Points, (long)Math.Ceiling((shells + module.Points) * rate)), (exchange.FromCurrency.Value, exchange.ToCurrency.Value));
        var stars = test.Balance(CurrencyType.SeaStar);
        // Continuing does not add the stars directly but queues another reward popup, which is why
        // the last reward request is the one collected next.
        exchange.OnContinue!();
        test.Game.PopupManager.GetAllRequests().OfType<ReceiveRewardPopupRequest>().Last().Collect(test.Game.RewardDistributor);
        Assert.Equal((0L, stars + exchange.ToCurrency.Value), (test.Balance(CurrencyType.Shell), test.Balance(CurrencyType.SeaStar)));
        test.AssertNoErrors();
    }

    private static bool GameOverIsOpen(TestGame test) =>
        test.Game.PopupManager.OpenedPopupRequests.OfType<AquaWorldSunkenTreasureGameOverPopupRequest>().Any();

    // Neither window of a dive may be dismissed: pausing puts half the points aside, and the question's close gives the dive up.
    [Fact]
    public void TheBackKeyNeitherPausesARunningDiveNorAnswersTheQuestionAfterAStop()
    {
        using var screen = new PopupScreen();
        var test = screen.Zoo.Test;
        test.Earn(CurrencyType.DiveKit, 2);
        var dive = test.Dive();
        screen.Open(new AquaWorldMiniGameSelectionPopupRequest());
        screen.Click("Play", "Start");
        Assert.True(test.Engine.RunUntil(() => Stage.FindAll<AquaWorldSunkenTreasureRenderer>().Count == 1, 10));
        test.Run(0.5);
        screen.Click("Play");
        var module = dive.PlayModule!;
        Assert.True(test.Engine.RunUntil(() => module.State == MinigameState.Running, 10));
        // With 6 points a pause would put 3 aside, so the null reward checked after the key press
        // also shows that no pause happened in between.
        module.Points = 6;

        PressBack();
        Assert.Equal(MinigameState.Running, module.State);
        Assert.Null(dive.CurrentReward);
        Assert.False(GameOverIsOpen(test));

        module.InterruptGame();
        Assert.True(test.Engine.RunUntil(() => GameOverIsOpen(test), 5));
        // Two presses follow because one might not show the fault: closing with half the points
        // waiting first moves the question to its second asking, and a second close gives the dive
        // up. State, reward and retries must be the same after both.
        var (state, reward) = (module.State, dive.CurrentReward?.Currencies.ToString());
        PressBack();
        PressBack();
        Assert.True(GameOverIsOpen(test));
        Assert.Equal((state, reward, 0), (module.State, dive.CurrentReward?.Currencies.ToString(), module.AmountOfRetries));
        Assert.Same(dive.PlayModule, module);

        void PressBack()
        {
            RawInput.Send(new InputEvent(InputKind.KeyDown) { Key = Key.Escape });
            test.Run(0.1);
        }
    }

    /// <summary>
    /// TryStartGame opens the popup and begins loading the scene. One step is enough for the popup
    /// to be open but not for the scene to arrive, so the instant close falls in between. Two more
    /// seconds let the load end, after which neither scene nor module may be left, and the kit is
    /// still there because play never began.
    /// </summary>
    [Fact]
    public void ClosingTheDiveBeforeItsSceneArrivesUnloadsTheSceneWhenItDoes()
    {
        using var screen = new PopupScreen();
        var test = screen.Zoo.Test;
        test.Earn(CurrencyType.DiveKit, 1);

        test.Dive().TryStartGame([]);
        test.Engine.Step();
        var request = test.Game.PopupManager.OpenedPopupRequests.OfType<AquaWorldSunkenTreasurePopupRequest>().Single();
        test.Game.PopupManager.ClosePopup(request, instant: true);
        test.Run(2);

        Assert.Null(Stage.Find(AquaWorldSunkenTreasureScene.SceneName));
        Assert.Null(test.Dive().PlayModule);
        Assert.Equal(1, test.Balance(CurrencyType.DiveKit));
        test.AssertNoErrors();
    }

    [Fact]
    public void AHelmetTakesAHitFliesOffAndTheNextHitStopsTheDive()
    {
        using var screen = new PopupScreen();
        var test = screen.Zoo.Test;
        test.Earn(CurrencyType.DiveKit, 1);
        test.Earn(CurrencyType.Helmet, 1);
        test.Dive().TryStartGame([new Currency(CurrencyType.Helmet, 1)]);
        Assert.True(test.Engine.RunUntil(() => Stage.FindAll<AquaWorldSunkenTreasureRenderer>().Count == 1, 10));
        test.Run(0.5);
        screen.Click("Play");
        var module = test.Dive().PlayModule!;
        Assert.True(test.Engine.RunUntil(() => module.State == MinigameState.Running, 10));
        var view = Stage.FindAll<AquaWorldSunkenTreasureView>().Single();
        // Any active obstacle will do, since the trigger is fired by hand and the rock's position
        // plays no part.
        var rock = Stage.FindAll<AquaWorldSunkenTreasureObstacle>().First(obstacle => obstacle.Node.ActiveInHierarchy);
        Assert.True(view.PlayerView.IsHelmetShown);

        view.PlayerView.CollectTriggerView.FireTriggerEvent(rock);
        Assert.Equal(MinigameState.Running, module.State);
        Assert.False(module.HasHelmetPowerUp);
        Assert.True(view.IsPlayerInvulnerable);
        // This second hit falls within the invulnerability that losing the helmet started, so it
        // must change nothing. The three seconds after it outlast both the helmet's flight and
        // that protection, which leaves the third hit to stop the dive.
        view.PlayerView.CollectTriggerView.FireTriggerEvent(rock);
        Assert.Equal(MinigameState.Running, module.State);
        test.Run(3);
        Assert.False(view.PlayerView.IsHelmetShown);
        Assert.False(view.IsPlayerInvulnerable);

        view.PlayerView.CollectTriggerView.FireTriggerEvent(rock);
        Assert.Equal(MinigameState.Interrupted, module.State);
        test.AssertNoErrors();
    }

    [Fact]
    public void ADragSteersTheDiverOneRowAPressAndATwitchDoesNot()
    {
        // The course stands still, so that no rock ends the dive while it is steered.
        using var screen = new PopupScreen("aquaWorldGiG.sunkenTreasure.objectSpeed = 0");
        var test = screen.Zoo.Test;
        test.Earn(CurrencyType.DiveKit, 1);
        test.Dive().TryStartGame([]);
        Assert.True(test.Engine.RunUntil(() => Stage.FindAll<AquaWorldSunkenTreasureRenderer>().Count == 1, 10));
        test.Run(0.5);
        screen.Click("Play");
        var module = test.Dive().PlayModule!;
        Assert.True(test.Engine.RunUntil(() => module.State == MinigameState.Running, 10));
        var diver = Stage.FindAll<AquaWorldSunkenTreasureView>().Single().PlayerView;
        var start = diver.CurrentRow;
        var middle = Display.Size / 2;

        // Screen y grows upwards, rows downwards; however far a press drags, it moves one row.
        (float Pixels, int Rows)[] drags = [(3, 0), (-4, 0), (60, -1), (-200, 1), (-200, 1), (12, -1)];
        // Drags of 3 and 4 pixels are ignored and one of 12 counts, so the limit lies between. The
        // rows run start - 1, start, start + 1, start, which needs a free row on either side of
        // the start.
        var expected = start;
        foreach (var (pixels, rows) in drags)
        {
            Drag(middle, pixels);
            expected += rows;
            // The target row is set as soon as the press ends; the diver reaches it during the
            // half second that follows.
            Assert.Equal(expected, diver.TargetRow);
            test.Run(0.5);
            Assert.Equal(expected, diver.CurrentRow);
        }

        Assert.Equal(MinigameState.Running, module.State);
        test.AssertNoErrors();

        // Splits the way into eight moves, so the 12-pixel drag arrives in pieces of 1.5. Movement
        // therefore has to add up over the press, and the 200-pixel one, in pieces of 25, must
        // still give a single row.
        void Drag(Vector2 from, float pixels)
        {
            Send(InputKind.PointerDown, from);
            for (var step = 1; step <= 8; step++)
            {
                Send(InputKind.PointerMove, from + new Vector2(0, pixels * step / 8));
            }

            Send(InputKind.PointerUp, from + new Vector2(0, pixels));
        }

        // Steps one frame after each event, so that press, moves and release are not handled
        // together.
        void Send(InputKind kind, Vector2 point)
        {
            RawInput.Send(new InputEvent(kind) { Position = point, PointerId = InputEvent.Mouse });
            test.Engine.Step(1.0 / 60);
        }
    }

    [Fact]
    public void TheChoiceOfGamesLoadsEachCardPictureOnceAnOpeningAndLetsGoOfItOnClosing()
    {
        using var screen = new PopupScreen();
        screen.Open(new AquaWorldMiniGameSelectionPopupRequest());
        var popup = Stage.FindAll<AquaWorldMiniGameSelectionPopup>().Single();
        // The load is held in a local so that its release can still be checked after the list has
        // dropped it.
        var load = Assert.Single(popup.List.Loads.Values);
        Assert.True(load is { IsDone: true, Succeeded: true });
        Assert.Same(load.Sprite, Assert.Single(popup.Cards).Background);

        screen.Game.PopupManager.CloseAllPopups();
        screen.Zoo.Test.Run(1);
        Assert.True(load.IsReleased);
        Assert.Empty(popup.List.Loads);
        Assert.Empty(popup.Cards);

        screen.Open(new AquaWorldMiniGameSelectionPopupRequest());
        // Reads the popup object found at the first opening, so the check relies on the same view
        // serving both. A new load proves that the released picture is not used again.
        var again = Assert.Single(popup.List.Loads.Values);
        Assert.NotSame(load, again);
        Assert.Same(again.Sprite, Assert.Single(popup.Cards).Background);
        screen.Zoo.Test.AssertNoErrors();
    }
}

/// <summary>
/// The choice reports the player's decision through its callback and leaves the dive alone, so the
/// tests compare the whole list of answers; an answer given twice fails as well.
/// </summary>
public sealed class DiveGameOverTests
{
    /// <summary>
    /// Half the points is a whole number: 1 gives 0, so nothing waits and the first Close answers
    /// false. 7 gives 3, so the first Close changes the state without an answer and the second one
    /// answers.
    /// </summary>
    [Theory]
    [InlineData(1, GameOverPopupState.AskContinue, false)]
    [InlineData(7, GameOverPopupState.AreYouSureClosePopup, true)]
    public void ClosingAfterAHitAsksOnceMoreOnlyWhenHalfThePointsWait(int points, GameOverPopupState afterClose, bool asksAgain)
    {
        using var game = new TestGame();
        var (choice, answers, dive) = Interrupted(game, points);

        choice.Close();

        Assert.Equal(afterClose, choice.State);
        Assert.Equal("game_over", choice.TitleKey);
        Assert.Equal(asksAgain ? [] : [false], answers);
        if (asksAgain)
        {
            choice.Close();
            Assert.Equal([false], answers);
        }

        Assert.Equal(MinigameState.Interrupted, dive.State);
    }

    /// <summary>
    /// The choice picks its first question from the state of the dive: after PauseGame it asks
    /// about quitting and hides the paid continue, whereas after InterruptGame it asks about
    /// continuing.
    /// </summary>
    [Fact]
    public void APausedDiveGoesOnForFreeWithoutCountingARetry()
    {
        using var game = new TestGame();
        game.Earn(CurrencyType.DiveKit, 1);
        game.Dive().TryStartGame([]);
        var dive = game.Dive().PlayModule!;
        dive.Reset();
        dive.PlayGame();
        dive.PauseGame();
        var answers = new List<bool>();
        var choice = new AquaWorldSunkenTreasureGameOver(
            new AquaWorldSunkenTreasureGameOverPopupRequest(game.Dive(), answers.Add), isTutorialRetry: false, _ => { });

        Assert.Equal(GameOverPopupState.AreYouSureQuitGame, choice.State);
        Assert.True(choice.ShowsQuitGame && !choice.ShowsPaidContinue);
        Assert.Equal("stop_the_dive", choice.TitleKey);
        choice.AreYouSureContinue();

        Assert.Equal([true], answers);
    }

    [Fact]
    public void AContinueIsPaidInGoldOrByAWatchedVideoWithinTheDaysLimit()
    {
        using var game = new TestGame();
        var (choice, answers, _) = Interrupted(game, 4);
        var gold = game.Balance(CurrencyType.Gold);

        choice.InstantContinue();
        // The expected answer depends on the gold a new game starts with: below 5 the purchase
        // gives no answer at all, not a false one.
        Assert.Equal(gold >= 5 ? [true] : [], answers);
        answers.Clear();
        // A video broken off gives no answer. Two watched to the end give one true each and use up
        // the day's limit.
        choice.VideoWatched(false);
        Assert.Empty(answers);
        choice.VideoWatched(true);
        choice.VideoWatched(true);

        Assert.Equal([true, true], answers);
        Assert.False(game.Dive().CanWatchVideoForContinue());
    }

    /// <summary>
    /// The helper's own choice is discarded; the new one shares its dive and its list of answers.
    /// Close does nothing here, so the tutorial cannot be left through it.
    /// </summary>
    [Fact]
    public void TheTutorialsRetryOffersOnlyItsOwnContinue()
    {
        using var game = new TestGame();
        var (_, answers, _) = Interrupted(game, 4);
        var choice = new AquaWorldSunkenTreasureGameOver(
            new AquaWorldSunkenTreasureGameOverPopupRequest(game.Dive(), answers.Add), isTutorialRetry: true, _ => { });

        choice.Close();
        Assert.Empty(answers);
        Assert.True(choice.ShowsTutorialContinue && !choice.ShowsPaidContinue);
        choice.TutorialContinue();
        Assert.Equal([true], answers);
    }

    /// <summary>
    /// Brings a dive to the stop that follows a hit. Points have to be set before InterruptGame,
    /// because that call puts half of them aside as the reward on which the choice bases its second
    /// question.
    /// </summary>
    private static (AquaWorldSunkenTreasureGameOver, List<bool>, AquaWorldSunkenTreasureMiniGamePlayModule) Interrupted(TestGame game, int points)
    {
        game.Earn(CurrencyType.DiveKit, 1);
        game.Dive().TryStartGame([]);
        var dive = game.Dive().PlayModule!;
        dive.Reset();
        dive.PlayGame();
        dive.Points = points;
        dive.InterruptGame();
        var answers = new List<bool>();
        return (new AquaWorldSunkenTreasureGameOver(
            new AquaWorldSunkenTreasureGameOverPopupRequest(game.Dive(), answers.Add), isTutorialRetry: false, _ => { }), answers, dive);
    }
}
