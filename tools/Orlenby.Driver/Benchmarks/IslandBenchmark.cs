/*
 * Measures a full island in motion. Measure fills the first island with buildings, lets half an
 * hour of game time pass, spawns visitors and then profiles two runs of frames while MoveCamera
 * sets the camera before each one. The first run takes the cost of first-time drawing, the second
 * gives the steady timings. The counts of what stands on the island are read after both runs, and
 * several figures carry goals that they must not exceed.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.Driver.Zoos;
using Orlenby.Views.Icons;
using Orlenby.World.Islands;

namespace Orlenby.Driver.Benchmarks;

/// <summary>A crowded island with its visitors and balloons under the HUD, while the camera pans and zooms across it.</summary>
internal sealed class IslandBenchmark : IBenchmark
{
    private const int BuildingCount = 1000;
    private const double SecondsToEarn = 1800;

    public string Name => "island";

    public IEnumerable<Figure> Measure(GameRun run, bool isShort)
    {
        var game = run.EnterZoo(game => CrowdedZoo.Fill(game, game.IslandsManager.GetIsland(IslandId.Island01)!, BuildingCount));
        var island = game.IslandsManager.CurrentIsland!;
        // The whole 1800 seconds pass in a single engine step, before the visitors are spawned;
        // the ten seconds after that let them spread out.
        run.Engine.Step(SecondsToEarn);
        island.WalkerSpawnerManager.SpawnRoadAgents(refreshRoadAgents: false);
        run.Wait(10);

        var camera = run.IslandView.CameraOperatorView;
        var center = run.IslandView.IsometricGridView.GridPointToWorldPosition(new(80, 100));
        var loading = FrameProfile.Take(run, frames: isShort ? 480 : 1200, MoveCamera);
        var profile = FrameProfile.Take(run, frames: isShort ? 240 : 720, MoveCamera);

        yield return new("buildings", island.FindBuildingsOfType<Building>().Count, "");
        yield return new("road tiles", island.RoadCount, "");
        yield return new("visitors", island.RoadAgentManager.RoadAgents.Count, "");
        yield return new("balloons", Stage.FindAll<GridTileIcon>().Count(icon => icon.IsShowing), "");
        yield return new("game's own time, median", profile.OwnMedian, "ms", 2);
        yield return new("game's own time, 99th percentile", profile.OwnWorst, "ms", 8);
        yield return new("the same while pictures are first drawn", loading.OwnWorst, "ms");
        yield return new("draw calls, worst frame", profile.DrawCalls, "", 60);
        yield return new("allocated in a steady frame, median", profile.AllocatedMedian, "bytes", 1023);
        yield return new("whole frame, median", profile.WholeMedian, "ms");
        yield return new("the same triangles straight to SDL", profile.BareMedian, "ms");
        // Divides two wall-clock medians. The upper one also holds the engine's step, so the ratio
        // covers the game's logic as well as its drawing.
        yield return new("ratio of the two", profile.WholeMedian / profile.BareMedian, "x", 1.3);
        yield return Figure.Megabytes("textures", OffscreenRenderer.Shared.TextureBytes, 300);

        void MoveCamera(int frame)
        {
            // The camera circles an ellipse in 120 frames while the zoom swings between 220 and
            // 980 in 80, so the path repeats after 240. At frame 20 the zoom is at its 980 peak
            // and the camera a sixth of the way round. The run lengths of 240, 480, 720 and 1200
            // are whole repeats, so the measured run visits only views that the loading run has
            // already drawn.
            var (sin, cos) = MathF.SinCos(frame * MathF.Tau / 120);
            camera.Zoom = 600 + (380 * MathF.Sin(frame * MathF.Tau / 80));
            camera.CameraPosition = center + new Vector2(cos * 900, sin * 400);
        }
    }
}
