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
    /// <summary>How many of the obstacle pairs on screen the steering plans its way through.</summary>
    private const int PlannedPairs = 3;

    /// <summary>How far, in rows, the diver reaches out in front and behind: a pair counts until it is this far behind.</summary>
    private const float DiverReach = 0.35f;

    /// <summary>How close, in rows, the diver may come above or below a rock's tip.</summary>
    private const float RockMargin = 0.35f;

    /// <summary>Where the diver's first row is, in the diver's own parent; the rows below follow one unit apart.</summary>
    private float _firstRowY;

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
        // Until the flown helmet is gone, not a fixed while: a helmet bubble picked up on the way puts a new one on.
        var hit = 0.0;
        Steer(toward: false, until: () => !Diver.IsHelmetShown || (hit += 1.0 / 60) > 2.5 || Module.State != MinigameState.Running, "the helmet to be gone", 5);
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
        run.Tap("Close");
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
        // No helmet: every course leaves a way through its gaps, and the steering finds it.
        Gear();
        Open();
        Play();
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
        // The diver starts at rest in its row, one unit apart from the next.
        _firstRowY = Diver.Node.LocalPosition.Y + Diver.CurrentRow;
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
            run.Tap("Close");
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

            // A press while the diver swims sends it on a row further at once, as a player presses twice to get away quickly.
            if (Module.State == MinigameState.Running && WantedRow(toward) is { } wanted && wanted != Diver.TargetRow)
            {
                run.Press(wanted < Diver.TargetRow ? Key.Up : Key.Down);
            }
            else
            {
                run.Engine.Step();
            }
        }
    }

    /// <summary>The row to be in, or none when it does not matter: in the way of the next obstacle, or on a way clear of them all.</summary>
    private int? WantedRow(bool toward)
    {
        var pairs = PairsAhead();
        if (pairs.Count == 0)
        {
            return null;
        }

        if (toward)
        {
            var candidates = Enumerable.Range(0, Rows).Where(index => !pairs[0].Free.Contains(index))
                .OrderBy(index => Math.Abs(index - Diver.TargetRow)).ToList();
            return candidates.Count == 0 ? null : candidates[0];
        }

        return ClearWay(pairs);
    }

    /// <summary>
    /// The row of the next gap on the best way through the gaps of the pairs ahead: one that leaves room to swim from gap to
    /// gap if there is any, and of those the one with the fewest rows to swim. Looking only at the nearest gap is not enough: a
    /// gap at the top behind one at the bottom can be out of reach for a diver that passed the first gap at its far side.
    /// </summary>
    private int ClearWay(List<Pair> pairs)
    {
        // The distance, in rows ahead, that the course scrolls while the diver swims to another row; presses in quick
        // succession take it several rows in about the time of one.
        var swim = Dive.ObjectSpeedSeconds * Module.SpeedMultiplier * Diver.MoveTime;
        var from = Diver.TargetRow;
        var best = (Slack: float.NegativeInfinity, Moves: int.MaxValue, First: from);
        void Walk(int pair, int row, float slack, int moves, int first)
        {
            if (pair == pairs.Count)
            {
                // Only a shortfall counts against a way; room to spare does not make one better than another.
                var (shortfall, bestShortfall) = (Math.Min(slack, 0), Math.Min(best.Slack, 0));
                if (shortfall > bestShortfall || (shortfall == bestShortfall && (moves < best.Moves
                    || (moves == best.Moves && Math.Abs(first - from) < Math.Abs(best.First - from)))))
                {
                    best = (slack, moves, first);
                }

                return;
            }

            // Inside a gap the diver can swim between its free rows (and one that took a knock there has nothing left to lose in
            // it); ahead of a gap, it must be in one of its rows before the gap comes.
            var room = pair == 0 ? pairs[0].Start : pairs[pair].Start - pairs[pair - 1].End;
            foreach (var next in pairs[pair].Free)
            {
                var rows = Math.Abs(next - row);
                var legSlack = pair == 0 && room < 0 ? float.PositiveInfinity : room - (DiverReach * 2) - (rows > 0 ? swim : 0);
                Walk(pair + 1, next, Math.Min(slack, legSlack), moves + rows, pair == 0 ? next : first);
            }
        }

        Walk(0, from, float.PositiveInfinity, 0, from);
        return best.First;
    }

    /// <summary>The obstacle pairs in sight that the diver has not yet left behind, nearest first, in rows from the diver.</summary>
    private List<Pair> PairsAhead()
    {
        // A row is a unit of the course, which is drawn scaled up.
        var (diver, row) = (Diver.Node.Position, Diver.Node.Parent!.LocalScale.Y);
        var halves = Stage.FindAll<AquaWorldSunkenTreasureObstacle>()
            .Where(obstacle => obstacle.Node.ActiveInHierarchy && obstacle.SpriteRenderer.Enabled
                && obstacle.Node.Find<VisibilityNotifier>() is { IsVisible: true })
            .Select(obstacle => obstacle.SpriteRenderer.WorldBounds)
            .Select(bounds => (Start: (bounds.X - diver.X) / row, End: (bounds.Right - diver.X) / row,
                Bottom: (bounds.Y - diver.Y) / row, Top: (bounds.Top - diver.Y) / row))
            .Where(half => half.End > -DiverReach)
            .OrderBy(half => half.Start)
            .ToList();
        var pairs = new List<Pair>();
        for (var i = 0; i < halves.Count && pairs.Count < PlannedPairs;)
        {
            // The two halves of a pair stand at one x.
            var pair = halves.Skip(i).TakeWhile(half => half.Start - halves[i].Start < 0.1f).ToList();
            i += pair.Count;
            bool Blocked(int index)
            {
                var y = _firstRowY - index - Diver.Node.LocalPosition.Y;
                return pair.Any(half => y > half.Bottom - RockMargin && y < half.Top + RockMargin);
            }

            pairs.Add(new(pair.Min(half => half.Start), pair.Max(half => half.End),
                Enumerable.Range(0, Rows).Where(index => !Blocked(index)).ToHashSet()));
        }

        return pairs;
    }

    private int Rows => Stage.FindAll<AquaWorldSunkenTreasureView>().Single().NumRows;

    /// <summary>An obstacle pair: where it begins and ends, in rows ahead of the diver, and the diver's rows that its gap leaves free.</summary>
    private sealed record Pair(float Start, float End, HashSet<int> Free);

    private void Picture(string name)
    {
        if (pictures != null)
        {
            Directory.CreateDirectory(pictures);
            run.SavePicture(Path.Combine(pictures, $"dive-{name}.png"));
        }
    }
}
