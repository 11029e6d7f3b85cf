using Orlenby.Texts.Packs;

namespace Orlenby.Driver.Checks;

/// <summary>
/// Every content pack that the server hands out unpacks and loads through the game's own reader, in every language, with
/// the texts and the banner of an announcement; <see cref="LiveOpsCheck"/> asks for what each kind of event looks up besides.
/// </summary>
internal sealed class PackCheck : IContentCheck
{
    public const string Folder = "packs/requestableassets/qelt/v4/";

    private static readonly string[] Texts = ["Title", "Subtitle", "Description"];
    private static readonly string[] Languages = ["en", "de"];

    public IEnumerable<string> Problems(GameRun run)
    {
        run.Launch();
        var list = RequestableAssetManifest.Parse(BuiltIn.ReadText(Folder + "manifest.json"));
        foreach (var entry in list.Assets ?? [])
        {
            if (entry?.Key is not { } key)
            {
                yield return $"{Folder}manifest.json: an entry has no key";
                continue;
            }

            foreach (var language in Languages)
            {
                foreach (var problem in Load(key, language))
                {
                    yield return $"{Folder}{key}/{language}.zip: {problem}";
                }
            }
        }
    }

    /// <summary>Unpacks and loads a pack as the game does; null when it does not load.</summary>
    public static LoadedAsset? Open(string key, string language)
    {
        var path = $"{Folder}{key}/{language}.zip";
        return BuiltIn.Exists(path) && DownloadedAssetLanguage.TryExtractZip(BuiltIn.ReadBytes(path), key, language, out var unpacked, out _)
            ? unpacked.Load()
            : null;
    }

    private static IEnumerable<string> Load(string key, string language)
    {
        var path = $"{Folder}{key}/{language}.zip";
        if (!BuiltIn.Exists(path))
        {
            yield return "is missing";
            yield break;
        }

        if (!DownloadedAssetLanguage.TryExtractZip(BuiltIn.ReadBytes(path), key, language, out var unpacked, out var error))
        {
            yield return "does not unpack: " + error.Split('\n')[0];
            yield break;
        }

        var pack = unpacked.Load();
        if (pack is null)
        {
            yield return "does not load";
            yield break;
        }

        foreach (var text in Texts)
        {
            if (!pack.TryGetText(text, out var localized, out _, out _) || localized.Translate().Length == 0)
            {
                yield return $"has no text '{text}'";
            }
        }

        if (!pack.TryGetImage("AnnouncementBanner", out _, out _))
        {
            yield return "has no picture 'AnnouncementBanner'";
        }

        pack.Dispose();
        unpacked.Delete();
    }
}
