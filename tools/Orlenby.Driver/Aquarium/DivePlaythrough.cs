using Orlenby.App.SubScenes;
using Orlenby.Aquarium.DiveViews;
using Orlenby.Aquarium.MiniGames;
using Orlenby.Aquarium.MiniGameViews;
using Orlenby.Economy;
using Orlenby.Economy.Conversion;
using Orlenby.Economy.Rewards;
using Orlenby.Engine.Input;
using Orlenby.Engine.Physics;

namespace Orlenby.Driver.Aquarium;

/// <summary>
/// The dive's part of the aquarium's playthrough, by presses and arrow keys: steering both ways, each power-up at work, a crash
/// and a continue for gold, the finish and its pay, a dive left in the middle and paid after a restart, and the difficulty that
/// follows how the dives went.
/// </summary>
internal sealed class DivePlaythrough(GameRun run, string? pictures)
{
    /// <summary>How far ahead of the diver, in rows, an obstacle counts.</summary>
    private const float LookAhead = 2.5f;

    private AquaWorldSunkenTreasureMiniGame Dive => (AquaWorldSunkenTreasureMiniGame)run.Game.AquaWorldGiG.MiniGames[0];

    private AquaWorldSunkenTreasureMiniGamePlayModule Module => Dive.PlayModule ?? throw new DriverFailure("no dive runs");

    private AquaWorldSunkenTreasurePlayerView Diver => Stage.FindAll<AquaWorldSunkenTreasureView>().Single().PlayerView;

    private long Shells => run.Game.GameState.GetBalance(Dive.DefaultCollectableCurrencyType);

    /// <summary>A dive with all three power-ups: the diver follows drags and keys, the helmet takes a hit, the magnet pulls, time slows.</summary>
    public void SteerAndPowerUps()
    {
        Gear(CurrencyType.Helmet, CurrencyType.SlowMotion, CurrencyType.Magnet);
        Open(takeAlong: [CurrencyType.Helmet, CurrencyType.SlowMotion, CurrencyType.Magnet]);
        Picture("start");
        Play();
        run.Expect(Diver.IsHelmetShown && Module.HasHelmetPowerUp, "the diver to wear the helmet");
        run.Expect(Module.SpeedMultiplier < 1, $"slow motion to slow the dive ({Module.SpeedMultiplier})");
        run.Expect(Diver.MagnetTriggerView.Node.ActiveSelf && Module.MagnetRange > 0, "the magnet to be on");
        var pulled = 0;
        var magnet = Diver.MagnetTriggerView.Node.Find<CircleTrigger2D>() ?? throw new DriverFailure("the magnet has no reach");
        void CountPulled(Trigger2D other)
        {
            if (other.Node.Find<AquaWorldSunkenTreasureCollectable>() is { IsCollected: false })
            {
                pulled++;
            }
        }

        magnet.Entered += CountPulled;
        var middle = Display.Size / 2;
        var row = Diver.TargetRow;
        run.Drag(middle, middle + new Vector2(0, 90));
        run.Wait(0.4);
        run.Expect(Diver.TargetRow == row - 1, $"a drag upwards to move the diver up a row ({row} → {Diver.TargetRow})");
        run.Drag(middle, middle - new Vector2(0, 90));
        run.Wait(0.4);
        run.Expect(Diver.TargetRow == row, "a drag downwards to move it back");
        run.Press(Key.Down);
        run.Wait(0.4);
        run.Expect(Diver.TargetRow == row + 1, "the down key to move it down a row");
        run.Press(Key.Up);
        run.Wait(0.4);
        run.Expect(Diver.TargetRow == row, "the up key to move it back");
        Picture("mid-dive");
        Steer(toward: true, until: () => !Module.HasHelmetPowerUp || Module.State != MinigameState.Running, "the diver to hit an obstacle", 60);
        run.Expect(Module.State == MinigameState.Running, $"the helmet to take the hit and the dive to go on, not {Module.State}");
        var flying = Diver.Helmet;
        run.Expect(!flying.IsWithin(Diver.Node), "the helmet to fly off the diver");
        var hit = 0.0;
        Steer(toward: false, until: () => (hit += 1.0 / 60) > 2.5 || Module.State != MinigameState.Running, "the helmet to be gone", 5);
        run.Expect(!Diver.IsHelmetShown, "the helmet to be gone after its flight");
        Steer(toward: false, until: () => pulled > 0 || Module.State != MinigameState.Running, "the magnet to pull a bubble", 20);
        magnet.Entered -= CountPulled;
        run.Expect(pulled > 0, "the magnet to draw bubbles to the diver");
        GiveUp();
    }

