using Orlenby.Economy.Rewards;
using Orlenby.Engine.Hosting;
using Orlenby.Events;
using Orlenby.Events.Kinds.AdventCalendar;
using Orlenby.Events.Specs;
using Orlenby.Foundation.Time;
using Orlenby.Server.Content;
using Orlenby.Server.LiveOps;
using Orlenby.Shop;
using Orlenby.Texts;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tests.Events;

/// <summary>The authored advent calendar on the days of December, for a player who opens a gift each day and one who comes late.</summary>
public sealed class AdventCalendarDaysTests
{
    private const string Promise = "Open all gifts to receive the Grand Prize";

    private static readonly LiveOpsCalendar Authored = ServerContent.Load(null).LiveOps;

    // Before the round, two mornings within it, and after it.
    [Theory]
    [InlineData(1)]
    [InlineData(14)]
    [InlineData(21)]
    [InlineData(26)]
    public void APlayerWhoOpensAGiftEveryDayIsPromisedThePrizeAndALateOneIsNot(int december)
    {
        var morning = new DateTimeOffset(2026, 12, december, 8, 0, 0, TimeSpan.Zero);
        if (RoundAt(morning) is not { } round)
        {
            // Between the rounds the feed hands out no calendar, so nothing speaks of a prize.
            Assert.DoesNotContain(Authored.At(morning), running => IsAdvent(running) && running.Start <= morning);
            return;
        }

        using (var daily = Game(round.Start.AddHours(8)))
        {
            var calendar = Start(daily, round);
            for (var day = round.Start.AddHours(8); day < morning; day = day.AddDays(1))
            {
                OpenAGift(daily, calendar);
                daily.Pass(TimeSpan.FromDays(1));
            }

            Assert.False(calendar.HasMissedDay);
            Assert.Contains(Promise, ShownIn(daily, calendar));
            daily.AssertNoErrors();
        }

        // A player who meets the calendar first this morning has fewer mornings left than it has gifts.
        using var late = Game(morning);
        var met = Start(late, round);
        Assert.True(Math.Ceiling((round.End - morning).TotalDays) < met.Rewards.Count);
        Assert.True(met.HasMissedDay);
        Assert.DoesNotContain(Promise, ShownIn(late, met));
        late.AssertNoErrors();
    }

    [Fact]
    public void EveryRoundOfTheAuthoredCalendarRunsLongerThanItHasGifts()
    {
        var rounds = Enumerable.Range(0, 366).Select(day => RoundAt(new DateTimeOffset(2026, 1, 1, 8, 0, 0, TimeSpan.Zero).AddDays(day)))
            .OfType<Occurrence>().DistinctBy(round => round.Id).ToList();
        Assert.NotEmpty(rounds);
        Assert.All(rounds, round => Assert.True(
            (round.End - round.Start).TotalDays > round.Event.Properties!.Count(line => line.EndsWith("type = adventCalendarReward", StringComparison.Ordinal)),
            $"the round of {round.Start:d} leaves no day to spare"));
    }

    // A zoo that opens its gifts on the mornings given, closes the game after the last of them and comes back on the morning
    // of the day given, where it may open that day's gift too. A day missed is a day missed, but the grand prize stays
    // promised while the days that remain, today's included, still hold every hidden gift.
    [Theory]
    [InlineData("the first day", 0, 12, false, false, true)]
    [InlineData("the first day, its gift taken", 0, 12, true, false, true)]
    [InlineData("one day missed", 1, 14, false, true, true)]
    [InlineData("one day missed, today's gift taken", 1, 14, true, true, true)]
    [InlineData("two days missed", 1, 15, false, true, false)]
    [InlineData("two days missed, today's gift taken", 1, 15, true, true, false)]
    [InlineData("the last day, one gift hidden", 11, 24, false, true, true)]
    [InlineData("the last day, two gifts hidden", 10, 24, false, true, false)]
    public void TheGrandPrizeIsPromisedWhileTheDaysLeftStillHoldEveryHiddenGift(
        string when, int giftsOpened, int cameBack, bool openedToday, bool missedDay, bool promised)
    {
        var round = RoundAt(new DateTimeOffset(2026, 12, 12, 8, 0, 0, TimeSpan.Zero))!;
        var first = round.Start.AddHours(8);
        using var test = Game(first);
        var calendar = Start(test, round);
        for (var day = 0; day < giftsOpened; day++)
        {
            if (day > 0)
            {
                test.Pass(TimeSpan.FromDays(1));
            }

            OpenAGift(test, calendar);
        }

        var back = new DateTimeOffset(2026, 12, cameBack, 8, 0, 0, TimeSpan.Zero);
        if (back > first)
        {
            test.Restart(back.UtcDateTime - AntiCheatDateTime.UtcNow);
            test.OpenScene();
            test.Run(0.5);
            calendar = test.Game.EventDirector.GetActiveEvent<AdventCalendarEvent>()!;
        }

        Assert.True(calendar.CanRevealReward, when);
        if (openedToday)
        {
            OpenAGift(test, calendar);
        }

        Assert.Equal(missedDay, calendar.HasMissedDay);
        var shown = ShownIn(test, calendar);
        Assert.Equal(promised, shown.Contains(Promise));
        Assert.Equal(promised, shown.Contains("Grand Prize"));
        test.AssertNoErrors();
    }

