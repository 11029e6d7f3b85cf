/*
 * Builds the backend client and the controllers that share it, and keeps one cached account
 * record. A sign-in takes two steps: a change of the API's authentication state calls the handler,
 * which requests the account data, and the answer fills the cache through its property, which
 * informs telemetry and listeners. SyncWithServer starts this chain and waits for its end as a
 * coroutine. Release ends the subscription and the owned objects.
 */
using Orlenby.Backend.Api;
using Orlenby.Backend.Cloud;
using Orlenby.Economy.PlayerSettings;
using Orlenby.Foundation.Scheduling;
using Orlenby.Services.Social;
using Orlenby.Services.Telemetry;
using Orlenby.Social.Visiting;

namespace Orlenby.Backend;

/// <summary>The game's one way to its account backend: the client, the sign-in, the cloud save and the signed-in account.</summary>
public sealed class KestrowServer : IStorable
{
    public const string KestrowGameShortCode = "qelt";
    public const float SyncTimeoutSeconds = 10f;

    private const string Tag = nameof(KestrowServer);

    private readonly StorageDictionary _storage;
    private readonly RoutineRunner _kestrowRoutineRunner;
    private MasterAccountUserData? _cachedUserData;

    public KestrowServer(StorageDictionary storage, Settings settings, SocialServicesManager socialServicesManager, StorageController storageController)
    {
        _storage = storage;
        _kestrowRoutineRunner = new("KestrowRoutineRunner");
        API = new(
            KestrowBackendInstance.DefaultKestrowAPIUrl, KestrowGameShortCode, ServiceSettings.Get("appId"), TRVGameConstants.Version,
            GameAPIKey, KestrowCloudSavingAPI.LatestVersion, null);
        // Subscribed before the controllers are built, so that a state change raised from then on
        // reaches the handler.
        API.AuthenticationAPI.AuthenticatingStateChangedEvent += OnAuthenticationStateChanged;
        AuthenticationController = new(settings, API, socialServicesManager.PlatformGamesService, socialServicesManager.GameCenterService);
        // The cloud storage and the island visiting receive this object half built: the API and
        // the authentication controller are set by now, but IslandVisiting is still null while
        // CloudStorage is constructed.
        CloudStorage = new(this, _kestrowRoutineRunner, storageController, storage.GetStorageDict("CloudStorage"));
        IslandVisiting = new(this, API);
    }

    public event Action? CachedMasterAccountDataChangedEvent;

    /// <summary>The key with which this game may sign in; a setting shared with the backend.</summary>
    public static string GameAPIKey => KestrowBackendInstance.DefaultGameAPIKey;

    public KestrowBackendInstance API { get; }

    public KestrowAuthenticationController AuthenticationController { get; }

    public KestrowCloudStorage CloudStorage { get; }

    /// <summary>Publishes the player's zoo and downloads others' for a visit.</summary>
    public KestrowIslandVisiting IslandVisiting { get; }

    public KestrowSimpleLeaderboardsAPI SimpleLeaderboards => API.SimpleLeaderboardsAPI;

    public KestrowEventLeaderboardsAPI EventLeaderboards => API.KestrowEventLeaderboardsAPI;

    public RoutineRunner RoutineRunner => _kestrowRoutineRunner;

    /// <summary>Signed in with a valid token, and the account's data has arrived.</summary>
    public bool IsAuthenticated => API.IsAuthenticated && _cachedUserData is not null;

    public MasterAccountUserData? CachedMasterAccountUserData
    {
        get => _cachedUserData;
        set
        {
            // Compares by reference: a newly fetched record counts as a change even with equal
            // contents, while null over null raises nothing.
            if (!ReferenceEquals(value, _cachedUserData))
            {
                _cachedUserData = value;
                UserProperties.SetKestrowId(value?.UserId ?? "");
                CachedMasterAccountDataChangedEvent?.Invoke();
            }
        }
    }

    public void RefreshCachedMasterAccountData()
    {
        if (!API.IsAuthenticated)
        {
            CachedMasterAccountUserData = null;
            return;
        }

        // The cache changes when the answer arrives, not when this method returns. An error is
        // only logged and leaves the earlier record in place.
        API.UsersAPI.GetActiveMasterAccountData(
            answer =>
            {
                CachedMasterAccountUserData = answer.MasterAccountData;
                Log.Info($"[{Tag}]: Updated cached master account data.");
            },
            error => Utils.LogErrorResponse(error, Tag, "Failed to get master account data"));
    }

    /// <summary>The automatic sign-in, while a scene loads; it ends after ten seconds of game time at the latest.</summary>
    public IEnumerator SyncWithServer()
    {
        var answered = false;
        var failed = false;
        AuthenticationController.AutoAuthenticate(_ => answered = true, () => (answered, failed) = (true, true));
        var deadline = FrameTime.Now + SyncTimeoutSeconds;
        // A successful answer alone does not end the wait, as the account data comes from a second
        // request; a failure or disallowed authentication needs no data. Started at 100, with the
        // answer at 103 and the data at 104, it ends on the first check after the data; without
        // the data it ends at 110.
        while (FrameTime.Now < deadline && !(answered && (failed || !AuthenticationController.AuthenticationAllowed || IsAuthenticated)))
        {
            yield return null;
        }
    }

    public StorageDictionary Serialize()
    {
        // Runs first, since the cloud storage was given its own section of the dictionary returned
        // here.
        CloudStorage.Serialize();
        return _storage;
    }

    public void Release()
    {
        // Unsubscribed first, so that a state change during the teardown cannot request account
        // data. The runner goes last, because the cloud storage was built on it.
        API.AuthenticationAPI.AuthenticatingStateChangedEvent -= OnAuthenticationStateChanged;
        AuthenticationController.Release();
        CloudStorage.Release();
        API.Release();
        _kestrowRoutineRunner.Release();
    }

    private void OnAuthenticationStateChanged()
    {
        if (API.IsAuthenticated && _cachedUserData is null)
        {
            RefreshCachedMasterAccountData();
        }
        else if (!API.IsAuthenticated && _cachedUserData is not null)
        {
            _cachedUserData = null;
        }
    }
}
