/*
 * Reads content packs from the source tree and checks them, so that PackBuild gets packs with a
 * positive version, existing pictures and the same text keys in each language. ReadAll finds the
 * packs and hands each to Read, which splits the properties and text files with Lines and builds
 * the records from the result. Lines keeps the line number beside each value, and a
 * SourceException carries it to point at the faulty line.
 */
using System.Globalization;
using Orlenby.Content.Pipeline;

namespace Orlenby.Content.Packs;

/// <summary>One picture of a pack: its SVG, how it is used, and how many frames it is cut into.</summary>
public sealed record PackImage(string Key, SourceFile Svg, bool InWorld, int Columns, int Rows, float Swing, SKRect? View);

/// <summary>
/// A content pack as written in content/packs/KEY: "pack.properties" names its version and pictures, and one text file a
/// language ("en.txt", "de.txt") holds its texts.
/// </summary>
public sealed record PackSource(string Key, int Version, IReadOnlyList<PackImage> Images, IReadOnlyDictionary<string, string> Styles,
    IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Texts)
{
    public const string Folder = "packs/";

    /// <summary>
    /// "en" must stay first: Read compares the keys of the others with it and skips the first
    /// entry. Each name is also that of a text file and of a zip.
    /// </summary>
    public static readonly string[] Languages = ["en", "de"];

    /// <summary>
    /// Lazy: a pack is read when the caller reaches it. One for which Try gives null is dropped by
    /// OfType, and the rest still come through.
    /// </summary>
    public static IEnumerable<PackSource> ReadAll(BuildContext context) =>
        context.Sources.Under(Folder, "/pack.properties")
            .Where(file => !file.IsPiece)
            .Select(file => context.Try(file.FullPath, () => Read(context.Sources, file)))
            .OfType<PackSource>();

    private static PackSource Read(SourceTree sources, SourceFile file)
    {
        // For "packs/shop/pack.properties" the folder is "packs/shop/" and the key is "shop".
        var folder = file.Name[..^"pack.properties".Length];
        var key = folder[Folder.Length..^1];
        var lines = Lines(file);
        string? Value(string name) => lines.TryGetValue(name, out var found) ? found.Value : null;
        int Line(string name) => lines.TryGetValue(name, out var found) ? found.Line : 1;

        var version = int.TryParse(Value("version"), CultureInfo.InvariantCulture, out var number) && number > 0
            ? number
            : throw new SourceException(Line("version"), "A pack needs a \"version = N\" of 1 or more.");
        var images = new List<PackImage>();
        // One dot marks the picture itself, as in "image.coin"; "image.coin.frames" has two and is
        // looked up below as a setting of that picture. A picture's key therefore holds no dot.
        foreach (var (name, (path, line)) in lines.Where(pair => pair.Key.StartsWith("image.", StringComparison.Ordinal) && pair.Key.Count(c => c == '.') == 1))
        {
            var imageKey = name["image.".Length..];
            var svg = sources.Find(Path.GetFullPath(Path.Combine("/", folder, path))[1..].Replace('\\', '/'))
                ?? throw new SourceException(line, $"There is no '{path}' beside the pack.");
            var (columns, rows) = Value(name + ".frames") is { } frames
                ? frames.Split('x') is [var across, var down] && int.TryParse(across, out var c) && int.TryParse(down, out var r) && c > 0 && r > 0
                    ? (c, r)
                    : throw new SourceException(Line(name + ".frames"), "Frames are given as COLUMNSxROWS, such as 4x2.")
                : (1, 1);
            var swing = float.TryParse(Value(name + ".swing") ?? "0", CultureInfo.InvariantCulture, out var degrees) ? degrees : 0;
            // The last two numbers are sizes, not edges: "10 20 30 40" reaches from 10 to 40
            // across and from 20 to 60 down.
            SKRect? view = Value(name + ".view") is { } crop
                ? crop.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(word => float.Parse(word, CultureInfo.InvariantCulture)).ToArray() is [var x, var y, var width, var height]
                    ? SKRect.Create(x, y, width, height)
                    : throw new SourceException(Line(name + ".view"), "A view is given as \"x y width height\".")
                : null;
            images.Add(new PackImage(imageKey, svg, Value(name + ".usage") == "Game", columns, rows, swing, view));
        }

        var styles = lines.Where(pair => pair.Key.StartsWith("style.", StringComparison.Ordinal))
            .ToDictionary(pair => pair.Key["style.".Length..], pair => pair.Value.Value);
        // A text takes one line in its file, so a line break is written there as \n and turned
        // into a real one here.
        var texts = Languages.ToDictionary(
            language => language,
            language => (IReadOnlyDictionary<string, string>)(sources.Find(folder + language + ".txt") is { } texts
                ? Lines(texts).ToDictionary(pair => pair.Key, pair => pair.Value.Value.Replace("\\n", "\n"))
                : throw new SourceException(1, $"The pack has no texts in '{language}.txt'.")));
        // Both sides are sorted the same way because SequenceEqual compares by position; the order
        // of the texts in the files does not matter.
        var english = texts["en"].Keys.Order(StringComparer.Ordinal);
        foreach (var language in Languages.Skip(1))
        {
            if (!english.SequenceEqual(texts[language].Keys.Order(StringComparer.Ordinal)))
            {
                throw new SourceException(1, $"'{language}.txt' does not give the same keys as 'en.txt'.");
            }
        }

        return new PackSource(key, version, images, styles, texts);
    }

    private static Dictionary<string, (string Value, int Line)> Lines(SourceFile file)
    {
        var values = new Dictionary<string, (string, int)>(StringComparer.Ordinal);
        foreach (var (index, line) in file.ReadLines().Index())
        {
            if (line.AsSpan().TrimStart() is [] or ['#', ..])
            {
                continue;
            }

            // Splits at the first "=" only, so "sum = 1 + 1 = 2" gives "sum" and "1 + 1 = 2". An
            // empty value is allowed, an empty name is not.
            if (line.Split('=', 2, StringSplitOptions.TrimEntries) is not [var name, var value] || name.Length == 0)
            {
                throw new SourceException(index + 1, "Expected \"key = value\".");
            }

            if (!values.TryAdd(name, (value, index + 1)))
            {
                throw new SourceException(index + 1, $"'{name}' is given twice.");
            }
        }

        return values;
    }
}
