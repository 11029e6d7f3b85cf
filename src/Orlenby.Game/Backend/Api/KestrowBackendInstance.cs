using Orlenby.Foundation.Scheduling;

namespace Orlenby.Backend.Api;

/// <summary>The backend client: its settings, the signed-in player's credentials, the request engine and one client per service.</summary>
public sealed class KestrowBackendInstance
{
    public const int DefaultWebRequestTimeoutSeconds = 15;

    /// <summary>The settings that say where the backend is and with which key this game may sign in to it.</summary>
    public const string BaseUrlSetting = "backendUrl";
    public const string ApiKeySetting = "backendApiKey";

    private readonly KestrowSettingsManager _settingsManager;
    private readonly KestrowCredentialManager _credentialManager;
    private readonly KestrowWebservice _webservice;
    private readonly PackageRoutineRunner _routineRunner;

    public KestrowBackendInstance(
        string baseUrl, string gameId, string bundleId, string gameVersion, string gameApiKey, int cloudSaveApiVersion,
        PackageRoutineRunner? routineRunner)
    {
        _routineRunner = routineRunner ?? CreateRoutineRunner();
        _credentialManager = new();
        _settingsManager = new(baseUrl, gameId, gameApiKey);
        _webservice = new(_settingsManager, _credentialManager, _routineRunner, DefaultWebRequestTimeoutSeconds);
        AuthenticationAPI = new(_credentialManager, _webservice, bundleId);
        UsersAPI = new(_webservice, _credentialManager);
        CloudSavingAPI = new(cloudSaveApiVersion, gameVersion, _webservice, _credentialManager);
        GameFriendsAPI = new(_webservice);
        GameProfileAPI = new(_webservice);
        SimpleLeaderboardsAPI = new(gameVersion, _webservice);
        VisitingAPI = new(_webservice, gameVersion);
        ClubsAPI = new(_webservice);
        ClubConquestEventAPI = new(_webservice);
        KestrowEventLeaderboardsAPI = new(gameVersion, _webservice);
    }

    /// <summary>The backend's address; empty while none is set, and then every call fails without leaving the device.</summary>
    public static string DefaultKestrowAPIUrl => ServiceSettings.Get(BaseUrlSetting).TrimEnd('/');

    public static string DefaultGameAPIKey => ServiceSettings.Get(ApiKeySetting);

    /// <summary>
    /// Where accounts and cloud saves are kept. Only a server elsewhere can be reached from another device: the game's own server
    /// listens on this computer's loopback and keeps its database in this data folder, so a link code shown here is found nowhere else.
    /// </summary>
    public static ServiceReach Reach => ServiceReach.Of(BaseUrlSetting);

    public KestrowAuthenticationAPI AuthenticationAPI { get; }

    public KestrowUsersAPI UsersAPI { get; }

    public KestrowCloudSavingAPI CloudSavingAPI { get; }

    public KestrowGameFriendsAPI GameFriendsAPI { get; }

    public KestrowGameProfileAPI GameProfileAPI { get; }

    public KestrowSimpleLeaderboardsAPI SimpleLeaderboardsAPI { get; }

    public KestrowVisitingAPI VisitingAPI { get; }

    public KestrowClubsAPI ClubsAPI { get; }

    public KestrowClubConquestEventAPI ClubConquestEventAPI { get; }

    /// <summary>The request engine, for clients that the instance does not build itself.</summary>
    public KestrowWebservice Webservice => _webservice;

    public KestrowEventLeaderboardsAPI KestrowEventLeaderboardsAPI { get; }

    public KestrowSettingsManager Settings => _settingsManager;

    /// <summary>False while no address is set: a start with no server of its own, where nothing is asked.</summary>
    public bool HasAddress => _settingsManager.APIBaseUrl.Length > 0;

    public bool IsAuthenticated => _credentialManager.IsAuthenticated;

    public KestrowCredentialManager Credentials => _credentialManager;

    public bool IsAuthenticatedWith<T>()
        where T : KestrowAuthenticationDataBase => _credentialManager.CurrentAuthenticationData is T;

    public void OverrideWebRequestTimeout(int seconds) => _webservice.SetWebRequestTimeoutSeconds(seconds);

    /// <summary>Calls still under way are dropped with the runner; their callbacks never run.</summary>
    public void Release()
    {
        AuthenticationAPI.ReleaseAuthenticators();
        _routineRunner.Release();
    }

    private static PackageRoutineRunner CreateRoutineRunner() => new("KestrowRoutineRunner");
}
