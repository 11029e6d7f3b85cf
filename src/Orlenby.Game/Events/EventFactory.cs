/*
 * Maps each event type to up to four delegates that build its event or its organizer, either fresh
 * from specs or back from a save. The constructor fills the table through AddEvent and
 * AddOrganizer; each writes its own half of a row and keeps the other half, so the order of the
 * calls does not matter. The construct methods pick one delegate through Find, which logs an error
 * and returns null for a gap, and then invoke it. The overloads that take storage first read the
 * type out of the saved dictionary. EventRoster builds its organizers here and passes null results
 * on as "nothing made".
 */
using Orlenby.Events.Kinds;
using Orlenby.Events.Kinds.AdventCalendar;
using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Milestones.Kinds;

namespace Orlenby.Events;

/// <summary>The table of the event class and the organizer class of each type of event.</summary>
public sealed class EventFactory
{
    /// <summary>
    /// Rows are immutable records, so a change to a type's row stores an altered copy under the
    /// same key.
    /// </summary>
    private readonly Dictionary<EventType, EventClasses> _eventTypeMapping = [];

    public EventFactory()
    {
        // The type argument is the class that the stored delegate casts the specs to. It has to
        // match the class that the feed parser builds for this type; a mismatch still compiles and
        // shows only when an event is constructed.
        AddEvent<EmergencyExpansionsEventSpecs>(
            EventType.EmergencyExpansions,
            (duration, specs) => new EmergencyExpansionsEvent(duration, specs),
            storage => new EmergencyExpansionsEvent(storage));
        AddEvent<MunchingMadnessEventSpecs>(
            EventType.MunchingMadness,
            (duration, specs) => new MunchingMadnessEvent(duration, specs),
            storage => new MunchingMadnessEvent(storage));
        // This type and ContentPack share one specs class, so the EventType, not the class of the
        // specs, has to select the row.
        AddEvent<PropertiesEventSpecs>(
            EventType.ZooEntranceStyleSale,
            (duration, specs) => new ZooEntranceStyleSaleEvent(duration, specs),
            storage => new ZooEntranceStyleSaleEvent(storage));
        AddEvent<PropertiesEventSpecs>(
            EventType.ContentPack,
            (duration, specs) => new ContentPackEvent(duration, specs),
            storage => new ContentPackEvent(storage));
        AddEvent<SingleIAPSaleEventSpecs>(
            EventType.SingleIAPSale,
            (duration, specs) => new SingleIAPSaleEvent(duration, specs),
            storage => new SingleIAPSaleEvent(storage));
        AddEvent<CurrencyIAPSaleEventSpecs>(
            EventType.CurrencyIAPSale,
            (duration, specs) => new CurrencyIAPSaleEvent(duration, specs),
            storage => new CurrencyIAPSaleEvent(storage));
        AddEvent<HelicopterExpressEventSpecs>(
            EventType.HelicopterExpress,
            (duration, specs) => new HelicopterExpressEvent(duration, specs),
            storage => new HelicopterExpressEvent(storage));
        AddEvent<AdventCalendarEventSpecs>(
            EventType.AdventCalendar,
            (duration, specs) => new AdventCalendarEvent(duration, specs),
            storage => new AdventCalendarEvent(storage));
        AddEvent<LeaderboardEventSpecs>(
            EventType.Leaderboard,
            (duration, specs) => new LeaderboardEvent(duration, specs),
            storage => new LeaderboardEvent(storage));
        AddEvent<SurveyEventSpecs>(
            EventType.Survey,
            (duration, specs) => new SurveyEvent(duration, specs),
            storage => new SurveyEvent(storage));

        AddEvent<ZooFairEventSpecs>(
            EventType.ZooFair, (duration, specs) => new ZooFairEvent(duration, specs), storage => new ZooFairEvent(storage));
        AddEvent<GrandSafariEventSpecs>(
            EventType.GrandSafari, (duration, specs) => new GrandSafariEvent(duration, specs), storage => new GrandSafariEvent(storage));
        AddEvent<SunkenTreasuresEventSpecs>(
            EventType.SunkenTreasures,
            (duration, specs) => new SunkenTreasuresEvent(duration, specs),
            storage => new SunkenTreasuresEvent(storage));
        AddEvent<FossilHuntEventSpecs>(
            EventType.FossilHunt, (duration, specs) => new FossilHuntEvent(duration, specs), storage => new FossilHuntEvent(storage));

        // The cast here is to a closed generic class, and those are not interchangeable: the inner
        // argument must be the very specs class that the parser wraps for this type, the same one
        // as in the AddEvent call above.
        AddOrganizer<RequestableAssetEventOrganizerSpecs<EmergencyExpansionsEventSpecs>>(
            EventType.EmergencyExpansions,
            specs => new EmergencyExpansionsEventOrganizer(specs),
            storage => new EmergencyExpansionsEventOrganizer(storage));
        AddOrganizer<RequestableAssetEventOrganizerSpecs<MunchingMadnessEventSpecs>>(
            EventType.MunchingMadness,
            specs => new MunchingMadnessEventOrganizer(specs),
            storage => new MunchingMadnessEventOrganizer(storage));
        AddOrganizer<RequestableAssetEventOrganizerSpecs<PropertiesEventSpecs>>(
            EventType.ZooEntranceStyleSale,
            specs => new ZooEntranceStyleSaleEventOrganizer(specs),
            storage => new ZooEntranceStyleSaleEventOrganizer(storage));
        AddOrganizer<RequestableAssetEventOrganizerSpecs<PropertiesEventSpecs>>(
            EventType.ContentPack,
            specs => new ContentPackEventOrganizer(specs),
            storage => new ContentPackEventOrganizer(storage));
        AddOrganizer<RequestableAssetEventOrganizerSpecs<CurrencyIAPSaleEventSpecs>>(
            EventType.CurrencyIAPSale,
            specs => new CurrencyIAPSaleEventOrganizer(specs),
            storage => new CurrencyIAPSaleEventOrganizer(storage));
        AddOrganizer<RequestableAssetEventOrganizerSpecs<SingleIAPSaleEventSpecs>>(
            EventType.SingleIAPSale,
            specs => new SingleIAPSaleEventOrganizer(specs),
            storage => new SingleIAPSaleEventOrganizer(storage));
        AddOrganizer<RequestableAssetEventOrganizerSpecs<HelicopterExpressEventSpecs>>(
            EventType.HelicopterExpress,
            specs => new HelicopterExpressEventOrganizer(specs),
            storage => new HelicopterExpressEventOrganizer(storage));
        AddOrganizer<RequestableAssetEventOrganizerSpecs<AdventCalendarEventSpecs>>(
            EventType.AdventCalendar,
            specs => new AdventCalendarEventOrganizer(specs),
            storage => new AdventCalendarEventOrganizer(storage));
        AddOrganizer<RequestableAssetEventOrganizerSpecs<ZooFairEventSpecs>>(
            EventType.ZooFair, specs => new ZooFairEventOrganizer(specs), storage => new ZooFairEventOrganizer(storage));
        AddOrganizer<RequestableAssetEventOrganizerSpecs<GrandSafariEventSpecs>>(
            EventType.GrandSafari, specs => new GrandSafariEventOrganizer(specs), storage => new GrandSafariEventOrganizer(storage));
        AddOrganizer<RequestableAssetEventOrganizerSpecs<SunkenTreasuresEventSpecs>>(
            EventType.SunkenTreasures, specs => new SunkenTreasuresEventOrganizer(specs), storage => new SunkenTreasuresEventOrganizer(storage));
        AddOrganizer<RequestableAssetEventOrganizerSpecs<FossilHuntEventSpecs>>(
            EventType.FossilHunt, specs => new FossilHuntEventOrganizer(specs), storage => new FossilHuntEventOrganizer(storage));
        AddOrganizer<RequestableAssetEventOrganizerSpecs<LeaderboardEventSpecs>>(
            EventType.Leaderboard,
            specs => new LeaderboardEventOrganizer(specs),
            storage => new LeaderboardEventOrganizer(storage));
        // Survey organizers take time-based specs instead of the asset-pack ones, which matches
        // what the parser's Survey case returns.
        AddOrganizer<TimeBasedEventOrganizerSpecs<SurveyEventSpecs>>(
            EventType.Survey,
            specs => new SurveyEventOrganizer(specs),
            storage => new SurveyEventOrganizer(storage));
    }

