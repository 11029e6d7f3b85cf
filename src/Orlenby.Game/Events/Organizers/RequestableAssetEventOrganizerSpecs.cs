/*
 * Adds the keys of two announcement packs to the time-based specs, in two layers: the first holds
 * the pre-start key, the second the start key. Each layer extends construction, equality and
 * storage of its base with its own key, calling the base first. RequestableAssetEventOrganizer
 * reads the keys through the interfaces when it builds its announcers and when it decides whether
 * new specs may replace the current ones.
 */
using Orlenby.Events.Specs;

namespace Orlenby.Events.Organizers;

/// <summary>Specs that name the content pack of the announcement before the start.</summary>
public interface IPreStartRequestableAssetEventOrganizerSpecs : ITimeBasedEventOrganizerSpecs
{
    /// <summary>
    /// Null or empty means no pre-start announcer, so that the organizer enters its pre-start state
    /// without waiting for a popup.
    /// </summary>
    string? EventPreStartRequestableAssetKey { get; }
}

/// <summary>Specs that also name the content pack of the announcement at the start.</summary>
public interface IRequestableAssetEventOrganizerSpecs : IPreStartRequestableAssetEventOrganizerSpecs
{
    /// <summary>
    /// Null or empty means no pack announcer for the start; the start popup is then built from the
    /// running event's own pack.
    /// </summary>
    string? EventStartRequestableAssetKey { get; }
}

/// <summary>The time-based specs with the pack of the pre-start announcement.</summary>
public class PreStartRequestableAssetEventOrganizerSpecs<TEventSpecs>
    : TimeBasedEventOrganizerSpecs<TEventSpecs>, IPreStartRequestableAssetEventOrganizerSpecs
    where TEventSpecs : EventSpecs
{
    public PreStartRequestableAssetEventOrganizerSpecs(
        TEventSpecs eventSpecs,
        int minDaysPlayed,
        int unlockLevel,
        DateTime? preStartDate,
        DateTime startDate,
        DateTime endDate,
        string? eventPreStartRequestableAssetKey)
        : base(eventSpecs, minDaysPlayed, unlockLevel, preStartDate, startDate, endDate) =>
        EventPreStartRequestableAssetKey = eventPreStartRequestableAssetKey;

    /// <summary>
    /// An absent entry reads as null, the counterpart of Serialize, which keeps no entry for a null
    /// key.
    /// </summary>
    public PreStartRequestableAssetEventOrganizerSpecs(StorageDictionary storage, Func<StorageDictionary, TEventSpecs> readEventSpecs)
        : base(storage, readEventSpecs) =>
        EventPreStartRequestableAssetKey = storage.Get<string?>(nameof(EventPreStartRequestableAssetKey), null);

    public string? EventPreStartRequestableAssetKey { get; }

    /// <summary>
    /// Specs that don't carry a pre-start key are unequal even when their dates and event match.
    /// </summary>
    public override bool Equals(IEventOrganizerSpecs? other) =>
        base.Equals(other) && other is IPreStartRequestableAssetEventOrganizerSpecs specs
        && EventPreStartRequestableAssetKey == specs.EventPreStartRequestableAssetKey;

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        // The property's name is also the storage key, so renaming the property would leave saved
        // values unread.
        storage.SetOrRemove(nameof(EventPreStartRequestableAssetKey), EventPreStartRequestableAssetKey);
        return storage;
    }
}

/// <summary>The specs of an organizer whose announcements are drawn from downloaded packs.</summary>
public class RequestableAssetEventOrganizerSpecs<TEventSpecs>
    : PreStartRequestableAssetEventOrganizerSpecs<TEventSpecs>, IRequestableAssetEventOrganizerSpecs
    where TEventSpecs : EventSpecs
{
    public RequestableAssetEventOrganizerSpecs(
        TEventSpecs eventSpecs,
        int minDaysPlayed,
        int unlockLevel,
        DateTime? preStartDate,
        DateTime startDate,
        DateTime endDate,
        string? eventPreStartRequestableAssetKey,
        string? eventStartRequestableAssetKey)
        : base(eventSpecs, minDaysPlayed, unlockLevel, preStartDate, startDate, endDate, eventPreStartRequestableAssetKey) =>
        EventStartRequestableAssetKey = eventStartRequestableAssetKey;

    public RequestableAssetEventOrganizerSpecs(StorageDictionary storage, Func<StorageDictionary, TEventSpecs> readEventSpecs)
        : base(storage, readEventSpecs) =>
        EventStartRequestableAssetKey = storage.Get<string?>(nameof(EventStartRequestableAssetKey), null);

    public string? EventStartRequestableAssetKey { get; }

    /// <summary>
    /// Needs both keys to match, the pre-start key through the base and the start key here.
    /// </summary>
    public override bool Equals(IEventOrganizerSpecs? other) =>
        base.Equals(other) && other is IRequestableAssetEventOrganizerSpecs specs
        && EventStartRequestableAssetKey == specs.EventStartRequestableAssetKey;

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        // Stored beside the base's entries in the same dictionary, so the key has to differ from
        // theirs.
        storage.SetOrRemove(nameof(EventStartRequestableAssetKey), EventStartRequestableAssetKey);
        return storage;
    }
}
