using System.Diagnostics;
using Orlenby.Buildings.Tiles;
using Orlenby.Driver.Zoos;
using Orlenby.Saves;

namespace Orlenby.Driver.Benchmarks;

/// <summary>Saving and loading eight full islands, beside the same with a tenth of the buildings.</summary>
internal sealed class SaveBenchmark : IBenchmark
{
    private const int BuildingsEach = 1000;

    public string Name => "save";

    public IEnumerable<Figure> Measure(GameRun run, bool isShort)
    {
        var repeats = isShort ? 5 : 15;
        var full = Time(run, BuildingsEach, repeats);
        var tenth = Time(run, BuildingsEach / 10, repeats);

        yield return new("buildings on all islands", full.Buildings, "");
        yield return new("save, median", full.Save, "ms", 50);
        yield return new("load, median", full.Load, "ms", 1000);
        yield return new("buildings in the small zoo", tenth.Buildings, "");
        yield return new("saving ten times as many costs", full.Save / tenth.Save, "x", 12);
        yield return new("loading ten times as many costs", full.Load / tenth.Load, "x", 12);
    }

    private static (int Buildings, double Save, double Load) Time(GameRun run, int buildingsEach, int repeats)
    {
        var model = run.StartModel();
        CrowdedZoo.FillAll(model.StartGame(), buildingsEach);
        var (saves, loads) = (new List<double>(), new List<double>());
        for (var i = 0; i < repeats; i++)
        {
            run.Wait(1);
            var start = Stopwatch.GetTimestamp();
            model.StorageController.Save();
            saves.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);

            model.Release();
            run.Engine.Restart();
            start = Stopwatch.GetTimestamp();
            model = run.StartModel();
            model.StartGame();
            loads.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        var buildings = model.Game!.IslandsManager.FindAllBuildingsOfType<Building>().Count;
        model.Release();
        run.Engine.Restart();
        Directory.Delete(StorageController.StoragePath, recursive: true);
        return (buildings, FrameProfile.Percentile(saves, 0.5), FrameProfile.Percentile(loads, 0.5));
    }
}
