using Orlenby.Events.Organizers;

namespace Orlenby.Events.Conditions;

/// <summary>
/// Lets one of several pending organizers of a class through at a time: the one whose event ends first among those that
/// wait on this condition. A pass is withdrawn while its organizer is still pending and another comes first.
/// </summary>
public sealed class FirstActivatableEventOfTypeConditionChecker<TEventOrganizer> : ConditionUtilityBase
    where TEventOrganizer : EventOrganizer
{
    private readonly EventRoster _eventRoster;
    private readonly TEventOrganizer _eventOrganizer;
    private bool _following;

    public FirstActivatableEventOfTypeConditionChecker(EventRoster eventRoster, TEventOrganizer eventOrganizer, Action changed)
        : base(changed)
    {
        _eventRoster = eventRoster;
        _eventOrganizer = eventOrganizer;
        Follow(true);
    }

    public override bool Conditions =>
        !_eventRoster.EventOrganizerExists<TEventOrganizer>(
            organizer => !organizer.Initialized || organizer.State != EventOrganizerState.Pending)
        && _eventRoster.IsFirstAwaitingEventOrganizer(
            _eventOrganizer,
            organizer => organizer.GetFirstAwaitingTryPreStartCondition() is FirstActivatableEventOfTypeConditionChecker<TEventOrganizer>);

    public override void Release()
    {
        Follow(false);
        base.Release();
    }

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    private void Listen(bool on)
    {
        if (on)
        {
            _eventRoster.EventOrganizerAddedEvent += OnRosterChanged;
            _eventRoster.EventOrganizerStateChangedEvent += OnRosterChanged;
            _eventRoster.EventOrganizerRemovedEvent += OnRosterChanged;
        }
        else
        {
            _eventRoster.EventOrganizerAddedEvent -= OnRosterChanged;
            _eventRoster.EventOrganizerStateChangedEvent -= OnRosterChanged;
            _eventRoster.EventOrganizerRemovedEvent -= OnRosterChanged;
        }
    }

    private void Follow(bool on)
    {
        if (on == _following)
        {
            return;
        }

        _following = on;
        if (on)
        {
            _eventRoster.EventOrganizerAddedEvent += OnPassedRosterChanged;
            _eventRoster.EventOrganizerStateChangedEvent += OnPassedRosterChanged;
            _eventRoster.EventOrganizerRemovedEvent += OnPassedRosterChanged;
        }
        else
        {
            _eventRoster.EventOrganizerAddedEvent -= OnPassedRosterChanged;
            _eventRoster.EventOrganizerStateChangedEvent -= OnPassedRosterChanged;
            _eventRoster.EventOrganizerRemovedEvent -= OnPassedRosterChanged;
        }
    }

    private void OnRosterChanged(EventOrganizer organizer) => Reevaluate();

    /// <summary>Withdraws a pass that no longer holds, even while the gate has moved on and nothing else listens.</summary>
    private void OnPassedRosterChanged(EventOrganizer organizer)
    {
        if (organizer == _eventOrganizer && organizer.State != EventOrganizerState.Pending)
        {
            Follow(false);
        }
        else if (ConditionsMet)
        {
            UpdateConditionMet(Conditions);
        }
    }
}
