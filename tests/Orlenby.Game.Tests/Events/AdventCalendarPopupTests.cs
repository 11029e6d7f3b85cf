/*
 * Starts an advent calendar event directly on the event director, requests its popup and judges it
 * by what the scene then shows: label texts, sprites and screen rectangles. The tests share a
 * sequence: start the event, run half a second, close whatever opened by itself, request the
 * calendar's window, and run again so that it is laid out before it is read. Gifts are opened on
 * the model with TryReveal, and the popups that follow are answered through their requests'
 * callbacks, not by clicks. xUnit builds the class anew for each case, so no calendar carries over
 * from one to the next.
 */
using Orlenby.Economy.Rewards;
using Orlenby.Engine.Assets;
using Orlenby.Engine.Hosting;
using Orlenby.Events;
using Orlenby.Events.AdventScreen;
using Orlenby.Events.Kinds.AdventCalendar;
using Orlenby.Events.Specs;
using Orlenby.Foundation.Time;
using Orlenby.Shop;
using Orlenby.Tests.Texts.Packs;
using Orlenby.Texts;
using Orlenby.Texts.Packs;

namespace Orlenby.Tests.Events;

/// <summary>The advent calendar's popup in the real game, as its player opens the gifts and takes the grand prize.</summary>
public sealed class AdventCalendarPopupTests : IDisposable
{
    /// <summary>
    /// With one gift in the calendar, opening Rewards[0] opens them all, so the grand prize can be
    /// collected right after it. The layout test looks for the 10 of "Gold,10" as the card's count.
    /// </summary>
    private static readonly string[] OneGift =
    [
        "adventCalendarEvent.grandPrizeBuildingReward = snowman",
        "adventCalendarEvent.rewardGiftBoxTypes = [WhiteRed]",
        "adventCalendarEvent.day1.type = adventCalendarReward",
        "adventCalendarEvent.day1.currencyReward = Gold,10",
    ];

    private readonly TestGame _test = new();

    public AdventCalendarPopupTests() => _test.OpenScene();

    public void Dispose() => _test.Dispose();

    // Once the grand prize is taken nothing more is coming, whether days were left or it was the last day: the prize's panel
    // says so, and counts down to nothing.
    [Theory]
    [InlineData("with days to spare", 20.0)]
    [InlineData("on the last day", 0.0)]
    public void OnceThePrizeIsTakenTheCalendarSaysItIsOverAndCountsDownToNothing(string when, double daysAfterToday)
    {
        var popups = _test.Game.PopupManager;
        // Zero days end the calendar at the player's next midnight, which makes today its last
        // day. With 20 days, a game at 08:00 gets 16 hours plus 20 days, so the countdown begins
        // with "20d" whatever the time of day.
        var seconds = (EventClock.NextLocalMidnightUtc() - AntiCheatDateTime.UtcNow).TotalSeconds + TimeSpan.FromDays(daysAfterToday).TotalSeconds;
        var calendar = (AdventCalendarEvent)_test.Game.EventDirector.StartEvent(
            EventType.AdventCalendar, seconds, new AdventCalendarEventSpecs("advent", 1, null, OneGift))!;
        _test.Run(0.5);
        popups.CloseAllPopups(instant: true);
        calendar.Rewards[0].TryReveal(GiftBoxType.WhiteRed);
        // The reward popup collected on the next line is requested by this callback, so the box
        // has to be continued first. Single also fails the test if the box was requested twice or
        // not at all.
        popups.GetAllRequests().OfType<GiftBoxRewardPopupRequest>().Single().OnContinueCallback!();
        Collect(popups.GetAllRequests().OfType<ReceiveRewardPopupRequest>().Single());
        popups.CloseAllPopups(instant: true);
        popups.RequestSinglePopup(new AdventCalendarPopupRequest(calendar, Localization.Literal("Calendar")));
        _test.Run(0.5);
        // The labels are joined with spaces, so the sentence is also found where it runs over
        // neighbouring labels.
        Assert.Contains("Collect your grand prize!", string.Join(" ", Shown()));
        if (daysAfterToday > 0)
        {
            Assert.Contains(Shown(), text => text.StartsWith("20d", StringComparison.Ordinal));
        }

        // The calendar's window stays open from here on: it has to change its own texts when the
        // prize is taken, without being requested again.
        calendar.TryCollectGrandPrize();
        Collect(popups.GetAllRequests().OfType<ReceiveRewardPopupRequest>().Single());
        _test.Run(0.5);

        Assert.Equal(EventState.Expired, calendar.State);
        Assert.IsType<AdventCalendarPopupRequest>(popups.TopPopupRequest);
        Assert.True(Shown().Contains("The calendar is over. No more gifts are coming."), when);
        // "0s" is compared as a whole text, since a countdown such as "10s" also ends that way;
        // "Next gift" is compared by its beginning, since a varying time may follow it.
        Assert.DoesNotContain(Shown(), text => text.StartsWith("Next gift", StringComparison.Ordinal) || text == "0s");
        _test.AssertNoErrors();

        // Closes only the reward's own popup, and only if the callback has not closed it already,
        // so that a calendar window beneath it stays open.
        void Collect(ReceiveRewardPopupRequest reward)
        {
            reward.OnCollect!(reward.Reward!);
            if (popups.IsPopupRequested(reward))
            {
                popups.ClosePopup(reward, instant: true);
            }
        }
    }

