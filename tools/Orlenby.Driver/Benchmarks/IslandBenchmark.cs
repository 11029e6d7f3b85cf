using Orlenby.App;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Driver.Zoos;
using Orlenby.Views.Icons;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Driver.Benchmarks;

/// <summary>A crowded island under the HUD, while the camera pans and zooms across it.</summary>
internal sealed class IslandBenchmark : IBenchmark
{
    private const int BuildingCount = 1000;
    private const int RoadCount = 300;
    private const int StreetSpacing = 7;
    private const int HabitatCount = 24;

    public string Name => "island";

    public IEnumerable<Figure> Measure(GameRun run)
    {
        var island = run.EnterZoo(Crowd).IslandsManager.CurrentIsland!;
        run.Engine.Step(TimeSpan.FromMinutes(30).TotalSeconds);
        island.WalkerSpawnerManager.SpawnRoadAgents(refreshRoadAgents: false);
        var camera = run.IslandView.CameraOperatorView;
        var center = run.IslandView.IsometricGridView.GridPointToWorldPosition(new(80, 100));
        var profile = FrameProfile.Take(run, frames: 240, frame =>
        {
            var (sin, cos) = MathF.SinCos(frame * MathF.Tau / 120);
            camera.Zoom = 600 + (380 * MathF.Sin(frame * MathF.Tau / 80));
            camera.CameraPosition = center + new Vector2(cos * 900, sin * 400);
        });

        yield return new("buildings", island.FindBuildingsOfType<Building>().Count, "");
        yield return new("road tiles", island.RoadCount, "");
        yield return new("visitors", island.RoadAgentManager.RoadAgents.Count, "");
        yield return new("balloons", Stage.FindAll<GridTileIcon>().Count(icon => icon.IsShowing), "");
        run.SavePicture("/tmp/perf-island.png");
        yield return new("game's own time, median", profile.OwnMedian, "ms", 2);
        yield return new("game's own time, 99th percentile", profile.OwnWorst, "ms", 8);
        yield return new("draw calls", profile.DrawCalls, "", 60);
        yield return new("allocated in a steady frame", profile.AllocatedMedian, "bytes", 1023);
        yield return new("whole frame, median", profile.WholeMedian, "ms");
        yield return new("the same triangles straight to SDL", profile.BareMedian, "ms");
        yield return new("ratio of the two", profile.WholeMedian / profile.BareMedian, "x", 1.3);
    }

    private static void Crowd(Game game)
    {
        var island = game.IslandsManager.GetIsland(IslandId.Island01)!;
        var builder = new ZooBuilder(game, island);
        builder.UnlockAllLand();
        for (var v = 114; island.RoadCount < RoadCount && v > 0; v -= StreetSpacing)
        {
            builder.Pave(48, v, 103, v);
        }

        var all = game.Properties.BuildingPropertiesList.AllBuildingProperties;
        var habitats = all.OfType<HabitatBuildingProperties>().ToList<BuildingProperties>();
        var shops = all.OfType<FacilityBuildingProperties>().Where(kind => kind.Size.U == 2).ToList<BuildingProperties>();
        var decorations = all.OfType<BaseDecorationBuildingProperties>().Where(kind => kind.Size.U == 1).ToList<BuildingProperties>();
        var random = new Random(1);
        var spots = new GridArea(111, 119, 64, 56).Indices.ToArray();
        var count = island.FindBuildingsOfType<Building>().Count;
        Scatter(habitats, count + HabitatCount);
        Scatter(shops, count + (BuildingCount / 14));
        Scatter(decorations, BuildingCount);
        game.PopupManager.ClearAllPopups();

        void Scatter(List<BuildingProperties> kinds, int total)
        {
            random.Shuffle(spots);
            foreach (var spot in spots.TakeWhile(_ => count < total))
            {
                count += builder.TryBuild(kinds[random.Next(kinds.Count)].BaseKey, spot.U, spot.V) == null ? 0 : 1;
            }
        }
    }
}
