/*
 * Times a dive frame by frame at its highest difficulty. Measure raises the difficulty, pays for
 * and starts the dive, waits until the play module is running, and then lets FrameProfile take two
 * runs of frames. Steer is called before each of those frames and keeps the dive in play through
 * key presses, continues and restarts. The first run gives only the figure for pictures drawn for
 * the first time; the second gives the other timings.
 */
using Orlenby.Aquarium.DiveViews;
using Orlenby.Aquarium.MiniGames;
using Orlenby.Economy;

namespace Orlenby.Driver.Benchmarks;

/// <summary>A dive at its fastest, steered up and down, through the continues its hits ask for, drawn into its picture each frame.</summary>
internal sealed class DiveBenchmark : IBenchmark
{
    public string Name => "dive";

    public IEnumerable<Figure> Measure(GameRun run, bool isShort)
    {
        var game = run.EnterAquarium();
        var dive = (AquaWorldSunkenTreasureMiniGame)game.AquaWorldGiG.MiniGames[0];
        // The loop ends only once the difficulty has reached the maximum, so it relies on each
        // reported finish moving it on.
        while (dive.CurrentDifficulty < dive.MinigameProperties.MaxDifficulty)
        {
            dive.UpdateDifficulty(MinigameState.FinishedOutro, 0);
        }

        game.GameState.EarnCurrencies(new Currency(CurrencyType.DiveKit, 5), CurrenciesEarnedReason.TutorialGift);
        game.GameState.EarnCurrencies(new Currency(CurrencyType.Magnet, 5), CurrenciesEarnedReason.TutorialGift);
        dive.TryStartGame([new Currency(CurrencyType.Magnet, 1)]);
        run.WaitUntil(() => Stage.FindAll<AquaWorldSunkenTreasureRenderer>().Count > 0, "the dive's scene", 10);
        run.Wait(0.5);
        run.Tap("Play");
        var module = dive.PlayModule!;
        run.WaitUntil(() => module.State == MinigameState.Running, "the countdown", 10);

        // This run has to come first: it draws pictures for the first time, and their cost would
        // otherwise land in the 99th percentile of the run below.
        var loading = FrameProfile.Take(run, frames: isShort ? 120 : 300, Steer);
        var profile = FrameProfile.Take(run, frames: isShort ? 240 : 720, Steer);

        yield return new("difficulty", dive.CurrentDifficulty, "x");
        yield return new("game's own time, median", profile.OwnMedian, "ms", 2);
        yield return new("game's own time, 99th percentile", profile.OwnWorst, "ms");
        yield return new("the same while pictures are first drawn", loading.OwnWorst, "ms");
        yield return new("draw calls, worst frame", profile.DrawCalls, "");
        yield return new("allocated in a steady frame, median", profile.AllocatedMedian, "bytes", 0);
        yield return new("whole frame, median", profile.WholeMedian, "ms");

        // The diver swims a row up or down every half second; a hit is answered at once, so the course keeps scrolling.
        void Steer(int frame)
        {
            // Frames step a sixtieth of a second, so 30 of them make the half second. Frames 0 and
            // 30 press Up, 60 and 90 press Down, and 120 begins again with Up.
            if (frame % 30 == 0)
            {
                run.Press(frame % 120 < 60 ? Engine.Input.Key.Up : Engine.Input.Key.Down);
            }

            if (module.State == MinigameState.Interrupted)
            {
                module.ContinueGame();
            }
            else if (module.State is MinigameState.FinishedPlaying or MinigameState.FinishedOutro)
            {
                // A finished dive starts over within the same run, so that later samples are still
                // of a dive in play.
                module.Reset();
                module.PlayGame();
            }
        }
    }
}
