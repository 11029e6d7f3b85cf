/*
 * Asks the roster again after each organizer added, changed or removed, while the base class keeps
 * it enabled. The base runs the gate's action only when the answer differs from the last one.
 */
using Orlenby.Events.Organizers;

namespace Orlenby.Events.Conditions;

/// <summary>Holds while the roster does (or does not) hold an organizer of one class that matches.</summary>
public sealed class EventRosterConditionChecker<TEventOrganizer>(
    EventRoster eventRoster, Predicate<TEventOrganizer> eventOrganizersPredicate, bool shouldExist, Action changed)
    : ConditionUtilityBase(changed)
    where TEventOrganizer : EventOrganizer
{
    /// <summary>
    /// With shouldExist false, no match gives false == false, so it holds; one match gives true ==
    /// false, so it does not.
    /// </summary>
    public override bool Conditions => eventRoster.EventOrganizerExists(eventOrganizersPredicate) == shouldExist;

    protected override void OnEnable()
    {
        eventRoster.EventOrganizerAddedEvent += OnRosterChanged;
        eventRoster.EventOrganizerStateChangedEvent += OnRosterChanged;
        eventRoster.EventOrganizerRemovedEvent += OnRosterChanged;
    }

    protected override void OnDisable()
    {
        eventRoster.EventOrganizerAddedEvent -= OnRosterChanged;
        eventRoster.EventOrganizerStateChangedEvent -= OnRosterChanged;
        eventRoster.EventOrganizerRemovedEvent -= OnRosterChanged;
    }

    /// <summary>
    /// The organizer may be of another class; it is ignored and the whole roster asked.
    /// </summary>
    private void OnRosterChanged(EventOrganizer organizer) => Reevaluate();
}
