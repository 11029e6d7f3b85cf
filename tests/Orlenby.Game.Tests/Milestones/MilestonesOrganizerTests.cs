/*
 * Checks how scheduled events wait, run, end and leave when the feed drops them. Each test
 * schedules organizers through Fair or Safari, which use Schedule to start them now and end them
 * one length later, then advances the game with _zoo.Run so the organizers can change state.
 * Organizers belong to the running game, so after _zoo.Restart they are looked up again by id. An
 * expired event is let go once its end popup has been closed and its offer handled.
 */
using Orlenby.Events;
using Orlenby.Events.Organizers;
using Orlenby.Foundation.Time;
using Orlenby.Milestones.Kinds;
using Orlenby.Milestones.Requests;
using Orlenby.Tests.Events;
using State = Orlenby.Events.Organizers.EventOrganizerState;

namespace Orlenby.Tests.Milestones;

public sealed class MilestonesOrganizerTests : IDisposable
{
    private readonly EventFixture _zoo = new(scheduled: true);

    public void Dispose() => _zoo.Dispose();

    [Fact]
    public void EventsOfOneKindTakeTurnsOnceTheFestivalTerrainIsOpenWhileOtherKindsRunBeside()
    {
        _zoo.FestivalTerrainOpen = false;
        // Both fairs start now, but the one-hour fair 2 ends before the three-hour fair 1. Fair 2
        // is the one that runs first below, so the turn does not go by id or by order of creation.
        var first = Fair(1, TimeSpan.FromHours(3));
        var second = Fair(2, TimeSpan.FromHours(1));
        var safari = Safari(3, TimeSpan.FromHours(3));
        _zoo.Run(2);
        Assert.Equal([State.Pending, State.Pending, State.Pending], new[] { first.State, second.State, safari.State });

        // The organizers are restored with their conditions once, as they were.
        _zoo.FestivalTerrainOpen = true;
        _zoo.Restart();
        _zoo.Run(2);
        // Looked up by id again, since first and second were obtained before the restart.
        var (waiting, running) = (Organizer(1), Organizer(2));
        Assert.Equal([State.PreStart, State.Active, State.Active], new[] { waiting.State, running.State, Organizer(3).State });
        Assert.Equal(2, _zoo.Director.GetEvents().Count);

        // Once the running one is over, the other starts.
        _zoo.Run(TimeSpan.FromHours(1).TotalSeconds + 5, 60);
        // The run covers 3605 seconds: past fair 2's one hour, but well inside the three hours of
        // fair 1 and the safari, so a single end popup is due.
        var end = Assert.Single(_zoo.Economy.Popups.GetAllRequests().OfType<MilestonesEventEndPopupRequest>());
        _zoo.ClosePopups();
        end.OnOfferHandled();
        _zoo.Run(2);
        Assert.NotEqual(State.Active, running.State);
        Assert.Equal(State.Active, waiting.State);
        Assert.Equal(EventState.Active, waiting.Event!.State);
    }

    [Fact]
    public void ASavedSunkenTreasuresEventStillRunsWithItsOwnCurrenciesAndGift()
    {
        // The fair's lines carry their event's name as a key prefix, so swapping the prefix gives
        // the same three milestones to the other kind.
        string[] lines = [.. MilestonesTestGame.ZooFair.Select(line => line.Replace("zooFairEvent", "sunkenTreasuresEvent", StringComparison.Ordinal))];
        _zoo.Director.StartEvent(EventType.SunkenTreasures, 3600, new SunkenTreasuresEventSpecs("R-9", 9, null, lines));
        _zoo.Restart();

        var treasures = Assert.IsType<SunkenTreasuresEvent>(Assert.Single(_zoo.Director.GetEvents()));
        Assert.Equal(EventState.Active, treasures.State);
        Assert.Equal(Orlenby.Social.Friends.FriendGiftType.SunkenTreasuresEvent, treasures.EventFriendGiftType);
        Assert.Equal("SunkenTreasuresMinigameRequirementPoint", treasures.GetCurrencyName(Orlenby.Milestones.MilestonesEventCurrencyType.MinigameRequirementPoint));
        Assert.Contains(Orlenby.Economy.CurrencyType.SunkenTreasuresEventMinigameRequirementPoint, treasures.EventCurrencies);
        Assert.Equal(3, treasures.Milestones.Count);
    }

    [Fact]
    public void AnEventThatTheFeedNoLongerListsStaysUntilItsEndHasHandedOutItsOffersAndRewards()
    {
        var late = Fair(2, TimeSpan.FromHours(1));
        var early = Safari(3, TimeSpan.FromHours(3));
        _zoo.Run(2);
        Assert.Equal([State.Active, State.Active], new[] { late.State, early.State });

        _zoo.Run(TimeSpan.FromHours(1).TotalSeconds + 5, 60);
        var end = Assert.Single(_zoo.Economy.Popups.GetAllRequests().OfType<MilestonesEventEndPopupRequest>());
        var expired = late.Event!;
        Assert.Equal(EventState.Expired, expired.State);
        // The event has expired but its end is not handled yet, so the withdrawal must leave the
        // same event object in place.
        late.WithdrawFromFeed();
        Assert.Same(expired, late.Event);
        Assert.Contains(expired, _zoo.Director.GetEvents());

        _zoo.ClosePopups();
        end.OnOfferHandled();
        _zoo.Run(2);
        Assert.DoesNotContain(expired, _zoo.Director.GetEvents());

        // One still under way when the feed drops it is withdrawn with it.
        Assert.Equal(EventState.Active, early.Event!.State);
        early.WithdrawFromFeed();
        Assert.Equal(State.Cancelled, early.State);
    }

    private EventOrganizer Fair(int id, TimeSpan length) => Schedule(
        EventType.ZooFair, new ZooFairEventSpecs(EventIdentifiers.CreateFromLiveOpsID(id), id, null, MilestonesTestGame.ZooFair), length);

    private EventOrganizer Safari(int id, TimeSpan length) => Schedule(
        EventType.GrandSafari,
        new GrandSafariEventSpecs(
            EventIdentifiers.CreateFromLiveOpsID(id), id, null,
            [.. MilestonesTestGame.ZooFair.Select(line => line.Replace("zooFairEvent", "grandSafariEvent", StringComparison.Ordinal))]),
        length);

    private EventOrganizer Schedule<T>(EventType type, T specs, TimeSpan length)
        where T : Orlenby.Events.Specs.EventSpecs
    {
        // One reading of the clock serves both ends, so the event lasts exactly the given length:
        // Fair(2, one hour) runs from now to now plus 3600 seconds.
        var now = AntiCheatDateTime.UtcNow;
        return _zoo.Roster.CreateOrUpdateEventOrganizer(
            type, new RequestableAssetEventOrganizerSpecs<T>(specs, 0, 1, null, now, now + length, null, null), initializeOrganizer: true)!;
    }

    private EventOrganizer Organizer(int id) => _zoo.Roster.FindEventOrganizerById(EventIdentifiers.CreateFromLiveOpsID(id))!;
}