    /// <summary>Each type's classes; a type without a row has neither events nor organizers.</summary>
    public IReadOnlyDictionary<EventType, EventClasses> EventTypeMapping => _eventTypeMapping;

    /// <summary>
    /// Wraps the typed delegate in one that takes the base EventSpecs, so that delegates for
    /// different specs classes fit the same column. Specs of another class therefore throw an
    /// InvalidCastException when the event is built, not at registration. The copy keeps the
    /// organizer half of the row, and a second call for the same type replaces the first one's
    /// delegates.
    /// </summary>
    public void AddEvent<TSpecs>(EventType type, Func<double, TSpecs, EventBase> create, Func<StorageDictionary, EventBase> load)
        where TSpecs : EventSpecs =>
        _eventTypeMapping[type] = Row(type) with { NewEvent = (duration, specs) => create(duration, (TSpecs)specs), SavedEvent = load };

    /// <summary>
    /// Works like AddEvent for the other half of the row. After AddEvent for Survey the row has its
    /// two event delegates and two nulls; this call fills the nulls and leaves the event delegates
    /// as they are.
    /// </summary>
    public void AddOrganizer<TSpecs>(
        EventType type, Func<TSpecs, EventOrganizer> create, Func<StorageDictionary, EventOrganizer> load)
        where TSpecs : IEventOrganizerSpecs =>
        _eventTypeMapping[type] = Row(type) with { NewOrganizer = specs => create((TSpecs)specs), SavedOrganizer = load };

