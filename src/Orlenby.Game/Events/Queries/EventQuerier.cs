/*
 * Hands out shared queries about running events and organizers, and builds the event-driven clocks
 * that depend on them. A query is created when its question is first asked, then kept in a
 * dictionary and returned to later callers. CreateEventTimeGroup picks the query and speed rule
 * for a type of clock and gives both to an EventTimeGroup, which listens to that query. Initialize
 * makes the queries that exist by then ask again.
 */
using Orlenby.Events.Kinds;
using Orlenby.Events.Organizers;
using Orlenby.Foundation.Time;
using DiscountType = Orlenby.Events.Kinds.EmergencyExpansionsEvent.DiscountType;
using FoodType = Orlenby.Events.Kinds.MunchingMadnessEvent.FoodType;

namespace Orlenby.Events.Queries;

/// <summary>Tells the rest of the game which events are running, through one shared query for each question.</summary>
public sealed class EventQuerier(EventDirector eventDirector, EventRoster eventRoster)
{
    /// <summary>
    /// Keys are either an event type or a boxed enum value. Boxed values of different enum types
    /// are never equal, so a discount type and a food type with the same number keep separate
    /// entries. The covariant interface lets queries for different events share the dictionary.
    /// </summary>
    private readonly Dictionary<object, IEventQuery<EventBase>> _eventQueries = [];
    private readonly Dictionary<Type, IEventOrganizerQuery<EventOrganizer>> _organizerQueries = [];

    /// <summary>Brings up to date the queries that were made before the saved events had their timers.</summary>
    public void Initialize()
    {
        // Copies, because a listener may ask a new question.
        foreach (var query in new List<IEventQuery<EventBase>>(_eventQueries.Values))
        {
            query.UpdateActiveEvent();
        }

        foreach (var query in new List<IEventOrganizerQuery<EventOrganizer>>(_organizerQueries.Values))
        {
            query.UpdateActiveOrNextEventOrganizer();
        }
    }

    public IEventQuery<TEvent> GetActiveEventQuery<TEvent>()
        where TEvent : EventBase => GetQuery<TEvent>(typeof(TEvent), null);

    public bool HasActiveEvent<TEvent>()
        where TEvent : EventBase => GetActiveEventQuery<TEvent>().ActiveEvent != null;

    public IEventQuery<EmergencyExpansionsEvent> GetEmergencyExpansionsEventByDiscountType(DiscountType discountType) =>
        GetQuery<EmergencyExpansionsEvent>(discountType, running => running.Specs.DiscountType == discountType);

    public IEventQuery<MunchingMadnessEvent> GetMunchingMadnessEventByFoodType(FoodType foodType) =>
        GetQuery<MunchingMadnessEvent>(foodType, running => running.Specs.FoodType == foodType);

    public IEventOrganizerQuery<TEventOrganizer> GetActiveOrNextEventQuery<TEventOrganizer>()
        where TEventOrganizer : EventOrganizer
    {
        if (!_organizerQueries.TryGetValue(typeof(TEventOrganizer), out var query))
        {
            // The type is the key, so the cast below gets back the same type argument that the
            // query was created with.
            query = _organizerQueries[typeof(TEventOrganizer)] = new EventOrganizerQuery<TEventOrganizer>(eventRoster);
        }

        return (IEventOrganizerQuery<TEventOrganizer>)query;
    }

    /// <summary>The <see cref="EventTimeGroupFactory"/> of a session.</summary>
    public IEventTimeGroup? CreateEventTimeGroup(EventTimeGroupType type, StorageDictionary? stored, BaseTimeGroup owner)
    {
        // Types without a case give null, so callers must expect no clock.
        return type switch
        {
            EventTimeGroupType.FoodStorageVegetablesProfit => ForFood(FoodType.FoodVegetables),
            EventTimeGroupType.FoodStorageMeatProfit => ForFood(FoodType.FoodMeat),
            EventTimeGroupType.FoodStorageFishProfit => ForFood(FoodType.FoodFish),

            // The multiplier is one of durations: half as long means twice as fast.
            EventTimeGroupType.Expansion => Create(
                GetEmergencyExpansionsEventByDiscountType(DiscountType.TimerDuration),
                running => running.Specs.Multiplier > 0 ? 1 / running.Specs.Multiplier : 1),
            _ => null,
        };

        // Here the multiplier is already a speed, so it is used as it stands: 2 runs the clock
        // twice as fast.
        IEventTimeGroup ForFood(FoodType food) =>
            Create(GetMunchingMadnessEventByFoodType(food), running => running.Specs.Multiplier);

        // The owner matters only for a new clock; a stored one takes its state from the storage.
        IEventTimeGroup Create<TEvent>(IEventQuery<TEvent> query, Func<TEvent, decimal> getSpeed)
            where TEvent : EventBase =>
            stored == null
                ? new EventTimeGroup<TEvent>(type, owner, query, getSpeed)
                : new EventTimeGroup<TEvent>(type, stored, query, getSpeed);
    }

    /// <summary>
    /// The predicate counts only when the query is first made. A question must therefore always
    /// come with the same event type and an equivalent predicate, or the caller would get the
    /// earlier filter or a failed cast.
    /// </summary>
    private IEventQuery<TEvent> GetQuery<TEvent>(object question, Predicate<TEvent>? predicate)
        where TEvent : EventBase
    {
        if (!_eventQueries.TryGetValue(question, out var query))
        {
            query = _eventQueries[question] = new ActiveEventQuery<TEvent>(eventDirector, predicate);
        }

        return (IEventQuery<TEvent>)query;
    }
}