    // The count of an opened gift belongs to its card: it reads inside, above the card's lower rim, on every screen.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void AnOpenedGiftsCountSitsInsideItsCard(int width, int height)
    {
        // Needs a game of its own: the window's size is set on the platform before the scene
        // opens, while the shared game has opened its scene in the constructor.
        using var test = new TestGame(platform =>
        {
            ((VirtualWindow)platform.Window).Size = new(width, height);
            return platform;
        }).OpenScene();
        var popups = test.Game.PopupManager;
        var calendar = (AdventCalendarEvent)test.Game.EventDirector.StartEvent(
            EventType.AdventCalendar, TimeSpan.FromDays(20).TotalSeconds, new AdventCalendarEventSpecs("advent", 1, null, OneGift))!;
        test.Run(0.5);
        popups.CloseAllPopups(instant: true);
        calendar.Rewards[0].TryReveal(GiftBoxType.WhiteRed);
        // The gift's popups are dropped without being collected; revealing it is enough for its
        // card to show the count.
        popups.CloseAllPopups(instant: true);
        popups.RequestSinglePopup(new AdventCalendarPopupRequest(calendar, Localization.Literal("Calendar")));
        test.Run(0.5);

        var gift = Stage.FindAll<AdventCalendarPopupGiftView>().Single(view => view.Node.ActiveInHierarchy);
        var count = gift.Node.FindAllInChildren<Label>(includeInactive: false).Single(label => label.Text == "10");
        var card = gift.Box.ScreenRect;
        var text = count.Box.ScreenRect;
        // Screen coordinates grow upwards here. For a card 200 high with its bottom at 100, the
        // text's bottom must lie above 110, a twentieth of the height over the rim, and its top
        // below 300. At the sides the text may touch the card's edge but not cross it.
        Assert.True(
            text.Bottom > card.Bottom + (card.Height * 0.05f) && text.Top < card.Top && text.Left >= card.Left && text.Right <= card.Right,
            $"the count {text} lies outside its card {card}");
    }

    [Theory]
    [InlineData("WinterSpecial", "ui/ribbons/blue", "winter")]
    [InlineData("AnniversarySpecial", "ui/ribbons/red", "anniversary")]
    public void TheCalendarWearsTheWindowRibbonPanelAndGiftCardsOfItsTheme(string theme, string ribbon, string art)
    {
        // The theme is one more property line after those of the gift, so the calendars of both
        // cases differ in nothing else.
        var calendar = (AdventCalendarEvent)_test.Game.EventDirector.StartEvent(
            EventType.AdventCalendar, TimeSpan.FromDays(20).TotalSeconds,
            new AdventCalendarEventSpecs("advent", 1, null, [.. OneGift, $"adventCalendarEvent.adventCalendarEventType = {theme}"]))!;
        _test.Run(0.5);
        _test.Game.PopupManager.CloseAllPopups(instant: true);
        _test.Game.PopupManager.RequestSinglePopup(new AdventCalendarPopupRequest(calendar, Localization.Literal("Calendar")));
        _test.Run(0.5);

        // Collects the sprites of active images in the whole scene, not only in the popup, so the
        // plain window's sprite must be absent everywhere on screen.
        var shown = Stage.FindAll<Image>().Where(image => image.Node.ActiveInHierarchy).Select(image => image.Sprite).ToList();
        Assert.Contains(Sprites.Get(ribbon), shown);
        Assert.All(
            (string[])["ui/advent/gift-", "ui/advent/window-", "ui/advent/info-"],
            picture => Assert.Contains(Sprites.Get(picture + art), shown));
        Assert.DoesNotContain(Sprites.Get("ui/window"), shown);
        _test.AssertNoErrors();
    }

    [Fact]
    public void ACalendarAskedForBeforeItsPackCameIsNamedByThePackWhenItOpens()
    {
        var calendar = (AdventCalendarEvent)_test.Game.EventDirector.StartEvent(
            EventType.AdventCalendar, TimeSpan.FromDays(20).TotalSeconds, new AdventCalendarEventSpecs("advent", 1, "advent-calendar", OneGift))!;
        _test.Run(0.5);
        _test.Game.PopupManager.CloseAllPopups(instant: true);
        // The title is taken while the pack is still missing and the request is kept. The pack is
        // installed only afterwards, so the title has to find its text when the window opens, not
        // when the request is made.
        var asked = new AdventCalendarPopupRequest(calendar, EventUtils.GetEventTitle(calendar));
        Assert.True(DownloadedAssetLanguage.TryExtractZip(PackServer.Archive("Winter Calendar"), "advent-calendar", "en", out var pack, out _));
        _test.Model.Forever.RequestableAssets.Install(pack, DateTime.MaxValue, 1);

        _test.Game.PopupManager.RequestSinglePopup(asked);
        _test.Run(0.5);

        Assert.Contains("Winter Calendar", Shown());
        Assert.DoesNotContain("Anniversary Special", Shown());
        _test.AssertNoErrors();
    }

    /// <summary>
    /// Reads the scene at the moment of the call, so call it again after each step that may change
    /// the texts. Labels on inactive nodes are left out.
    /// </summary>
    private static IEnumerable<string> Shown() =>
        Stage.FindAll<Label>().Where(label => label.Node.ActiveInHierarchy).Select(label => label.Text);
}
