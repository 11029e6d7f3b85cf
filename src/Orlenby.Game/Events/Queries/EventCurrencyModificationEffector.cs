using Orlenby.Economy.Prices;

namespace Orlenby.Events.Queries;

/// <summary>Changes a price while an event is active. Of several, the one in its last seconds wins.</summary>
public abstract class EventCurrencyModificationEffector<TEvent>(IEventQuery<TEvent> eventQuery) : CurrencyModificationEffector
    where TEvent : EventBase
{
    private const double UrgentSeconds = 100;

    public TEvent? ActiveEvent => eventQuery.ActiveEvent;

    public override bool HasEffect => ActiveEvent != null;

    public override float Priority =>
        ActiveEvent?.EventProcess is { } process ? (float)Math.Max(0, UrgentSeconds - process.RemainingTimeSeconds) : 0;
}