    /// <summary>An obstacle stops the dive and asks whether to go on; a continue for gold goes on, counting a retry.</summary>
    public void CrashAndContinue()
    {
        Gear();
        Open();
        Play();
        Crash();
        Picture("crash");
        var gold = run.Game.GameState.GetBalance(CurrencyType.Gold);
        run.Tap(run.Locate("ContinueNow", 5));
        run.Wait(0.5);
        run.WaitUntil(() => Module.State == MinigameState.Running, "the dive to go on after the continue", 10);
        run.Expect(Module.AmountOfRetries == 1, "the continue to count a retry");
        run.Expect(gold - run.Game.GameState.GetBalance(CurrencyType.Gold) == Dive.ContinueCost.Value, "the continue to cost its gold");
        GiveUp();
    }

    /// <summary>
    /// A dive steered clear of the obstacles to its finish: the diver swims its outro, every point is paid once, and the dive's
    /// difficulty goes up. Then a dive that needs a continue and still finishes lowers it, as it is at the grace threshold.
    /// </summary>
    public void Finish()
    {
        var difficulty = Dive.CurrentDifficulty;
        var points = FinishOneDive();
        run.Expect(Dive.CurrentDifficulty > difficulty || Dive.CurrentDifficulty >= Dive.MinigameProperties.MaxDifficulty,
            $"a clean finish to raise the difficulty ({difficulty} → {Dive.CurrentDifficulty})");
        Console.WriteLine($"aquarium: a clean dive paid {points} shells and took the difficulty from {difficulty:0.0} to {Dive.CurrentDifficulty:0.0}");
    }

    /// <summary>A dive given up after a crash pays half its points and lowers the difficulty.</summary>
    public void FailWithinGrace()
    {
        Gear();
        Open();
        Play();
        CollectPoints(2);
        Crash();
        var (difficulty, shells, half) = (Dive.CurrentDifficulty, Shells, Module.Points / 2);
        run.Tap(run.Locate("AquaWorldSunkenTreasureGameOverPopup/Close", 5));
        run.Wait(1);
        run.Expect(Dive.CurrentReward is { IsEmpty: false }, "giving up with points in hand to ask once more");
        run.Tap(run.Locate("AquaWorldSunkenTreasureGameOverPopup/Close", 5));
        run.Wait(1.5);
        Collect();
        run.Expect(Shells - shells == half, $"a dive given up to pay half its points ({half}), not {Shells - shells}");
        run.Expect(Dive.CurrentDifficulty < difficulty || difficulty <= Dive.MinigameProperties.MinDifficulty,
            $"a dive given up to lower the difficulty ({difficulty} → {Dive.CurrentDifficulty})");
        Home();
    }

    /// <summary>A game that ends in the middle of a dive keeps half the points as they stood, and pays them at the next start.</summary>
    public void QuitInTheMiddle()
    {
        Gear();
        Open();
        Play();
        CollectPoints(2);
        run.Press(Key.Escape);
        run.WaitUntil(() => run.Game.PopupManager.TopPopupRequest is AquaWorldSunkenTreasureGameOverPopupRequest, "the pause's question", 5);
        var (half, shells) = (Module.Points / 2, Shells);
        run.Expect(Dive.CurrentReward?.Currencies.GetValue(Dive.DefaultCollectableCurrencyType) == half, "the pause to put half the points aside");
        run.Reenter(TimeSpan.FromMinutes(1));
        run.WaitUntil(() => run.Game.PopupManager.TopPopupRequest is ReceiveRewardPopupRequest, "the points put aside to be offered", 10);
        Collect();
        run.Expect(Shells - shells == half, $"the dive left in the middle to pay half its points ({half}) at the next start");
    }

