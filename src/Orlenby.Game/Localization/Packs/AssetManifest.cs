/*
 * Turns the JSON manifest of one pack language into typed records, or fails as a whole with an
 * InvalidDataException. ParseFromJson finds the two sections, and ParseAll hands each entry to the
 * Parse method of its metadata type. Those methods come back here for RequiredString, so a missing
 * string fails in the same way as a missing section.
 */
using Orlenby.Texts.Json;

namespace Orlenby.Texts.Packs;

/// <summary>What one language of a pack holds: its texts and the descriptions of its images, by key.</summary>
public sealed record AssetManifest(
    IReadOnlyDictionary<string, AssetManifestTextMetadata> Texts,
    IReadOnlyDictionary<string, AssetManifestImageMetadata> Images)
{
    /// <exception cref="InvalidDataException">The text is not a manifest.</exception>
    public static AssetManifest ParseFromJson(string json)
    {
        if (!MiniJsonDictionary.TryParseJson(json, out var root))
        {
            throw new InvalidDataException("Cannot parse json to dictionary");
        }

        var texts = Section(root, nameof(Texts));
        var images = Section(root, nameof(Images));
        return new AssetManifest(
            ParseAll(texts, AssetManifestTextMetadata.Parse), ParseAll(images, AssetManifestImageMetadata.Parse));
    }

    internal static string RequiredString(MiniJsonDictionary json, string key) =>
        json.TryGetValue<string>(key, out var value) ? value : throw new InvalidDataException($"Unable to get value for '{key}'");

    /// <summary>
    /// Both sections are mandatory, so a pack without images still has to state an Images object.
    /// </summary>
    private static MiniJsonDictionary Section(MiniJsonDictionary root, string key) =>
        root.TryGetNestedDictionary(key, out var section)
            ? section
            : throw new InvalidDataException($"Cannot find '{key}' in AssetManifest json");

    private static Dictionary<string, T> ParseAll<T>(MiniJsonDictionary section, Func<MiniJsonDictionary, T> parse)
    {
        var parsed = new Dictionary<string, T>();
        foreach (var (key, value) in section.Dictionary)
        {
            // One entry that is not a JSON object, null included, makes the whole manifest fail;
            // entries parsed before it are discarded.
            parsed[key] = MiniJsonDictionary.TryCastObject(value, out var json)
                ? parse(json)
                : throw new InvalidDataException("Cannot parse object to MiniJsonDictionary: " + (value?.GetType().Name ?? "null"));
        }

        return parsed;
    }
}
