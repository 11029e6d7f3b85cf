using Orlenby.Ads.Attribution;
using Orlenby.Foundation.Randomness;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Services.Reports;
using Orlenby.Services.Reports.Reporter;
using Orlenby.Services.Telemetry;

namespace Orlenby.App.Devices;

/// <summary>The player as this installation knows them: their ids, whether they pay, and their time in the game.</summary>
public sealed class User
{
    private readonly StorageDictionary _storage;
    private readonly RoutineRunner _routineRunner = new("User");
    private double _secondsPlayedPreviousSessions;
    private DateTime _lastEnterGameTime = AntiCheatDateTime.UtcNow;
    private bool _isPaused;

    public User(StorageDictionary storage)
    {
        _storage = storage;
        UserKey = storage.Get("UserKey", "");
        IsPayingUser = storage.Get("IsPayingUser", false);
        InstallId = storage.Get("InstallId", Guid.NewGuid().ToString());
        IsFirstAppOpen = !storage.Contains("FirstAppOpen");
        FirstAppOpenDate = storage.GetDateTime("FirstAppOpen", AntiCheatDateTime.UtcNow);
        _secondsPlayedPreviousSessions = storage.Get("SecondsPlayed", 0d);
        TrackingPlaytimeFromFirstOpen = storage.Get("TrackedPlaytimeFromTheStart", !storage.Contains("InstallId"));
        CurrencyTrackingThreshold = storage.Get("CurrencyTrackingThreshold", EngineRandomProvider.Instance.Range());

        if (!storage.Get("DidSendInstallId", false))
        {
            AttributionManager.SetInstallId(InstallId);
            storage.Set("DidSendInstallId", true);
        }

        UserProperties.SetUserId(InstallId);
        ReportUserKey();
        _routineRunner.StartRoutine(AttributionManager.SetAttributionUserPropertiesRoutine());
    }

    /// <summary>Assigned by the web service; it doubles as friend code and support id. Empty until then.</summary>
    public string UserKey { get; private set; }

    public bool IsPayingUser { get; private set; }

    public string InstallId { get; }

    public DateTime FirstAppOpenDate { get; }

    /// <summary>True in the very first run, until its first pause.</summary>
    public bool IsFirstAppOpen { get; private set; }

    public bool TrackingPlaytimeFromFirstOpen { get; }

    /// <summary>A fraction drawn once, which decides whether this installation is in the share that reports currency events.</summary>
    public float CurrencyTrackingThreshold { get; }

    /// <summary>The key to show or send for a user who may be missing, as after a failed start.</summary>
    public static string? GetUserKey(User? user) => user is { UserKey.Length: > 0 } ? user.UserKey
        : ExceptionReporter.UserKey is { Length: > 0 } stored ? stored : null;

    /// <summary>The line with the support id; none while there is neither an id nor a support to ask for one.</summary>
    public static ILocalizedString? GetSupportIdText(User? user) =>
        GetUserKey(user) is var key && (key != null || TRVGameConstants.SupportEmailAddress.Length > 0)
            ? TRVUtilities.UserKeyLocalization(key)
            : null;

    public double GetTotalSecondsPlayed() =>
        _secondsPlayedPreviousSessions + (_isPaused ? 0 : (AntiCheatDateTime.UtcNow - _lastEnterGameTime).TotalSeconds);

    public void SetUserKey(string userKey)
    {
        if (userKey != UserKey)
        {
            UserKey = userKey;
            ReportUserKey();
        }
    }

    public void SetPayingUser() => IsPayingUser = true;

    public void ApplicationPaused(bool paused)
    {
        _secondsPlayedPreviousSessions = GetTotalSecondsPlayed();
        _lastEnterGameTime = AntiCheatDateTime.UtcNow;
        _isPaused = paused;
        IsFirstAppOpen &= !paused;
    }

    public void Serialize()
    {
        _storage.Set("UserKey", UserKey);
        _storage.Set("IsPayingUser", IsPayingUser);
        _storage.Set("InstallId", InstallId);
        _storage.Set("FirstAppOpen", FirstAppOpenDate);
        _storage.Set("SecondsPlayed", GetTotalSecondsPlayed());
        _storage.Set("TrackedPlaytimeFromTheStart", TrackingPlaytimeFromFirstOpen);
        _storage.Set("CurrencyTrackingThreshold", CurrencyTrackingThreshold);
    }

    public void Release() => _routineRunner.Release();

    private void ReportUserKey()
    {
        UserProperties.SetMorvikId(UserKey);
        LogMetadata.SetUserMetadata("user_key", UserKey);
    }
}
