using Orlenby.Ads.HouseViews;
using Orlenby.Animals;
using Orlenby.Animals.Packs;
using Orlenby.App.Quitting;
using Orlenby.Backend.Screens;
using Orlenby.Economy;
using Orlenby.Economy.Conversion;
using Orlenby.Economy.Levels;
using Orlenby.Economy.Rewards;
using Orlenby.Engine.Input;
using Orlenby.Events;
using Orlenby.Events.Kinds.AdventCalendar;
using Orlenby.Events.Specs;
using Orlenby.Hud;
using Orlenby.Quests.DailyBonus;
using Orlenby.Shop;
using Orlenby.Social.Friends;
using Orlenby.Texts;
using Orlenby.Tutorials.Presentation;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tests.App;

/// <summary>The back key in the game scene: it answers what is on top, and asks whether to leave only when nothing is.</summary>
public sealed class BackKeyTests : IDisposable
{
    private static readonly string[] TwoGifts =
    [
        "adventCalendarEvent.grandPrizeBuildingReward = snowman",
        "adventCalendarEvent.rewardGiftBoxTypes = [WhiteRed,BlueYellow]",
        "adventCalendarEvent.day1.type = adventCalendarReward",
        "adventCalendarEvent.day1.currencyReward = Gold,10",
        "adventCalendarEvent.day2.type = adventCalendarReward",
        "adventCalendarEvent.day2.currencyReward = Cash,100",
    ];

    private readonly TestGame _test = new TestGame().OpenScene();

    public BackKeyTests() => _test.Run(1);

    private int _collected;

