/*
 * Gives the game a static entrance to one PlumetClient. Initialize reads the settings and builds
 * the client with an AutoSaver over it, and Release takes both down. The logging and property
 * methods pass their calls on with a null check, so calls made before Initialize or after Release
 * are dropped and not kept.
 */
namespace Orlenby.Services.Plumet;

/// <summary>
/// The numbers are indices into the array in PropertyGroups, so they must run from 0 without gaps
/// and in the order of its SaveKeys.
/// </summary>
public enum PlumetUserPropertyType
{
    User = 0,
    Device = 1,
    App = 2,
    Campaign = 3,
}

/// <summary>Our own analytics client. Until it is initialised, which needs an address to send to, it collects nothing.</summary>
public static class PlumetAnalytics
{
    public const string HostSetting = "analyticsUrl";
    public const string TablePrefixSetting = "analyticsTablePrefix";

    private const float SaveIntervalSeconds = 60;

    private static PlumetClient? _instance;
    private static Saves.AutoSaving.AutoSaver? _autoSaver;

    /// <summary>
    /// With both references dropped, IsAvailable is false again and Initialize can build a new
    /// client.
    /// </summary>
    static PlumetAnalytics() => ProcessState.OnReset(() => (_instance, _autoSaver) = (null, null));

    public static bool IsAvailable => _instance != null;

    public static void Initialize()
    {
        // A missing host quietly leaves analytics off, whereas a host without a table prefix is
        // logged as an error.
        if (IsAvailable || !ServiceSettings.TryGet(HostSetting, out var host))
        {
            return;
        }

        if (!ServiceSettings.TryGet(TablePrefixSetting, out var tablePrefix))
        {
            Log.Error("The value for 'tablePrefix' is null or empty.");
            return;
        }

        // Leaves exactly one slash at the end, however many the setting has, since the client
        // appends its paths directly.
        _instance = new PlumetClient(host.TrimEnd('/') + "/", tablePrefix);
        _autoSaver = new(_instance, nameof(PlumetAnalytics), SaveIntervalSeconds);
    }

    public static void Release()
    {
        _autoSaver?.Release();
        _instance?.Release();
        (_instance, _autoSaver) = (null, null);
    }

    public static void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? eventParams = null) =>
        _instance?.EventQueue.LogEvent(eventName, eventParams);

    public static void TrySendFirstOpen() => _instance?.SpecialEventLogger.TrySendFirstOpen();

    public static void TrySendConsent(bool hasConsent, DateTime timestamp)
    {
        // Set before the event is logged, because an event copies the properties at that moment
        // and so carries the new consent.
        SetUserProperty(PlumetUserPropertyType.User, "consent", hasConsent);
        _instance?.SpecialEventLogger.TrySendConsent(hasConsent, timestamp);
    }

    public static void SetTrakkoCampaignUserProperties(PlumetTrakkoData data)
    {
        foreach (var field in data.GetFields())
        {
            SetUserProperty(PlumetUserPropertyType.Campaign, field.Property, field.Value);
        }

        _instance?.SpecialEventLogger.TrySendTrakkoData(data);
    }

    /// <summary>A null or empty value leaves the earlier one in place.</summary>
    public static void SetUserProperty(PlumetUserPropertyType type, string key, object? value) =>
        _instance?.PropertyGroups.Set(type, key, value);

    public static void RemoveUserProperty(PlumetUserPropertyType type, string key) => _instance?.PropertyGroups.Remove(type, key);
}
