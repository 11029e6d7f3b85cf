using Orlenby.Backend.Api;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Services.Native;
using Orlenby.Services.Telemetry;

namespace Orlenby.Backend.Cloud;

/// <summary>
/// Keeps a copy of the cloud part of the save on the backend. It marks every save with its identities, pushes after a save, pulls
/// at start-up and on a change of sign-in, and announces the decision between the local and the cloud save.
/// </summary>
public sealed class KestrowCloudStorage
{
    public const string SaveGuidKey = "SaveGuid";
    public const string SaveStateGuidKey = "SaveStateGuid";
    public const string UTCSaveTimeTicksKey = "SaveTimeTicks";
    public const string SignedUserIdKey = "UserId";
    public const int TimeoutMillis = 10_000;

    /// <summary>Kept on the device, not in the cloud: the state that this device's last answered push sent.</summary>
    public const string LastPushedSaveStateGuidKey = "LastPushedSaveStateGuid";

    /// <summary>The state whose push was under way when the device last saved; a kill may have come after the server took it.</summary>
    public const string PushingSaveStateGuidKey = "PushingSaveStateGuid";

    private const string Tag = nameof(KestrowCloudStorage);

    private readonly KestrowServer _server;
    private readonly StorageController _storageController;
    private readonly RoutineRunner _routineRunner;
    private readonly StorageDictionary _deviceStorage;
    private bool _hasReceivedSyncWithServerResponse;
    private bool _isPushing;
    private string? _pushingSaveStateGuid;

    /// <summary>Whether this run has pushed; until it has, the push that the last run left under way is still the one to recognise.</summary>
    private bool _hasPushed;
    private bool _isPulling;
    private string? _signedUserId;
    private string? _saveStateGuid;
    private bool _pullOnAuthenticationChange;

    /// <summary>The sign-in whose pull answered with the cloud save or with none. Only then may a push replace the cloud save.</summary>
    private KestrowAuthenticationToken? _pulledSignIn;

    public KestrowCloudStorage(KestrowServer server, RoutineRunner routineRunner, StorageController storageController, StorageDictionary deviceStorage)
    {
        (_server, _routineRunner, _storageController, _deviceStorage) = (server, routineRunner, storageController, deviceStorage);
        _server.API.AuthenticationAPI.AuthenticatingStateChangedEvent += OnAuthenticationChanged;
        _server.CachedMasterAccountDataChangedEvent += OnAuthenticationChanged;
        LoadFromStorage();
    }

    public event Action<ConflictSolution>? ConflictResolutionCompleteEvent;

    public KestrowCloudGameState? LastCloudGameState { get; private set; }

    public ConflictSolution LastResolutionResult { get; private set; }

    public DateTime UTCSaveTime { get; set; }

    public string SaveGuid { get; set; } = "";

    public string UserId => _server.CachedMasterAccountUserData?.UserId ?? "";

    public string DisplayName => _server.CachedMasterAccountUserData?.DisplayName ?? "";

    public static string DeviceId => NativeBindings.Instance.UniqueID;

    public bool IsAllowedToPull => _server.IsAuthenticated;

    public bool IsAllowedToPush =>
        !_isPulling && !_isPushing && LastResolutionResult == ConflictSolution.None && _storageController.StorageWarning == StorageWarning.None
        && _server.IsAuthenticated && _pulledSignIn is not null && ReferenceEquals(_pulledSignIn, _server.API.Credentials.AuthenticationToken);

    public bool IsPushing => _isPushing;

    public LocalGameState LocalGameState =>
        new(_signedUserId, SaveGuid, _saveStateGuid, new(TRVGameConstants.Version), new DateTimeOffset(UTCSaveTime.ToUniversalTime(), TimeSpan.Zero),
            _deviceStorage.Get<string?>(LastPushedSaveStateGuidKey, null), _deviceStorage.Get<string?>(PushingSaveStateGuidKey, null));

    private StorageDictionary Root => _storageController.CloudStorageRoot;

    public void Release()
    {
        _server.API.AuthenticationAPI.AuthenticatingStateChangedEvent -= OnAuthenticationChanged;
        _server.CachedMasterAccountDataChangedEvent -= OnAuthenticationChanged;
    }

