/*
 * Keeps the list of organizers, in memory and in the save, and announces when one is added,
 * changes state or leaves. The constructor gives the saved list a loader from EventFactory and a
 * callback for state changes; ResolveDependencies has to run before anything new can be scheduled.
 * New organizers enter through CreateOrUpdateEventOrganizer or CreateEventOrganizer. They leave
 * through OnOrganizerStateChanged once they report Ended or Cancelled. The remaining methods are
 * queries over the current entries.
 */
using System.Diagnostics.CodeAnalysis;
using Orlenby.Events.Organizers;
using Orlenby.Foundation.Time;

namespace Orlenby.Events;

/// <summary>Owns the organizers of all scheduled and running events, and drops them when they are over.</summary>
public sealed class EventRoster : IStorable
{
    /// <summary>
    /// The name under which the list is saved; organizers in existing saves would not be found
    /// under another one.
    /// </summary>
    private const string OrganizersKey = "EventOrganizers";

    private readonly EventFactory _factory;
    /// <summary>
    /// Its Dependencies are null until ResolveDependencies has supplied them, which
    /// CreateEventOrganizer relies on to detect a call that comes too early.
    /// </summary>
    private readonly SavedEventList<EventOrganizer, EventOrganizerDependencies> _saved;

    public EventRoster(StorageDictionary storage, EventFactory factory)
    {
        _factory = factory;
        _saved = new(storage, OrganizersKey, factory.ConstructEventOrganizer, OnOrganizerStateChanged);
    }

    /// <summary>
    /// Raised when the organizer is already in the list but not yet initialized by the roster.
    /// CreateEventOrganizer alone raises it, so the roster does not announce organizers restored
    /// from a save this way.
    /// </summary>
    public event Action<EventOrganizer>? EventOrganizerAddedEvent;

    /// <summary>
    /// Raised before an ended or cancelled organizer is removed, so a listener can still find it in
    /// the list.
    /// </summary>
    public event Action<EventOrganizer>? EventOrganizerStateChangedEvent;

    /// <summary>The organizer has left the list and is about to be released.</summary>
    public event Action<EventOrganizer>? EventOrganizerRemovedEvent;

    public IReadOnlyList<EventOrganizer> EventOrganizers => _saved.Entries;

    /// <summary>The driver's galleries add organizers of their own here.</summary>
    internal EventFactory Factory => _factory;

    public void ResolveDependencies(EventOrganizerDependencies dependencies) => _saved.ResolveDependencies(dependencies);

    public void Initialize() => _saved.Initialize();

    /// <summary>An organizer that refuses the new specs is cancelled and replaced.</summary>
    /// <returns>The new organizer, or null when none was made.</returns>
    public EventOrganizer? CreateOrUpdateEventOrganizer(EventType type, IEventOrganizerSpecs specs, bool initializeOrganizer)
    {
        var known = FindEventOrganizerById(specs.Identifier);
        // With no known organizer the comparison is null == true, which is false, so the code goes
        // on to create one.
        if (known?.UpdateSpecs(specs) == true)
        {
            return null;
        }

        // Comes before the creation because both organizers have the same identifier, and lookups
        // return the first match. If the creation then yields null, the old organizer stays
        // cancelled.
        known?.Cancel();
        return CreateEventOrganizer(type, specs, initializeOrganizer);
    }

    /// <summary>
    /// Does not look for an organizer with the same identifier; CreateOrUpdateEventOrganizer does
    /// that first.
    /// </summary>
    public EventOrganizer? CreateEventOrganizer(EventType type, IEventOrganizerSpecs specs, bool initializeOrganizer)
    {
        var dependencies = _saved.Dependencies
            ?? throw new InvalidOperationException("Nothing can be scheduled before the session is built.");
        if (_factory.ConstructEventOrganizer(type, specs) is not { } organizer)
        {
            return null;
        }

        // The organizer gets its dependencies and its place in the list before listeners hear of
        // it, and is initialized last. A caller that passes false for initializeOrganizer has to
        // call Initialize itself.
        _saved.Add(organizer, dependencies);
        EventOrganizerAddedEvent?.Invoke(organizer);
        if (initializeOrganizer)
        {
            organizer.Initialize();
        }

        return organizer;
    }

    public bool CanSchedule(EventType type) => _factory.HasOrganizer(type);

