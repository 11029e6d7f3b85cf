/*
 * Tests dated events from announcement to removal, by moving a fake clock and checking the
 * organizers, the events and the popup queue. A test schedules an organizer through the roster,
 * runs frames with the fixture's Run or a restart, and then reads the states. Schedule and Packed
 * turn offsets from the present into dates, and Calendar and Open handle the advent calendar.
 * Tests that need downloaded packs use PackedTest, which joins its own fixture to a local content
 * server, and TimePage, which holds back the server's time until told to answer. Objects fetched
 * before a restart are looked up again after it.
 */
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Events;
using Orlenby.Events.AnnouncementScreen;
using Orlenby.Events.Kinds;
using Orlenby.Events.Kinds.AdventCalendar;
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Foundation;
using Orlenby.Foundation.Time;
using Orlenby.Saves;
using Orlenby.Shop;
using Orlenby.Shop.PremiumShop;
using Orlenby.Tests.Texts.Packs;
using Orlenby.Texts.Packs;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Popups.Queue;
using static Orlenby.Events.Kinds.EmergencyExpansionsEvent.DiscountType;
using FoodType = Orlenby.Events.Kinds.MunchingMadnessEvent.FoodType;
using State = Orlenby.Events.Organizers.EventOrganizerState;

namespace Orlenby.Tests.Events;

public sealed class ScheduledEventTests : IDisposable
{
    /// <summary>
    /// Two gifts, a with 5 gold and b with a building, beside the grand prize. Tests open them in
    /// this order, so Rewards[0] is the first day's gift and Rewards[1] the last.
    /// </summary>
    private static readonly string[] TwoGifts =
    [
        "adventCalendarEvent.grandPrizeBuildingReward = snowman",
        "adventCalendarEvent.rewardGiftBoxTypes = [WhiteRed,YellowBlue]",
        "adventCalendarEvent.a.type = adventCalendarReward",
        "adventCalendarEvent.a.currencyReward = Gold,5",
        "adventCalendarEvent.b.type = adventCalendarReward",
        "adventCalendarEvent.b.buildingReward = firTree",
    ];

    /// <summary>
    /// xunit builds a new instance of the class for each test case, so no test sees another's
    /// clock, roster or popups.
    /// </summary>
    private readonly EventFixture _zoo = new(scheduled: true);

    /// <summary>
    /// The game's own clock, not the machine's, so dates built from it agree with the time that Run
    /// and Restart move.
    /// </summary>
    private static DateTime Now => AntiCheatDateTime.UtcNow;

    public void Dispose() => _zoo.Dispose();

    [Theory]
    [InlineData(EventType.EmergencyExpansions)]
    [InlineData(EventType.MunchingMadness)]
    [InlineData(EventType.HelicopterExpress)]
    [InlineData(EventType.AdventCalendar)]
    [InlineData(EventType.Survey)]
    public void EachKindIsAnnouncedStartsSurvivesARestartAndGoesAtItsEnd(EventType kind)
    {
        // Announced after one hour, started after two, over after three days. The runs below reach
        // 60, 3660 and 7260 seconds, so each check falls one minute after the schedule's start or
        // a date in it.
        var organizer = Schedule(kind, 1, TimeSpan.FromHours(1), TimeSpan.FromHours(2), TimeSpan.FromDays(3))!;
        _zoo.Run(60);
        Assert.Equal(State.Pending, organizer.State);

        _zoo.Run(3600, 60);
        Assert.Equal(State.PreStart, organizer.State);
        // An announced event has an organizer but no event yet; the director lists one only from
        // the start date on.
        Assert.Empty(_zoo.Director.GetEvents());

        _zoo.Run(3600, 60);
        Assert.Equal(State.Active, organizer.State);
        Assert.Equal(kind, Assert.Single(_zoo.Director.GetEvents()).EventType);

        // The hour away falls well inside the three days, so the event must come back as active
        // and not be started anew or dropped.
        _zoo.Restart(TimeSpan.FromHours(1));
        _zoo.Run(1);
        Assert.Equal(State.Active, Assert.Single(_zoo.Roster.EventOrganizers).State);
        Assert.Equal(kind, Assert.Single(_zoo.Director.GetEvents()).EventType);

        // Nobody is there to close the popups that the calendar and the survey open each day.
        _zoo.Run(TimeSpan.FromDays(3).TotalSeconds, 600);
        // An event can outlast its end date while its popup is open, so the popups go first and
        // one more frame lets the organizer leave the roster.
        _zoo.ClosePopups();
        _zoo.Run(1);
        Assert.Empty(_zoo.Director.GetEvents());
        Assert.Empty(_zoo.Roster.EventOrganizers);
        Assert.Empty(_zoo.Economy.Engine.Errors);
    }

