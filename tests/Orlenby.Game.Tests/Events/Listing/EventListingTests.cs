/*
 * Tests which organizers the calendar and the button bar show, in what order, and how the festival
 * terrain looks as a result. Dated puts a DatedOrganizer into the roster, which is announced but
 * does not start, so a test can set the time to the start and the wish for a button freely. Events
 * that have to be running come from the fixture's Schedule instead. Listing is then asked about
 * single organizers, and the terrain about the whole roster.
 */
using Orlenby.Events;
using Orlenby.Events.Listing;
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Saves;
using static Orlenby.Events.Kinds.EmergencyExpansionsEvent.DiscountType;
using Specs = Orlenby.Events.Organizers.EventOrganizerSpecs<Orlenby.Events.Specs.EventSpecs>;

namespace Orlenby.Tests.Events.Listing;

public sealed class EventListingTests : IDisposable
{
    private const double Hour = 3600;

    private readonly EventFixture _zoo = new();

    public void Dispose() => _zoo.Dispose();

    /// <summary>
    /// The calendar looks one day ahead, so a start in 10 hours is listed and one in 30 is not. The
    /// bar has no such limit but needs the organizer to ask for a button. Surveys and sales appear
    /// in neither, even when they start in an hour and ask for one.
    /// </summary>
    [Theory]
    [InlineData(EventType.AdventCalendar, 10.0, true, true, true)]
    [InlineData(EventType.AdventCalendar, 10.0, false, true, false)]
    [InlineData(EventType.AdventCalendar, 30.0, true, false, true)]
    [InlineData(EventType.Survey, 1.0, true, false, false)]
    [InlineData(EventType.SingleIAPSale, 1.0, true, false, false)]
    public void AnAnnouncedEventIsListedWithinTheHorizonAndButtonedWhenItAsks(
        EventType type, double startsInHours, bool showsButton, bool inCalendar, bool inBar)
    {
        var announced = Dated(type, startsInHours * Hour, showsButton);

        Assert.Equal(EventOrganizerState.PreStart, announced.State);
        Assert.Equal(inCalendar, EventListing.InCalendar(announced, AntiCheatDateTime.UtcNow.AddDays(1)));
        Assert.Equal(inBar, EventListing.InButtonBar(announced));
    }

    [Fact]
    public void APendingOrEndedOrganizerIsNeverListed()
    {
        var pending = Dated(EventType.AdventCalendar, Hour, showsButton: true, holdBack: true);
        Assert.Equal(EventOrganizerState.Pending, pending.State);
        // The latest possible horizon rules out the start time as the reason, leaving only the
        // state.
        Assert.False(EventListing.InCalendar(pending, DateTime.MaxValue));
        Assert.False(EventListing.HasButton(pending));

        var running = _zoo.Schedule(EventFixture.Discount(1, TimerDuration, 0.5m))!;
        // A running event is listed even with a horizon of now.
        Assert.True(EventListing.InCalendar(running, AntiCheatDateTime.UtcNow));
        running.Cancel();
        Assert.False(EventListing.InCalendar(running, DateTime.MaxValue));
        Assert.False(EventListing.HasButton(running));
        Assert.False(EventListing.HasButton(null));
    }

    [Fact]
    public void RunningEventsComeFirstThenTheSoonerCountdown()
    {
        var later = Dated(EventType.AdventCalendar, 5 * Hour, showsButton: true);
        var sooner = Dated(EventType.ZooFair, 2 * Hour, showsButton: true);
        var running = _zoo.Schedule(EventFixture.Discount(1, TimerDuration, 0.5m))!;
        List<EventOrganizer> order = [later, sooner, running];

        order.Sort(EventListing.CompareCalendarEntries);
        Assert.Equal<EventOrganizer>([running, sooner, later], order);

        // Puts the list back into the wrong order, so that the second comparison has to sort by
        // itself and cannot pass on the result of the first.
        order.Reverse();
        order.Sort(EventListing.CompareButtons);
        Assert.Equal<EventOrganizer>([running, sooner, later], order);
        // A running event counts down to its end, an announced one to its start.
        Assert.Same(running.Event!.EventProcess, EventListing.Countdown(running));
        Assert.Same(later.EventStartProcess, EventListing.Countdown(later));
    }

