using System.Diagnostics;
using Orlenby.App.SubScenes;

namespace Orlenby.Driver.Benchmarks;

/// <summary>A full tank of fish and decorations under the aquarium's display, panned back and forth and fed again and again.</summary>
internal sealed class AquariumBenchmark : IBenchmark
{
    private const int FishCount = 60;
    private const int DecorationCount = 40;
    private const int FeedEveryFrames = 240;

    /// <summary>The frames for which the transition's cover rises, 0.35 s.</summary>
    private const int CoverFrames = 21;

    public string Name => "aquarium";

    public IEnumerable<Figure> Measure(GameRun run, bool isShort)
    {
        var game = run.EnterGame();
        var root = game.AquaWorldGiG;
        var tank = root.CurrentAquarium!;
        AquariumFill.Fish(root, tank, FishCount);
        AquariumFill.Decorations(root, tank, DecorationCount);
        run.Wait(1);

        // As the cover rises over the zoo, the tank's pictures are read ahead; the player waits only from then on.
        Stage.Prepare(Orlenby.Aquarium.AquaWorldSceneManager.SceneName);
        for (var frame = 0; frame < CoverFrames; frame++)
        {
            run.Engine.Step(1.0 / 60);
            Runtime.Draw();
        }

        var entering = EnterMilliseconds(run, root);
        var camera = run.AquaWorld.CameraOperator;
        var (minX, maxX) = (camera.MinX, camera.MaxX);

        // Enough frames for the runtime to have optimised the hot code and for every picture to be in the atlas.
        var loading = FrameProfile.Take(run, frames: isShort ? 360 : 900, PanAndFeed);
        var profile = FrameProfile.Take(run, frames: isShort ? 240 : 720, PanAndFeed);

        yield return new("fish", run.AquaWorld.AquariumView.FishesView.CastedViews.Count, "");
        yield return new("decorations", run.AquaWorld.AquariumView.DecorationsView.CastedViews.Count, "");
        yield return new("entering the tank, once the cover is up", entering, "ms", 300);
        yield return new("game's own time, median", profile.OwnMedian, "ms", 2);
        yield return new("game's own time, 99th percentile", profile.OwnWorst, "ms");
        yield return new("the same while pictures are first drawn", loading.OwnWorst, "ms");
        yield return new("draw calls, worst frame", profile.DrawCalls, "");
        yield return new("allocated in a steady frame, median", profile.AllocatedMedian, "bytes", 1023);
        yield return new("whole frame, median", profile.WholeMedian, "ms");
        yield return new("the same triangles straight to SDL", profile.BareMedian, "ms");
        yield return new("ratio of the two", profile.WholeMedian / profile.BareMedian, "x", 1.3);

        void PanAndFeed(int frame)
        {
            // The camera follows a slow swing from one end of the tank to the other, as a long pan would.
            camera.Camera.Node.Position = camera.Camera.Node.Position with
            {
                X = float.Lerp(minX, maxX, 0.5f + (0.5f * MathF.Sin(frame * MathF.Tau / 600))),
            };
            if (frame % FeedEveryFrames == 0)
            {
                tank.TryFeedFish();
            }
        }
    }

    /// <summary>From the request to the first frame drawn with the tank in it.</summary>
    private static double EnterMilliseconds(GameRun run, Orlenby.Aquarium.AquaWorldGiG root)
    {
        var start = Stopwatch.GetTimestamp();
        root.SceneManager.Load();
        while (root.SceneManager.State != LoadingState.Loaded)
        {
            run.Engine.Step(1.0 / 60);
        }

        run.Engine.Step(1.0 / 60);
        Runtime.Draw();
        OffscreenRenderer.Shared.Finish();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