    [Fact]
    public void AClosedFestivalTerrainHoldsBackTheEventsThatNeedItOnly()
    {
        // Closed before scheduling, so the express meets the closed terrain on its first frame.
        // Both events have a start date of now, which leaves the terrain as the only difference
        // that matters.
        _zoo.FestivalTerrainOpen = false;
        var express = Schedule(EventType.HelicopterExpress, 1, null, TimeSpan.Zero, TimeSpan.FromDays(1))!;
        var survey = Schedule(EventType.Survey, 2, null, TimeSpan.Zero, TimeSpan.FromDays(1))!;
        _zoo.Run(2);
        Assert.Equal((State.Pending, State.Active), (express.State, survey.State));

        _zoo.FestivalTerrainOpen = true;
        // The terrain's new state is picked up here through a restart; another test covers the
        // opening in the middle of a session.
        _zoo.Restart();
        _zoo.Run(2);
        Assert.True(_zoo.Querier.HasActiveEvent<HelicopterExpressEvent>());
    }

    [Fact]
    public void EventsOfOneKindAndTargetTakeTurnsWhileOthersRunBesideThem()
    {
        // Three pairs share a kind and target: cash, vegetables and the express. In each, the
        // first ends after two hours and the second after four, though both may start at once.
        // Shovels and fish have no rival, so they run beside the others.
        var cash = Discounts(1, CashCost, TimeSpan.FromHours(2));
        var secondCash = Discounts(2, CashCost, TimeSpan.FromHours(4));
        var shovels = Discounts(3, ShovelCost, TimeSpan.FromHours(2));
        var vegetables = Madness(4, FoodType.FoodVegetables, TimeSpan.FromHours(2));
        var moreVegetables = Madness(5, FoodType.FoodVegetables, TimeSpan.FromHours(4));
        var fish = Madness(6, FoodType.FoodFish, TimeSpan.FromHours(2));
        var express = Schedule(EventType.HelicopterExpress, 7, null, TimeSpan.Zero, TimeSpan.FromHours(2))!;
        // This first read also builds the clock, before any event is active, which gives the
        // unchanged scale of 1 to compare with later.
        Assert.Equal(1, FoodClock.Scale);
        var secondExpress = Schedule(EventType.HelicopterExpress, 8, null, TimeSpan.Zero, TimeSpan.FromHours(4))!;
        _zoo.Run(2);

        // The second of each pair waits in PreStart although its start date has come, because the
        // first still holds the place.
        Assert.Equal(
            [State.Active, State.PreStart, State.Active, State.Active, State.PreStart, State.Active, State.Active, State.PreStart],
            new[] { cash, secondCash, shovels, vegetables, moreVegetables, fish, express, secondExpress }.Select(organizer => organizer.State));
        Assert.Equal(0.5m, _zoo.Querier.GetEmergencyExpansionsEventByDiscountType(CashCost).ActiveEvent?.Specs.Multiplier);
        // Both vegetable events and the fish event carry a factor of 3. The scale is 3 and not 9
        // or 27, so only the active vegetable event counts. The last argument is xunit's number of
        // decimal places.
        Assert.Equal(3, FoodClock.Scale, 3);

        // With the two seconds above this passes the first end date, and the waiting events take
        // over for the two hours they have left.
        _zoo.Run(TimeSpan.FromHours(2).TotalSeconds, 60);
        Assert.Equal((State.Active, State.Active, State.Active), (secondCash.State, moreVegetables.State, secondExpress.State));

        _zoo.Run(TimeSpan.FromHours(2).TotalSeconds, 60);
        Assert.Null(_zoo.Querier.GetEmergencyExpansionsEventByDiscountType(CashCost).ActiveEvent);
        Assert.False(_zoo.Querier.HasActiveEvent<HelicopterExpressEvent>());
        // With the last vegetable event gone the same clock falls back to 1, so the factor is not
        // left behind.
        Assert.Equal(1, FoodClock.Scale, 3);
        Assert.Empty(_zoo.Roster.EventOrganizers);

        EventOrganizer Discounts(int id, EmergencyExpansionsEvent.DiscountType type, TimeSpan end) => Schedule(
            EventType.EmergencyExpansions, Packed(EventFixture.Discount(id, type, 0.5m), null, TimeSpan.Zero, end))!;

        EventOrganizer Madness(int id, FoodType food, TimeSpan end) => Schedule(
            EventType.MunchingMadness,
            Packed(new MunchingMadnessEventSpecs(EventIdentifiers.CreateFromLiveOpsID(id), id, null, 3, food), null, TimeSpan.Zero, end))!;
    }

    [Fact]
    public void WithoutExpansionsLeftTheDiscountsWaitAndAnActiveOneIsOver()
    {
        var running = Schedule(EventType.EmergencyExpansions, 1, null, TimeSpan.Zero, TimeSpan.FromDays(1))!;
        _zoo.Run(2);
        // Takes away what the discounts apply to while the first is active and before the second
        // is scheduled, so one test covers both cases.
        _zoo.UnlockAllExpansions();
        // Its dates would allow it to start at once, so only the lack of expansions can keep it
        // pending.
        var later = Schedule(EventType.EmergencyExpansions, 2, null, TimeSpan.Zero, TimeSpan.FromDays(1))!;
        _zoo.Run(2);

        // The organizer of the event that is over stays until its end date, so that the feed does not bring it back.
        Assert.Empty(_zoo.Director.GetEvents());
        Assert.Equal((State.Expired, State.Pending), (running.State, later.State));
    }