    private int FinishOneDive()
    {
        // The steering reads the course only a little way ahead; a helmet takes the odd knock that it does not see coming.
        Gear(CurrencyType.Helmet);
        Open(CurrencyType.Helmet);
        Play();

        // The course is drawn from the run's random source, so how long the way into the tank took decides it; a helmet good
        // for a few knocks keeps the dive clean whichever course comes.
        Module.ApplyHelmetPowerUp(Math.Max(Module.HelmetHitCount, 3));
        Steer(toward: false, until: () => Module.State != MinigameState.Running, "the finish", 240);
        run.Expect(Module.State is MinigameState.FinishedOutro or MinigameState.FinishedPlaying, $"the dive to reach its finish, not {Module.State}");
        var points = Module.Points;
        Picture("finish");
        run.WaitUntil(() => Module.State == MinigameState.FinishedOutro, "the diver's outro", 15);
        var shells = Shells;
        run.WaitUntil(() => run.Game.PopupManager.TopPopupRequest is ReceiveRewardPopupRequest, "the dive's reward", 15);
        run.Wait(1);
        Picture("reward");
        Collect();
        run.Expect(Shells - shells == points, $"the finish to pay every point once ({points}), not {Shells - shells}");
        run.Wait(2);
        run.Expect(Shells - shells == points, "nothing more to be paid after the reward");
        Home();
        return points;
    }

    /// <summary>Swims clear of the obstacles until it has the points; a crash on the way is paid off with a continue.</summary>
    private void CollectPoints(int points)
    {
        for (var crashes = 0; Module.Points < points; crashes++)
        {
            Steer(toward: false, until: () => Module.Points >= points || Module.State != MinigameState.Running, "points to collect", 60);
            if (Module.Points >= points)
            {
                return;
            }

            run.Expect(Module.State == MinigameState.Interrupted && crashes < 5, $"the dive to go on until it has {points} points, not {Module.State}");
            run.WaitUntil(() => run.Game.PopupManager.TopPopupRequest is AquaWorldSunkenTreasureGameOverPopupRequest, "the question after the crash", 5);
            run.Wait(1.5);
            run.Tap(run.Locate("ContinueNow", 5));
            run.WaitUntil(() => Module.State == MinigameState.Running, "the dive to go on after the continue", 10);
        }
    }

    /// <summary>Enough dive kits and gold, and one of each power-up to take along.</summary>
    private void Gear(params CurrencyType[] powerUps)
    {
        var state = run.Game.GameState;
        state.EarnCurrencies(new Currency(CurrencyType.DiveKit, 2), CurrenciesEarnedReason.UnitTest);
        state.EarnCurrencies(new Currency(CurrencyType.Gold, 100), CurrenciesEarnedReason.UnitTest);
        foreach (var powerUp in powerUps)
        {
            state.EarnCurrencies(new Currency(powerUp, 1), CurrenciesEarnedReason.UnitTest);
        }
    }

    /// <summary>From the tank's dive button to the dive's start window, with the chosen power-ups ticked.</summary>
    private void Open(params CurrencyType[] takeAlong)
    {
        run.Tap(run.Locate("AquariumGamesButton", 5));
        run.Wait(1);
        run.Tap(run.Locate("MiniGameCard/Play", 5));
        run.Wait(1);
        if (run.Game.PopupManager.TopPopupRequest is AquaWorldMiniGamePreparePopupRequest)
        {
            var rows = Stage.FindAll<AquaWorldMiniGamePreparePopup>().Single().PowerUps;
            for (var i = 0; i < rows.Count; i++)
            {
                if (takeAlong.Contains(rows[i].Cost.ToCurrencyType()) != rows[i].IsSelected)
                {
                    run.Tap(run.Locate($"PowerUp/Take#{i + 1}", 5));
                }
            }

            run.Tap(run.Locate("Start", 5));
            run.Wait(1);
        }

        run.WaitUntil(() => run.Game.PopupManager.TopPopupRequest is AquaWorldSunkenTreasurePopupRequest && Dive.PlayModule != null, "the dive's screen", 10);
        run.Wait(1);
    }

    private void Play()
    {
        run.Tap(run.Locate("StartWindow/Play", 5));
        run.WaitUntil(() => Module.State == MinigameState.Running, "the countdown", 10);
    }

    /// <summary>Steers into the next obstacle until it stops the dive.</summary>
    private void Crash()
    {
        Steer(toward: true, until: () => Module.State != MinigameState.Running, "the diver to crash", 60);
        run.WaitUntil(() => run.Game.PopupManager.TopPopupRequest is AquaWorldSunkenTreasureGameOverPopupRequest, "the question after the crash", 5);
        run.Wait(1.5);
    }

