namespace Orlenby.Services.Native;

public enum DeviceFormFactor
{
    Desktop = 0,
    Tablet = 1,
    Phone = 2,
    MacOSDesktop = 3,
}

/// <summary>Facts about the device, and the few things that only the platform can do.</summary>
public interface INativeBindings
{
    string[] PreferredLanguages { get; }

    float Density { get; }

    string CountryCode { get; }

    string DeviceUUID { get; }

    string UniqueID { get; }

    string AdvertisingID { get; }

    string VendorID { get; }

    string Referrer { get; }

    string AttributionToken { get; }

    string DeviceOSVersion { get; }

    DeviceFormFactor DeviceFormFactor { get; }

    void Initialize();

    void ShowSpinner();

    void HideSpinner();

    void RateThisApp(string appId);

    void OpenSubscriptions();

    void OpenSubscription(string appId, string purchaseId);
}

/// <summary>The bindings of the platform that the game runs on.</summary>
public static class NativeBindings
{
    private static readonly DesktopBindings Desktop = new();

    public static INativeBindings Instance => Host.FindService<INativeBindings>() ?? Desktop;
}
