using Orlenby.Foundation.Waiting;

namespace Orlenby.Services.Native;

/// <summary>The bindings of a desktop. Its identifiers are random and kept in the preferences; none comes from the hardware.</summary>
internal sealed class DesktopBindings : INativeBindings
{
    private const string SubscriptionsPath = "/store/account/subscriptions";

    public string[] PreferredLanguages =>
        [Host.Platform.SystemLanguage.Length > 0 && CountryCode.Length > 0 ? $"{Host.Platform.SystemLanguage}-{CountryCode}" : "en-US"];

    public float Density => Host.Window.PixelDensity;

    public string CountryCode => SystemInfo.Current.CountryCode;

    public string DeviceUUID => VendorID;

    public string UniqueID => AdvertisingID;

    /// <summary>There is no advertising identifier to ask for, so the vendor's serves.</summary>
    public string AdvertisingID => Remember("nativebindings_uniqueID", () => VendorID);

    public string VendorID => Remember("nativebindings_appSetID", () => Guid.NewGuid().ToString());

    public string Referrer => InstallReferrers.GooglePlayInstallReferrer.ReferrerUrl;

    public string AttributionToken => "";

    public string DeviceOSVersion => SystemInfo.Current.OSVersion;

    public DeviceFormFactor DeviceFormFactor => DeviceFormFactor.Desktop;

    /// <summary>Draws the identifiers now, so that they are stored with the first preferences.</summary>
    public void Initialize() => _ = UniqueID;

    public void ShowSpinner() => SpinnerRequests.Push(this);

    public void HideSpinner() => SpinnerRequests.Pop(this);

    public void RateThisApp(string appId) => Open("storePageUrl", Uri.EscapeDataString(appId));

    public void OpenSubscriptions() => Open("storeSiteUrl", SubscriptionsPath);

    public void OpenSubscription(string appId, string purchaseId) =>
        Open("storeSiteUrl", $"{SubscriptionsPath}?sku={Uri.EscapeDataString(purchaseId)}&package={Uri.EscapeDataString(appId)}");

    private static void Open(string setting, string suffix)
    {
        if (ServiceSettings.TryGet(setting, out var address))
        {
            Host.OpenAddress(address + suffix);
        }
    }

    private static string Remember(string key, Func<string> create)
    {
        if (Preferences.GetString(key, "").Length == 0)
        {
            Preferences.SetString(key, create());
        }

        return Preferences.GetString(key, "");
    }
}