    [Fact]
    public void TheFestivalTerrainDressesForWhatTheCalendarHolds()
    {
        FestivalTerrainState State(bool unlocked = true) => FestivalTerrainStates.Of(unlocked, _zoo.Roster, daysLimit: 1);
        Assert.Equal(FestivalTerrainState.Default, State());

        // 30 hours lies beyond the limit of one day and changes nothing; the fair in 2 hours does.
        Dated(EventType.AdventCalendar, 30 * Hour, showsButton: true);
        Assert.Equal(FestivalTerrainState.Default, State());
        Dated(EventType.ZooFair, 2 * Hour, showsButton: true);
        Assert.Equal(FestivalTerrainState.ScheduledEvents, State());

        // A sale has a place of its own and does not dress the terrain; another event does, and only once the terrain is open.
        Dated(EventType.SingleIAPSale, 0, showsButton: false);
        Assert.Equal(FestivalTerrainState.ScheduledEvents, State());
        _zoo.Schedule(EventFixture.Discount(1, TimerDuration, 0.5m));
        Assert.Equal(FestivalTerrainState.ActiveEvents, State());
        // A locked terrain stays plain although an event is running.
        Assert.Equal(FestivalTerrainState.Default, State(unlocked: false));
    }

    /// <summary>
    /// The second "a" and the second "b" are hidden. The null and the empty entry name no pack to
    /// share, and both show.
    /// </summary>
    [Fact]
    public void OfEntriesThatShareAPackOnlyTheFirstShows() =>
        Assert.Equal([true, true, false, true, true, false], EventListing.FirstOfEachPack(["a", null, "a", "b", "", "b"]));

    private DatedOrganizer Dated(EventType type, double startsIn, bool showsButton, bool holdBack = false)
    {
        // Replaces the factory's organizer for this type, and must come before
        // CreateEventOrganizer, which asks the factory. The maker for saved organizers returns
        // null because these tests do not restore any.
        _zoo.Roster.Factory.AddOrganizer<Specs>(
            type, specs => new DatedOrganizer(type, specs, _zoo.Economy.Runner, startsIn, showsButton, holdBack), _ => null!);
        // The number comes from the type, so organizers of different types do not clash in the
        // roster.
        var specs = new Specs(new EventSpecs(type.ToString(), (int)type, null));
        return (DatedOrganizer)_zoo.Roster.CreateEventOrganizer(type, specs, initializeOrganizer: true)!;
    }

    /// <summary>Announces its event at once, unless held back, and never starts it.</summary>
    private sealed class DatedOrganizer(
        EventType type, Specs specs, RoutineRunner runner, double startsIn, bool showsButton, bool holdBack)
        : EventOrganizer<Specs>(specs), ITimeBasedEventOrganizer
    {
        private RoutineAction? _start;

        public override EventType EventType => type;

        public override double EventDurationInSeconds => 100 * Hour;

        public override IRoutineAction? EventStartProcess => _start;

        public bool ShowPreStartEventButton => showsButton;

        protected override void OnInitialize()
        {
            // Set before the announcement, so that an organizer in PreStart already has its
            // countdown. It has no callback, so nothing starts when it runs out. A held-back
            // organizer skips the announcement and stays Pending.
            _start = new RoutineAction(runner, startsIn, null);
            if (!holdBack)
            {
                TryPreStartEvent();
            }
        }

        protected override void OnTryPreStartEvent() => EnterPreStartState();

        protected override void OnTryEndEvent() => EnterEndedState();

        protected override bool CanUpdateSpecs(Specs newSpecs) => true;

        protected override void OnSpecsUpdated(Specs oldSpecs)
        {
        }

        protected override double? CalcEventDurationInSecondsForEventSpecs(Specs newSpecs) => null;
    }
}
