/*
 * Forwards calls to the SDK that TRVServicesApp holds, all through Call, which looks the SDK up
 * anew every time. Before the app has started, a call is dropped and not kept for later, so
 * anything set too early has to be set again.
 */
using Orlenby.Foundation.Diagnostics;

namespace Orlenby.Services.Outside;

/// <summary>Passes events and user properties to the outside service, while it is available.</summary>
public sealed class TRVServicesAnalytics(TRVServicesApp app)
{
    private static readonly DebugUtility Logger = new(nameof(TRVServicesAnalytics));

    public bool IsAnalyticsEnabled { get; private set; }

    public void LogEvent(string name, ServiceParameter[] parameters) => Call(nameof(LogEvent), sdk => sdk.LogEvent(name, parameters));

    public void SetUserId(string id) => Call(nameof(SetUserId), sdk => sdk.SetUserId(id));

    public void SetUserProperty(string name, string value) => Call(nameof(SetUserProperty), sdk => sdk.SetUserProperty(name, value));

    /// <summary>
    /// Becomes true only if the SDK took the call and the caller asked for true; with no SDK,
    /// SetAnalyticsEnabled(true) leaves it false.
    /// </summary>
    public void SetAnalyticsEnabled(bool enabled) =>
        IsAnalyticsEnabled = Call(nameof(SetAnalyticsEnabled), sdk => sdk.SetAnalyticsEnabled(enabled)) && enabled;

    public void SetConsent(bool hasConsent) => Call(nameof(SetConsent), sdk => sdk.SetConsent(new Dictionary<ServiceConsentType, bool>
    {
        [ServiceConsentType.AdPersonalization] = hasConsent,
        [ServiceConsentType.AdStorage] = hasConsent,
        [ServiceConsentType.AnalyticsStorage] = hasConsent,
        [ServiceConsentType.AdUserData] = hasConsent,
    }));

    private bool Call(string name, Action<IAppServicesSdk> call) => app.Sdk is { } sdk && Logger.Attempt(name, () => call(sdk));
}
