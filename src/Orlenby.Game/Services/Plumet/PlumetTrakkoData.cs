/*
 * Carries the attribution values to three places: the campaign properties, the trakko_data event
 * and the save file. GetFields lists each value once with its name for each place, and Serialize,
 * PlumetAnalytics and SpecialEventLogger loop over that list. As this is a record, two objects
 * with equal values are equal, which is how SpecialEventLogger knows what it has already sent.
 */
namespace Orlenby.Services.Plumet;

/// <summary>The campaign that brought the player, as the attribution service knows it.</summary>
public sealed record PlumetTrakkoData(
    string? SdkVersion, string? Adid, string? Network, string? Adgroup, string? Campaign, string? Creative, string? ClickLabel,
    string? TrackerName, string? TrackerToken, string? CostType, double? CostAmount, string? CostCurrency)
{
    /// <summary>
    /// Passes the values in the constructor's order; nearly all are strings, so a swapped pair
    /// would still compile. A new value needs a parameter, a place here and a row in GetFields with
    /// the same save key.
    /// </summary>
    internal static PlumetTrakkoData Read(SaveObject storage)
    {
        string? Text(string key) => storage.Get<string?>(key, null);

        // TryGet tells a cost that was not saved, which becomes null, from a cost of 0.
        return new(
            Text(nameof(SdkVersion)), Text(nameof(Adid)), Text(nameof(Network)), Text(nameof(Adgroup)), Text(nameof(Campaign)),
            Text(nameof(Creative)), Text(nameof(ClickLabel)), Text(nameof(TrackerName)), Text(nameof(TrackerToken)),
            Text(nameof(CostType)),
            storage.TryGet(nameof(CostAmount), out double cost) ? cost : null, Text(nameof(CostCurrency)));
    }

    /// <summary>Each value with its names in the save file, among the campaign properties and in the event.</summary>
    internal (string SaveKey, string Property, string Parameter, object? Value)[] GetFields() =>
    [
        (nameof(SdkVersion), "trakko_sdk_version", "sdk_version", SdkVersion),
        (nameof(Adid), "trakko_adid", "adid", Adid),
        (nameof(Network), "trakko_network", "network", Network),
        (nameof(Adgroup), "trakko_adgroup", "adgroup", Adgroup),
        (nameof(Campaign), "trakko_campaign", "campaign", Campaign),
        (nameof(Creative), "trakko_creative", "creative", Creative),
        (nameof(ClickLabel), "trakko_clickLabel", "click_label", ClickLabel),
        (nameof(TrackerName), "trakko_trackerName", "tracker_name", TrackerName),
        (nameof(TrackerToken), "trakko_trackerToken", "tracker_token", TrackerToken),
        (nameof(CostType), "trakko_costType", "cost_type", CostType),
        (nameof(CostAmount), "trakko_costAmount", "cost_amount", CostAmount),
        (nameof(CostCurrency), "trakko_costCurrency", "cost_currency", CostCurrency),
    ];

    internal SaveObject Serialize()
    {
        var storage = new SaveObject();
        foreach (var field in GetFields())
        {
            storage.Set(field.SaveKey, field.Value);
        }

        return storage;
    }
}