    [Fact]
    public void WithItsPackAlreadyThereAnAnnouncedEventLeavesPendingWithoutARestart()
    {
        using var test = new PackedTest("soon");
        // The pack is fetched in full before the organizer exists. The organizer therefore finds
        // it present and gets no download to wait for, which is the case under test.
        var (handle, arrived) = (RequestableAsset.ConstructRequestableAsset("soon", null, test.Zoo.Packs)!, false);
        handle.AssetDownloadedEvent += _ => arrived = true;
        handle.DownloadAsset();
        test.RunUntil(() => arrived);

        // The announcement is due now and the start an hour later, so PreStart is the state to
        // expect. Only the announcement names a pack.
        var specs = new RequestableAssetEventOrganizerSpecs<HelicopterExpressEventSpecs>(
            new HelicopterExpressEventSpecs("R-1", 1, null), 0, 1, Now, Now.AddHours(1), Now.AddHours(2), "soon", null);
        var organizer = test.Zoo.Roster.CreateOrUpdateEventOrganizer(EventType.HelicopterExpress, specs, initializeOrganizer: true)!;
        test.RunUntil(() => organizer.State == State.PreStart);
        // Reaching PreStart is not enough; the announcement must also have been put in the popup
        // queue.
        Assert.True(test.Zoo.Economy.Popups.IsPopupRequested<SimpleAnnouncementPopupRequest>());
    }

    [Fact]
    public void AnEventThatTheConfirmedClockFindsStartedIsNotAnnouncedAsComingButAsStarted()
    {
        // The last session ended before the announcement's date. This one begins on the device's reckoning, half an hour
        // later, which is after that date but before the start; the server's time, which comes a little later, is after it.
        var page = new TimePage();
        using var test = new PackedTest(page, "soon", "begun");
        // Announcement in 10 minutes, start in 2 hours, end in 2 days. The restart lands at 30
        // minutes, between the first two dates, and the time page will say 3 hours, which is past
        // the start.
        var specs = new RequestableAssetEventOrganizerSpecs<HelicopterExpressEventSpecs>(
            new HelicopterExpressEventSpecs("R-1", 1, null), 0, 1, Now.AddMinutes(10), Now.AddHours(2), Now.AddDays(2), "soon", "begun");
        test.Zoo.Roster.CreateOrUpdateEventOrganizer(EventType.HelicopterExpress, specs, initializeOrganizer: true);
        // Both packs must have arrived before the restart, so that a missing picture can't be what
        // delays either announcement afterwards.
        test.RunUntil(() => test.Zoo.Packs.HasRequestBeenFulfilled("soon") && test.Zoo.Packs.HasRequestBeenFulfilled("begun"));
        Assert.Equal(State.Pending, Assert.Single(test.Zoo.Roster.EventOrganizers).State);

        // Set from the clock before the restart; the page sends it only after Answer is called.
        page.Date = Now.AddHours(3);
        var engine = test.Zoo.Economy.Engine;
        // Adds the time page's address to the services already there, and does so before the
        // restart so that the new session asks this page for the time.
        engine.Platform = engine.Platform with
        {
            Services = [.. engine.Platform.Services, new ServiceSettingOverrides(new Dictionary<string, string> { ["timeUrl"] = TimePage.Url }, false)],
        };
        test.Zoo.Restart(TimeSpan.FromMinutes(30));
        test.RunUntil(() => test.Zoo.Economy.Popups.TopPopupRequest is SimpleAnnouncementPopupRequest);
        Assert.Equal(State.PreStart, Assert.Single(test.Zoo.Roster.EventOrganizers).State);

        // Announced ahead, the helicopter has nothing to play yet: its button only closes the window, and says no more.
        Assert.Equal("ok", SimpleAnnouncementPopup.ButtonTextKey((SimpleAnnouncementPopupRequest)test.Zoo.Economy.Popups.TopPopupRequest!));

        // Until here the session has run on the device's reckoning alone. The answer moves the
        // confirmed time past the start while the first announcement is still on screen.
        page.Answer();
        test.RunUntil(() => AntiCheatDateTime.LastConfirmedTimestampSource == TimestampSource.Server);
        test.Zoo.Run(1);

        Assert.Equal(State.Active, Assert.Single(test.Zoo.Roster.EventOrganizers).State);
        var popups = test.Zoo.Economy.Popups;
        // One request in the whole queue, and it is the top one: the start announcement has taken
        // the place of the earlier one instead of lining up behind it.
        var shown = Assert.Single(popups.GetAllRequests().OfType<SimpleAnnouncementPopupRequest>());
        Assert.Equal((AnnouncementType.EventStartAnnouncement, shown), (shown.AnnouncementType, popups.TopPopupRequest));
        Assert.Equal("play_now", SimpleAnnouncementPopup.ButtonTextKey(shown));
    }

