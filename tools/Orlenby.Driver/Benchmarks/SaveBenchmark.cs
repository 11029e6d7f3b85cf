using Orlenby.Buildings.Tiles;
using Orlenby.Driver.Zoos;
using Orlenby.Saves;

namespace Orlenby.Driver.Benchmarks;

/// <summary>Saving and loading eight full islands, beside the same with a tenth of the buildings.</summary>
/// <remarks>
/// The first rounds of a process run on code that the runtime is still compiling and recompiling, at up to twice the cost of the
/// later ones, and five rounds left the median on one of them. They are done before the timed rounds, and the very first of each
/// is shown on its own.
/// </remarks>
internal sealed class SaveBenchmark : IBenchmark
{
    private const int BuildingsEach = 1000;
    private const int WarmUpRounds = 3;

    public string Name => "save";

    public IEnumerable<Figure> Measure(GameRun run, bool isShort)
    {
        var repeats = isShort ? 9 : 21;
        var full = Time(run, BuildingsEach, repeats);
        var tenth = Time(run, BuildingsEach / 10, repeats);

        yield return new("buildings on all islands", full.Buildings, "");
        yield return Figure.Megabytes("size of the save", full.Bytes);
        yield return new("first save of the run", full.FirstSave, "ms");
        yield return new("first load of the run", full.FirstLoad, "ms");
        yield return new("save, median", full.Saves.Median, "ms", 50);
        yield return new("save, processor time", full.Saves.ProcessorMedian, "ms");
        yield return new("load, median", full.Loads.Median, "ms", 200);
        yield return new("load, processor time", full.Loads.ProcessorMedian, "ms");
        yield return new("buildings in the small zoo", tenth.Buildings, "");
        yield return new("saving ten times as many costs", full.Saves.ProcessorMedian / tenth.Saves.ProcessorMedian, "x", 12);
        yield return new("loading ten times as many costs", full.Loads.ProcessorMedian / tenth.Loads.ProcessorMedian, "x", 12);
    }

    private static Result Time(GameRun run, int buildingsEach, int repeats)
    {
        var model = run.StartModel();
        CrowdedZoo.FillAll(model.StartGame(), buildingsEach);
        var (warmSaves, warmLoads) = (new Timings(), new Timings());
        var (saves, loads) = (new Timings(), new Timings());
        for (var i = 0; i < WarmUpRounds + repeats; i++)
        {
            // The first save comes a minute after loading, when its garbage is long gone.
            run.Wait(1);
            GC.Collect();
            (i < WarmUpRounds ? warmSaves : saves).Time(model.StorageController.Save);

            model.Release();
            run.Engine.Restart();
            (i < WarmUpRounds ? warmLoads : loads).Time(() => (model = run.StartModel()).StartGame());
        }

        var buildings = model.Game!.IslandsManager.FindAllBuildingsOfType<Building>().Count;
        var bytes = new DirectoryInfo(StorageController.StoragePath).GetFiles().Max(file => file.Length);
        model.Release();
        run.Engine.Restart();
        Directory.Delete(StorageController.StoragePath, recursive: true);
        return new(buildings, bytes, warmSaves.First, warmLoads.First, saves, loads);
    }

    private sealed record Result(int Buildings, long Bytes, double FirstSave, double FirstLoad, Timings Saves, Timings Loads);
}