    // The round ends at midnight, universal time. Where the player's midnight is that same moment, or comes after it, the last
    // day's gift is the last one: taking it ends the calendar, and the window says so. East of it a midnight still comes first.
    [Theory]
    [InlineData(0, false)]
    [InlineData(-5, false)]
    [InlineData(1, true)]
    public void OnTheLastDayTheWindowPromisesAGiftOnlyWhereAMidnightStillComesBeforeTheEnd(int utcOffsetHours, bool giftComing)
    {
        var lastMorning = new DateTimeOffset(2026, 12, 24, 8, 0, 0, TimeSpan.Zero);
        var round = RoundAt(lastMorning)!;
        Assert.Equal(TimeSpan.Zero, round.End.TimeOfDay);
        using var test = new TestGame(platform =>
        {
            var clock = (ManualClock)platform.Clock;
            clock.UtcNow = lastMorning.UtcDateTime;
            clock.TimeZone = TimeZoneInfo.CreateCustomTimeZone("player", TimeSpan.FromHours(utcOffsetHours), "player", "player");
            return platform;
        }).OpenScene();
        var calendar = Start(test, round);
        Assert.Equal(giftComing, !calendar.IsLastDay);

        // Until its gift is taken, the last day invites it like any other.
        var before = ShownIn(test, calendar);
        Assert.Contains("Choose today's gift!", before);
        Assert.DoesNotContain(before, text => text.StartsWith("Next gift in", StringComparison.Ordinal) || text.StartsWith("The calendar is over", StringComparison.Ordinal));

        OpenAGiftInTheWindow(test, calendar);
        var shown = Shown();

        Assert.Equal(giftComing ? EventState.Active : EventState.Expired, calendar.State);
        Assert.Equal(giftComing, shown.Exists(text => text.StartsWith("Next gift in", StringComparison.Ordinal)));
        Assert.Equal(!giftComing, shown.Contains("The calendar is over. No more gifts are coming."));
        Assert.Equal(giftComing, shown.Contains("A new gift waits for you every day until the calendar ends."));
        test.Game.PopupManager.CloseAllPopups(instant: true);
        test.Run(0.5);
        Assert.Equal(giftComing, test.Game.EventDirector.GetActiveEvent<AdventCalendarEvent>() != null);
        test.AssertNoErrors();
    }

    // Once today's gift is taken, the reminder is for tomorrow's, at the time of day the player comes, and only while the
    // calendar runs: one that its last day's gift has ended, though its window is still open, has no gift for tomorrow.
    [Theory]
    [InlineData(20, true)]
    [InlineData(23, true)]
    [InlineData(24, false)]
    public void TheReminderOfTomorrowsGiftIsGivenOnlyWhileTheCalendarRuns(int december, bool reminded)
    {
        var morning = new DateTimeOffset(2026, 12, december, 8, 0, 0, TimeSpan.Zero);
        using var test = Game(morning);
        var calendar = Start(test, RoundAt(morning)!);
        OpenAGiftInTheWindow(test, calendar);

        var reminders = calendar.GetNotifications(test.Game.Properties.AllEventsProperties, test.Game.DailyFirstAppOpenTracker);
        Assert.Equal(reminded ? EventState.Active : EventState.Expired, calendar.State);
        if (reminded)
        {
            var tomorrow = TimeSpan.FromSeconds(Assert.Single(reminders).Seconds);
            Assert.InRange(AntiCheatDateTime.UtcNow + tomorrow, morning.UtcDateTime.Date.AddDays(1), morning.UtcDateTime.Date.AddDays(2));
        }
        else
        {
            Assert.Empty(reminders);
        }

        test.AssertNoErrors();
    }