    [Fact]
    public void AnEventThatStartedWhileTheFestivalTerrainWasClosedIsAnnouncedAsStartedOnceItOpens()
    {
        // The null picks the constructor that takes several packs; without a time page, requests
        // go out in the ordinary way.
        using var test = new PackedTest(null, "soon", "begun");
        test.Zoo.FestivalTerrainOpen = false;
        // Announced two days ago, started yesterday and over in three days, so both dates are past
        // before the organizer exists and only the terrain holds it back.
        var specs = new RequestableAssetEventOrganizerSpecs<HelicopterExpressEventSpecs>(
            new HelicopterExpressEventSpecs("R-1", 1, "begun"), 0, 1, Now.AddDays(-2), Now.AddDays(-1), Now.AddDays(3), "soon", "begun");
        test.Zoo.Roster.CreateOrUpdateEventOrganizer(EventType.HelicopterExpress, specs, initializeOrganizer: true);
        // Waiting for the pack first makes sure that the Pending state below comes from the closed
        // terrain and not from a download.
        test.RunUntil(() => test.Zoo.Packs.HasRequestBeenFulfilled("begun"));
        Assert.Equal(State.Pending, Assert.Single(test.Zoo.Roster.EventOrganizers).State);

        // The festival terrain opens with the player's level, in the middle of a session.
        test.Zoo.FestivalTerrainOpen = true;
        // Gaining a level is what makes the running session look at the terrain again; no restart
        // follows here.
        test.Zoo.Economy.State.EarnLevels(1);
        var popups = test.Zoo.Economy.Popups;
        test.RunUntil(() => popups.GetAllRequests().OfType<SimpleAnnouncementPopupRequest>().Any());
        test.Zoo.Run(1);

        Assert.Equal(State.Active, Assert.Single(test.Zoo.Roster.EventOrganizers).State);
        // Exactly one announcement, of the start: the one for a coming event is skipped, since its
        // moment passed while the terrain was closed.
        var shown = Assert.Single(popups.GetAllRequests().OfType<SimpleAnnouncementPopupRequest>());
        Assert.Equal(AnnouncementType.EventStartAnnouncement, shown.AnnouncementType);
    }

    [Fact]
    public void PopupsThatWaitedForEventsSinceWithdrawnOpenNothing()
    {
        using var test = new PackedTest("soon");
        var popups = test.Zoo.Economy.Popups;
        // Occupies the screen, so the two event popups below stay in the queue and can lose their
        // events while they wait.
        popups.RequestSinglePopup(new GenericPopupRequest("in_front"));
        var announced = test.Zoo.Roster.CreateOrUpdateEventOrganizer(EventType.HelicopterExpress, new RequestableAssetEventOrganizerSpecs<HelicopterExpressEventSpecs>(
            new HelicopterExpressEventSpecs("R-1", 1, null), 0, 1, Now, Now.AddHours(1), Now.AddHours(2), "soon", null), initializeOrganizer: true)!;
        var survey = test.Zoo.Roster.CreateOrUpdateEventOrganizer(EventType.Survey, new TimeBasedEventOrganizerSpecs<SurveyEventSpecs>(
            new SurveyEventSpecs("R-2", 2, null, "https://survey.example/"), 0, 1, null, Now, Now.AddDays(5)), initializeOrganizer: true)!;
        // Both popups must be waiting before the events are withdrawn, or the test would pass
        // without covering anything.
        test.RunUntil(() => popups.IsPopupRequested<SimpleAnnouncementPopupRequest>() && popups.IsPopupRequested<SurveyEventPopupRequest>());

        announced.WithdrawFromFeed();
        survey.WithdrawFromFeed();
        // Closing the front popup makes the queue look for the next one. Both candidates belong to
        // withdrawn events, so it ends up empty.
        popups.ClosePopup(popups.TopPopupRequest!, instant: true);
        Assert.Null(popups.TopPopupRequest);
        Assert.False(popups.IsShowingPopup);
    }

    [Fact]
    public void AnEventSpriteWaitsHiddenForItsPackAndHidesForAPictureThatThePackLacks()
    {
        using var test = new PackedTest("sign");
        // Starts with a white sprite, so the checks can tell a picture left alone from one that
        // was replaced or cleared.
        var picture = new SpriteRenderer { Sprite = Sprite.White };
        var sign = new Node("Sign").Add(new EventSpriteRenderer(picture));
        // Without a pack the sign hides and leaves its sprite as it was.
        sign.Initialize(null, "Banner");
        Assert.False(sign.IsShowing);
        Assert.Same(Sprite.White, picture.Sprite);

        var pack = RequestableAsset.ConstructRequestableAsset("sign", null, test.Zoo.Packs)!;
        // The pack is known but not downloaded yet. The sign stays hidden until the download ends
        // and then shows itself without another call.
        sign.Initialize(pack, "Banner");
        Assert.False(sign.IsShowing);
        pack.DownloadAsset();
        test.RunUntil(() => sign.IsShowing);
        Assert.NotSame(Sprite.White, picture.Sprite);

        // The pack is there but has no such picture. Unlike the case without a pack, the old
        // sprite is cleared, so the banner can't linger.
        sign.Initialize(pack, "Nothing");
        Assert.False(sign.IsShowing);
        Assert.Null(picture.Sprite);
    }

