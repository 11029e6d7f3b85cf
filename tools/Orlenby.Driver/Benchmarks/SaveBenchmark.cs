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
        yield return Figure.Megabytes("size of the save", full.Bytes);
        yield return new("save, median", full.Saves.Median, "ms", 50);
        yield return new("save, processor time", full.Saves.ProcessorMedian, "ms");
        yield return new("load, median", full.Loads.Median, "ms", 200);
        yield return new("load, processor time", full.Loads.ProcessorMedian, "ms");
        yield return new("buildings in the small zoo", tenth.Buildings, "");
        yield return new("saving ten times as many costs", full.Saves.ProcessorMedian / tenth.Saves.ProcessorMedian, "x", 12);
        yield return new("loading ten times as many costs", full.Loads.ProcessorMedian / tenth.Loads.ProcessorMedian, "x", 12);
    }

    private static (int Buildings, long Bytes, Timings Saves, Timings Loads) Time(GameRun run, int buildingsEach, int repeats)
    {
        var model = run.StartModel();
        CrowdedZoo.FillAll(model.StartGame(), buildingsEach);
        var (saves, loads) = (new Timings(), new Timings());
        for (var i = 0; i < repeats; i++)
        {
            // The first save comes a minute after loading, when its garbage is long gone.
            run.Wait(1);
            GC.Collect();
            saves.Time(model.StorageController.Save);

            model.Release();
            run.Engine.Restart();
            loads.Time(() => (model = run.StartModel()).StartGame());
        }

        var buildings = model.Game!.IslandsManager.FindAllBuildingsOfType<Building>().Count;
        var bytes = new DirectoryInfo(StorageController.StoragePath).GetFiles().Max(file => file.Length);
        model.Release();
        run.Engine.Restart();
        Directory.Delete(StorageController.StoragePath, recursive: true);
        return (buildings, bytes, saves, loads);
    }
}
