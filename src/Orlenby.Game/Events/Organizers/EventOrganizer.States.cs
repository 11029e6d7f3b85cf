namespace Orlenby.Events.Organizers;

partial class EventOrganizer
{
    private bool HasTimeLeft => EventDurationInSeconds > 0;

    public void Initialize()
    {
        if (Initialized)
        {
            return;
        }

        Initialized = true;
        var savedState = State;
        OnInitialize();
        if (State == EventOrganizerState.Expired && savedState == State)
        {
            OnEventExpired();
        }
        else if (State == EventOrganizerState.Active && Event == null)
        {
            RejoinEvent();
        }
    }

    public void TryPreStartEvent()
    {
        if (!Initialized)
        {
            return;
        }

        if (!HasTimeLeft)
        {
            EnterEndedState();
        }
        else if (State == EventOrganizerState.Pending && TryPreStartConditions.TryPassConditions())
        {
            OnTryPreStartEvent();
        }
    }

    public void TryStartEvent()
    {
        if (State == EventOrganizerState.Pending)
        {
            TryPreStartEvent();
        }
        else if (Initialized && State == EventOrganizerState.PreStart)
        {
            if (!HasTimeLeft)
            {
                EnterExpiredState();
            }
            else if (TryStartConditions.TryPassConditions())
            {
                StartEvent();
            }
        }
    }

    public void TryEndEvent()
    {
        if (!Initialized)
        {
            return;
        }

        if (State == EventOrganizerState.Expired)
        {
            OnTryEndEvent();
        }
        else if (State is EventOrganizerState.Pending or EventOrganizerState.PreStart && !HasTimeLeft)
        {
            EnterEndedState();
        }
    }

    /// <summary>The feed no longer lists the event; most events are withdrawn with it.</summary>
    public virtual void WithdrawFromFeed() => Cancel();

    /// <summary>Withdraws the organizer, and its event with it.</summary>
    public void Cancel()
    {
        if (State != EventOrganizerState.Cancelled)
        {
            ResetGates();
            LetGoOfEvent(cancelIt: true);
            EnterState(EventOrganizerState.Cancelled, OnCancelling, null);
        }
    }

    protected abstract void OnInitialize();

    /// <summary>The pre-start gate is open: announce the event, then call <see cref="EnterPreStartState"/>.</summary>
    protected abstract void OnTryPreStartEvent();

    /// <summary>The event is over: wind up, then call <see cref="EnterEndedState"/>.</summary>
    protected abstract void OnTryEndEvent();

    /// <summary>The organizer withdraws: called before <see cref="State"/> becomes cancelled.</summary>
    protected virtual void OnCancelling()
    {
    }

    /// <summary>Called while <see cref="State"/> is still the old one; the listeners hear of the change after it.</summary>
    protected virtual void OnEventPreStarting()
    {
    }

    /// <summary>Called after the listeners have heard that the event is announced.</summary>
    protected virtual void OnEventPreStarted()
    {
    }

    protected virtual void OnEventStarting()
    {
    }

    protected virtual void OnEventStarted()
    {
    }

    protected virtual void OnEventExpiring()
    {
    }

    /// <summary>Called after the listeners, and again for an organizer loaded as expired.</summary>
    protected virtual void OnEventExpired()
    {
    }

    /// <summary>The last hook: the roster drops the organizer as soon as it hears that it has ended.</summary>
    protected virtual void OnEventEnding()
    {
    }

    protected void EnterPreStartState() => EnterState(EventOrganizerState.PreStart, OnEventPreStarting, OnEventPreStarted);

    protected void EnterExpiredState() => EnterState(EventOrganizerState.Expired, OnEventExpiring, OnEventExpired);

    protected void EnterEndedState() => EnterState(EventOrganizerState.Ended, OnEventEnding, null);

    private void EnterActiveState() => EnterState(EventOrganizerState.Active, OnEventStarting, OnEventStarted);

    private void EnterState(EventOrganizerState state, Action starting, Action? ended)
    {
        ResetGates();
        starting();
        State = state;
        StateChangedEvent?.Invoke(this);
        ended?.Invoke();
    }

    private void ResetGates()
    {
        TryPreStartConditions.Reset();
        TryStartConditions.Reset();
    }

    private void StartEvent()
    {
        if (Dependencies.EventDirector.StartEvent(EventType, EventDurationInSeconds, EventSpecs) is not { } started)
        {
            return;
        }

        // An event that found nothing to do was removed before anybody could listen for that.
        if (started.IsOver)
        {
            EnterExpiredState();
            return;
        }

        Follow(started);
        ParticipatedInEvent = true;
        EnterActiveState();
    }

    private void RejoinEvent()
    {
        if (Dependencies.EventDirector.TryGetEventById<EventBase>(Identifier, out var loaded))
        {
            Follow(loaded);
        }
        else
        {
            if (ParticipatedInEvent)
            {
                EnterExpiredState();
            }
            else
            {
                EnterEndedState();
            }
        }
    }

    private void OnEventRemoved(EventBase removed)
    {
        if (State == EventOrganizerState.Active && removed.Identifier == Identifier)
        {
            LetGoOfEvent();
            EnterExpiredState();
        }
    }
}
