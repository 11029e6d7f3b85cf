/*
 * Puts an event of a chosen type into a running game on timings that the caller sets. Add
 * registers a factory for the type and has the roster build the organizer, whose initialization
 * tries to enter the announced state. The callbacks for announced, started and expired all lead to
 * GoOn, which tries to start the event once no countdown holds it back and then tries to end it.
 * The two popup methods choose the pack and the countdown for their state and share Announce.
 */
using Orlenby.Events;
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Foundation.Scheduling;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Popups.Queue;
using Specs = Orlenby.Events.Organizers.EventOrganizerSpecs<Orlenby.Events.Specs.EventSpecs>;

namespace Orlenby.Driver.Gallery.Events;

/// <summary>
/// An event for the galleries: announced for a while, then running, with the art of its pack. Pressed, it opens the
/// simple announcement, from the "-soon" pack while the event is announced, with the button of the type's own organizer.
/// </summary>
internal sealed class ShowcaseOrganizer : EventOrganizer<Specs>, ITimeBasedEventOrganizer
{
    private readonly EventType _eventType;
    private readonly RequestableAssets _packs;
    private readonly RoutineRunner _runner;
    private readonly double _startsIn;
    private readonly double _runsFor;
    /// <summary>
    /// Stays null when the event has no wait before it; GoOn and the announcement's countdown both
    /// read it.
    /// </summary>
    private RoutineAction? _startProcess;
    private RequestableAsset? _preStartAsset;
    private RequestableAsset? _asset;

    private ShowcaseOrganizer(EventType eventType, EventSpecs specs, GameRun run, double startsIn, double runsFor)
        : base(new Specs(specs)) =>
        (_eventType, _packs, _runner, _startsIn, _runsFor) =
            (eventType, run.Model.Forever.RequestableAssets, run.Game.GameRoutineRunner, startsIn, runsFor);

    public override EventType EventType => _eventType;

    public override double EventDurationInSeconds => _runsFor;

    public override IRoutineAction? EventStartProcess => _startProcess;

    public bool ShowPreStartEventButton => true;

    public override RequestableAsset? EventAsset => Asset;

    private RequestableAsset Asset => _asset ??= new(_packs, EventSpecs.AssetKey!, DateTime.MaxValue);

    /// <summary>
    /// Adds "-soon" to the event's own key, so "advent-calendar" is announced from
    /// "advent-calendar-soon".
    /// </summary>
    private RequestableAsset PreStartAsset => _preStartAsset ??= new(_packs, EventSpecs.AssetKey + "-soon", DateTime.MaxValue);

    /// <summary>Schedules the event in the running game; it starts at once when <paramref name="startsIn"/> is 0.</summary>
    public static ShowcaseOrganizer Add(GameRun run, EventType type, EventSpecs specs, double startsIn, double runsFor = 3 * 24 * 3600)
    {
        var roster = run.Game.EventRoster;
        // The factory entry has to be in place before the roster creates the organizer, since the
        // cast below expects this class. The lambda captures this call's run, startsIn and
        // runsFor, so the timings come from here and not from the specs.
        roster.Factory.AddOrganizer<Specs>(
            type, made => new ShowcaseOrganizer(type, made.EventSpecs, run, startsIn, runsFor), _ => throw new NotSupportedException());
        return (ShowcaseOrganizer)roster.CreateEventOrganizer(type, new Specs(specs), initializeOrganizer: true)!;
    }

    protected override void OnInitialize()
    {
        if (_startsIn > 0)
        {
            // The countdown must exist before the announced state is entered: GoOn reads a null
            // countdown as no wait and would try to start the event at once.
            _startProcess = new RoutineAction(_runner, _startsIn, _ => TryStartEvent());
        }

        TryPreStartEvent();
    }

    protected override void OnTryPreStartEvent() => EnterPreStartState();

    protected override void OnTryEndEvent() => EnterEndedState();

    protected override void OnEventPreStarted() => GoOn();

    protected override void OnEventStarted() => GoOn();

    protected override void OnEventExpired() => GoOn();

    protected override PopupRequest? GetEventPreStartPopupRequest(EventPopupRequestData? data) => Announce(
        PreStartAsset, AnnouncementType.EventPreStartAnnouncement, AnnouncementButtons.Of(_eventType), _startProcess);

    protected override PopupRequest? GetEventPopupRequest(EventBase runningEvent, EventPopupRequestData? data) => Announce(
        Asset, AnnouncementType.EventStartAnnouncement, AnnouncementButtons.Of(_eventType), runningEvent.EventProcess);

    protected override bool CanUpdateSpecs(Specs newSpecs) => true;

    protected override void OnSpecsUpdated(Specs oldSpecs)
    {
    }

    protected override double? CalcEventDurationInSecondsForEventSpecs(Specs newSpecs) => null;

    /// <summary>
    /// Gives null, and so no popup, when the pack does not load.
    /// </summary>
    private static SimpleAnnouncementPopupRequest? Announce(
        RequestableAsset asset, AnnouncementType type, AnnouncementButtonType button, IRoutineAction? process) =>
        asset.LoadAsset(null) is { } pack
            ? new SimpleAnnouncementPopupRequest(type, button, pack, process, enqueue: false, firstInQueue: false, onClick: null)
            : null;

    private void GoOn()
    {
        // Holds both for a missing countdown and for one that has run out. With startsIn 0 the
        // start is tried straight from the announced state; with 26 hours it is left to the
        // countdown's own callback.
        if (_startProcess is not { HasTimeLeft: true })
        {
            TryStartEvent();
        }

        TryEndEvent();
    }
}
