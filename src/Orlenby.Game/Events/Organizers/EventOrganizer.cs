using Orlenby.Economy;
using Orlenby.Events.Conditions;
using Orlenby.Events.Specs;
using Orlenby.Foundation.Scheduling;
using Orlenby.Texts.Packs;

namespace Orlenby.Events.Organizers;

/// <summary>
/// Schedules one event, from its announcement until after its end. New or loaded, it is constructed, given its dependencies
/// and then initialised; nothing moves before that.
/// </summary>
public abstract partial class EventOrganizer : IStorable, ISavedEventEntry<EventOrganizer, EventOrganizerDependencies>
{
    private const string StateKey = "State";
    private const string ParticipatedKey = "Participated";

    private EventOrganizerDependencies? _dependencies;

    /// <param name="storage">The saved organizer, or null for a new one.</param>
    protected EventOrganizer(StorageDictionary? storage)
    {
        if (storage != null)
        {
            SavedEventType.Verify(storage, EventType);
        }

        Storage = storage ?? new StorageDictionary();
        State = Storage.GetEnum(StateKey, EventOrganizerState.Pending);
        ParticipatedInEvent = Storage.Get(ParticipatedKey, false);
        TryPreStartConditions = new ConditionCollection(TryPreStartEvent);
        TryStartConditions = new ConditionCollection(TryStartEvent);
    }

    public event Action<EventOrganizer>? StateChangedEvent;

    /// <summary><see cref="Event"/> was set or cleared.</summary>
    public event Action? EventChangedEvent;

    public abstract EventType EventType { get; }

    public abstract EventSpecs EventSpecs { get; }

    /// <summary>How long the event would run if it started now.</summary>
    public abstract double EventDurationInSeconds { get; }

    public string Identifier => EventSpecs.Identifier;

    public int LiveOpsIdentifier => EventSpecs.LiveOpsIdentifier;

    public EventOrganizerState State { get; private set; }

    public bool ParticipatedInEvent { get; private set; }

    public bool Initialized { get; private set; }

    /// <summary>The running event, while the organizer is active.</summary>
    public EventBase? Event { get; private set; }

    /// <summary>The timer to the start, for an organizer that goes by the clock.</summary>
    public virtual IRoutineAction? EventStartProcess => null;

    /// <summary>The timer to the end, for an organizer that goes by the clock.</summary>
    public virtual IRoutineAction? EventEndProcess => null;

    public virtual RequestableAsset? EventAsset => null;

    public LoadedAsset? EventLoadedAsset => EventAsset?.LoadAsset(UniqueIdentifier);

    /// <summary>The name under which the organizer keeps its pack on the device.</summary>
    public string UniqueIdentifier => Event == null ? "" : $"organiser_{Event.LiveOpsIdentifier}";

    public virtual CurrenciesEarnedReason EarnedReason => CurrenciesEarnedReason.LiveOpsEvent;

    /// <summary>The type that a saved organizer says it is of, which picks the class that reads it.</summary>
    public static EventType GetEventType(StorageDictionary storage) => SavedEventType.Read(storage);

    protected StorageDictionary Storage { get; }

    protected ConditionCollection TryPreStartConditions { get; }

    protected ConditionCollection TryStartConditions { get; }

    protected EventOrganizerDependencies Dependencies =>
        _dependencies ?? throw new InvalidOperationException("The organizer has not been given its dependencies.");

    /// <summary>A subclass appends its own conditions to the gates here, after calling the base.</summary>
    public virtual void ResolveDependencies(EventOrganizerDependencies dependencies)
    {
        _dependencies = dependencies;
        if (dependencies.Visiting is { } visiting)
        {
            TryStartConditions.AddCondition(changed => new NotVisitingIslandConditionChecker(visiting, changed));
        }
    }

    /// <returns>False when the organizer cannot become what the specs describe, and has to be replaced.</returns>
    public abstract bool UpdateSpecs(IEventOrganizerSpecs specs);

    public ConditionUtilityBase? GetFirstAwaitingTryPreStartCondition() => TryPreStartConditions.GetFirstAwaitingCondition();

    public virtual void Release()
    {
        TryPreStartConditions.Dispose();
        TryStartConditions.Dispose();
        EventAsset?.UnregisterDependant(UniqueIdentifier);
        LetGoOfEvent();
    }

    public virtual StorageDictionary Serialize()
    {
        Storage.SetEnum(StateKey, State);
        SavedEventType.Write(Storage, EventType);
        Storage.Set(ParticipatedKey, ParticipatedInEvent);
        return Storage;
    }

    private void Follow(EventBase runningEvent)
    {
        Event = runningEvent;
        runningEvent.EventPopupRequestedEvent += OnEventPopupRequested;
        runningEvent.EventInfoPopupRequestedEvent += OnEventInfoPopupRequested;
        Dependencies.EventDirector.EventRemovedEvent += OnEventRemoved;
        EventChangedEvent?.Invoke();
    }

    private void LetGoOfEvent(bool cancelIt = false)
    {
        if (Event == null)
        {
            return;
        }

        Dependencies.EventDirector.EventRemovedEvent -= OnEventRemoved;
        Event.EventPopupRequestedEvent -= OnEventPopupRequested;
        Event.EventInfoPopupRequestedEvent -= OnEventInfoPopupRequested;
        if (cancelIt)
        {
            Event.Cancel();
        }

        Event = null;
        EventChangedEvent?.Invoke();
    }
}
