/*
 * Collects one job for each painter type and each fitting SVG file, runs the jobs in parallel and
 * merges their sprites into one list sorted by key. Every job goes through Cached, which bakes
 * when the cache has no entry for the job's hash and otherwise reads the stored bytes. The hash
 * therefore has to cover whatever shapes the result: source text, key and the code that draws.
 */
using System.Collections.Concurrent;
using Orlenby.Content.Art;
using Orlenby.Content.Rigs;

namespace Orlenby.Content.Pipeline;

/// <summary>Bakes the SVG files and the painters' pictures, each through the cache.</summary>
public static class SpriteSources
{
    private static readonly string BakerVersion =
        Hash.Of(CodeVersion.Of("Art"), typeof(SKCanvas).Assembly.FullName!, typeof(Svg.Skia.SKSvg).Assembly.FullName!);

    private sealed record Job(string Origin, Func<IReadOnlyList<BakedSprite>> Bake);

    /// <summary>All sprites whose keys start with <paramref name="prefix"/>, in key order.</summary>
    public static IReadOnlyList<BakedSprite> Bake(BuildContext context, string prefix = "")
    {
        // Painters stand before SVG files, and AsOrdered keeps that order in the results, so on a
        // duplicate key the painter's sprite stays and the later one is dropped with a warning.
        var jobs = PainterJobs(context).Concat(SvgJobs(context, prefix)).ToList();
        // Without buffering, a thread takes one job at a time, so quick jobs do not wait in a
        // batch behind a slow one. A job for which Try returns null adds no sprites.
        var baked = Partitioner.Create(jobs, EnumerablePartitionerOptions.NoBuffering).AsParallel().AsOrdered()
            .Select(job => (job.Origin, Sprites: context.Try(job.Origin, job.Bake) ?? []));

        var byKey = new SortedDictionary<string, BakedSprite>(StringComparer.Ordinal);
        foreach (var (origin, sprites) in baked)
        {
            foreach (var sprite in sprites)
            {
                if (!byKey.TryAdd(sprite.Key, sprite))
                {
                    context.Problems.Warning(origin, 1, $"The sprite '{sprite.Key}' is already made by a painter or another file.");
                }
            }
        }

        SpriteAliases.AddTo(byKey, context, reportMistakes: prefix == "");
        // Filtered once more at the end, because painters run whatever the prefix is, and a file
        // or an alias can bring in keys outside it.
        return [.. byKey.Values.Where(sprite => sprite.Key.StartsWith(prefix, StringComparison.Ordinal))];
    }

    private static IEnumerable<Job> SvgJobs(BuildContext context, string prefix)
    {
        var figureCode = Hash.Of(BakerVersion, CodeVersion.Of("Rigs"));
        // The test runs both ways because one file can make many keys. For the prefix
        // "animals/fox/walk" the file "animals/fox" must still be baked, as its walk frames are
        // named after it.
        return context.Sources.Under("art/", ".svg")
            .Where(file => !file.IsPiece)
            .Where(file => file.Key.StartsWith(prefix, StringComparison.Ordinal)
                || prefix.StartsWith(file.Key, StringComparison.Ordinal))
            .Select(file => new Job(file.FullPath, () =>
            {
                var text = file.ReadText();
                // Rigged files also hash the Rigs code, so a changed gait rebakes figures but
                // leaves plain pictures cached.
                return text.Contains(Figure.RigAttribute + "=", StringComparison.Ordinal)
                    ? Cached(context, Hash.Of(figureCode, file.Key, text), () => new Figure(file.Key, SvgSource.Parse(text)).Pictures())
                    : Cached(context, Hash.Of(BakerVersion, file.Key, text), () => [Picture.FromSvg(file.Key, text)]);
            }));
    }

    private static IEnumerable<Job> PainterJobs(BuildContext context)
    {
        var sharedCode = Hash.Of(BakerVersion, CodeVersion.Of("Painters", recursive: false));
        return context.Painters
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .Select(type => new Job(type.Name + ".cs", () =>
            {
                // Drops the first two names of the namespace and keeps up to two more:
                // Orlenby.Content.Painters.Birds gives "Painters/Birds". A change in one such
                // folder leaves the painters of other folders cached.
                var folder = string.Join('/', type.Namespace!.Split('.').Skip(2).Take(2));
                var painter = (IPainter)Activator.CreateInstance(type)!;
                return Cached(context, Hash.Of(sharedCode, CodeVersion.Of(folder), type.FullName!), painter.Paint);
            }));
    }

    private static IReadOnlyList<BakedSprite> Cached(BuildContext context, string hash, Func<IEnumerable<Picture>> pictures) =>
        BakedSprite.ReadAll(context.Cache.GetOrMake(hash, () => BakedSprite.WriteAll(SpriteBaker.BakeAll(pictures()))));
}
