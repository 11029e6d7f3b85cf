using Orlenby.Engine.Web;

namespace Orlenby.Texts.Packs;

/// <summary>The addresses of the pack list and the pack archives.</summary>
public sealed class ContentServer
{
    private ContentServer(string baseAddress) =>
        URL = $"{baseAddress.TrimEnd('/')}/requestableassets/qelt/v{RequestableAssets.CDNVersion}";

    /// <summary>The server named in the service settings, if any.</summary>
    public static ContentServer? Configured => At(ServiceSettings.Get("contentServerUrl"));

    public string URL { get; }

    public string ManifestURL => URL + "/manifest.json";

    /// <summary>Null when no address is set, or when it is not https and leads off this machine.</summary>
    public static ContentServer? At(string? baseAddress)
    {
        if (string.IsNullOrWhiteSpace(baseAddress))
        {
            return null;
        }

        if (WebRequest.IsAllowed(baseAddress))
        {
            return new ContentServer(baseAddress);
        }

        Log.Warning($"{RequestableAssets.LogPrefix} The content server needs an https address; no packs are downloaded.");
        return null;
    }

    public string ArchiveURL(string key, string languageISOCode) =>
        $"{URL}/{Uri.EscapeDataString(key)}/{Uri.EscapeDataString(languageISOCode)}.zip";
}