    /// <summary>Marks the save about to be written; the user id is left alone while a decision waits.</summary>
    public void Serialize()
    {
        _saveStateGuid = NewGuid();
        UTCSaveTime = AntiCheatDateTime.UtcNow;
        Root.Set(SaveGuidKey, SaveGuid);
        Root.Set(SaveStateGuidKey, _saveStateGuid);
        Root.Set(UTCSaveTimeTicksKey, UTCSaveTime.ToBinary());
        if (_hasPushed || _pushingSaveStateGuid is not null)
        {
            // Before this run's first push, a save made while its sign-in has not answered keeps the push that the last run left
            // under way: the server may have taken it after that run ended, and the pull would otherwise find it a stranger.
            _deviceStorage.Set(PushingSaveStateGuidKey, _pushingSaveStateGuid ?? "");
        }

        if (LastResolutionResult != ConflictSolution.None)
        {
            return;
        }

        if (UserId.Length == 0)
        {
            // Signed out, the zoo belongs to nobody. Still signed in on this device, only not answered yet (a slow or lost connection
            // at start-up), it keeps the account it was saved by; otherwise the next start would ask between two copies of one zoo.
            if (!_server.AuthenticationController.AuthenticationAllowed)
            {
                Root.Remove(SignedUserIdKey);
            }
        }
        else
        {
            _signedUserId = UserId;
            Root.Set(SignedUserIdKey, _signedUserId);
        }
    }

    public void TryPush(int playerLevel)
    {
        if (!IsAllowedToPush)
        {
            return;
        }

        (_isPushing, _hasPushed) = (true, true);
        _pushingSaveStateGuid = _saveStateGuid;
        var save = StorageController.StorageToString(Root);
        var state = new KestrowCloudGameState(
            save, UserId, SaveGuid, _saveStateGuid, _saveStateGuid, new DateTimeOffset(UTCSaveTime.ToUniversalTime(), TimeSpan.Zero), playerLevel,
            DisplayName, TRVGameConstants.Version, "", true);
        _server.API.CloudSavingAPI.PushCloudStorage(
            state,
            _saveStateGuid ?? "",
            DeviceId,
            answer =>
            {
                if (answer.ResponseCode == KestrowAPIResponseCode.OK)
                {
                    _deviceStorage.Set(LastPushedSaveStateGuidKey, state.SaveStateGuid ?? "");
                }

                (_isPushing, _pushingSaveStateGuid) = (false, null);
            },
            error =>
            {
                Utils.LogErrorResponse(error, Tag, "Failed to push cloud storage.");
                (_isPushing, _pushingSaveStateGuid) = (false, null);
            });
    }

    /// <summary>
    /// The start-up pull; it gives up after ten seconds of real time, and a later answer still counts. The trusted clock is no measure
    /// of the wait: the server's time may correct it by any amount while the pull is under way.
    /// </summary>
    public IEnumerator SyncWithServer()
    {
        _hasReceivedSyncWithServerResponse = false;
        if (!_server.IsAuthenticated)
        {
            yield break;
        }

        Pull(
            response =>
            {
                OnPullCompleted(response);
                _hasReceivedSyncWithServerResponse = true;
            },
            error =>
            {
                _hasReceivedSyncWithServerResponse = true;
                if (error.ErrorCode == KestrowAPIResponseCode.CloudStorageIncompatibleSystemVersion)
                {
                    LastResolutionResult = ConflictSolution.InvalidGameVersion;
                }
            });
        var deadline = FrameTime.UnscaledNow + (TimeoutMillis / 1000.0);
        while (!_hasReceivedSyncWithServerResponse && deadline > FrameTime.UnscaledNow)
        {
            yield return null;
        }
    }

    public void EnablePullOnAuthenticationChange() => _pullOnAuthenticationChange = true;

    public void Pull() => Pull(OnPullCompleted, OnPullError);

    public void Pull(Action<KestrowGetCloudStorageResponse>? onSuccess, Action<KestrowErrorResponse>? onError)
    {
        _isPulling = true;
        var signIn = _server.API.Credentials.AuthenticationToken;
        _server.API.CloudSavingAPI.GetCloudStorage(
            response =>
            {
                if (response.ResponseCode is KestrowAPIResponseCode.OK or KestrowAPIResponseCode.CloudStorageNotFound)
                {
                    _pulledSignIn = signIn;
                }

                onSuccess?.Invoke(response);
                _isPulling = false;
            },
            error =>
            {
                // The backend answers an account without a cloud save with this code; there is nothing then that a push could overwrite.
                if (error.ErrorCode == KestrowAPIResponseCode.CloudStorageNotFound)
                {
                    _pulledSignIn = signIn;
                }

                Utils.LogErrorResponse(error, Tag, "Failed to pull cloudstorage");
                onError?.Invoke(error);
                _isPulling = false;
            });
    }