    [Fact]
    public void TheCalendarGivesOneGiftAPlayersDayAndThenTheGrandPrize()
    {
        // West of UTC, where the player's midnight comes hours after the universal one.
        _zoo.Economy.Engine.Clock.TimeZone = TimeZoneInfo.CreateCustomTimeZone("West", TimeSpan.FromHours(-8), "West", "West");
        Schedule(EventType.AdventCalendar, Packed(Calendar(1), null, TimeSpan.Zero, TimeSpan.FromDays(5)));
        _zoo.Run(2);
        var calendar = Calendar();
        // The end time is universal and the player lives eight hours behind it: local midnight is
        // 08:00 UTC, and taking off eight hours gives midnight on the player's calendar again.
        Assert.Equal(AntiCheatDateTime.Now.Date.AddDays(1), calendar.ResetProcess!.EndTime!.Value.AddHours(-8));
        Assert.True(_zoo.Economy.Popups.IsPopupRequested<AdventCalendarPopupRequest>());
        // The calendar can't be dismissed while the day's gift is unopened; opening it below lifts
        // that.
        Assert.False(calendar.CanClosePopup);

        Open(calendar.Rewards[0]);
        Assert.False(calendar.Rewards[1].CanReveal);
        Assert.True(calendar.CanClosePopup);
        _zoo.ClosePopups();

        // The player leaves after the last gift and comes back the next day, before taking the grand prize.
        _zoo.Run(calendar.ResetProcess.RemainingTimeSeconds + 1, 60);
        Assert.True(calendar.Rewards[1].CanReveal);
        Assert.Equal(AdventCalendarEvent.AdventCalendarEventState.RevealGift, calendar.CalendarEventState);
        Open(calendar.Rewards[1]);
        _zoo.ClosePopups();
        _zoo.Restart(TimeSpan.FromDays(1));
        _zoo.Run(2);
        // The event was rebuilt by the restart, so the state is read from the new object, not from
        // the one held before.
        calendar = Calendar();
        Assert.Equal(AdventCalendarEvent.AdventCalendarEventState.CollectGrandPrize, calendar.CalendarEventState);

        calendar.TryCollectGrandPrize();
        var prize = Assert.Single(_zoo.Economy.Popups.GetAllRequests().OfType<ReceiveRewardPopupRequest>());
        Assert.Equal("snowman", prize.Reward!.Buildings[0].BaseKey);
        // Calls what the popup would call when the player collects; only then does the calendar
        // count as finished.
        prize.OnCollect!(prize.Reward);
        Assert.True(calendar.CanClosePopup);
        // Collecting the grand prize ends the calendar early, about two days into its five.
        Assert.Equal(EventState.Expired, calendar.State);

        _zoo.ClosePopups();
        _zoo.Run(1);
        Assert.Empty(_zoo.Director.GetEvents());
        Assert.Empty(_zoo.Economy.Engine.Errors);
    }

    [Fact]
    public void ACalendarWithdrawnWhileItsPopupWaitsOpensNothingAndTheNextOneOpensItsOwn()
    {
        // Something else is on screen, so the calendar's popup waits in the queue.
        _zoo.Economy.Popups.RequestSinglePopup(new GenericPopupRequest("in_front"));
        var withdrawn = Schedule(EventType.AdventCalendar, Packed(Calendar(1), null, TimeSpan.Zero, TimeSpan.FromDays(5)))!;
        _zoo.Run(2);
        var stale = Calendar();
        // Matches on the event object and not just on the popup's type, since two calendars take
        // part in this test.
        Assert.True(_zoo.Economy.Popups.IsPopupRequested<AdventCalendarPopupRequest>(request => request.AdventCalendarEvent == stale));

        withdrawn.WithdrawFromFeed();
        // Another id makes this a second event and not an update of the withdrawn one.
        Schedule(EventType.AdventCalendar, Packed(Calendar(2), null, TimeSpan.Zero, TimeSpan.FromDays(5)));
        _zoo.Run(2);
        var fresh = Calendar();
        Assert.NotSame(stale, fresh);

        // Frees the screen. The stale calendar's request stood earlier in the queue, yet the one
        // that opens must belong to the fresh calendar.
        _zoo.Economy.Popups.ClosePopup(_zoo.Economy.Popups.TopPopupRequest!, instant: true);
        var shown = Assert.IsType<AdventCalendarPopupRequest>(_zoo.Economy.Popups.TopPopupRequest);
        Assert.Same(fresh, shown.AdventCalendarEvent);
        // After the fresh popup closes none may be left, which shows that the stale request was
        // dropped and not merely passed over.
        _zoo.Economy.Popups.ClosePopup(shown, instant: true);
        Assert.False(_zoo.Economy.Popups.IsPopupRequested<AdventCalendarPopupRequest>());
    }