    public List<EventOrganizer> FindEventOrganizers(Predicate<EventOrganizer> predicate) => _saved.Entries.FindAll(predicate);

    /// <summary>
    /// Without a predicate the call yields null, and null != false is true, so all organizers of
    /// class T match.
    /// </summary>
    public List<T> FindEventOrganizers<T>(Predicate<T>? predicate = null)
        where T : EventOrganizer =>
        _saved.Entries.FindAll(organizer => organizer is T match && predicate?.Invoke(match) != false).ConvertAll(match => (T)match);

    public EventOrganizer? FindEventOrganizer(Predicate<EventOrganizer> predicate) => _saved.Entries.Find(predicate);

    public EventOrganizer? FindEventOrganizerById(string identifier) =>
        FindEventOrganizer(organizer => organizer.Identifier == identifier);

    /// <summary>
    /// Null stands both for an unknown identifier and for an organizer of another class.
    /// </summary>
    public T? FindEventOrganizerById<T>(string identifier)
        where T : EventOrganizer => FindEventOrganizerById(identifier) as T;

    public bool TryGetEventOrganizerById<T>(string identifier, [NotNullWhen(true)] out T? found)
        where T : EventOrganizer => (found = FindEventOrganizerById<T>(identifier)) != null;

    public bool TryGetEventOrganizer<T>(EventType type, [NotNullWhen(true)] out T? found)
        where T : EventOrganizer => TryGetEventOrganizer(organizer => organizer.EventType == type, out found);

    /// <summary>
    /// Tests only the first organizer that matches the predicate: if that one is not a T the result
    /// is false, even when a later match would be.
    /// </summary>
    public bool TryGetEventOrganizer<T>(Predicate<EventOrganizer> predicate, [NotNullWhen(true)] out T? found)
        where T : EventOrganizer => (found = FindEventOrganizer(predicate) as T) != null;

    public bool EventOrganizerExists<T>(Predicate<T>? predicate = null)
        where T : EventOrganizer => FindEventOrganizers(predicate).Count > 0;

    /// <summary>Whether this is the one of the matching organizers whose event ends first.</summary>
    public bool IsFirstAwaitingEventOrganizer<T>(T organizer, Predicate<T> predicate)
        where T : EventOrganizer =>
        FindEventOrganizers(predicate).MinElement(match => match.EventEndProcess?.RemainingTimeSeconds ?? 0) == organizer;

    public bool IsEventActive(EventType type) =>
        _saved.Entries.Exists(organizer => organizer.State == EventOrganizerState.Active && organizer.EventType == type);

    public bool HasAnyActiveEvent(IReadOnlyList<EventType> excludedEventTypes) =>
        _saved.Entries.Exists(
            organizer => organizer.State == EventOrganizerState.Active && !excludedEventTypes.Contains(organizer.EventType));

    /// <summary>Whether an event is due to start, within <paramref name="daysLimit"/> days if that is given.</summary>
    public bool HasScheduledEvents(IReadOnlyList<EventType> excludedEventTypes, double? daysLimit = null)
    {
        // A limit of 1.5 days means 36 hours from now. Without a limit each start time passes, but
        // an organizer with no start process still fails, because a comparison with null is false.
        var limit = daysLimit is { } days ? AntiCheatDateTime.UtcNow.AddDays(days) : DateTime.MaxValue;
        return _saved.Entries.Exists(organizer =>
            organizer.State is EventOrganizerState.Pending or EventOrganizerState.PreStart
            && !excludedEventTypes.Contains(organizer.EventType)
            && organizer.EventStartProcess?.EndTime <= limit);
    }

    public void Release() => _saved.Release();

    public StorageDictionary Serialize() => _saved.Serialize();

    private void OnOrganizerStateChanged(EventOrganizer organizer)
    {
        Log.Info($"[{nameof(EventRoster)}] {organizer.Identifier} ({organizer.EventType}) is {organizer.State}.");
        EventOrganizerStateChangedEvent?.Invoke(organizer);
        // The pattern covers both states before && applies. Remove comes last in the condition, so
        // an organizer that is no longer in the list is not announced as removed or released a
        // second time.
        if (organizer.State is EventOrganizerState.Ended or EventOrganizerState.Cancelled && _saved.Remove(organizer))
        {
            EventOrganizerRemovedEvent?.Invoke(organizer);
            organizer.Release();
        }
    }
}
