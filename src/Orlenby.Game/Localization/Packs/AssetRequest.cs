/*
 * Carries a pack's key, language and deadline through the saved queue and performs the download.
 * DownloadRoutine fetches the archive, lets DownloadedAssetLanguage unpack it into the cache and
 * reports the outcome through one of its two callbacks. Serialize and the storage constructor are
 * a pair and must agree on the storage keys.
 */
using Orlenby.Engine.Web;

namespace Orlenby.Texts.Packs;

/// <summary>A pack that waits in the saved download queue.</summary>
public sealed class AssetRequest : IStorable
{
    private const string KeyKey = "Name";

    private readonly StorageDictionary _storage;

    public AssetRequest(string key, DateTime expirationDateTime, string languageISOCode)
    {
        _storage = new StorageDictionary();
        Key = key;
        ExpirationDateTime = expirationDateTime;
        LanguageISOCode = languageISOCode;
    }

    public AssetRequest(StorageDictionary storage)
    {
        _storage = storage;
        Key = storage.Get(KeyKey, "");
        // A record without a saved time gets the earliest date there is, so it counts as expired.
        ExpirationDateTime = storage.GetDateTime(nameof(ExpirationDateTime), DateTime.MinValue);
        LanguageISOCode = storage.Get(nameof(LanguageISOCode), "");
    }

    /// <summary>
    /// Raised after onSuccess has returned, and not on failure. Subscribers are not part of the
    /// saved record.
    /// </summary>
    public event Action? DownloadSuccessEvent;

    public string Key { get; }

    /// <summary>After this time the request is dropped instead of downloaded.</summary>
    public DateTime ExpirationDateTime { get; private set; }

    public string LanguageISOCode { get; }

    /// <summary>
    /// The deadline can move later but not earlier; an earlier or equal date is ignored.
    /// </summary>
    public void ExtendExpirationDate(DateTime newExpirationDateTime)
    {
        if (newExpirationDateTime > ExpirationDateTime)
        {
            ExpirationDateTime = newExpirationDateTime;
        }
    }

    public IEnumerator DownloadRoutine(
        ContentServer server, Action<DownloadedAssetLanguage, DateTime> onSuccess, Action<string> onError)
    {
        using var request = WebRequest.Get(server.ArchiveURL(Key, LanguageISOCode));
        // This is also the largest archive that Extract opens, so a bigger response could not be
        // used anyway.
        request.MaxResponseBytes = DownloadedAssetLanguage.MaxPackBytes;
        yield return request.Send();

        if (!request.Succeeded)
        {
            onError("Web request failed: " + request.Error);
        }
        else if (DownloadedAssetLanguage.TryExtractZip(request.Bytes, Key, LanguageISOCode, out var language, out var error))
        {
            // The deadline is read after the download, so an extension made in the meantime still
            // reaches the callback.
            onSuccess(language, ExpirationDateTime);
            DownloadSuccessEvent?.Invoke();
        }
        else
        {
            onError($"Failed to extract zip for '{Key}': {error}");
        }
    }

    public StorageDictionary Serialize()
    {
        _storage.Set(KeyKey, Key);
        _storage.Set(nameof(ExpirationDateTime), ExpirationDateTime);
        _storage.Set(nameof(LanguageISOCode), LanguageISOCode);
        return _storage;
    }
}
