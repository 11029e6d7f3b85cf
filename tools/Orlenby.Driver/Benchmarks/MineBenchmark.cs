/*
 * Measures the mining popup at rest and while it is being dug. Measure hands out materials, opens
 * the mining tab and takes three profiles: one without input, one of the first digs, and one of
 * the digs that the main figures describe. Before each frame of the last two, a Digger plays one
 * step of a fixed cycle of pointer events, first dragging a tool onto a block and then tapping
 * rewards. It keeps its state across both runs, so its counts cover them together.
 */
using Orlenby.Driver.Gallery.Milestones;
using Orlenby.Economy;
using Orlenby.Engine.Input;
using Orlenby.Events;
using Orlenby.Milestones;
using Orlenby.Milestones.Mining;
using Orlenby.Milestones.MiningViews;

namespace Orlenby.Driver.Benchmarks;

/// <summary>
/// The fossil hunt's mine in its popup over the zoo: first standing still, then dug by dragging each tool in turn onto the rock,
/// its breaks, falling rewards, taps that send them flying and the shaft scrolling after them.
/// </summary>
internal sealed class MineBenchmark : IBenchmark
{
    private const int FramesPerDig = 96;

    public string Name => "mine";

    public IEnumerable<Figure> Measure(GameRun run, bool isShort)
    {
        var hunt = MilestonesShowcase.Start(run, EventType.FossilHunt);
        var mine = hunt.MiningModule!.MiningMinigame;
        // Stocks ten thousand uses of each tool, so that a dig is not held up by an empty purse.
        foreach (var tool in mine.ClearActions)
        {
            run.Game.GameState.EarnCurrencies(tool.MaterialCost * 10_000, CurrenciesEarnedReason.UnitTest);
        }

        MilestonesShowcase.Open(run, hunt, MilestonesEventTab.Mining);
        run.Wait(3);
        var digger = new Digger(mine, Stage.FindAll<MilestonesEventMiningMinigamePanel>().Single(), run);
        var steady = FrameProfile.Take(run, frames: isShort ? 120 : 300);
        // Both digging runs last a whole number of cycles, so no run ends in the middle of a drag.
        var loading = FrameProfile.Take(run, frames: FramesPerDig * (isShort ? 3 : 6), digger.BeforeFrame);
        // Depth and materials are noted between the two runs, so their figures cover the last one
        // only. Digs and taps count from the first: a full benchmark reports 6 + 24 = 30 digs, a
        // short one 3 + 6 = 9.
        var depth = mine.Depth;
        var materials = Materials(run, mine);
        var digging = FrameProfile.Take(run, frames: FramesPerDig * (isShort ? 6 : 24), digger.BeforeFrame);

        yield return new("digs", digger.Digs, "");
        yield return new("rows dug while measured", mine.Depth - depth, "");
        // This is the net change: materials that come in during the run lower it.
        yield return new("materials spent while measured", materials - Materials(run, mine), "");
        yield return new("rewards tapped", digger.Taps, "");
        yield return new("game's own time while digging, median", digging.OwnMedian, "ms", 2);
        yield return new("game's own time while digging, 99th percentile", digging.OwnWorst, "ms", 8);
        yield return new("the same while pictures are first drawn", loading.OwnWorst, "ms");
        yield return new("draw calls while digging, worst frame", digging.DrawCalls, "", 60);
        yield return new("allocated while digging, median", digging.AllocatedMedian, "bytes");
        yield return new("game's own time standing still, median", steady.OwnMedian, "ms", 2);
        yield return new("allocated in a steady frame, median", steady.AllocatedMedian, "bytes", 1023);
    }

    private static long Materials(GameRun run, MilestonesEventMiningMinigame mine) =>
        mine.ClearActions.Sum(tool => run.Game.GameState.GetBalance(tool.MaterialCost.Name));

    /// <summary>Drags a tool from its button onto a block in a dozen frames and lets go, then taps the rewards that lie open.</summary>
    private sealed class Digger(MilestonesEventMiningMinigame mine, MilestonesEventMiningMinigamePanel panel, GameRun run)
    {
        private const int DragFrames = 12;

        private Vector2 _from;
        private Vector2 _to;
        /// <summary>
        /// The point that is being pressed, or null while no reward is held. It is kept so that the
        /// release lands where the press did, even if the tile has moved since.
        /// </summary>
        private Vector2? _tapping;

        public int Digs { get; private set; }

        public int Taps { get; private set; }

        /// <summary>
        /// One cycle of 96 frames: step 0 aims and presses, steps 1 to 12 drag, 13 rests on the
        /// block, 14 lets go, 15 to 40 leave the mine alone, and 41 to 95 tap rewards.
        /// </summary>
        public void BeforeFrame(int frame)
        {
            var step = frame % FramesPerDig;
            if (step == 0)
            {
                Aim();
            }
            else if (step <= DragFrames)
            {
                run.Point(InputKind.PointerMove, Vector2.Lerp(_from, _to, step / (float)DragFrames));
            }
            else if (step == DragFrames + 2)
            {
                run.Point(InputKind.PointerUp, _to);
                Digs++;
            }
            else if (step > 40)
            {
                TapRewards(step);
            }
        }

        private void Aim()
        {
            // Digs goes up only on release, so it holds the number of finished drags here and the
            // tools take turns: with three of them, digs 0 to 3 use tools 0, 1, 2 and 0.
            var tool = mine.ClearActions[Digs % mine.ClearActions.Count];
            // The deepest block within reach, so that the shaft goes down.
            var target = mine.TileRows.Where(row => row.IsValidTarget).Reverse().SelectMany(row => row.Tiles)
                .FirstOrDefault(tile => tile.GetApplicableTiles(tool).Count > 0);
            // Without a block or its views the benchmark stops, since the frames that followed
            // would be timed with nothing dug.
            if (target == null || !panel.TryGetClearActionButtonView(tool, out var button) || !panel.TryGetTileView(target, out var view))
            {
                throw new DriverFailure($"no block for the {tool.ClearBehaviourType} at depth {mine.Depth}");
            }

            (_from, _to) = (button!.Box.ScreenRect.Center, view!.Box.ScreenRect.Center);
            // The pointer is moved onto the button first, so that the press begins there.
            run.Point(InputKind.PointerMove, _from);
            run.Point(InputKind.PointerDown, _from);
        }

        /// <summary>A reward that lies open is pressed for three frames, one after the other.</summary>
        private void TapRewards(int step)
        {
            if (_tapping is { } pressed)
            {
                // Releases fall on multiples of four: a reward pressed at step 41 is let go at 44,
                // and the next is sought at 45. The last release of a cycle is at 92, which makes
                // 13 taps a dig at most.
                if (step % 4 == 0)
                {
                    run.Point(InputKind.PointerUp, pressed);
                    _tapping = null;
                    Taps++;
                }

                return;
            }

            var open = mine.TileRows.Where(row => row.IsActive).SelectMany(row => row.Tiles)
                .FirstOrDefault(tile => tile.IsUnlockedAndEmpty && tile.Reward is { IsValid: true });
            if (open != null && panel.TryGetTileView(open, out var view))
            {
                _tapping = view!.Box.ScreenRect.Center;
                run.Point(InputKind.PointerMove, _tapping.Value);
                run.Point(InputKind.PointerDown, _tapping.Value);
            }
        }
    }
}