    /// <summary>Takes the cloud save whatever the rules would say; with no cloud save there is nothing to take, and that is an error.</summary>
    public void ForcePull(Action? onSuccess, Action<KestrowErrorResponse>? onError) => Pull(
        response =>
        {
            LastCloudGameState = ConvertPullResponse(response.CloudSaveData);
            if (response.ResponseCode != KestrowAPIResponseCode.OK || LastCloudGameState is null)
            {
                onError?.Invoke(new(response.ResponseCode, $"{response.ResponseCode}: there is no cloud save to take."));
                return;
            }

            LastResolutionResult = ConflictSolution.PickCloud;
            ConflictResolutionCompleteEvent?.Invoke(ConflictSolution.PickCloud);
            onSuccess?.Invoke();
        },
        error => onError?.Invoke(new(error.ErrorCode, $"{error.ErrorCode}: {error.ErrorMessage}")));

    public void LoadLastCloudSaveGame(Action? onSuccess, Action? onError)
    {
        if (LastCloudGameState is { } state && KestrowCloudSavingExtensions.TryDecompressSaveData(state.SaveGame, out var save) && LoadGameFromString(save))
        {
            onSuccess?.Invoke();
        }
        else
        {
            onError?.Invoke();
        }
    }

    /// <summary>False, with nothing replaced, when the text cannot be read or migrated.</summary>
    public bool LoadGameFromString(string input)
    {
        try
        {
            _storageController.LoadCloudStorage(input);
        }
        catch (Exception exception)
        {
            Log.Error($"[{Tag}]: The cloud save could not be read: {exception.Message}");
            return false;
        }

        LoadFromStorage();
        return true;
    }

    public void ConflictResolved() => LastResolutionResult = ConflictSolution.None;

    private static string NewGuid() => Guid.NewGuid().ToString("D");

    private void LoadFromStorage()
    {
        SaveGuid = Root.Get(SaveGuidKey, NewGuid());
        UserProperties.SetSaveGuid(SaveGuid);
        _saveStateGuid = Root.Get<string?>(SaveStateGuidKey, null);
        UTCSaveTime = Root.Contains(UTCSaveTimeTicksKey) ? DateTime.FromBinary(Root.Get(UTCSaveTimeTicksKey, 0L)) : AntiCheatDateTime.UtcNow;
        _signedUserId = Root.Get<string?>(SignedUserIdKey, null);
    }

    private void OnPullCompleted(KestrowGetCloudStorageResponse response)
    {
        if (response.ResponseCode is not (KestrowAPIResponseCode.OK or KestrowAPIResponseCode.CloudStorageNotFound))
        {
            Log.Error($"[{Tag}]: Pulling cloud storage returned an error: {response.ResponseCode}: {response.ResponseMessage}");
            return;
        }

        LastCloudGameState = ConvertPullResponse(response.CloudSaveData);
        if (LastCloudGameState is { } cloud)
        {
            LastResolutionResult = ConflictResolver.Resolve(LocalGameState, cloud);
            if (LastResolutionResult == ConflictSolution.PickLocal && cloud.DeviceLastPushedSaveStateGuid is { Length: > 0 } held)
            {
                // What the cloud holds is this zoo's, perhaps a push whose answer an earlier run never saw: it counts as the last
                // one answered now, should this run's pushes be cut off too.
                _deviceStorage.Set(LastPushedSaveStateGuidKey, held);
            }

            ConflictResolutionCompleteEvent?.Invoke(LastResolutionResult);
        }
    }

    private void OnPullError(KestrowErrorResponse error)
    {
        if (error.ErrorCode == KestrowAPIResponseCode.CloudStorageIncompatibleSystemVersion)
        {
            LastResolutionResult = ConflictSolution.InvalidGameVersion;
            ConflictResolutionCompleteEvent?.Invoke(LastResolutionResult);
        }
    }

    private KestrowCloudGameState? ConvertPullResponse(KestrowCloudSaveData? data) =>
        data is null || string.IsNullOrWhiteSpace(data.GamePayloadBase64)
            ? null
            : new(
                data.GamePayloadBase64, data.OwnerMasterAccountId, data.SaveGuid, data.SaveStateGuid, _saveStateGuid, data.PushedTimeStampMillis,
                data.PlayerLevel, data.DisplayName, data.GameVersion, "", true);

    private void OnAuthenticationChanged()
    {
        if (_server.IsAuthenticated && _pullOnAuthenticationChange)
        {
            Pull();
        }
    }
}
