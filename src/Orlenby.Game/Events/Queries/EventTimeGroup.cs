/*
 * Runs a clock whose speed is a plain scale times an event multiplier. The two factors are kept
 * apart, and SetScale passes their product to the base clock. A change of the active event
 * replaces the multiplier through ApplyMultiplier, and WriteTo saves it. Release must be called
 * when the clock is dropped, because the query otherwise keeps a reference to it and goes on
 * calling it.
 */
using Orlenby.Foundation.Time;

namespace Orlenby.Events.Queries;

/// <summary>A clock that runs at its owner's speed, multiplied while an event is active.</summary>
public sealed class EventTimeGroup<TEvent> : BaseTimeGroup, IEventTimeGroup
    where TEvent : EventBase
{
    private const string EventScaleKey = "EventScale";

    private readonly IEventQuery<TEvent> _query;
    private readonly Func<TEvent, decimal> _getSpeed;
    private double _baseScale = 1;
    private double _eventScale = 1;

    /// <summary>A new clock that starts from where its owner stands.</summary>
    public EventTimeGroup(EventTimeGroupType type, BaseTimeGroup owner, IEventQuery<TEvent> query, Func<TEvent, decimal> getSpeed)
        : base(owner.BaseTime, owner.StartTicks, owner.Scale)
    {
        (EventTimeGroupType, _query, _getSpeed) = (type, query, getSpeed);
        query.ActiveEventChangedEvent += ApplyMultiplier;
        ApplyMultiplier(null);
    }

    /// <summary>A saved clock, whose saved multiplier holds until the active event changes.</summary>
    public EventTimeGroup(
        EventTimeGroupType type, StorageDictionary storage, IEventQuery<TEvent> query, Func<TEvent, decimal> getSpeed)
        : base(storage)
    {
        (EventTimeGroupType, _query, _getSpeed) = (type, query, getSpeed);
        query.ActiveEventChangedEvent += ApplyMultiplier;
        // Set before SetScale, which multiplies by it; without a saved value the factor is 1.
        _eventScale = storage.Get(EventScaleKey, 1.0);
        SetScale(_baseScale);
    }

    public EventTimeGroupType EventTimeGroupType { get; }

    public override void SetScale(double scale)
    {
        // Remembers the scale without the multiplier so that events don't compound. With scale 2
        // and multiplier 3 the clock runs at 6, and when the event ends it returns to 2 × 1 = 2.
        _baseScale = scale;
        base.SetScale(_eventScale * scale);
    }

    public void Release() => _query.ActiveEventChangedEvent -= ApplyMultiplier;

    public override StorageDictionary WriteTo(StorageDictionary storage)
    {
        base.WriteTo(storage);
        storage.SetEnum(IEventTimeGroup.TypeKey, EventTimeGroupType);
        storage.Set(EventScaleKey, _eventScale);
        return storage;
    }

    private void ApplyMultiplier(EventBase? oldEvent)
    {
        // Reads the query's present answer, since the argument is the previous event. With no
        // active event the factor is 1.
        _eventScale = _query.ActiveEvent is { } running ? (double)_getSpeed(running) : 1;
        SetScale(_baseScale);
    }
}