    [Fact]
    public void AClockThatWentBackWaitsForTheComingMidnightNotTheOneItSetBefore()
    {
        Schedule(EventType.AdventCalendar, Packed(Calendar(1), null, TimeSpan.Zero, TimeSpan.FromDays(40)));
        _zoo.Run(2);
        // Uses up the day's gift, so a reset is pending for the next midnight when the clock goes
        // back.
        Open(Calendar().Rewards[0]);
        _zoo.ClosePopups();

        // The player's clock was thirty days ahead, and is set right while the device restarts.
        _zoo.Economy.Engine.Clock.UtcNow -= TimeSpan.FromDays(30);
        // A changed boot id stands for a device restart, so the game can't bridge the jump with
        // time counted since the last boot.
        _zoo.Economy.Engine.Clock.BootId = "second boot";
        _zoo.Restart();
        _zoo.Run(2);
        var calendar = Calendar();
        // The midnight saved earlier now lies about thirty days ahead. Kept as it was, it would
        // lock the second gift for a month, so the reset must be set again from the corrected
        // clock.
        Assert.Equal(AntiCheatDateTime.Now.Date.AddDays(1), calendar.ResetProcess!.EndTime);
        Assert.False(calendar.CanRevealReward);

        _zoo.Run(calendar.ResetProcess.RemainingTimeSeconds + 1, 60);
        Assert.True(calendar.Rewards[1].CanReveal);
    }

    [Fact]
    public void ASavedGiftWhoseLinesAreGoneOpensAndHandsOutNothing()
    {
        Schedule(EventType.AdventCalendar, Packed(Calendar(1), null, TimeSpan.Zero, TimeSpan.FromDays(5)));
        _zoo.Run(2);
        // Remembered before the update, because the gift's lines can only be picked out of the
        // specs by this identifier.
        var gone = Calendar().Rewards[0].Identifier;
        // Same event id with the first gift's lines filtered out, so the feed no longer describes
        // a gift that the save still holds.
        Schedule(EventType.AdventCalendar, Packed(
            new AdventCalendarEventSpecs("R-1", 1, null, Array.FindAll(TwoGifts, line => !line.StartsWith(gone, StringComparison.Ordinal))),
            null, TimeSpan.Zero, TimeSpan.FromDays(5)));
        _zoo.ClosePopups();
        _zoo.Restart();
        _zoo.Run(2);

        // Searched by identifier, since the position of a gift without lines in the list is not a
        // given.
        var stray = Calendar().Rewards.Find(reward => reward.Identifier == gone)!;
        Assert.Contains(_zoo.Economy.Engine.Errors, error => error.Contains("Invalid Reward", StringComparison.Ordinal));
        // The stray gift must still reach Collected, so that it can't block the calendar, but its
        // reward holds no buildings.
        stray.TryReveal(GiftBoxType.WhiteRed);
        Assert.Equal(AdventCalendarRewardState.Collected, stray.State);
        Assert.Empty(stray.Reward.Buildings);
    }

    [Fact]
    public void TheSurveyComesBackEachPlayersDayUntilItIsDeclined()
    {
        Schedule(EventType.Survey, 1, null, TimeSpan.Zero, TimeSpan.FromDays(5));
        _zoo.Run(2);
        var survey = Assert.IsType<SurveyEvent>(Assert.Single(_zoo.Director.GetEvents()));
        Assert.True(_zoo.Economy.Popups.IsPopupRequested<SurveyEventPopupRequest>());
        _zoo.ClosePopups();

        // Two midnights while the game is closed bring one invitation.
        _zoo.Restart(TimeSpan.FromDays(2));
        _zoo.Run(2);
        Assert.Single(_zoo.Economy.Popups.GetAllRequests().OfType<SurveyEventPopupRequest>());
        _zoo.ClosePopups();

        survey = Assert.IsType<SurveyEvent>(Assert.Single(_zoo.Director.GetEvents()));
        // Declining removes the event at once, without a frame in between.
        survey.StopSurveyEvent();
        Assert.Empty(_zoo.Director.GetEvents());
        // Passes another midnight on about the third of five days, so an invitation would be due
        // if declining had not ended the survey.
        _zoo.Run(TimeSpan.FromDays(1).TotalSeconds, 600);
        Assert.False(_zoo.Economy.Popups.IsPopupRequested<SurveyEventPopupRequest>());
    }

    /// <summary>
    /// Filled on the first read of FoodClock and kept, so a test follows the scale of one clock
    /// across several events.
    /// </summary>
    private IBaseTimeGroup? _foodClock;

