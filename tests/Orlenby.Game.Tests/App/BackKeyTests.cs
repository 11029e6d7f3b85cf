/*
 * Presses Escape in an opened game scene and checks what the thing in front makes of it: popups, a
 * tutorial mask, the burger menu, a visit to a friend, a house ad, the advisor and story dialogs.
 * Build makes the requests that cannot be dismissed, and PressBack sends one key and lets the game
 * handle it. Holdings, Changes and ShownButtons compare the save and the window before and after,
 * so that a press which quietly spends, collects or chooses something is noticed.
 */
using System.Globalization;
using Orlenby.Ads.HouseViews;
using Orlenby.Animals;
using Orlenby.Animals.Packs;
using Orlenby.App.Profiles;
using Orlenby.App.Quitting;
using Orlenby.App.Updates;
using Orlenby.Aquarium.Levels;
using Orlenby.Backend.Accounts;
using Orlenby.Backend.Api;
using Orlenby.Backend.Cloud;
using Orlenby.Backend.Screens;
using Orlenby.Economy;
using Orlenby.Economy.Conversion;
using Orlenby.Economy.Levels;
using Orlenby.Economy.PlayerSettings;
using Orlenby.Economy.Rewards;
using Orlenby.Engine.Input;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Events.Kinds.AdventCalendar;
using Orlenby.Events.Specs;
using Orlenby.Hud;
using Orlenby.Milestones.Requests;
using Orlenby.Quests.DailyBonus;
using Orlenby.Saves;
using Orlenby.Services.Rating;
using Orlenby.Shop;
using Orlenby.Shop.OneTimeOffers;
using Orlenby.Social.Friends;
using Orlenby.Tests.Milestones;
using Orlenby.Texts;
using Orlenby.Tutorials;
using Orlenby.Tutorials.Presentation;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tests.App;

/// <summary>The back key in the game scene: it answers what is on top, and asks whether to leave only when nothing is.</summary>
public sealed class BackKeyTests : IDisposable
{
    /// <summary>
    /// A calendar of two days, 10 Gold and then 100 Cash, so that opening two gifts is enough to
    /// make the grand prize collectable.
    /// </summary>
    private static readonly string[] TwoGifts =
    [
        "adventCalendarEvent.grandPrizeBuildingReward = snowman",
        "adventCalendarEvent.rewardGiftBoxTypes = [WhiteRed,BlueYellow]",
        "adventCalendarEvent.day1.type = adventCalendarReward",
        "adventCalendarEvent.day1.currencyReward = Gold,10",
        "adventCalendarEvent.day2.type = adventCalendarReward",
        "adventCalendarEvent.day2.currencyReward = Cash,100",
    ];

    /// <summary>
    /// Owns the game that _test refers to, which is why Dispose ends this object alone. The zoo
    /// fair rows also start fairs and earn points through it.
    /// </summary>
    private readonly MilestonesTestGame _fair = new();

    public BackKeyTests()
    {
        // Without an open scene there would be requests but no windows, buttons or key handling to
        // test.
        _test = _fair.Test.OpenScene();
        _test.Run(1);
    }

    private readonly TestGame _test;

    private PopupManager Popups => _test.Game.PopupManager;

    public void Dispose() => _fair.Dispose();

