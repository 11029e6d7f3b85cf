using Orlenby.Events.Conditions;
using Orlenby.Events.Specs;
using Orlenby.Foundation.Scheduling;
using Orlenby.Services.Notifications;

namespace Orlenby.Events;

/// <summary>
/// A running timed event: its end timer and the gates through which it expires and ends. New or loaded, it is constructed,
/// given its dependencies and then initialised.
/// </summary>
public abstract partial class EventBase : IStorable, IEventBase, ISavedEventEntry<EventBase, EventDependencies>
{
    private const string StateKey = "State";
    private const string ProcessKey = "EventProcess";

    /// <summary>Makes the end timer, once there is a runner for it.</summary>
    private readonly Func<RoutineRunner, RoutineAction?> _createEndProcess;
    private RoutineAction? _endProcess;

    protected EventBase(double durationInSeconds)
        : this(new StorageDictionary(), EventState.Active) =>
        _createEndProcess = runner => new RoutineAction(runner, durationInSeconds, OnEventEndProcessCompleted);

    protected EventBase(StorageDictionary storage)
        : this(storage, storage.GetEnum(StateKey, EventState.Active)) => SavedEventType.Verify(storage, EventType);

    private EventBase(StorageDictionary storage, EventState state)
    {
        Storage = storage;
        State = state;
        TryExpireConditions = new ConditionCollection(TryExpireEvent);
        TryEndConditions = new ConditionCollection(TryEndEvent);
        _createEndProcess = runner =>
            storage.TryGetStorageDict(ProcessKey, out var node) ? new RoutineAction(node, runner, OnEventEndProcessCompleted) : null;
    }

    public event Action<EventBase>? StateChangedEvent;

    public event Action<EventBase, EventPopupRequestData?>? EventPopupRequestedEvent;

    public event Action<EventBase, EventPopupRequestData?>? EventInfoPopupRequestedEvent;

    public abstract string Identifier { get; }

    public abstract int LiveOpsIdentifier { get; }

    public abstract EventType EventType { get; }

    public EventState State { get; private set; }

    public bool IsOver => State is EventState.Ended or EventState.Cancelled;

    /// <summary>The end timer; gone once the event is no longer active.</summary>
    public IRoutineAction? EventProcess => _endProcess;

    /// <summary>Orders the buttons of the events that run together.</summary>
    public virtual int Priority => 1;

    public virtual bool IsEventVisible => !IsOver;

    /// <summary>The type that a saved event says it is of, which picks the class that reads it.</summary>
    public static EventType GetEventType(StorageDictionary storage) => SavedEventType.Read(storage);

    protected StorageDictionary Storage { get; }

    protected ConditionCollection TryExpireConditions { get; }

    protected ConditionCollection TryEndConditions { get; }

    /// <summary>The parts of the session that the event works with, from <see cref="ResolveDependencies"/> on.</summary>
    protected EventDependencies? Dependencies { get; private set; }

    /// <summary>A subclass appends its own conditions to the gates here, after calling the base.</summary>
    public virtual void ResolveDependencies(EventDependencies dependencies)
    {
        Dependencies = dependencies;
        _endProcess = _createEndProcess(dependencies.RoutineRunner);
        TryExpireConditions.AddCondition(changed => new EventStateConditionChecker(this, EventState.Active, changed));
        TryEndConditions.AddCondition(changed => new EventStateConditionChecker(this, EventState.Expired, changed));
    }

    /// <summary>Picks up where a saved event left off.</summary>
    public virtual void Initialize()
    {
        switch (State)
        {
            case EventState.Expired:
                OnExpired();
                break;
            case EventState.Ended:
                OnEnded();
                break;
            case EventState.Cancelled:
                OnCancelled();
                break;
        }
    }

    public void TryExpireEvent()
    {
        if (State == EventState.Active && TryExpireConditions.TryPassConditions())
        {
            StopEndProcess();
            TryExpireConditions.Reset();
            EnterState(EventState.Expired, OnExpiring);
            OnExpired();
        }
    }

    public void TryEndEvent()
    {
        if (State == EventState.Expired && TryEndConditions.TryPassConditions())
        {
            TryEndConditions.Reset();
            EnterState(EventState.Ended, OnEnded);
        }
    }

    public void Cancel()
    {
        TryEndConditions.Reset();
        TryExpireConditions.Reset();
        StopEndProcess();
        EnterState(EventState.Cancelled, OnCancelled);
    }

    /// <summary>Takes changed specs, and a new remaining duration if one is given.</summary>
    /// <returns>False when the event cannot become what the specs describe; it is then unchanged.</returns>
    public abstract bool UpdateSpecs(double? eventDuration, EventSpecs specs);

    public void RequestEventPopup(EventPopupRequestData? data) => EventPopupRequestedEvent?.Invoke(this, data);

    public void RequestEventInfoPopup(EventPopupRequestData? data) => EventInfoPopupRequestedEvent?.Invoke(this, data);

    /// <summary>The reminders of a running event, asked for by its organizer.</summary>
    public virtual IReadOnlyList<INotificationData> GetNotifications(
        AllEventsProperties allEventsProperties, DailyFirstAppOpenTracker dailyFirstAppOpenTracker) => [];

    public virtual void Release()
    {
        TryExpireConditions.Dispose();
        TryEndConditions.Dispose();
        _endProcess?.CancelAction();
    }

    public virtual StorageDictionary Serialize()
    {
        SavedEventType.Write(Storage, EventType);
        Storage.SetEnum(StateKey, State);
        Storage.SetOrRemove(ProcessKey, _endProcess);
        return Storage;
    }

    /// <summary>The event has expired, and nobody has been told yet.</summary>
    protected virtual void OnExpiring()
    {
    }

    /// <summary>An event with something left to hand out ends later, by its own call to <see cref="TryEndEvent"/>.</summary>
    protected virtual void OnExpired() => TryEndEvent();

    protected virtual void OnEnded() => EventAsset?.UnregisterDependant(AssetDependant);

    protected virtual void OnCancelled() => EventAsset?.UnregisterDependant(AssetDependant);

    private void EnterState(EventState state, Action beforeNotifying)
    {
        State = state;
        beforeNotifying();
        StateChangedEvent?.Invoke(this);
    }

    private void OnEventEndProcessCompleted(TimeSpan? elapsed)
    {
        _endProcess = null;
        TryExpireEvent();
    }

    private void StopEndProcess()
    {
        _endProcess?.CancelAction();
        _endProcess = null;
    }
}