    /// <summary>The clock of a vegetable storage's profit.</summary>
    private IBaseTimeGroup FoodClock => _foodClock ??= new TimeGroup(
            new StorageDictionary(), _zoo.Querier.CreateEventTimeGroup, EventTimeGroupType.FoodStorageVegetablesProfit)
        .GetEventTimeGroup(EventTimeGroupType.FoodStorageVegetablesProfit)!;

    private static AdventCalendarEventSpecs Calendar(int id) => new(EventIdentifiers.CreateFromLiveOpsID(id), id, null, TwoGifts);

    [Fact]
    public void ASaleOpensTheShopOnceAtItsStartAndDoesNotEndUnderAnOpenShop()
    {
        var identifier = EventIdentifiers.CreateFromLiveOpsID(1);
        var sale = Schedule(EventType.CurrencyIAPSale, Packed(
            new CurrencyIAPSaleEventSpecs(identifier, 1, null, CurrencyType.Gold, StoreProductSaleType.Discount50),
            null, TimeSpan.Zero, TimeSpan.FromHours(1)))!;
        _zoo.Run(2);
        Assert.Equal(State.Active, sale.State);
        // Single fails on a second request, so this also checks that the shop opened just once.
        var shop = Assert.IsType<CurrencyIAPShopPopupRequest>(
            Assert.Single(_zoo.Economy.Popups.GetAllRequests(), request => request is CurrencyIAPShopPopupRequest));
        Assert.Equal(CurrencyType.Gold, shop.Tab);

        // Goes two seconds past the hour. The event has expired but stays listed, because the shop
        // that opened at its start is still on screen.
        _zoo.Run(3600, 60);
        Assert.Equal(EventState.Expired, Assert.Single(_zoo.Director.GetEvents()).State);
        _zoo.ClosePopups();
        _zoo.Run(2);
        Assert.Empty(_zoo.Director.GetEvents());

        var single = Schedule(EventType.SingleIAPSale, Packed(
            new SingleIAPSaleEventSpecs(EventIdentifiers.CreateFromLiveOpsID(2), 2, null, "gold2", StoreProductSaleType.ExtraValue50),
            null, TimeSpan.Zero, TimeSpan.FromHours(1)))!;
        _zoo.Run(2);
        Assert.Equal(State.Active, single.State);
        // A sale of one product opens the shop at that product instead of at a currency's tab.
        Assert.Equal("gold2", Assert.IsType<CurrencyIAPShopPopupRequest>(_zoo.Economy.Popups.TopPopupRequest).GameProductName);
    }

    [Fact]
    public void AnEntranceStyleSaleWaitsForThePremiumShopAndThePreviewToCloseBeforeItEnds()
    {
        var sale = Schedule(EventType.ZooEntranceStyleSale, Packed(
            new PropertiesEventSpecs(EventIdentifiers.CreateFromLiveOpsID(3), 3, null, "zooEntranceStyles.jungle"),
            null, TimeSpan.Zero, TimeSpan.FromHours(1)))!;
        _zoo.Run(2);
        Assert.Equal(State.Active, sale.State);
        // The style is the part after the dot in the specs' property key.
        Assert.Equal("jungle", Assert.IsType<ZooEntranceStyleSaleEvent>(sale.Event).EventProperties?.Identifier);

        var popups = _zoo.Economy.Popups;
        // The test opens the shop itself here, to have it on screen when the hour runs out.
        popups.RequestSinglePopup(new PremiumShopPopupRequest(PremiumShopTab.ZooEntranceStyles));
        _zoo.Run(3600, 60);
        Assert.Equal(EventState.Expired, Assert.Single(_zoo.Director.GetEvents()).State);
        _zoo.ClosePopups();
        _zoo.Run(2);
        Assert.Empty(_zoo.Director.GetEvents());
        Assert.Empty(_zoo.Economy.Engine.Errors);
    }

    /// <summary>
    /// Turns offsets into dates counted from the game's present. A null preStart leaves the
    /// announcement date out, and the two nulls at the end mean that no pack is named for either
    /// announcement.
    /// </summary>
    private static RequestableAssetEventOrganizerSpecs<T> Packed<T>(T specs, TimeSpan? preStart, TimeSpan start, TimeSpan end)
        where T : EventSpecs =>
        new(specs, 0, 1, preStart is { } early ? Now + early : null, Now + start, Now + end, null, null);

    /// <summary>
    /// Fails unless the calendar is the only event listed. Call it again after a restart, since the
    /// event object is replaced.
    /// </summary>
    private AdventCalendarEvent Calendar() => Assert.IsType<AdventCalendarEvent>(Assert.Single(_zoo.Director.GetEvents()));

