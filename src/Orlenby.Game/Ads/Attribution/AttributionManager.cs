/*
 * Looks up the platform's attribution service and starts it once, when Sdk is first read with a
 * service present. Events pass through SendEvent, which looks up a token, or go straight to
 * TrackEventSafe, which does nothing without a service and logs what the call throws. The user
 * properties routine runs the other way: it asks the service for its answers, waits for them over
 * several frames and hands them to analytics. _hasStarted is the only changing state, and a
 * process reset clears it.
 */
using System.Globalization;
using Orlenby.Foundation.Diagnostics;
using Orlenby.Foundation.Scheduling;
using Orlenby.Services.Native;
using Orlenby.Services.Plumet;
using Orlenby.Services.Telemetry;

namespace Orlenby.Ads.Attribution;

/// <summary>Tells the attribution service of installs, level-ups and revenue, and passes what it knows on to analytics.</summary>
public static class AttributionManager
{
    private const string AdRevenueSource = "vantor_sdk";

    private static readonly DebugUtility Logger = new("AttributionAnalytics");

    private static bool _hasStarted;

    static AttributionManager() => ProcessState.OnReset(() => _hasStarted = false);

    /// <summary>Started at its first use.</summary>
    private static IAttributionSdk? Sdk
    {
        get
        {
            var sdk = Host.FindService<IAttributionSdk>();
            if (sdk != null && !_hasStarted)
            {
                // Set before the start, so a start that throws is logged once and not tried again
                // at the next use; the service is returned all the same.
                _hasStarted = true;
                Start(sdk);
            }

            return sdk;
        }
    }

    public static void SetInstallId(string installId) => SendEvent("attributionInstallIdEventToken", [("install_id", installId)]);

    public static void SendLevelUpEvent(int level) =>
        SendEvent("attributionLevelUpEventToken", [("level", level.ToString(CultureInfo.InvariantCulture))]);

    public static void SendUnverifiedIAPEvent(decimal dollarPrice) =>
        SendEvent("attributionPurchaseEventToken", [("currency", "USD"),
            ("value", dollarPrice.ToString(CultureInfo.InvariantCulture))]);

    /// <summary>
    /// Micros become whole currency units: 2,500,000 gives 2.5, and the double divisor keeps the
    /// fraction. There is no token for revenue, so the source name also labels the breadcrumb and
    /// any error.
    /// </summary>
    public static void SendAdRevenueEvent(long valueMicros, string currencyCode) =>
        TrackEventSafe(AdRevenueSource, sdk => sdk.TrackAdRevenue(AdRevenueSource, valueMicros / 1_000_000d, currencyCode));

    public static IEnumerator SetAttributionUserPropertiesRoutine()
    {
        if (Sdk is not { } sdk)
        {
            yield break;
        }

        string? id = null;
        var breadcrumb = PluginBreadcrumbs.AddBreadcrumb("trakko_get_trakko_id");
        // Null means that no answer has come yet, so a null answer is stored as an empty string;
        // otherwise the wait below would not end.
        sdk.GetAttributionId(answer => id = answer ?? "");
        yield return WaitWithGrowingPauses(() => id != null);
        UserProperties.SetTrakkoId(id!);
        breadcrumb.Complete();

        string? version = null;
        AttributionWrapper? found = null;
        breadcrumb = PluginBreadcrumbs.AddBreadcrumb("trakko_get_attribution");
        sdk.GetSDKVersion(answer => version = answer ?? "");
        sdk.GetAttribution(answer => found = answer ?? new AttributionWrapper());
        yield return WaitWithGrowingPauses(() => version != null && found != null);
        PlumetAnalytics.SetTrakkoCampaignUserProperties(new PlumetTrakkoData(
            version, id, found!.Network, found.Adgroup, found.Campaign, found.Creative, found.ClickLabel, found.TrackerName,
            found.TrackerToken, found.CostType, found.CostAmount, found.CostCurrency));
        breadcrumb.Complete();
    }

    /// <summary>
    /// Checks first at once, then after pauses of 1, 2, 4 and 8 frames, that is 1, 3, 7 and 15
    /// frames from the beginning, so a slow answer costs few checks.
    /// </summary>
    private static IEnumerator WaitWithGrowingPauses(Func<bool> isDone)
    {
        for (var frames = 1; !isDone(); frames *= 2)
        {
            yield return new WaitForFrames(frames);
        }
    }

    private static void Start(IAttributionSdk sdk)
    {
        try
        {
            PluginBreadcrumbs.Record(
                "trakko_start", () => sdk.Start(ServiceSettings.Get("attributionAppToken"), values => OnConversionValueUpdated(sdk, values)));
        }
        catch (Exception error)
        {
            Logger.LogError($"Failed to initialize:\n{error}");
        }
    }

    private static void OnConversionValueUpdated(IAttributionSdk sdk, IReadOnlyDictionary<string, string> values)
    {
        // Both values must be there: a missing conversion value reaches TryParse as null, which it
        // refuses, and nothing is updated.
        if (values.TryGetValue("coarse_value", out var coarse)
            && int.TryParse(values.GetValueOrDefault("conversion_value"), NumberStyles.Number, CultureInfo.InvariantCulture,
                out var value))
        {
            sdk.UpdateConversionValue(value, coarse);
        }
    }

    private static void SendEvent(string tokenSetting, (string, string)[] parameters)
    {
        var token = ServiceSettings.Get(tokenSetting);
        TrackEventSafe(token, sdk => sdk.TrackEvent(token, parameters));
    }

    private static void TrackEventSafe(string eventId, Action<IAttributionSdk> track)
    {
        if (Sdk is not { } sdk)
        {
            return;
        }

        var breadcrumb = PluginBreadcrumbs.AddBreadcrumb($"trakko_send_event_{eventId}");
        try
        {
            track(sdk);
        }
        catch (Exception error)
        {
            Logger.LogError($"Failed to send {eventId} event:\n{error}");
        }

        // Reached after a caught exception too, so a failed event does not leave its breadcrumb
        // open.
        breadcrumb.Complete();
    }
}
