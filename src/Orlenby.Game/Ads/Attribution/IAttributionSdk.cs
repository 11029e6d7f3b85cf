namespace Orlenby.Ads.Attribution;

/// <summary>The campaign through which the player came.</summary>
public sealed record AttributionWrapper(
    string? Network = null, string? Adgroup = null, string? Campaign = null, string? Creative = null, string? ClickLabel = null,
    string? TrackerName =
        null, string? TrackerToken = null, string? CostType = null, double? CostAmount = null, string? CostCurrency = null);

/// <summary>The attribution service, for a platform that has one to hand in. The desktop has none.</summary>
public interface IAttributionSdk
{
    void Start(string appToken, Action<IReadOnlyDictionary<string, string>> onConversionValueUpdated);

    void TrackEvent(string token, IReadOnlyList<(string Key, string Value)> callbackParameters);

    void TrackAdRevenue(string source, double amount, string currencyCode);

    void UpdateConversionValue(int conversionValue, string coarseValue);

    void GetAttributionId(Action<string> callback);

    void GetSDKVersion(Action<string> callback);

    void GetAttribution(Action<AttributionWrapper?> callback);
}