    /// <summary>
    /// Plays a gift through to the end: revealing requests the gift box popup, its callback
    /// requests the reward popup, and collecting there marks the gift Collected. The callbacks are
    /// called by hand, so callers close the popups afterwards; leftovers from an earlier gift would
    /// break the Single checks.
    /// </summary>
    private void Open(AdventCalendarReward reward)
    {
        reward.TryReveal(GiftBoxType.WhiteRed);
        var box = Assert.Single(_zoo.Economy.Popups.GetAllRequests().OfType<GiftBoxRewardPopupRequest>());
        box.OnContinueCallback!();
        var gift = Assert.Single(_zoo.Economy.Popups.GetAllRequests().OfType<ReceiveRewardPopupRequest>());
        gift.OnCollect!(gift.Reward!);
        Assert.Equal(AdventCalendarRewardState.Collected, reward.State);
    }

    private EventOrganizer? Schedule(EventType kind, int id, TimeSpan? preStart, TimeSpan start, TimeSpan end)
    {
        var identifier = EventIdentifiers.CreateFromLiveOpsID(id);
        // Picks specs that suit the kind. A kind not named here gets survey specs, so a new kind
        // needs a case of its own before it can be scheduled this way.
        IEventOrganizerSpecs specs = kind switch
        {
            EventType.EmergencyExpansions => Packed(EventFixture.Discount(id, TimerDuration, 0.5m), preStart, start, end),
            EventType.MunchingMadness => Packed(new MunchingMadnessEventSpecs(identifier, id, null, 2, FoodType.FoodMeat), preStart, start, end),
            EventType.HelicopterExpress => Packed(new HelicopterExpressEventSpecs(identifier, id, null), preStart, start, end),
            EventType.AdventCalendar => Packed(Calendar(id), preStart, start, end),
            _ => new TimeBasedEventOrganizerSpecs<SurveyEventSpecs>(
                new SurveyEventSpecs(identifier, id, null, "https://survey.example/"), 0, 1,
                preStart is { } early ? Now + early : null, Now + start, Now + end),
        };
        return Schedule(kind, specs);
    }

    /// <summary>
    /// Goes through the roster like an entry of the feed: specs for an event already known update
    /// its organizer instead of adding one.
    /// </summary>
    private EventOrganizer? Schedule(EventType kind, IEventOrganizerSpecs specs) =>
        _zoo.Roster.CreateOrUpdateEventOrganizer(kind, specs, initializeOrganizer: true);

    /// <summary>The event system beside a content server on this machine.</summary>
    private sealed class PackedTest : IDisposable
    {
        public PackedTest(string pack)
            : this(null, pack)
        {
        }

        /// <param name="time">Answers the time page and passes every other request on to the network.</param>
        /// <param name="packs">Published before the game first asks for the list of packs.</param>
        public PackedTest(TimePage? time, params string[] packs)
        {
            // Comes first because the fixture below needs its address when it is built.
            Server = new PackServer();
            foreach (var pack in packs)
            {
                Server.Publish(pack, 1, "Soon");
            }

            if (time != null)
            {
                // A DelegatingHandler can pass requests on only if it has an inner handler. The
                // proxy is off, so a machine's proxy settings can't divert calls to the local
                // server.
                time.InnerHandler = new SocketsHttpHandler { UseProxy = false };
            }

            Zoo = new EventFixture(online: true, scheduled: true, contentServer: Server.Address, http: time);
        }

        public PackServer Server { get; }

        public EventFixture Zoo { get; }

        // The server answers in real time, so the frames must not race ahead of it.
        public void RunUntil(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
            () =>
            {
                // Each try advances the game by a thousandth of a second before testing the
                // condition. Game dates thus hardly move while a download takes real time; after
                // 20 real seconds the assertion fails.
                Zoo.Economy.Engine.Step(0.001);
                return condition();
            },
            TimeSpan.FromSeconds(20)));

        public void Dispose()
        {
            // The game stops before the server it may still be asking for packs.
            Zoo.Dispose();
            Server.Dispose();
        }
    }

    /// <summary>The server's time page, with a clock of the test's own.</summary>
    private sealed class TimePage : DelegatingHandler
    {
        /// <summary>
        /// Compared with the request's address as text, so it needs the closing slash that Uri adds
        /// to a bare host.
        /// </summary>
        public const string Url = "https://time.example/";

        /// <summary>
        /// Continuations run elsewhere, so Answer returns at once instead of finishing the waiting
        /// request on the test's thread.
        /// </summary>
        private readonly TaskCompletionSource _answered = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>
        /// Read when the reply is built, so it may be set at any time before Answer; null leaves
        /// the date header out.
        /// </summary>
        public DateTime? Date { get; set; }

        /// <summary>Lets the page answer, which it holds back until then, as a slow network would.</summary>
        public void Answer() => _answered.TrySetResult();

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Downloads share this handler with the time page, so they must get through even while
            // the page is held back.
            if (request.RequestUri?.ToString() != Url)
            {
                return await base.SendAsync(request, cancellationToken);
            }

            // The token ends the wait if the game gives up on the request, so a page that is never
            // answered leaves nothing hanging after a cancellation.
            await _answered.Task.WaitAsync(cancellationToken);
            return new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Headers = { Date = Date } };
        }
    }
}
