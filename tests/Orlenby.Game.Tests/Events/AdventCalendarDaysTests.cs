using Orlenby.Economy.Rewards;
using Orlenby.Engine.Hosting;
using Orlenby.Events;
using Orlenby.Events.Kinds.AdventCalendar;
using Orlenby.Events.Specs;
using Orlenby.Server.Content;
using Orlenby.Server.LiveOps;
using Orlenby.Shop;
using Orlenby.Texts;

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
            var calendar = Start(daily, round, round.Start.AddHours(8));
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
        var met = Start(late, round, morning);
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

    private static Occurrence? RoundAt(DateTimeOffset moment) =>
        Authored.At(moment).FirstOrDefault(round => IsAdvent(round) && round.Start <= moment);

    private static bool IsAdvent(Occurrence round) => (string?)round.Event.Fields["event_type"] == "AdventCalendarEvent";

    private static TestGame Game(DateTimeOffset now) => new TestGame(platform =>
    {
        ((ManualClock)platform.Clock).UtcNow = now.UtcDateTime;
        return platform;
    }).OpenScene();

    private static AdventCalendarEvent Start(TestGame test, Occurrence round, DateTimeOffset now)
    {
        var specs = new AdventCalendarEventSpecs("advent", (int)round.Id, null, [.. round.Event.Properties!]);
        var calendar = (AdventCalendarEvent)test.Game.EventDirector.StartEvent(EventType.AdventCalendar, (round.End - now).TotalSeconds, specs)!;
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

    private static List<string> ShownIn(TestGame test, AdventCalendarEvent calendar)
    {
        test.Game.PopupManager.CloseAllPopups(instant: true);
        test.Game.PopupManager.RequestSinglePopup(new AdventCalendarPopupRequest(calendar, Localization.Literal("Calendar")));
        test.Run(0.5);
        return [.. Stage.FindAll<Label>().Where(label => label.Node.ActiveInHierarchy).Select(label => label.Text)];
    }
}
