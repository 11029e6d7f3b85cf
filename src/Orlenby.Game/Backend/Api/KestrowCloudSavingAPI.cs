/*
 * Sends the cloud save requests of a signed-in player. Each request first checks the API version,
 * then the credentials, and only then goes to KestrowWebservice, which brings the answer to the
 * callbacks. The two checks fail differently: a wrong version calls onError and also throws, while
 * missing credentials only call onError. An upload compresses the save and encodes it as base64,
 * the form that KestrowCloudSavingExtensions unpacks.
 */
using System.Globalization;
using Orlenby.Foundation.Time;

namespace Orlenby.Backend.Api;

/// <summary>Uploads the game's cloud save and downloads the stored one; one per master account.</summary>
public sealed class KestrowCloudSavingAPI
{
    public const int LatestVersion = 2;

    private const string Tag = nameof(KestrowCloudSavingAPI);

    private readonly string _gameVersion;
    private readonly KestrowWebservice _webservice;
    private readonly KestrowCredentialManager _credentialManager;
    /// <summary>
    /// Set to 1 or 2 by the constructor and made part of the route, so 2 gives
    /// "cloudsaving/v2/updateCloudSave". The calls that reach the backend ask for at least 2; with
    /// 1 they throw.
    /// </summary>
    private readonly int _apiVersion;

    public KestrowCloudSavingAPI(int apiVersion, string gameVersion, KestrowWebservice webservice, KestrowCredentialManager credentialManager)
    {
        if (apiVersion is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(apiVersion), $"The given apiVersion {apiVersion} should be between 0 and {LatestVersion}.");
        }

        (_apiVersion, _gameVersion, _webservice, _credentialManager) = (apiVersion, gameVersion, webservice, credentialManager);
    }

    public void GetCloudStorage(Action<KestrowGetCloudStorageResponse>? onSuccess, Action<KestrowErrorResponse>? onError)
    {
        VerifyAPIVersion(nameof(GetCloudStorage), 2, 3, onError);
        if (ValidateCredentials(nameof(GetCloudStorage), onError))
        {
            _webservice.MakeAuthenticatedAPICall(HttpMethod.POST, $"cloudsaving/v{_apiVersion}/getCloudSave", onSuccess, onError);
        }
    }

    public void GetCloudStorage(string deviceId, Action<KestrowGetCloudStorageResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        GetCloudStorage(onSuccess, onError);

    public void PushCloudStorage(
        KestrowCloudGameState state, string saveStateGuid, string deviceId, Action<KestrowBaseAPIResponse>? onSuccess,
        Action<KestrowErrorResponse>? onError)
    {
        const string context = "PushCloudStorage (v2)";
        VerifyAPIVersion(context, 2, 2, onError);
        if (!ValidateCredentials(context, onError))
        {
            return;
        }

        // TimeSpan.Zero states that the clock's value is UTC. The DateTimeOffset constructor
        // throws if it is given a local time whose offset is not zero.
        var pushed = new DateTimeOffset(AntiCheatDateTime.UtcNow, TimeSpan.Zero).ToUnixTimeMilliseconds();
        // The game version is the one given to this client and saveStateGuid is the argument, not
        // the values of the same meaning in state. A null save is packed as empty text and a null
        // SaveGuid is sent empty. Numbers use the invariant culture, so the device's language
        // cannot alter them.
        var form = new Dictionary<string, string>
        {
            ["saveGameBlob"] = KestrowStringCompression.ToBase64(KestrowStringCompression.Compress(state.SaveGame ?? "")),
            ["gameVersion"] = _gameVersion,
            ["pushedMillis"] = pushed.ToString(CultureInfo.InvariantCulture),
            ["saveStateGuid"] = saveStateGuid,
            ["saveGuid"] = state.SaveGuid ?? "",
            ["deviceId"] = deviceId,
            ["playerLevel"] = state.PlayerLevel.ToString(CultureInfo.InvariantCulture),
        };
        _webservice.MakeAuthenticatedAPICall(HttpMethod.POST, $"cloudsaving/v{_apiVersion}/updateCloudSave", form, onSuccess, onError);
    }

    /// <summary>The older form that also carried visiting data; no version this client admits offers it.</summary>
    public void PushCloudStorage(
        KestrowCloudGameState state, string visitingData, string saveStateGuid, string deviceId, Action<KestrowBaseAPIResponse>? onSuccess,
        Action<KestrowErrorResponse>? onError) =>
        VerifyAPIVersion("PushCloudStorage (v3)", 3, 3, onError);

    /// <summary>
    /// Both bounds are included. The exception stops the calling method before it sends anything,
    /// so callers need no result to test.
    /// </summary>
    private void VerifyAPIVersion(string context, int lowest, int highest, Action<KestrowErrorResponse>? onError)
    {
        if (_apiVersion >= lowest && _apiVersion <= highest)
        {
            return;
        }

        onError?.Invoke(new(KestrowAPIResponseCode.Unauthorized, "The client attempted to call an incompatible KestrowCloudSavingAPI."));
        // Chooses the wording for one version or a range: 3 and 3 give "in v3", 2 and 3 give
        // "between v2 and v3".
        var supported = lowest == highest ? $"in v{lowest}" : $"between v{lowest} and v{highest}";
        throw new InvalidOperationException($"{context} cannot be called when using API version {_apiVersion}, it is only supported {supported}");
    }

    /// <summary>
    /// Needs both a valid session token and a master account id that is not blank; having no
    /// authentication data at all counts as a missing id. On false, onError has already been
    /// called, so the caller just returns.
    /// </summary>
    private bool ValidateCredentials(string context, Action<KestrowErrorResponse>? onError)
    {
        if (_credentialManager.HasValidSessionToken && !string.IsNullOrWhiteSpace(_credentialManager.CurrentAuthenticationData?.MasterAccountId))
        {
            return true;
        }

        Log.Error($"[{Tag}]: Cannot call {context} whilst not authenticated!");
        onError?.Invoke(new(KestrowAPIResponseCode.InvalidCredential, "The user is not authenticated according to the client."));
        return false;
    }
}