    // The rows are the requests that cannot be dismissed, each built as its feature builds it. What a window shows is the
    // player's to press: the key takes none of it, however often it is pressed, and never asks to leave over it.
    [Theory]
    [InlineData("a reward")]
    [InlineData("a gift box")]
    [InlineData("the daily bonus, with its close button")]
    [InlineData("a new player level, once its cards are dealt")]
    [InlineData("a new zoo level")]
    [InlineData("a new bubble level")]
    [InlineData("a currency turned into another")]
    [InlineData("the starting currencies")]
    [InlineData("an opened pack, on its overview")]
    [InlineData("the choice between the cloud's zoo and this one")]
    [InlineData("a sign-up that cannot be cancelled")]
    [InlineData("a name that must be given")]
    [InlineData("the question whether the game is liked")]
    [InlineData("a friend to be removed")]
    [InlineData("the survey")]
    [InlineData("the choice of advisor")]
    [InlineData("what a new version brings")]
    [InlineData("a one-time offer")]
    [InlineData("the last chance of a zoo fair")]
    [InlineData("the end of a zoo fair")]
    [InlineData("a notice whose lone OK goes on")]
    [InlineData("a question whose red answer cancels")]
    [InlineData("a question whose green answer is the no")]
    [InlineData("a notice whose one answer spends")]
    public void AWindowThatCannotBeDismissedIgnoresTheKeyAndChangesNothingThePlayerHas(string popup)
    {
        var acted = new List<string>();
        var request = Build(popup, acted);
        // Rows whose feature asks for the popup itself have it queued already; the others are
        // requested here.
        if (!Popups.IsPopupRequested(request))
        {
            Popups.RequestSinglePopup(request);
        }

        // Long enough for windows that show their buttons late, such as the new level that deals
        // its cards first, to settle before the buttons are listed.
        _test.Run(8);
        Assert.Same(request, Popups.TopPopupRequest);
        Assert.False(request.Dismissable);
        // Taken once the window has settled and before the first press, so any later difference
        // comes from the key or from what it set off.
        var (holdings, requests, buttons) = (Holdings(), Popups.GetAllRequests().ToList(), ShownButtons(request));

        // The end of a fair tells its event that it showed the offer; only what follows is the key's.
        acted.Clear();

        foreach (var _ in (int[])[1, 2, 3])
        {
            PressBack();
        }

        // Gives an effect that a press started with a delay time to show before the comparisons.
        _test.Run(3);
        Assert.Same(request, Popups.TopPopupRequest);
        // The whole queue is compared, so a popup that a press added behind the top one is caught
        // as well.
        Assert.Equal(requests, Popups.GetAllRequests());
        Assert.Equal(buttons, ShownButtons(request));
        Assert.Empty(Changes(holdings, Holdings()));
        Assert.Empty(acted);
        Assert.False(_test.Model.GameQuitter.HasQuitGameRequest);
        _test.AssertNoErrors();
    }

    [Theory]
    [InlineData("a question")]
    [InlineData("a name that may be left as it is")]
    [InlineData("a sign-up that may be cancelled")]
    [InlineData("the settings")]
    public void AWindowThatMayBeDismissedClosesByTheKeyAsItsCloseButtonDoes(string popup)
    {
        // A dismissed question adds 1 and a submitted name adds 10, so the final value tells which
        // callback ran, and how often.
        var closed = 0;
        PopupRequest request = popup switch
        {
            "a question" => new GenericPopupRequest("question").SetTexts(Localization.Literal("?"), Localization.Literal("?"))
                .SetDismissable(true, () => closed++).SetGreenOkButton(),
            "a name that may be left as it is" => new NameInputPopupRequest(
                "Sunny Park", _ => closed += 10, 20, Localization.Key("enter_name"), allowCancel: true),
            "a sign-up that may be cancelled" => new KestrowRegisterPopupRequest(null, null, requireAcceptingTos: true, "Marla", dismissable: true),
            _ => new SettingsPopupRequest(),
        };
        Popups.RequestSinglePopup(request);
        _test.Run(1);
        var holdings = Holdings();

        PressBack();

        Assert.False(Popups.IsPopupRequested(request));
        // The name window must leave the counter at 0: closing it by the key may not count as
        // entering the name.
        Assert.Equal(request is GenericPopupRequest ? 1 : 0, closed);
        Assert.Empty(Changes(holdings, Holdings()));
        // The press that closes the window must not also reach the scene and ask whether to leave.
        Assert.False(Popups.IsPopupRequested<QuitGamePopupRequest>());
        _test.AssertNoErrors();
    }

    [Fact]
    public void ATutorialsMaskThatPointsElsewhereKeepsTheKeyFromClosingTheWindowBeneathAsItKeepsAClickFromItsCloseButton()
    {
        var request = new GenericPopupRequest("question").SetTexts(Localization.Literal("?"), Localization.Literal("?"));
        Popups.RequestSinglePopup(request);
        _test.Run(1);
        var pointer = Stage.FindAll<TutorialManagerView>().Single().ArrowPointer;
        var window = Stage.FindAll<Popup>().Single(shown => shown.Request == request);
        // A label inside the window, chosen because it is not the close button: pointing at it
        // leaves the close button behind the mask.
        var words = window.Node.FindAllInChildren<Label>().First(label => label.Node.ActiveInHierarchy).Box;
        // The pointer is shown and hidden with the same owner, this test.
        pointer.Show(this, words);
        _test.Run(1);

        PressBack();
        Assert.Same(request, Popups.TopPopupRequest);

        // With the mask gone the same key closes the same window, which shows that the mask alone
        // held it back.
        pointer.Hide(this);
        _test.Run(1);
        PressBack();
        Assert.False(Popups.IsPopupRequested(request));
        Assert.False(_test.Model.GameQuitter.HasQuitGameRequest);
    }