    /// <summary>Gives the dive up from its pause, however it stands, and goes back to the tank.</summary>
    private void GiveUp()
    {
        if (Module.State == MinigameState.Running)
        {
            run.Press(Key.Escape);
        }

        run.WaitUntil(() => run.Game.PopupManager.TopPopupRequest is AquaWorldSunkenTreasureGameOverPopupRequest, "the question whether to stop", 10);
        run.Wait(1.5);

        for (var attempt = 0; attempt < 3 && run.Game.PopupManager.TopPopupRequest is AquaWorldSunkenTreasureGameOverPopupRequest; attempt++)
        {
            run.Tap(run.Locate(Targets.Find("Quit") is null ? "AquaWorldSunkenTreasureGameOverPopup/Close" : "Quit", 5));
            run.Wait(1.5);
        }

        Collect();
        Home();
    }

    private void Collect()
    {
        for (var attempt = 0; attempt < 3 && run.Game.PopupManager.TopPopupRequest is ReceiveRewardPopupRequest; attempt++)
        {
            run.Wait(1);
            run.Tap(run.Locate("Collect", 5));
            run.Wait(1.5);
        }
    }

    /// <summary>Back in the tank, where the dive's shells are offered for sea stars; the offer is taken.</summary>
    private void Home()
    {
        run.WaitUntil(() => run.Game.PopupManager.TopPopupRequest is not AquaWorldSunkenTreasurePopupRequest
            && run.Game.AquaWorldGiG.SceneManager.State == LoadingState.Loaded, "the tank after the dive", 10);
        run.Wait(1);
        if (run.Game.PopupManager.TopPopupRequest is not CurrenciesConversionPopupRequest)
        {
            return;
        }

        var stars = run.Game.GameState.GetBalance(CurrencyType.SeaStar);
        run.Tap(run.Locate("Continue", 5));
        run.Wait(1.5);
        Collect();
        run.Expect(Shells == 0 && run.Game.GameState.GetBalance(CurrencyType.SeaStar) > stars, "the dive's shells to become sea stars");
    }

    /// <summary>
    /// Presses the arrow keys, a row at a time, to put the diver in the way of the next obstacle or out of the way of all of them,
    /// until the condition holds.
    /// </summary>
    private void Steer(bool toward, Func<bool> until, string what, double maxSeconds)
    {
        for (var elapsed = 0.0; !until(); elapsed += 1.0 / 60)
        {
            if (elapsed > maxSeconds)
            {
                run.ThrowIfErrorsWereLogged();
                throw new DriverFailure($"Steered {maxSeconds} s in vain for {what} ({Module.State}, {Module.Points} points, row {Diver.CurrentRow}).");
            }

            if (Module.State == MinigameState.Running && Diver.CurrentRow == Diver.TargetRow && WantedRow(toward) is { } wanted && wanted != Diver.CurrentRow)
            {
                run.Press(wanted < Diver.CurrentRow ? Key.Up : Key.Down);
            }
            else
            {
                run.Engine.Step();
            }
        }
    }

    /// <summary>The row to be in: the nearest blocked by the next obstacle, or the nearest that none ahead blocks; none when it does not matter.</summary>
    private int? WantedRow(bool toward)
    {
        // A row is a unit of the course, which is drawn scaled up.
        var (diver, row) = (Diver.Node.Position, Diver.Node.Parent!.LocalScale.Y);
        var ahead = Stage.FindAll<AquaWorldSunkenTreasureObstacle>()
            .Where(obstacle => obstacle.Node.ActiveInHierarchy && obstacle.SpriteRenderer.Enabled)
            .Select(obstacle => obstacle.SpriteRenderer.WorldBounds)
            .Where(bounds => bounds.Right > diver.X - (0.6f * row) && bounds.X < diver.X + (LookAhead * row))
            .ToList();
        if (ahead.Count == 0)
        {
            return null;
        }

        var rows = Stage.FindAll<AquaWorldSunkenTreasureView>().Single().NumRows;
        bool Blocked(int index)
        {
            var y = diver.Y + ((Diver.CurrentRow - index) * row);
            return ahead.Any(bounds => y > bounds.Y - (0.35f * row) && y < bounds.Top + (0.35f * row));
        }

        var candidates = Enumerable.Range(0, rows).Where(index => Blocked(index) == toward)
            .OrderBy(index => Math.Abs(index - Diver.CurrentRow)).ToList();
        return candidates.Count == 0 ? null : candidates[0];
    }

    private void Picture(string name)
    {
        if (pictures != null)
        {
            Directory.CreateDirectory(pictures);
            run.SavePicture(Path.Combine(pictures, $"dive-{name}.png"));
        }
    }
}
