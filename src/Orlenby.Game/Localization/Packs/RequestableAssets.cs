/*
 * Holds two persisted collections, the queue of requests and the packs on the device, and restores
 * both from storage when constructed. Request either answers from the packs at hand or queues a
 * download, which the other half of the class carries out and records in the same dictionary. Load
 * then turns a recorded pack into a LoadedAsset. Changes reach the storage dictionary only through
 * Serialize, so it must be called for them to be kept.
 */
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;

namespace Orlenby.Texts.Packs;

/// <summary>Keeps the content packs on the device: which there are, who needs them, and when they go.</summary>
public sealed partial class RequestableAssets
{
    public const string LogPrefix = "[RequestableAssets]";

    /// <summary>Part of the server's addresses. Raising it also wipes every player's cache.</summary>
    public const int CDNVersion = 4;

    private const string AssetRequestsKey = "AssetRequests";
    private const string DownloadedAssetsKey = "DownloadedAssets";

    private readonly StorageDictionary _storage;
    private readonly List<AssetRequest> _assetRequests;
    private readonly Dictionary<string, DownloadedAsset> _downloadedAssets;

    public RequestableAssets(StorageDictionary storage, RoutineRunner routineRunner)
    {
        _storage = storage;
        _routineRunner = routineRunner;
        _assetRequests = storage.GetModels(AssetRequestsKey, saved => new AssetRequest(saved));
        _downloadedAssets = storage.GetDictionaryModels(DownloadedAssetsKey, saved => new DownloadedAsset(saved));

        // Runs before PullManifest so that the list is compared only with packs that are staying.
        // Storage without a saved version reads as 0, which differs from 4 and so counts as a
        // changed cache.
        CleanUp(cacheVersionChanged: storage.Get(nameof(CDNVersion), 0) != CDNVersion);
        PullManifest();
    }

    public static string StorageFolder => PackFolders.Root;

    private static string CurrentLanguage => Localization.CurrentCulture.ISOCode;

    /// <summary>Calls back once the pack is on the device, which may be at once or never. Without a language any will do.</summary>
    public void Request(string key, DateTime expirationDateTime, Action? onSuccess, string? languageISOCode = null)
    {
        // A fulfilled request implies an entry in the dictionary, so the indexer below cannot
        // miss.
        if (HasRequestBeenFulfilled(key, languageISOCode))
        {
            _downloadedAssets[key].ExtendExpirationDate(expirationDateTime);
            onSuccess?.Invoke();
            return;
        }

        // A null language joins any queued request for the key: if "sv" is waiting, no second
        // download is queued. A named language joins only its own.
        var request = _assetRequests.Find(
            queued => queued.Key == key && (languageISOCode is null || queued.LanguageISOCode == languageISOCode));
        if (request is null)
        {
            request = new AssetRequest(key, expirationDateTime, languageISOCode ?? CurrentLanguage);
            _assetRequests.Add(request);
        }

        // For a request that was already queued, this passes on the newer caller's date. The
        // callback is attached before PullNextAsset, which may start the download straight away.
        request.ExtendExpirationDate(expirationDateTime);
        request.DownloadSuccessEvent += onSuccess;
        PullNextAsset();
    }

    /// <summary>
    /// An entry alone is not enough; its manifest must also validate for the language asked for.
    /// </summary>
    public bool HasRequestBeenFulfilled(string key, string? languageISOCode = null) =>
        _downloadedAssets.TryGetValue(key, out var asset) && asset.ValidateManifest(languageISOCode);

    /// <summary>
    /// The caller owns the result. A pack that does not load is deleted, so that the next request downloads it again.
    /// </summary>
    public LoadedAsset? Load(string key, string? dependantUser, string? languageISOCode = null)
    {
        if (!_downloadedAssets.TryGetValue(key, out var asset))
        {
            Log.Warning($"{LogPrefix} Key '{key}' could not be found in the downloaded assets.");
            return null;
        }

        // Unlike in Request, a null language here means the current one.
        var loaded = asset.Load(languageISOCode ?? CurrentLanguage, dependantUser);
        if (loaded is null)
        {
            Log.Warning($"{LogPrefix} Failed to load downloaded asset for '{key}'. Deleting the downloaded asset.");
            DeleteDownloadedAsset(key);
        }

        return loaded;
    }

    /// <summary>
    /// A key with no downloaded pack is ignored, here and in UnregisterDependant.
    /// </summary>
    public void RegisterDependant(string key, string? dependantUser) =>
        _downloadedAssets.GetValueOrDefault(key)?.RegisterDependant(dependantUser);

    public void UnregisterDependant(string key, string dependantUser) =>
        _downloadedAssets.GetValueOrDefault(key)?.UnregisterDependant(dependantUser);

    public void Serialize()
    {
        _storage.Set(AssetRequestsKey, _assetRequests);
        _storage.Set(DownloadedAssetsKey, _downloadedAssets);
        // Saved along with the packs, so that the next start can tell whether they belong to this
        // cache version.
        _storage.Set(nameof(CDNVersion), CDNVersion);
    }

    private void CleanUp(bool cacheVersionChanged)
    {
        foreach (var (key, asset) in new Dictionary<string, DownloadedAsset>(_downloadedAssets))
        {
            // A changed cache version removes packs even if they are unexpired or in use.
            // Otherwise a pack must be both expired and without dependants, so an expired one that
            // is still needed stays.
            if (cacheVersionChanged || (asset.ExpirationDateTime < AntiCheatDateTime.UtcNow && !asset.HasRegisteredDependants))
            {
                DeleteDownloadedAsset(key);
            }
        }

        // Runs second, to compare the folders with the entries that survived the loop above. A
        // folder's name is taken as the pack's key.
        foreach (var folder in PackFolders.PackFolderPaths())
        {
            var key = Path.GetFileName(folder);
            if (!_downloadedAssets.ContainsKey(key))
            {
                Log.Warning($"{LogPrefix} Key '{key}' was not found in the downloaded assets. Deleting the downloaded asset.");
                PackFolders.Delete(folder);
            }
        }
    }

    private void DeleteDownloadedAsset(string key)
    {
        if (_downloadedAssets.Remove(key, out var asset))
        {
            asset.Delete(force: false);
        }
    }
}
