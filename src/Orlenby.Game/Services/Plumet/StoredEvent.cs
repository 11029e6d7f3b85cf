using Orlenby.Protocol;
using WireEvent = Orlenby.Protocol.VXAnalyticsContainer.Types.VXAnalyticsEvent;

namespace Orlenby.Services.Plumet;

/// <summary>An event waiting to be uploaded, with the properties as they were when it happened.</summary>
/// <param name="EventTimestamp">Microseconds since 1970.</param>
internal sealed record StoredEvent(
    string EventName, long EventTimestamp, Dictionary<string, StoredValue> EventParams, PropertyGroups Groups)
{
    private const string SdkVersion = "1.3.0";

    public static StoredEvent Read(SaveObject storage) => new(
        storage.Get(nameof(EventName), "unknown"),
        storage.Get(nameof(EventTimestamp), -1L),
        StoredValue.ReadMap(storage, nameof(EventParams)),
        new PropertyGroups(storage));

    public SaveObject Serialize()
    {
        var storage = new SaveObject();
        storage.Set(nameof(EventName), EventName);
        storage.Set(nameof(EventTimestamp), EventTimestamp);
        StoredValue.WriteMap(storage, nameof(EventParams), EventParams);
        return Groups.WriteTo(storage);
    }

    /// <summary>The id is drawn anew for every attempt, and not from the game's random source, which uploads must not disturb.</summary>
    public WireEvent ToAnalyticsEvent() => new()
    {
        EventName = EventName,
        EventTimestamp = EventTimestamp,
        SdkVersion = SdkVersion,
        UniqueEventId = Random.Shared.Next(),
        EventParams = { ToParams(EventParams) },
        UserProperties = { ToParams(Groups[PlumetUserPropertyType.User]) },
        DeviceProperties = { ToParams(Groups[PlumetUserPropertyType.Device]) },
        AppProperties = { ToParams(Groups[PlumetUserPropertyType.App]) },
        CampaignProperties = { ToParams(Groups[PlumetUserPropertyType.Campaign]) },
    };

    private static IEnumerable<WireEvent.Types.VXAnalyticsParam> ToParams(Dictionary<string, StoredValue> values)
    {
        foreach (var (key, value) in values)
        {
            yield return value.ToParam(key);
        }
    }
}
