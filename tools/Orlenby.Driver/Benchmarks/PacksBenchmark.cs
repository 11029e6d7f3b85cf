/*
 * Times the unpacking and the loading of each pack that the built-in manifest lists. Each round
 * extracts the archive, loads the result, and then disposes and deletes it, so that the next round
 * starts from the archive again. Two dictionaries keep the slowest round of each pack by its key,
 * and the figures are taken from them at the end.
 */
using Orlenby.Driver.Checks;
using Orlenby.Texts.Packs;

namespace Orlenby.Driver.Benchmarks;

/// <summary>
/// What a content pack costs the main thread when its download ends and when an event first shows it: unpacking the archive
/// into the cache, and loading it with its pictures.
/// </summary>
internal sealed class PacksBenchmark : IBenchmark
{
    private const int Goal = 50;

    public string Name => "packs";

    public IEnumerable<Figure> Measure(GameRun run, bool isShort)
    {
        run.Launch();
        var list = RequestableAssetManifest.Parse(BuiltIn.ReadText(PackCheck.Folder + "manifest.json"));
        var (unpacking, loading) = (new Dictionary<string, double>(), new Dictionary<string, double>());
        foreach (var key in (list.Assets ?? []).Select(entry => entry!.Key!))
        {
            var archive = BuiltIn.ReadBytes($"{PackCheck.Folder}{key}/en.zip");
            for (var round = 0; round < (isShort ? 1 : 5); round++)
            {
                // New timings for each round keep the rounds apart, so that the maximum below
                // picks the slowest one instead of a median across them.
                var (unpack, load) = (new Timings(), new Timings());
                DownloadedAssetLanguage? language = null;
                unpack.Time(() => DownloadedAssetLanguage.TryExtractZip(archive, key, "en", out language, out _));
                LoadedAsset? pack = null;
                load.Time(() => pack = language!.Load());
                pack?.Dispose();
                language?.Delete();
                unpacking[key] = Math.Max(unpacking.GetValueOrDefault(key), unpack.ProcessorMedian);
                loading[key] = Math.Max(loading.GetValueOrDefault(key), load.ProcessorMedian);
            }
        }

        yield return new("packs", unpacking.Count, "");
        yield return new("unpacking, slowest", unpacking.Values.Max(), "ms", Goal);
        yield return new("loading, slowest", loading.Values.Max(), "ms", Goal);
        // Adds the two times pack by pack before taking the maximum. With packs of 30 + 5 and 10 +
        // 20 ms it gives 35, not the 50 that the two slowest figures add up to.
        yield return new("both, the slowest pack", unpacking.Keys.Max(key => unpacking[key] + loading[key]), "ms", Goal);
    }
}
