/*
 * Keeps one answer current: the event that the director returns for the predicate. The constructor
 * subscribes to the director and asks once; later additions, removals and state changes of the
 * current event all lead back to UpdateActiveEvent.
 */
namespace Orlenby.Events.Queries;

/// <summary>
/// Follows the director for the matching active event that ends first. It listens for as long as the session lasts.
/// </summary>
public sealed class ActiveEventQuery<TEvent> : IEventQuery<TEvent>
    where TEvent : EventBase
{
    private readonly EventDirector _director;
    private readonly Predicate<TEvent>? _predicate;

    public ActiveEventQuery(EventDirector director, Predicate<TEvent>? predicate = null)
    {
        _director = director;
        _predicate = predicate;
        director.EventAddedEvent += OnEventsChanged;
        director.EventRemovedEvent += OnEventsChanged;
        UpdateActiveEvent();
    }

    public event Action<EventBase?>? ActiveEventChangedEvent;

    public TEvent? ActiveEvent { get; private set; }

    public void UpdateActiveEvent()
    {
        var old = ActiveEvent;
        ActiveEvent = _director.GetActiveEvent(_predicate);
        // The subscription moves with the event object, while listeners are told only when the
        // identifier differs. Swapping one object for another with the same identifier therefore
        // stays silent.
        if (ActiveEvent != old)
        {
            old?.StateChangedEvent -= OnEventsChanged;
            ActiveEvent?.StateChangedEvent += OnEventsChanged;
        }

        if (ActiveEvent?.Identifier != old?.Identifier)
        {
            ActiveEventChangedEvent?.Invoke(old);
        }
    }

    private void OnEventsChanged(EventBase changed) => UpdateActiveEvent();
}
