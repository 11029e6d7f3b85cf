/*
 * Holds the four wrappers of the outside service and starts them in order: App first, then the
 * other three only if App turns out to be available. SyncWithServer depends on the same check. A
 * reset of the process state replaces all four with new ones.
 */
using Orlenby.Ads.Consent;

namespace Orlenby.Services.Outside;

/// <summary>The wrappers of the outside service. Where it is missing or cannot start, they do nothing and the game plays on.</summary>
public static class AppServicesManager
{
    static AppServicesManager()
    {
        CreateWrappers();
        ProcessState.OnReset(CreateWrappers);
    }

    public static TRVServicesApp App { get; private set; } = null!;

    public static TRVServicesAnalytics Analytics { get; private set; } = null!;

    public static TRVPushMessaging Messaging { get; private set; } = null!;

    public static TRVRemoteConfig RemoteConfig { get; private set; } = null!;

    public static bool IsAvailable => App.IsAvailable;

    public static IEnumerator Initialize()
    {
        yield return App.Initialize();
        if (IsAvailable)
        {
            // Consent is set before analytics is enabled, so that it starts with the player's
            // choice already known.
            Analytics.SetConsent(AdConsentManager.HasConsent);
            Analytics.SetAnalyticsEnabled(true);
            Messaging.Initialize();
            RemoteConfig.Initialize();
        }

        // Every restart of the session comes through here again.
        AdConsentManager.ConsentChangedEvent -= OnAdConsentChanged;
        AdConsentManager.ConsentChangedEvent += OnAdConsentChanged;
    }

    public static IEnumerator SyncWithServer()
    {
        if (IsAvailable)
        {
            yield return RemoteConfig.SyncWithServer();
        }
    }

    /// <summary>
    /// Reads Analytics at the time of the event, so after a reset the change reaches the new
    /// wrapper.
    /// </summary>
    private static void OnAdConsentChanged(bool hasConsent) => Analytics.SetConsent(hasConsent);

    private static void CreateWrappers()
    {
        // Must come first, since the other wrappers are given this instance.
        App = new TRVServicesApp();
        Analytics = new TRVServicesAnalytics(App);
        Messaging = new TRVPushMessaging(App);
        RemoteConfig = new TRVRemoteConfig(App);
    }
}
