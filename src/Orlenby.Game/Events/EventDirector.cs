/*
 * Keeps the running events in one saved list, through which they are started, looked up and
 * dropped. ResolveDependencies must come before StartEvent, which throws without the dependencies;
 * a new event is listed, initialised and then announced. The list is given OnEventStateChanged as
 * its callback, and an event that is ended or cancelled by then is taken out, announced as removed
 * and released. The lookups read that same list, narrowed by type, state or predicate.
 */
using System.Diagnostics.CodeAnalysis;
using Orlenby.Economy;
using Orlenby.Economy.Wallets;
using Orlenby.Events.Specs;
using Orlenby.Services.Telemetry;

namespace Orlenby.Events;

/// <summary>Owns the running events: loads and starts them, and drops them when they are over.</summary>
public sealed class EventDirector : IStorable
{
    private const string EventsKey = "Events";

    private readonly EventFactory _factory;
    private readonly SavedEventList<EventBase, EventDependencies> _saved;

    public EventDirector(StorageDictionary storage, EventFactory factory)
    {
        _factory = factory;
        _saved = new(storage, EventsKey, factory.ConstructEvent, OnEventStateChanged);
    }

    public event Action<EventBase>? EventAddedEvent;

    /// <summary>The event has left the list and is about to be released.</summary>
    public event Action<EventBase>? EventRemovedEvent;

    /// <summary>Whether only events hand out this currency.</summary>
    public static bool IsEventCurrency(CurrencyType currencyType) =>
        WalletSettings.GetWalletType(currencyType) != WalletType.GameState;

    public void ResolveDependencies(EventDependencies dependencies) => _saved.ResolveDependencies(dependencies);

    public void Initialize() => _saved.Initialize();

    /// <returns>Null for a type without a class. An event that has nothing to do may be over already.</returns>
    public EventBase? StartEvent(EventType type, double durationInSeconds, EventSpecs specs)
    {
        var dependencies = _saved.Dependencies ?? throw new InvalidOperationException("No event can start before the session is built.");
        if (_factory.ConstructEvent(type, durationInSeconds, specs) is not { } started)
        {
            return null;
        }

        // Listed before Initialize runs, since an event may already be over when that returns.
        _saved.Add(started, dependencies);
        try
        {
            started.Initialize();
            // An event that is over by now is not announced as added, yet it is still reported as
            // started and returned.
            if (!started.IsOver)
            {
                EventAddedEvent?.Invoke(started);
            }
        }
        catch
        {
            // Reached when Initialize or an EventAddedEvent handler throws: cancelling stops the
            // timer and moves the event to Cancelled before the exception goes on to the caller.
            started.Cancel();
            throw;
        }

        Analytics.EventStarted(started.Identifier, started.EventType);
        return started;
    }

    public List<EventBase> GetEvents(Predicate<EventBase>? predicate = null) => GetEvents<EventBase>(predicate);

    public List<TEvent> GetEvents<TEvent>(Predicate<TEvent>? predicate = null)
        where TEvent : class, IEventBase
    {
        // Callers get a list of their own, so they can end events while walking through it.
        var matches = new List<TEvent>();
        foreach (var candidate in _saved.Entries)
        {
            // Without a predicate the call yields null, which is not false, so every event of the
            // type matches.
            if (candidate is TEvent match && predicate?.Invoke(match) != false)
            {
                matches.Add(match);
            }
        }

        return matches;
    }

    /// <summary>Of the matching events, the one that ends first.</summary>
    public TEvent? GetEvent<TEvent>(Predicate<TEvent>? predicate = null)
        where TEvent : class, IEventBase =>
        GetEvents(predicate).MinElement(match => match.EventProcess?.RemainingTimeSeconds ?? 0);

    /// <summary>
    /// The state is filtered before the shortest time is picked. An expired event has no timer and
    /// counts as 0 seconds, so it would otherwise win over a running one with 50 left.
    /// </summary>
    public TEvent? GetActiveEvent<TEvent>(Predicate<TEvent>? predicate = null)
        where TEvent : class, IEventBase =>
        GetEvent<TEvent>(match => match.State == EventState.Active && predicate?.Invoke(match) != false);

    public bool TryGetEvent<TEvent>(Predicate<TEvent>? predicate, [NotNullWhen(true)] out TEvent? found)
        where TEvent : class, IEventBase => (found = GetEvent(predicate)) != null;

    public bool TryGetActiveEvent<TEvent>([NotNullWhen(true)] out TEvent? found)
        where TEvent : class, IEventBase => (found = GetActiveEvent<TEvent>()) != null;

    public bool TryGetEventById<TEvent>(string identifier, [NotNullWhen(true)] out TEvent? found)
        where TEvent : class, IEventBase => TryGetEvent(match => match.Identifier == identifier, out found);

    public bool TryGetEventByType<TEvent>(EventType type, [NotNullWhen(true)] out TEvent? found)
        where TEvent : class, IEventBase => TryGetEvent(match => match.EventType == type, out found);

    public bool HasEvent(Predicate<EventBase> predicate) => _saved.Entries.Exists(predicate);

    public bool HasEvent<TEvent>(Predicate<TEvent>? predicate = null)
        where TEvent : class, IEventBase => GetEvents(predicate).Count > 0;

    public bool HasActiveEvent<TEvent>()
        where TEvent : class, IEventBase => GetActiveEvent<TEvent>() != null;

    public bool HasActiveEvent(EventType type) => HasEvent(match => match.EventType == type && match.State == EventState.Active);

    public void Release() => _saved.Release();

    public StorageDictionary Serialize() => _saved.Serialize();

    private void OnEventStateChanged(EventBase changed)
    {
        Log.Info($"[{nameof(EventDirector)}] {changed.Identifier} ({changed.EventType}) is {changed.State}.");
        // Expired does not count as over, so such an event stays listed until it is ended or
        // cancelled.
        if (!changed.IsOver)
        {
            return;
        }

        // A cancelled event is dropped as well, but not reported as completed.
        if (changed.State == EventState.Ended)
        {
            Analytics.EventCompleted(changed.Identifier, changed.EventType);
        }

        // The order matters: handlers of EventRemovedEvent no longer find the event in the list,
        // but can still read it, because Release, which disposes its gates and pack, comes last.
        _saved.Remove(changed);
        EventRemovedEvent?.Invoke(changed);
        changed.Release();
    }
}
