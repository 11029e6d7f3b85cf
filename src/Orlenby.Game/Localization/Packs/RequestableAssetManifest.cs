/*
 * Parses the server's JSON list of packs and answers, by key, whether a pack is listed and at
 * which version.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orlenby.Texts.Packs;

/// <summary>The content server's list of packs.</summary>
internal sealed record RequestableAssetManifest([property: JsonPropertyName("_assets")] RequestableAssetManifestEntry?[]? Assets)
{
    private const int UnlistedVersion = 1;

    /// <exception cref="JsonException">The text is no pack list.</exception>
    public static RequestableAssetManifest Parse(string json) =>
        JsonSerializer.Deserialize<RequestableAssetManifest>(json) ?? throw new JsonException("The pack list is empty.");

    public bool Lists(string key) => Find(key) is not null;

    /// <summary>
    /// An unlisted pack counts as version 1, so a stored copy at version 1 or above never looks
    /// outdated.
    /// </summary>
    public int VersionOf(string key) => Find(key)?.Version ?? UnlistedVersion;

    /// <summary>
    /// A missing array or a null entry in the JSON is tolerated and simply matches nothing.
    /// </summary>
    private RequestableAssetManifestEntry? Find(string key) => Array.Find(Assets ?? [], entry => entry?.Key == key);
}

internal sealed record RequestableAssetManifestEntry(
    [property: JsonPropertyName("_key")] string? Key,
    [property: JsonPropertyName("_version")] int Version);