    [Fact]
    public void WithNothingOpenTheKeyAsksToLeaveAndTheNextPressTakesTheQuestionBack()
    {
        // The menu folded out is open: the key folds it in, as its own button does, and asks nothing.
        var menu = Stage.FindAll<HUDView>()[0].BurgerMenuButton;
        menu.OnBurgerMenuButtonClicked();
        _test.Run(1);
        PressBack();
        _test.Run(1);
        Assert.False(menu.IsFoldedOut);
        Assert.Null(Popups.TopPopupRequest);

        PressBack();
        Assert.IsType<QuitGamePopupRequest>(Popups.TopPopupRequest);

        // The question is itself a popup that may be dismissed, so a second press closes it and
        // does not count as a yes.
        PressBack();
        Assert.Null(Popups.TopPopupRequest);
        Assert.False(_test.Model.GameQuitter.HasQuitGameRequest);
    }

    [Fact]
    public void InAFriendsZooTheKeyGoesHomeAsTheHomeButtonDoesOnceNoPopupIsInFront()
    {
        var islands = _test.Game.IslandsManager;
        islands.StartVisiting(Friend.DummyFriendUserId);
        _test.Run(2);
        Assert.True(islands.IsVisiting);

        // Puts a popup in front during the visit, so that two presses are needed: the first closes
        // the popup, the second goes home.
        var question = new GenericPopupRequest("question").SetTexts(Localization.Literal("?"), Localization.Literal("?"));
        Popups.RequestSinglePopup(question);
        _test.Run(1);
        PressBack();
        _test.Run(1);
        Assert.False(Popups.IsPopupRequested(question));
        // One press does one thing: closing the question must not end the visit too.
        Assert.True(islands.IsVisiting);

        PressBack();
        _test.Run(2);
        Assert.False(islands.IsVisiting);
        Assert.False(Popups.IsPopupRequested<QuitGamePopupRequest>());
        _test.AssertNoErrors();
    }

    [Fact]
    public void TheCardThatStandsInForAVideoClosesAsItsCloseButtonDoesAndEarnsNothing()
    {
        var (closed, earned) = (false, false);
        // The first callback reports the video as earned, the second reports the card as closed;
        // the key may run only the second.
        HouseAdCard.Show(() => earned = true, () => closed = true);
        _test.Run(1);

        PressBack();

        Assert.True(closed);
        Assert.False(earned);
        Assert.False(HouseAdCard.IsAvailable);
        Assert.False(_test.Model.GameQuitter.HasQuitGameRequest);
    }

