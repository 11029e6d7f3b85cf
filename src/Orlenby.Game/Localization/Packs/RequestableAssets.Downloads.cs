/*
 * Fetches the pack list once at start, then works through the queue of requests one download at a
 * time. PullManifest repeats until a list parses; that list first marks outdated packs for a new
 * download and then starts the queue. PullNextAsset is the single place where a download begins,
 * and it is called again after each new request, success and cooldown. The request being
 * downloaded stays at the head of the queue until its outcome is known, and both outcome handlers
 * rely on that.
 */
using System.Text.Json;
using Orlenby.Engine.Web;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;

namespace Orlenby.Texts.Packs;

partial class RequestableAssets
{
    private static readonly TimeSpan ManifestPullRetryTime = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan AssetPullCooldown = TimeSpan.FromMinutes(2);

    // A list of some thousand packs is a fraction of this.
    private const long MaxManifestBytes = 1 << 20;

    private readonly RoutineRunner _routineRunner;

    // Without a server nothing is downloaded; packs already on the device still load.
    private readonly ContentServer? _server = ContentServer.Configured;
    private RequestableAssetManifest? _availableAssets;
    private AssetRequest? _downloadingRequest;
    private bool _isCoolingDown;

    /// <summary>
    /// The deadline is worked out when the routine first runs, not when After is called, because
    /// the body of an iterator is deferred.
    /// </summary>
    private static IEnumerator After(TimeSpan wait, Action action)
    {
        yield return new WaitUntilUTCDateTime(AntiCheatDateTime.UtcNow + wait);
        action();
    }

    private void PullManifest()
    {
        if (_server is not null)
        {
            var request = WebRequest.Get(_server.ManifestURL);
            request.MaxResponseBytes = MaxManifestBytes;
            _routineRunner.SendWebRequest(request, OnManifestPulled);
        }
    }

    private void OnManifestPulled(WebRequest request)
    {
        if (!request.Succeeded)
        {
            RetryManifest("Error pulling asset manifest: " + request.Error);
            return;
        }

        try
        {
            _availableAssets = RequestableAssetManifest.Parse(request.Text);
        }
        catch (JsonException)
        {
            RetryManifest("Invalid JSON received. Can't parse manifest.");
            return;
        }

        ReplaceOutdatedPacks(_availableAssets);
        PullNextAsset();
    }

    /// <summary>
    /// A failed pull and an unreadable list both end here, and PullManifest runs again a minute
    /// later, with no limit on the number of tries.
    /// </summary>
    private void RetryManifest(string reason)
    {
        Log.Warning($"{LogPrefix} {reason}");
        _routineRunner.StartRoutine(After(ManifestPullRetryTime, PullManifest));
    }

    private void ReplaceOutdatedPacks(RequestableAssetManifest manifest)
    {
        // The loop walks a copy because DeleteDownloadedAsset removes entries from the dictionary
        // itself.
        foreach (var (key, asset) in new Dictionary<string, DownloadedAsset>(_downloadedAssets))
        {
            if (asset.Version < manifest.VersionOf(key))
            {
                DeleteDownloadedAsset(key);
                // The new request keeps the old expiry but asks only for the current language. It
                // needs no PullNextAsset here, as OnManifestPulled calls that next.
                _assetRequests.Add(new AssetRequest(key, asset.ExpirationDateTime, CurrentLanguage));
            }
        }
    }

    private void PullNextAsset()
    {
        // Requests made in any of these states just wait in the queue until a later call gets past
        // this check.
        if (_downloadingRequest is not null || _isCoolingDown || _server is null || _availableAssets is null)
        {
            return;
        }

        // Expired or unlisted requests are dropped from the front until one can be downloaded. One
        // that expires exactly now still counts as valid.
        while (_assetRequests is [var head, ..])
        {
            if (head.ExpirationDateTime >= AntiCheatDateTime.UtcNow && _availableAssets.Lists(head.Key))
            {
                _downloadingRequest = head;
                _routineRunner.StartRoutine(head.DownloadRoutine(_server, OnAssetDownloadSuccess, OnAssetDownloadFailed));
                return;
            }

            _assetRequests.RemoveAt(0);
        }
    }

    private void OnAssetDownloadSuccess(DownloadedAssetLanguage language, DateTime expirationDateTime)
    {
        _assetRequests.RemoveAt(0);
        if (_downloadedAssets.TryGetValue(language.Key, out var asset))
        {
            asset.AddLanguage(language);
            asset.ExtendExpirationDate(expirationDateTime);
        }
        else
        {
            // The list cannot be null here, since no download starts without it.
            _downloadedAssets[language.Key] = new DownloadedAsset(
                language, expirationDateTime, _availableAssets!.VersionOf(language.Key));
        }

        // Must be cleared before PullNextAsset, which otherwise returns at its first check.
        _downloadingRequest = null;
        PullNextAsset();
    }

    /// <summary>Keeps a pack that came by another way than the server, as the driver's galleries bring theirs.</summary>
    internal void Install(DownloadedAssetLanguage language, DateTime expirationDateTime, int version)
    {
        if (_downloadedAssets.TryGetValue(language.Key, out var asset))
        {
            asset.AddLanguage(language);
            asset.ExtendExpirationDate(expirationDateTime);
        }
        else
        {
            _downloadedAssets[language.Key] = new DownloadedAsset(language, expirationDateTime, version);
        }
    }

    private void OnAssetDownloadFailed(string error)
    {
        Log.Warning($"{LogPrefix} Error downloading asset: {error}");
        _downloadingRequest = null;
        // The failed request goes to the back so that it does not block the others: A, B, C
        // becomes B, C, A. A lone request is simply tried again after the cooldown.
        _assetRequests.Add(_assetRequests[0]);
        _assetRequests.RemoveAt(0);

        _isCoolingDown = true;
        _routineRunner.StartRoutine(After(AssetPullCooldown, () =>
        {
            _isCoolingDown = false;
            PullNextAsset();
        }));
    }
}
