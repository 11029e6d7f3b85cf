namespace Orlenby.Events.Queries;

/// <summary>A standing question for the active event of some kind, whose answer is kept up to date.</summary>
public interface IEventQuery<out TEvent>
    where TEvent : EventBase
{
    /// <summary>Carries the previous answer.</summary>
    event Action<EventBase?>? ActiveEventChangedEvent;

    TEvent? ActiveEvent { get; }

    void UpdateActiveEvent();
}
