using Orlenby.Events.Organizers;

namespace Orlenby.Events.Queries;

/// <summary>A standing question for the organizer of some kind whose event is running, or else has been announced.</summary>
public interface IEventOrganizerQuery<out TEventOrganizer>
    where TEventOrganizer : EventOrganizer
{
    /// <summary>Carries the previous answer, which is the present one when only its state has changed.</summary>
    event Action<EventOrganizer?>? ActiveOrNextEventOrganizerChangedEvent;

    TEventOrganizer? ActiveOrNextEventOrganizer { get; }

    void UpdateActiveOrNextEventOrganizer();
}

/// <summary>Follows the roster for as long as the session lasts.</summary>
public sealed class EventOrganizerQuery<TEventOrganizer> : IEventOrganizerQuery<TEventOrganizer>
    where TEventOrganizer : EventOrganizer
{
    private readonly EventRoster _roster;
    private readonly Predicate<TEventOrganizer>? _predicate;

    public EventOrganizerQuery(EventRoster roster, Predicate<TEventOrganizer>? predicate = null)
    {
        _roster = roster;
        _predicate = predicate;
        roster.EventOrganizerAddedEvent += Update;
        roster.EventOrganizerStateChangedEvent += Update;
        roster.EventOrganizerRemovedEvent += Update;
        UpdateActiveOrNextEventOrganizer();
    }

    public event Action<EventOrganizer?>? ActiveOrNextEventOrganizerChangedEvent;

    public TEventOrganizer? ActiveOrNextEventOrganizer { get; private set; }

    public void UpdateActiveOrNextEventOrganizer() => Update(null);

    private void Update(EventOrganizer? changed)
    {
        var old = ActiveOrNextEventOrganizer;
        ActiveOrNextEventOrganizer = Find(EventOrganizerState.Active) ?? Find(EventOrganizerState.PreStart);
        if (ActiveOrNextEventOrganizer?.Identifier != old?.Identifier || (old != null && old == changed))
        {
            ActiveOrNextEventOrganizerChangedEvent?.Invoke(old);
        }
    }

    private TEventOrganizer? Find(EventOrganizerState state) =>
        _roster.FindEventOrganizers(_predicate).Find(organizer => organizer.State == state);
}