    /// <summary>Whether this game has an organizer for the type, so that the feed may schedule events of it.</summary>
    public bool HasOrganizer(EventType type) => _eventTypeMapping.TryGetValue(type, out var row) && row.NewOrganizer != null;

    /// <summary>
    /// Null, with a logged error, means that the type has no delegate for new events. An exception
    /// from the cast or from the event's own constructor is not caught here.
    /// </summary>
    public EventBase? ConstructEvent(EventType type, double durationInSeconds, EventSpecs specs) =>
        Find(type, row => row.NewEvent, nameof(EventBase))?.Invoke(durationInSeconds, specs);

    /// <summary>
    /// The type comes from the saved data itself, so a type has to stay registered for as long as
    /// saves may hold events of it; otherwise its saved events come back as null.
    /// </summary>
    public EventBase? ConstructEvent(StorageDictionary storage) =>
        Find(EventBase.GetEventType(storage), row => row.SavedEvent, $"{nameof(EventBase)} from storage")?.Invoke(storage);

    /// <summary>
    /// EventRoster.CreateEventOrganizer calls this and adds nothing to its list when the result is
    /// null.
    /// </summary>
    public EventOrganizer? ConstructEventOrganizer(EventType type, IEventOrganizerSpecs specs) =>
        Find(type, row => row.NewOrganizer, nameof(EventOrganizer))?.Invoke(specs);

    /// <summary>
    /// EventRoster hands this overload to its saved list as the loader for each stored organizer.
    /// </summary>
    public EventOrganizer? ConstructEventOrganizer(StorageDictionary storage) =>
        Find(EventOrganizer.GetEventType(storage), row => row.SavedOrganizer, $"{nameof(EventOrganizer)} from storage")?.Invoke(storage);

    /// <summary>
    /// A type without a row gets a blank one that is not stored here; the callers put their altered
    /// copy into the table.
    /// </summary>
    private EventClasses Row(EventType type) => _eventTypeMapping.GetValueOrDefault(type) ?? new EventClasses();

    /// <summary>
    /// Takes a selector for the column, so that a missing row and a row with that column unset end
    /// in the same logged null. The text in wanted serves only the log message.
    /// </summary>
    private T? Find<T>(EventType type, Func<EventClasses, T?> column, string wanted)
        where T : Delegate
    {
        // For EventType.None, which the constructor gives no row, TryGetValue fails, the selector
        // is not run, and the error names 'None'.
        var construct = _eventTypeMapping.TryGetValue(type, out var row) ? column(row) : null;
        if (construct == null)
        {
            Log.Error($"[{nameof(EventFactory)}] Could not find {nameof(EventType)} '{type}' to construct the {wanted}");
        }

        return construct;
    }
}

/// <summary>How one type's event and organizer are built, new or from the save.</summary>
public sealed record EventClasses
{
    /// <summary>
    /// Set by AddEvent. The number is the duration in seconds, as ConstructEvent passes it on.
    /// </summary>
    public Func<double, EventSpecs, EventBase>? NewEvent { get; init; }

    /// <summary>
    /// Set together with NewEvent; it gets nothing but the saved dictionary, so whatever the event
    /// needs must be restored from there or supplied later.
    /// </summary>
    public Func<StorageDictionary, EventBase>? SavedEvent { get; init; }

    /// <summary>
    /// HasOrganizer tests this column alone: while it is null the type can't be scheduled, even if
    /// its events can be built.
    /// </summary>
    public Func<IEventOrganizerSpecs, EventOrganizer>? NewOrganizer { get; init; }

    /// <summary>
    /// Read only for organizers that come from a save, so HasOrganizer does not look at it.
    /// </summary>
    public Func<StorageDictionary, EventOrganizer>? SavedOrganizer { get; init; }
}