    // The calendar may be dismissed where it could be closed when it was asked for. While it holds the player for today's gift
    // or the grand prize, the key makes none of the player's choices for them: it opens no gift, takes no prize and asks
    // nothing; and it stays so once today's gift was taken in it, though its close button then shows.
    [Theory]
    [InlineData("today's gift waits", false)]
    [InlineData("the grand prize waits", false)]
    [InlineData("today's gift is taken, before the window opened", true)]
    [InlineData("today's gift is taken in the window", false)]
    public void TheAdventCalendarClosesByTheKeyOnlyWhereItWasDismissableWhenAskedFor(string day, bool closes)
    {
        // The event runs for 20 days, so the day that passes in the grand prize row does not end
        // it.
        var calendar = (AdventCalendarEvent)_test.Game.EventDirector.StartEvent(
            EventType.AdventCalendar, TimeSpan.FromDays(20).TotalSeconds, new AdventCalendarEventSpecs("advent", 1, null, TwoGifts))!;
        _test.Run(0.5);
        // Removes whatever the start of the event brought up, so that the calendar requested below
        // comes to the top.
        Popups.CloseAllPopups(instant: true);
        // Both rows need the first gift taken before the window is asked for. One then has nothing
        // left for that day and may be closed; the other goes on to the second gift.
        if (day is "the grand prize waits" or "today's gift is taken, before the window opened")
        {
            OpenGift();
        }

        if (day == "the grand prize waits")
        {
            // The second gift belongs to the next day, so a day has to pass before it can be
            // opened.
            _test.Pass(TimeSpan.FromDays(1));
            Popups.CloseAllPopups(instant: true);
            OpenGift();
            Assert.True(calendar.CanCollectGrandPrize);
        }

        // Created after the gifts were opened, because the request settles when it is made whether
        // it may be dismissed.
        var request = new AdventCalendarPopupRequest(calendar, Localization.Literal("Calendar"));
        Popups.RequestSinglePopup(request);
        _test.Run(1);
        if (day == "today's gift is taken in the window")
        {
            OpenGift();
            _test.Run(1);
            // Taking the gift inside the window does not change the answer fixed when the request
            // was made.
            Assert.False(request.Dismissable);
        }

        // Copied into a list now, because the rewards change state in place and a lazy query would
        // read the later states.
        var (before, holdings) = (calendar.Rewards.Select(reward => reward.State).ToList(), Holdings());
        // A window that closes gets one press, since a second would reach the scene and ask to
        // leave. One that stays gets three.
        foreach (var _ in closes ? [1] : (int[])[1, 2, 3])
        {
            PressBack();
            Assert.Equal(!closes, Popups.IsPopupRequested(request));
            Assert.Equal(closes ? null : request, Popups.TopPopupRequest);
            Assert.False(_test.Model.GameQuitter.HasQuitGameRequest);
        }

        Assert.Equal(before, calendar.Rewards.Select(reward => reward.State));
        Assert.False(calendar.IsGrandPrizeCollected);
        Assert.Empty(Changes(holdings, Holdings()));
        // An opened gift or a taken prize would have queued one of these two popups, even if the
        // save had not changed yet.
        Assert.DoesNotContain(Popups.GetAllRequests(), waiting => waiting is GiftBoxRewardPopupRequest or ReceiveRewardPopupRequest);
        _test.AssertNoErrors();

        // Plays the player's part without the windows: reveals the first gift still hidden,
        // continues from the gift box to its reward, collects that and closes it. At least one
        // gift must be hidden, and exactly one request of each kind may be waiting, or First and
        // Single throw. The grand prize row therefore closes all popups before its second call.
        void OpenGift()
        {
            calendar.Rewards.First(reward => reward.State == AdventCalendarRewardState.Hidden).TryReveal(GiftBoxType.WhiteRed);
            Popups.GetAllRequests().OfType<GiftBoxRewardPopupRequest>().Single().OnContinueCallback!();
            var taken = Popups.GetAllRequests().OfType<ReceiveRewardPopupRequest>().Single();
            // The reward is handed over by this callback; closing the popup by itself is not
            // relied on to do it.
            taken.OnCollect!(taken.Reward!);
            Popups.ClosePopup(taken, instant: true);
            _test.Run(1);
        }
    }

    [Fact]
    public void TheAdvisorOverAPopupReadsOnAsHerContinueButtonDoesAndThePopupStays()
    {
        var request = new GenericPopupRequest("question").SetTexts(Localization.Literal("?"), Localization.Literal("?"));
        Popups.RequestSinglePopup(request);
        var read = 0;
        var dialog = Stage.FindAll<TutorialDialog>().Single();
        // Because the line has an OnContinue, there is something to press, and the key stands in
        // for that press.
        dialog.Show(new TutorialLine(Localization.Literal("Welcome!"), AdvisorPositionType.Left) { OnContinue = () => read++ }, useQuitButton: false);
        _test.Run(2);

        PressBack();

        // One press reads one line and goes no further: the callback ran once and the popup
        // beneath is still there.
        Assert.Equal(1, read);
        Assert.Null(dialog.Line);
        Assert.Same(request, Popups.TopPopupRequest);
        Assert.False(_test.Model.GameQuitter.HasQuitGameRequest);

        // A line with nothing to press leaves the key to what lies beneath, and with nothing beneath asks nothing.
        dialog.Show(new TutorialLine(Localization.Literal("Tap the shop."), AdvisorPositionType.Left), useQuitButton: false);
        _test.Run(2);
        PressBack();
        // This line has no OnContinue, so the press passes the advisor and closes the popup under
        // her.
        Assert.False(Popups.IsPopupRequested(request));
        Assert.NotNull(dialog.Line);

        PressBack();
        // With the popup gone the advisor's line still stands, and that is enough to keep the key
        // from asking to leave.
        Assert.NotNull(dialog.Line);
        Assert.False(_test.Model.GameQuitter.HasQuitGameRequest);
    }