    // The window may still be open when the midnight of the calendar's end comes, whether the last day's gift ended the
    // calendar before or it ends now. That midnight opens no new day: the window offers no gift and can be closed.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMidnightOfItsEndOpensNoDayInACalendarThatIsOver(bool lastGiftTaken)
    {
        var lastEvening = new DateTimeOffset(2026, 12, 24, 23, 0, 0, TimeSpan.Zero);
        using var test = Game(lastEvening);
        var calendar = Start(test, RoundAt(lastEvening)!);
        if (lastGiftTaken)
        {
            OpenAGiftInTheWindow(test, calendar);
        }
        else
        {
            ShownIn(test, calendar);
        }

        test.Pass(TimeSpan.FromHours(2));
        Assert.Equal(EventState.Expired, calendar.State);
        Assert.IsType<AdventCalendarPopupRequest>(test.Game.PopupManager.TopPopupRequest);
        Assert.All(calendar.Rewards, reward => Assert.False(reward.CanReveal));
        Assert.True(calendar.CanClosePopup);
        var shown = Shown();
        Assert.DoesNotContain("Choose today's gift!", shown);
        Assert.Contains("The calendar is over. No more gifts are coming.", shown);
        test.AssertNoErrors();
    }

    private static Occurrence? RoundAt(DateTimeOffset moment) =>
        Authored.At(moment).FirstOrDefault(round => IsAdvent(round) && round.Start <= moment);

    private static bool IsAdvent(Occurrence round) => (string?)round.Event.Fields["event_type"] == "AdventCalendarEvent";

    private static TestGame Game(DateTimeOffset now) => new TestGame(platform =>
    {
        ((ManualClock)platform.Clock).UtcNow = now.UtcDateTime;
        return platform;
    }).OpenScene();

    private static AdventCalendarEvent Start(TestGame test, Occurrence round)
    {
        var specs = new AdventCalendarEventSpecs("advent", (int)round.Id, null, [.. round.Event.Properties!]);
        // Timed from the game's own clock, which has moved on from the morning while the zoo loaded, as the feed's rounds are.
        var calendar = (AdventCalendarEvent)test.Game.EventDirector.StartEvent(
            EventType.AdventCalendar, (round.End.UtcDateTime - AntiCheatDateTime.UtcNow).TotalSeconds, specs)!;
        test.Run(0.5);
        return calendar;
    }

    private static void OpenAGift(TestGame test, AdventCalendarEvent calendar)
    {
        var popups = test.Game.PopupManager;
        popups.CloseAllPopups(instant: true);
        calendar.Rewards.First(reward => reward.State == AdventCalendarRewardState.Hidden).TryReveal(GiftBoxType.WhiteRed);
        popups.GetAllRequests().OfType<GiftBoxRewardPopupRequest>().Single().OnContinueCallback!();
        var reward = popups.GetAllRequests().OfType<ReceiveRewardPopupRequest>().Single();
        reward.OnCollect!(reward.Reward!);
        popups.CloseAllPopups(instant: true);
    }

    /// <summary>Opens today's gift from the open calendar, as a player does, and closes only the gift's own popups.</summary>
    private static void OpenAGiftInTheWindow(TestGame test, AdventCalendarEvent calendar)
    {
        var popups = test.Game.PopupManager;
        popups.CloseAllPopups(instant: true);
        popups.RequestSinglePopup(new AdventCalendarPopupRequest(calendar, Localization.Literal("Calendar")));
        test.Run(0.5);
        calendar.Rewards.First(reward => reward.State == AdventCalendarRewardState.Hidden).TryReveal(GiftBoxType.WhiteRed);
        var box = popups.GetAllRequests().OfType<GiftBoxRewardPopupRequest>().Single();
        box.OnContinueCallback!();
        var reward = popups.GetAllRequests().OfType<ReceiveRewardPopupRequest>().Single();
        reward.OnCollect!(reward.Reward!);
        foreach (var request in (PopupRequest[])[reward, box])
        {
            if (popups.IsPopupRequested(request))
            {
                popups.ClosePopup(request, instant: true);
            }
        }

        test.Run(0.5);
        Assert.IsType<AdventCalendarPopupRequest>(popups.TopPopupRequest);
    }

    private static List<string> ShownIn(TestGame test, AdventCalendarEvent calendar)
    {
        test.Game.PopupManager.CloseAllPopups(instant: true);
        test.Game.PopupManager.RequestSinglePopup(new AdventCalendarPopupRequest(calendar, Localization.Literal("Calendar")));
        test.Run(0.5);
        return Shown();
    }

    private static List<string> Shown() =>
        [.. Stage.FindAll<Label>().Where(label => label.Node.ActiveInHierarchy).Select(label => label.Text)];
}
