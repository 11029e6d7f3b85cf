/*
 * Pushes an event organizer from state to state with no condition of its own, so that only the
 * base class's gates hold it back. Initializing makes the first attempt to start. After that, one
 * set of hooks notes each state in History, and the pre-started, started and expired hooks call
 * GoOn to press for the next one.
 */
using Orlenby.Events;
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Saves;
using Specs = Orlenby.Events.Organizers.EventOrganizerSpecs<Orlenby.Events.Specs.EmergencyExpansionsEventSpecs>;

namespace Orlenby.Tests.Events;

/// <summary>Runs a hundred-second event as soon as its gates allow, and notes the states it goes through.</summary>
public sealed class PromptOrganizer : EventOrganizer<Specs>
{
    public PromptOrganizer(Specs specs)
        : base(specs)
    {
    }

    public PromptOrganizer(StorageDictionary storage)
        : base(storage, node => new Specs(node, specs => new EmergencyExpansionsEventSpecs(specs)))
    {
    }

    public List<EventOrganizerState> History { get; } = [];

    public override EventType EventType => EventType.EmergencyExpansions;

    public override double EventDurationInSeconds => 100;

    protected override void OnInitialize() => TryStartEvent();

    protected override void OnTryPreStartEvent() => EnterPreStartState();

    protected override void OnTryEndEvent() => EnterEndedState();

    protected override void OnEventPreStarting() => History.Add(EventOrganizerState.PreStart);

    protected override void OnEventPreStarted() => GoOn();

    protected override void OnEventStarting() => History.Add(EventOrganizerState.Active);

    protected override void OnEventStarted() => GoOn();

    protected override void OnEventExpiring() => History.Add(EventOrganizerState.Expired);

    protected override void OnEventExpired() => GoOn();

    protected override void OnEventEnding() => History.Add(EventOrganizerState.Ended);

    protected override void OnCancelling() => History.Add(EventOrganizerState.Cancelled);

    /// <summary>
    /// Only specs that keep the discount type are accepted for an update; other differences don't
    /// matter here.
    /// </summary>
    protected override bool CanUpdateSpecs(Specs newSpecs) => newSpecs.EventSpecs.DiscountType == Specs.EventSpecs.DiscountType;

    protected override void OnSpecsUpdated(Specs oldSpecs)
    {
    }

    /// <summary>
    /// Differs from the 100 seconds of EventDurationInSeconds, so a test can tell which of the two
    /// durations was used.
    /// </summary>
    protected override double? CalcEventDurationInSecondsForEventSpecs(Specs newSpecs) => 500;

    /// <summary>
    /// Tries both steps because it serves the states before and after the active one alike.
    /// </summary>
    private void GoOn()
    {
        TryStartEvent();
        TryEndEvent();
    }
}
