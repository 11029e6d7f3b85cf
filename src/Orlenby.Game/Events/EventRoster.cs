using System.Diagnostics.CodeAnalysis;
using Orlenby.Events.Organizers;
using Orlenby.Foundation.Time;

namespace Orlenby.Events;

/// <summary>Owns the organizers of all scheduled and running events, and drops them when they are over.</summary>
public sealed class EventRoster : IStorable
{
    private const string OrganizersKey = "EventOrganizers";

    private readonly StorageDictionary _storage;
    private readonly EventFactory _factory;
    private readonly List<EventOrganizer> _organizers;
    private EventOrganizerDependencies? _dependencies;

    public EventRoster(StorageDictionary storage, EventFactory factory)
    {
        _storage = storage;
        _factory = factory;
        _organizers = storage.GetModelsWithoutNulls<EventOrganizer>(OrganizersKey, factory.ConstructEventOrganizer);
        _organizers.ForEach(organizer => organizer.StateChangedEvent += OnOrganizerStateChanged);
    }

    public event Action<EventOrganizer>? EventOrganizerAddedEvent;

    public event Action<EventOrganizer>? EventOrganizerStateChangedEvent;

    /// <summary>The organizer has left the list and is about to be released.</summary>
    public event Action<EventOrganizer>? EventOrganizerRemovedEvent;

    public IReadOnlyList<EventOrganizer> EventOrganizers => _organizers;

    /// <summary>The driver's galleries add organizers of their own here.</summary>
    internal EventFactory Factory => _factory;

    public void ResolveDependencies(EventOrganizerDependencies dependencies)
    {
        _dependencies = dependencies;
        _organizers.ForEach(organizer => organizer.ResolveDependencies(dependencies));
    }

    public void Initialize()
    {
        // Backwards, because an organizer may leave the list while it initialises.
        for (var i = _organizers.Count - 1; i >= 0; i--)
        {
            _organizers[i].Initialize();
        }
    }

    /// <summary>An organizer that refuses the new specs is cancelled and replaced.</summary>
    /// <returns>The new organizer, or null when none was made.</returns>
    public EventOrganizer? CreateOrUpdateEventOrganizer(EventType type, IEventOrganizerSpecs specs, bool initializeOrganizer)
    {
        var known = FindEventOrganizerById(specs.Identifier);
        if (known?.UpdateSpecs(specs) == true)
        {
            return null;
        }

        known?.Cancel();
        return CreateEventOrganizer(type, specs, initializeOrganizer);
    }

    public EventOrganizer? CreateEventOrganizer(EventType type, IEventOrganizerSpecs specs, bool initializeOrganizer)
    {
        var dependencies = _dependencies
            ?? throw new InvalidOperationException("Nothing can be scheduled before the session is built.");
        if (_factory.ConstructEventOrganizer(type, specs) is not { } organizer)
        {
            return null;
        }

        organizer.ResolveDependencies(dependencies);
        organizer.StateChangedEvent += OnOrganizerStateChanged;
        _organizers.Add(organizer);
        EventOrganizerAddedEvent?.Invoke(organizer);
        if (initializeOrganizer)
        {
            organizer.Initialize();
        }

        return organizer;
    }

    public bool CanSchedule(EventType type) => _factory.HasOrganizer(type);

    public List<EventOrganizer> FindEventOrganizers(Predicate<EventOrganizer> predicate) => _organizers.FindAll(predicate);

    public List<T> FindEventOrganizers<T>(Predicate<T>? predicate = null)
        where T : EventOrganizer =>
        _organizers.FindAll(organizer => organizer is T match && predicate?.Invoke(match) != false).ConvertAll(match => (T)match);

    public EventOrganizer? FindEventOrganizer(Predicate<EventOrganizer> predicate) => _organizers.Find(predicate);

    public EventOrganizer? FindEventOrganizerById(string identifier) =>
        FindEventOrganizer(organizer => organizer.Identifier == identifier);

    public T? FindEventOrganizerById<T>(string identifier)
        where T : EventOrganizer => FindEventOrganizerById(identifier) as T;

    public bool TryGetEventOrganizerById<T>(string identifier, [NotNullWhen(true)] out T? found)
        where T : EventOrganizer => (found = FindEventOrganizerById<T>(identifier)) != null;

    public bool TryGetEventOrganizer<T>(EventType type, [NotNullWhen(true)] out T? found)
        where T : EventOrganizer => TryGetEventOrganizer(organizer => organizer.EventType == type, out found);

    public bool TryGetEventOrganizer<T>(Predicate<EventOrganizer> predicate, [NotNullWhen(true)] out T? found)
        where T : EventOrganizer => (found = FindEventOrganizer(predicate) as T) != null;

    public bool EventOrganizerExists<T>(Predicate<T>? predicate = null)
        where T : EventOrganizer => FindEventOrganizers(predicate).Count > 0;

    /// <summary>Whether this is the one of the matching organizers whose event ends first.</summary>
    public bool IsFirstAwaitingEventOrganizer<T>(T organizer, Predicate<T> predicate)
        where T : EventOrganizer =>
        FindEventOrganizers(predicate).MinElement(match => match.EventEndProcess?.RemainingTimeSeconds ?? 0) == organizer;

    public bool IsEventActive(EventType type) =>
        _organizers.Exists(organizer => organizer.State == EventOrganizerState.Active && organizer.EventType == type);

    public bool HasAnyActiveEvent(IReadOnlyList<EventType> excludedEventTypes) =>
        _organizers.Exists(
            organizer => organizer.State == EventOrganizerState.Active && !excludedEventTypes.Contains(organizer.EventType));

    /// <summary>Whether an event is due to start, within <paramref name="daysLimit"/> days if that is given.</summary>
    public bool HasScheduledEvents(IReadOnlyList<EventType> excludedEventTypes, double? daysLimit = null)
    {
        var limit = daysLimit is { } days ? AntiCheatDateTime.UtcNow.AddDays(days) : DateTime.MaxValue;
        return _organizers.Exists(organizer =>
            organizer.State is EventOrganizerState.Pending or EventOrganizerState.PreStart
            && !excludedEventTypes.Contains(organizer.EventType)
            && organizer.EventStartProcess?.EndTime <= limit);
    }

    public void Release() => _organizers.ForEach(organizer => organizer.Release());

    public StorageDictionary Serialize()
    {
        _storage.Set(OrganizersKey, _organizers);
        return _storage;
    }

    private void OnOrganizerStateChanged(EventOrganizer organizer)
    {
        EventOrganizerStateChangedEvent?.Invoke(organizer);
        if (organizer.State is EventOrganizerState.Ended or EventOrganizerState.Cancelled && _organizers.Remove(organizer))
        {
            organizer.StateChangedEvent -= OnOrganizerStateChanged;
            EventOrganizerRemovedEvent?.Invoke(organizer);
            organizer.Release();
        }
    }
}