    private PopupManager Popups => _test.Game.PopupManager;

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData("a dismissable question", true)]
    [InlineData("the daily bonus, held open but with a close button", true)]
    [InlineData("a reward, held open until it is collected", true)]
    [InlineData("a notice whose one answer spends, with no close button", false)]
    [InlineData("a notice that must be acknowledged, whose lone OK is the one way on", true, "ok")]
    [InlineData("a confirmation that must be answered, whose red answer cancels", true, "cancel")]
    [InlineData("a confirmation that must be answered, whose red answer is the yes and green the no", true)]
    [InlineData("a confirmation whose red answer is the yes and that names no way back", false)]
    [InlineData("the welcome after a sign-in, which goes on only by its OK", true, "ok")]
    public void TheKeyClosesTheFrontPopupWhereItsButtonsCouldAndNeverAsksToLeaveOverOne(
        string popup, bool closes, string? answer = null)
    {
        string? answered = null;
        PopupRequest request = popup switch
        {
            "a dismissable question" => new GenericPopupRequest("question").SetTexts(Localization.Literal("?"), Localization.Literal("?")),
            "the daily bonus, held open but with a close button" => new DailyBonusPopupRequest(),
            "a reward, held open until it is collected" => new ReceiveRewardPopupRequest(
                new Reward(new Currency(CurrencyType.Gold, 7)), default, default, onCollect: _ => _collected++),
            "a confirmation that must be answered, whose red answer cancels" => Question()
                .SetGreenOkButton(() => answered = "ok").SetRedCancelButton(() => answered = "cancel"),
            "a confirmation that must be answered, whose red answer is the yes and green the no" =>
                GenericPopupRequest.CreateLimitedTimeOfferWarningRequest("offer", () => answered = "yes"),
            "a confirmation whose red answer is the yes and that names no way back" => Question()
                .SetRedButton(Localization.Literal("Yes"), action: () => answered = "yes")
                .SetGreenButton(Localization.Literal("No"), action: () => answered = "no"),
            "the welcome after a sign-in, which goes on only by its OK" => KestrowLoginPopup.SignedInMessage("Marla", () => answered = "ok"),
            "a notice that must be acknowledged, whose lone OK is the one way on" => Question().SetGreenOkButton(() => answered = "ok"),
            _ => Question().SetGreenButton(
                Localization.Literal("Buy"), action: () => answered = "buy", upperCurrency: new Currency(CurrencyType.Gold, 5)),
        };
        Popups.RequestSinglePopup(request);
        _test.Run(1);
        Assert.Same(request, Popups.TopPopupRequest);

        // A window that stays hears any number of presses, and none of them asks to leave.
        foreach (var _ in closes ? [1] : (int[])[1, 2, 3])
        {
            PressBack();
            Assert.Equal(!closes, Popups.IsPopupRequested(request));
            Assert.False(_test.Model.GameQuitter.HasQuitGameRequest);
            Assert.False(Popups.IsPopupRequested<QuitGamePopupRequest>());
        }

        Assert.Equal(request is ReceiveRewardPopupRequest ? 1 : 0, _collected);
        Assert.Equal(answer, answered);
        _test.AssertNoErrors();

        static GenericPopupRequest Question() =>
            new GenericPopupRequest("answer").SetTexts(Localization.Literal("?"), Localization.Literal("?")).SetDismissable(false);
    }

    [Theory]
    [InlineData("a new player level, once its cards are dealt")]
    [InlineData("a new zoo level")]
    [InlineData("a currency turned into another")]
    [InlineData("the starting currencies")]
    [InlineData("an opened pack, on its overview")]
    public void TheKeyTakesTheOneWayOutOfAWindowThatCannotBeDismissedAsAClickOnItWould(string popup)
    {
        var continued = 0;
        PopupRequest request = popup switch
        {
            "a new player level, once its cards are dealt" => new LevelUpPopupRequest(2),
            "a new zoo level" => new AppealLevelUpPopupRequest(2, 10, 100),
            "a currency turned into another" => new CurrenciesConversionPopupRequest(
                new Currency(CurrencyType.PurpleGem, 5), new Currency(CurrencyType.Gold, 5), null, null, () => continued++),
            "the starting currencies" => new StartingCurrenciesPopupRequest(),
            _ => new CardPackPopupRequest(new CardPackRewards(CardPackType.Basic)),
        };
        Popups.RequestSinglePopup(request);
        _test.Run(8);
        Assert.Same(request, Popups.TopPopupRequest);

        PressBack();

        Assert.False(Popups.IsPopupRequested(request));
        Assert.False(Popups.IsPopupRequested<QuitGamePopupRequest>());
        Assert.Equal(request is CurrenciesConversionPopupRequest ? 1 : 0, continued);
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
        var words = window.Node.FindAllInChildren<Label>().First(label => label.Node.ActiveInHierarchy).Box;
        pointer.Show(this, words);
        _test.Run(1);

        PressBack();
        Assert.Same(request, Popups.TopPopupRequest);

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

        var question = new GenericPopupRequest("question").SetTexts(Localization.Literal("?"), Localization.Literal("?"));
        Popups.RequestSinglePopup(question);
        _test.Run(1);
        PressBack();
        _test.Run(1);
        Assert.False(Popups.IsPopupRequested(question));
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
        HouseAdCard.Show(() => earned = true, () => closed = true);
        _test.Run(1);

        PressBack();

        Assert.True(closed);
        Assert.False(earned);
        Assert.False(HouseAdCard.IsAvailable);
        Assert.False(_test.Model.GameQuitter.HasQuitGameRequest);
    }

    // While the calendar holds the player for today's gift or the grand prize it shows no close button, and the key makes none
    // of the player's choices for them: it opens no gift, takes no prize and asks nothing. Once it may be closed, the key closes
    // it as its close button does, also where that button appeared after the window was opened.
    [Theory]
    [InlineData("today's gift waits", false)]
    [InlineData("the grand prize waits", false)]
    [InlineData("today's gift is taken, before the window opened", true)]
    [InlineData("today's gift is taken in the window", true)]
    public void TheAdventCalendarClosesByTheKeyOnlyWhereItsCloseButtonShows(string day, bool closes)
    {
        var calendar = (AdventCalendarEvent)_test.Game.EventDirector.StartEvent(
            EventType.AdventCalendar, TimeSpan.FromDays(20).TotalSeconds, new AdventCalendarEventSpecs("advent", 1, null, TwoGifts))!;
        _test.Run(0.5);
        Popups.CloseAllPopups(instant: true);
        if (day is "the grand prize waits" or "today's gift is taken, before the window opened")
        {
            OpenGift();
        }

        if (day == "the grand prize waits")
        {
            _test.Pass(TimeSpan.FromDays(1));
            Popups.CloseAllPopups(instant: true);
            OpenGift();
            Assert.True(calendar.CanCollectGrandPrize);
        }

        var request = new AdventCalendarPopupRequest(calendar, Localization.Literal("Calendar"));
        Popups.RequestSinglePopup(request);
        _test.Run(1);
        if (day == "today's gift is taken in the window")
        {
            OpenGift();
            _test.Run(1);
            Assert.False(request.Dismissable);
        }

        var before = calendar.Rewards.Select(reward => reward.State).ToList();
        foreach (var _ in closes ? [1] : (int[])[1, 2, 3])
        {
            PressBack();
            Assert.Equal(!closes, Popups.IsPopupRequested(request));
            Assert.Equal(closes ? null : request, Popups.TopPopupRequest);
            Assert.False(_test.Model.GameQuitter.HasQuitGameRequest);
        }

        Assert.Equal(before, calendar.Rewards.Select(reward => reward.State));
        Assert.False(calendar.IsGrandPrizeCollected);
        Assert.DoesNotContain(Popups.GetAllRequests(), waiting => waiting is GiftBoxRewardPopupRequest or ReceiveRewardPopupRequest);
        _test.AssertNoErrors();

        void OpenGift()
        {
            calendar.Rewards.First(reward => reward.State == AdventCalendarRewardState.Hidden).TryReveal(GiftBoxType.WhiteRed);
            Popups.GetAllRequests().OfType<GiftBoxRewardPopupRequest>().Single().OnContinueCallback!();
            var taken = Popups.GetAllRequests().OfType<ReceiveRewardPopupRequest>().Single();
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
        dialog.Show(new TutorialLine(Localization.Literal("Welcome!"), AdvisorPositionType.Left) { OnContinue = () => read++ }, useQuitButton: false);
        _test.Run(2);

        PressBack();

        Assert.Equal(1, read);
        Assert.Null(dialog.Line);
        Assert.Same(request, Popups.TopPopupRequest);
        Assert.False(_test.Model.GameQuitter.HasQuitGameRequest);

        // A line with nothing to press leaves the key to what lies beneath, and with nothing beneath asks nothing.
        dialog.Show(new TutorialLine(Localization.Literal("Tap the shop."), AdvisorPositionType.Left), useQuitButton: false);
        _test.Run(2);
        PressBack();
        Assert.False(Popups.IsPopupRequested(request));
        Assert.NotNull(dialog.Line);

        PressBack();
        Assert.NotNull(dialog.Line);
        Assert.False(_test.Model.GameQuitter.HasQuitGameRequest);
    }

    [Fact]
    public void AStoryDialogGoesOnAsItsButtonDoesRatherThanAskingToLeave()
    {
        _test.Game.DialogManager.StartDialog("newHome.habitat");
        _test.Run(2);
        var first = _test.Game.DialogManager.ActiveDialog!.CurrentDialogLine;

        PressBack();

        Assert.NotSame(first, _test.Game.DialogManager.ActiveDialog?.CurrentDialogLine);
        Assert.False(_test.Model.GameQuitter.HasQuitGameRequest);
        Assert.False(Popups.IsPopupRequested<QuitGamePopupRequest>());
    }

    private void PressBack()
    {
        RawInput.Send(new(InputKind.KeyDown) { Key = Key.Escape });
        _test.Run(1);
    }
}