    [Fact]
    public void AStoryDialogGoesOnAsItsButtonDoesRatherThanAskingToLeave()
    {
        _test.Game.DialogManager.StartDialog("newHome.habitat");
        _test.Run(2);
        // Kept by reference, so that the check below can tell the same line from a later one.
        var first = _test.Game.DialogManager.ActiveDialog!.CurrentDialogLine;

        PressBack();

        // A dialog that ended with the press gives null here, which also counts as having gone on.
        Assert.NotSame(first, _test.Game.DialogManager.ActiveDialog?.CurrentDialogLine);
        Assert.False(_test.Model.GameQuitter.HasQuitGameRequest);
        Assert.False(Popups.IsPopupRequested<QuitGamePopupRequest>());
    }

    /// <summary>
    /// Makes the request for one row of the theory. Each callback that would act for the player
    /// writes a word into acted, so the test can tell that no press ran one. The last row has no
    /// text of its own here: it is the default arm, so a new row needs its own arm above it.
    /// </summary>
    private PopupRequest Build(string popup, List<string> acted)
    {
        var game = _test.Game;
        return popup switch
        {
            "a reward" => new ReceiveRewardPopupRequest(
                new Reward(new Currency(CurrencyType.Gold, 7)), default, default, onCollect: _ => acted.Add("collected")),
            "a gift box" => new GiftBoxRewardPopupRequest(Orlenby.Texts.Assets.Keys.GiftBoxType.WhiteRed, () => acted.Add("opened")),
            "the daily bonus, with its close button" => new DailyBonusPopupRequest(),
            "a new player level, once its cards are dealt" => new LevelUpPopupRequest(2),
            "a new zoo level" => new AppealLevelUpPopupRequest(2, 10, 100),
            "a new bubble level" => new AquaWorldLevelUpPopupRequest(5),
            "a currency turned into another" => new CurrenciesConversionPopupRequest(
                new Currency(CurrencyType.PurpleGem, 5), new Currency(CurrencyType.Gold, 5), null, null, () => acted.Add("converted")),
            "the starting currencies" => new StartingCurrenciesPopupRequest(),
            "an opened pack, on its overview" => new CardPackPopupRequest(new CardPackRewards(CardPackType.Basic)),
            "the choice between the cloud's zoo and this one" => new CloudStorageConflictPopupRequest(
                _ => acted.Add("local"), _ => acted.Add("cloud"), new DateTime(2030, 1, 2, 3, 4, 0, DateTimeKind.Utc),
                new KestrowCloudGameState("", "m-1", "s", "", "", (DateTimeOffset?)null, 12, "Marla", "4.3.1", "", true), () => acted.Add("closed")),
            "a sign-up that cannot be cancelled" => new KestrowRegisterPopupRequest(
                null, () => acted.Add("closed"), requireAcceptingTos: true, "Marla", dismissable: false),
            "a name that must be given" => new NameInputPopupRequest(
                "Sunny Park", _ => acted.Add("named"), 20, Localization.Key("enter_name"), allowCancel: false),
            "the question whether the game is liked" => new RateUsPopupRequest(() => acted.Add("agreed"), () => acted.Add("denied")),
            "a friend to be removed" => Requested(() => game.SocialManager.RequestRemoveFriendPopup(
                new Friend("Marla", 3, "f-1", EGameFriendStatus.Friends, null), () => acted.Add("removed"), () => acted.Add("kept"))),
            "the survey" => new SurveyEventPopupRequest((SurveyEvent)game.EventDirector.StartEvent(
                EventType.Survey, TimeSpan.FromDays(1).TotalSeconds, new SurveyEventSpecs("survey", 501, null, "https://example.org/survey"))!),
            "the choice of advisor" => new TutorialCharacterSelectionPopupRequest(),
            "what a new version brings" => new UpdateNotificationPopupRequest(UpdateNotification.LoadAll()[0]),
            "a one-time offer" => Requested(() => game.OneTimeOfferManager.TryShowOffer(5)),
            "the last chance of a zoo fair" => Requested(() =>
            {
                // A fair of 60 seconds with 320 points earned, then two minutes pass: the fair is
                // over, and the game itself brings up the last chance.
                _fair.Start(seconds: 60);
                _fair.EarnPoints(320);
                _test.Pass(TimeSpan.FromMinutes(2));
            }),
            "the end of a zoo fair" => EndOfFair(),
            "a notice whose lone OK goes on" => Question().SetAcknowledgedByOk(() => acted.Add("ok")),
            "a question whose red answer cancels" => Question().SetGreenOkButton(() => acted.Add("ok")).SetRedCancelButton(() => acted.Add("cancel")),
            "a question whose green answer is the no" => GenericPopupRequest.CreateLimitedTimeOfferWarningRequest("offer", () => acted.Add("yes")),
            _ => Question().SetGreenButton(
                Localization.Literal("Buy"), action: () => acted.Add("buy"), upperCurrency: new Currency(CurrencyType.Gold, 5)),
        };

        // The shared base of the notices and questions: not dismissable, with the answers left to
        // each row.
        static GenericPopupRequest Question() =>
            new GenericPopupRequest("answer").SetTexts(Localization.Literal("?"), Localization.Literal("?")).SetDismissable(false);

        // For popups that a feature puts up itself, so no request object is at hand. It runs the
        // feature, lets the queue move on and takes what is on top, so nothing else may be in
        // front at that point.
        PopupRequest Requested(Action request)
        {
            request();
            _test.Run(1);
            return Popups.TopPopupRequest!;
        }

        // Ends a fair with its second milestone as the one missed; the price of the last chance
        // and the target both come from that milestone. The two callbacks log under different
        // words, and the first may already be called when the window shows.
        MilestonesEventEndPopupRequest EndOfFair()
        {
            var fair = _fair.Start();
            var next = fair.Milestones[1];
            return new MilestonesEventEndPopupRequest(
                [next], fair, next.LastChanceCost, new Currency(next.MilestoneCurrencyName, next.MilestoneTarget),
                () => acted.Add("offer"), () => acted.Add("handled"));
        }
    }

