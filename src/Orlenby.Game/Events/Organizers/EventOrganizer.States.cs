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
            OnStateEntered(State);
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
            EnterState(EventOrganizerState.Ended);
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
                EnterState(EventOrganizerState.Expired);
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
            EnterState(EventOrganizerState.Ended);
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
            EnterState(EventOrganizerState.Cancelled);
        }
    }

    protected abstract void OnInitialize();

    /// <summary>The pre-start gate is open: announce the event, then call <see cref="EnterPreStartState"/>.</summary>
    protected abstract void OnTryPreStartEvent();

    /// <summary>The event is over: wind up, then call <see cref="EnterEndedState"/>.</summary>
    protected abstract void OnTryEndEvent();

    /// <summary>Called while <see cref="State"/> is still the old one.</summary>
    protected abstract void OnStateEntering(EventOrganizerState state);

    /// <summary>Called after the listeners, and again for an organizer loaded as expired; never for the final states.</summary>
    protected abstract void OnStateEntered(EventOrganizerState state);

    protected void EnterPreStartState() => EnterState(EventOrganizerState.PreStart);

    protected void EnterEndedState() => EnterState(EventOrganizerState.Ended);

    private void EnterState(EventOrganizerState state)
    {
        ResetGates();
        OnStateEntering(state);
        State = state;
        StateChangedEvent?.Invoke(this);
        if (state is not (EventOrganizerState.Ended or EventOrganizerState.Cancelled))
        {
            OnStateEntered(state);
        }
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
            EnterState(EventOrganizerState.Expired);
            return;
        }

        Follow(started);
        ParticipatedInEvent = true;
        EnterState(EventOrganizerState.Active);
    }

    private void RejoinEvent()
    {
        if (Dependencies.EventDirector.TryGetEventById<EventBase>(Identifier, out var loaded))
        {
            Follow(loaded);
        }
        else
        {
            EnterState(ParticipatedInEvent ? EventOrganizerState.Expired : EventOrganizerState.Ended);
        }
    }

    private void OnEventRemoved(EventBase removed)
    {
        if (State == EventOrganizerState.Active && removed.Identifier == Identifier)
        {
            LetGoOfEvent();
            EnterState(EventOrganizerState.Expired);
        }
    }
}