    /// <summary>Every value of the save as the game would write it now, by its path, but for the clock and the counters of play.</summary>
    private Dictionary<string, string> Holdings()
    {
        // Writes the running game into the storage first; without it the dictionary would still
        // hold the values of the last save, and a change made by the key would go unseen.
        _test.Game.Serialize();
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in _test.Model.StorageController.GameRoot.InternalDictionary)
        {
            if (key is not ("Timing" or "GameStats" or "DeviceAnalytics"))
            {
                Flatten(key, value);
            }
        }

        return values;

        // Turns nested maps and lists into one entry per value. A list [5, 7] at path K/a gives
        // K/a/# = 2, K/a/0 = 5 and K/a/1 = 7. The count makes an empty list visible too, while an
        // empty map leaves no entry.
        void Flatten(string path, object? value)
        {
            if (value is SaveMap map)
            {
                foreach (var (key, child) in map)
                {
                    Flatten(path + "/" + key, child);
                }
            }
            else if (value is IReadOnlyList<object?> list)
            {
                values[path + "/#"] = list.Count.ToString(CultureInfo.InvariantCulture);
                for (var index = 0; index < list.Count; index++)
                {
                    Flatten($"{path}/{index}", list[index]);
                }
            }
            else
            {
                // The invariant culture keeps numbers and dates in the same form whatever the
                // machine's settings are.
                values[path] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "null";
            }
        }
    }

    /// <summary>
    /// Goes through the paths of both sides, so a value that was added or removed counts as a
    /// change: the missing side reads as null. With 7 before and 7 after a path is left out; with
    /// nothing before and 7 after it is returned.
    /// </summary>
    private static IEnumerable<string> Changes(Dictionary<string, string> before, Dictionary<string, string> after) =>
        before.Keys.Union(after.Keys).Where(path => before.GetValueOrDefault(path) != after.GetValueOrDefault(path));

    /// <summary>
    /// Names the buttons the player can see in the window of this request. Single throws unless
    /// exactly one window shows it, so the window must be open when this is called.
    /// </summary>
    private static List<string> ShownButtons(PopupRequest request) =>
        [.. Stage.FindAll<Popup>().Single(window => window.Request == request).Node.FindAllInChildren<Button>()
            .Where(button => button.Node.ActiveInHierarchy).Select(button => button.Node.Name)];

    /// <summary>
    /// Sends the key at the level of raw input, so it takes the same way through the game as a real
    /// press. The run afterwards is needed for the game to handle it; without it a check would
    /// still see the state before the press.
    /// </summary>
    private void PressBack()
    {
        RawInput.Send(new(InputKind.KeyDown) { Key = Key.Escape });
        _test.Run(1);
    }
}
