/*
 * Drives the milestones popup in a running scene and reads back what its track, grand prize, tabs
 * and currency bar show. Tests start a fair through _game, change points, pass or rewards, and let
 * time pass with _game.Test.Run so that animations can advance. The constructor opens the scene
 * first, since Popup, Track and Window search the stage for the popup manager. Open shows the
 * rewards tab and spends 0.3 seconds, which count towards the timings checked afterwards. The last
 * milestone is shown as the grand prize and not among Track.MilestoneItems.
 */
using Orlenby.App.Quitting;
using Orlenby.Economy;
using Orlenby.Engine.Input;
using Orlenby.Events;
using Orlenby.Milestones;
using Orlenby.Milestones.EventScreen;
using Orlenby.Milestones.Kinds;
using Orlenby.Milestones.Requests;
using Orlenby.Milestones.TrackViews;
using Orlenby.Shop;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using static Orlenby.Milestones.TrackViews.MilestonesEventPopupRewardsContentFinalMilestoneItemView;

namespace Orlenby.Tests.Milestones;

/// <summary>The event popup's track, grand prize and tabs, opened in a running game scene.</summary>
public sealed class MilestonesScreenTests : IDisposable
{
    private readonly MilestonesTestGame _game = new();

    public MilestonesScreenTests() => _game.Test.OpenScene();

    /// <summary>
    /// Looked up on each use, so a test that closes and reopens the popup gets the current one. A
    /// popup must be open: the ! only silences the null, and Track would fail on it.
    /// </summary>
    private MilestonesEventPopup Popup => Stage.FindAll<PopupManagerView>()[0].GetPopup<MilestonesEventPopup>()!;

    private MilestonesEventPopupRewardsContentRewardsContainerView Track => Popup.RewardsContentView.RewardsContainerView;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheTrackShowsEachMilestonesRewardsBarAndButtonsAsItStands()
    {
        var fair = _game.Start();
        // 320 points pass the first two targets, the second being 300, and stay short of the grand
        // prize at 600.
        _game.EarnPoints(320);
        Open(fair);
        var (first, second) = (Track.MilestoneItems[0], Track.MilestoneItems[1]);
        Assert.Equal(2, Track.MilestoneItems.Count);
        Assert.True(first.ProgressBarView.IsStartBarShown);
        Assert.False(second.ProgressBarView.IsStartBarShown);

        // Reached, without the gold pass: the free rewards wait, the gold ones are locked.
        Assert.True(first.FreePassRewardView.IsCollectButtonShown);
        Assert.True(first.GoldPassRewardView.IsLockShown);
        Assert.False(first.GoldPassRewardView.IsCollectButtonShown);
        Assert.True(second.ProgressBarView.IsCheckmarkShown);

        fair.Milestones[0].Collect();
        _game.CollectTopReward();
        Assert.True(first.FreePassRewardView.IsCheckmarkShown);
        Assert.False(first.FreePassRewardView.IsPictureShown);
        Assert.Equal(fair.Milestones.Sum(milestone => milestone.UnclaimedRewards), Popup.GetTab(MilestonesEventTab.Rewards)!.BadgeAmount);

        // Points spent below a target lock the milestone again: its bar shows the target and offers the skip.
        _game.State.SpendCurrencies(new Currency(CurrencyType.ZooFairEventPoint, 100), CurrenciesSpentReason.UnitTest);
        // 320 less 100 leaves 220, under the second target of 300.
        Assert.False(second.ProgressBarView.IsCheckmarkShown);
        Assert.True(second.ProgressBarView.IsAmountShown);
        Assert.Equal("300", second.ProgressBarView.AmountText);
        Assert.True(second.ProgressBarView.IsSkipButtonShown);
        _game.Test.Run(0.1);
        var skip = second.ProgressBarView.SkipButton.ScreenRect;
        Assert.All(Track.MilestoneItems, item => Assert.False(skip.Overlaps(item.ProgressBarView.Knob.ScreenRect)));
        _game.Test.AssertNoErrors();
    }

    [Fact]
    public void AWaitingRewardsCollectButtonComesInWithItsRewardAndNotBefore()
    {
        var fair = _game.Start();
        _game.EarnPoints(320);
        // The popup is requested here without Open, whose 0.3 seconds would run into the fade-in.
        // After 0.02 seconds the button already counts as shown while its mask still has alpha 0,
        // and that moment is what the test is about.
        _game.Popups.RequestSinglePopup(new MilestonesEventPopupRequest(fair, fair, MilestonesEventTab.Rewards));
        _game.Test.Run(0.02);
        var free = Track.MilestoneItems[0].FreePassRewardView;
        Assert.True(free.IsCollectButtonShown);
        Assert.Equal(0, OwnAlpha(free.MaskTransform));
        Assert.Equal(0, OwnAlpha(free.CollectButtonMaskTransform));

        _game.Test.Run(1);
        Assert.Equal(1, OwnAlpha(free.MaskTransform));
        Assert.Equal(1, OwnAlpha(free.CollectButtonMaskTransform));
        Assert.Equal(Vector3.One, free.CollectButtonMaskTransform.LocalScale);
    }

    [Fact]
    public void TheGrandPrizeSaysWhatItStillTakes()
    {
        var fair = _game.Start();
        var final = fair.Milestones[^1];
        var others = fair.Milestones.Take(fair.Milestones.Count - 1).ToList();
        // Completing the other milestones does not help without the gold pass: the missing pass
        // alone keeps the prize locked.
        Assert.Equal(FinalRewardState.Locked, StateOf(final, goldPass: false, othersCompleted: true));

        Open(fair);
        fair.SetGoldPassPurchased();
        _game.Test.Run(1);
        Assert.Equal(FinalRewardState.NotEnoughCurrency, Track.FinalMilestoneView.State);
        Assert.Equal("600", Track.FinalMilestoneView.ToGoAmountText.Text);

        _game.EarnPoints(600);
        // The points now suffice, and the same text switches from the points still missing to the
        // number of rewards unclaimed on the other milestones.
        Assert.Equal(FinalRewardState.UnlockOtherRewards, Track.FinalMilestoneView.State);
        Assert.Equal(others.Sum(milestone => milestone.UnclaimedRewards).ToString(System.Globalization.CultureInfo.InvariantCulture),
            Track.FinalMilestoneView.ToGoAmountText.Text);
        foreach (var milestone in others)
        {
            milestone.Collect();
            // A milestone can leave more than one reward waiting. The call in the condition
            // collects the top one, and null ends the loop.
            while (_game.CollectTopReward() != null)
            {
            }
        }

        Assert.Equal(FinalRewardState.Collect, Track.FinalMilestoneView.State);
        _game.CloseAll();
        _game.Test.AssertNoErrors();
    }

    /// <summary>A track of one milestone is no track: the page stays empty and the celebration of a bought pass finds nothing to do.</summary>
    [Fact]
    public void FewerThanTwoMilestonesShowNoTrack()
    {
        var fair = _game.Start(
        [
            "zooFairEvent.milestoneCurrencyToGoldPrice = 0.05",
            "zooFairEvent.goldPass.iap = zooFairPass",
            "zooFairEvent.only.type = milestonesEventMilestone",
            "zooFairEvent.only.milestone = 100",
            "zooFairEvent.only.freeCurrencyReward = [Cash,500]",
        ]);
        Open(fair);
        fair.SetGoldPassPurchased();
        _game.Test.Run(5);
        Assert.Empty(Track.MilestoneItems);
        Assert.False(Track.FinalMilestoneView.Node.ActiveSelf);
        Assert.Null(Popup.GetFirstCollectableRewardMaskTransform());
        Assert.True(Popup.AcceptsTouches);
        // The slice drops whatever stands before the word There, and Distinct folds repeats, so
        // this error may be logged several times but no other may appear. For an error without
        // that word IndexOf gives -1 and the slice throws, which fails the test too.
        Assert.Equal([MilestonesEventPopupRewardsContentRewardsContainerView.NotEnoughMilestonesError],
            _game.Test.Engine.Errors.Select(error => error[(error.IndexOf("There", StringComparison.Ordinal))..]).Distinct());
    }

    [Fact]
    public void PointsEarnedWhileThePopupIsOpenCountUpInItsOwnBar()
    {
        var fair = _game.Start();
        _game.EarnPoints(40);
        Open(fair);
        _game.Test.Run(5);
        Assert.Equal(40, Popup.EventCurrencyBar.ShownValue);

        // A milestone's skip and the mine pay with no flight of their own; the bar is told at once all the same.
        _game.EarnPoints(260);
        _game.Test.Run(1);
        Assert.Equal(300, Popup.EventCurrencyBar.ShownValue);
        _game.Test.AssertNoErrors();
    }

    [Fact]
    public void TheIntroSweepsTheTrackOnceARunAndTheNextOpeningGoesStraightToTheFurthestMilestone()
    {
        var fair = _game.Start(EightMilestones());
        _game.EarnPoints(250);
        Open(fair);
        Assert.False(Popup.AcceptsTouches);
        _game.Test.Run(0.3);
        // Open's 0.3 seconds and these make 0.6, by which time the sweep stands at the far end,
        // position 1.
        Assert.Equal(1, Track.ScrollRect.HorizontalPosition, 2);
        _game.Test.Run(2.5);
        Assert.True(Popup.AcceptsTouches);
        var target = Track.CalculateTargetNormalizedPosition();
        // 250 points reach the targets 100 and 200 of eight, so the resting place lies inside the
        // track. Keeping it off 0 and 1 means it cannot be mistaken for either end of the sweep.
        Assert.InRange(target, 0.1f, 0.9f);
        Assert.Equal(target, Track.ScrollRect.HorizontalPosition, 2);

        _game.CloseAll();
        Open(fair);
        _game.Test.Run(0.2);
        Assert.True(Popup.AcceptsTouches);
        Assert.Equal(target, Track.ScrollRect.HorizontalPosition, 2);
        _game.Test.AssertNoErrors();
    }

    [Fact]
    public void BuyingTheGoldPassUnlocksTheRewardsFromTheTopDownAndEndsAtTheStart()
    {
        var fair = _game.Start(EightMilestones());
        Open(fair);
        // The opening intro blocks touches too, so it has to be over before the purchase;
        // otherwise the block checked below could come from the intro.
        _game.Test.Run(5);
        fair.SetGoldPassPurchased();
        Assert.True(Popup.RewardsContentView.PassesContainerView.IsPurchasedTextShown);
        Assert.False(Popup.AcceptsTouches);
        _game.Test.Run(5);
        Assert.True(Popup.AcceptsTouches);
        Assert.Equal(0, Track.ScrollRect.HorizontalPosition, 2);
        Assert.All(Track.MilestoneItems, item => Assert.False(item.GoldPassRewardView.LooksLocked));
        _game.Test.AssertNoErrors();
    }

    [Fact]
    public void OnlyTheTabsOfTheEventsPagesShowAndTheWindowClosesWhenTheEventEnds()
    {
        var fair = _game.Start();
        Open(fair);
        Assert.Equal([MilestonesEventTab.Rewards], Popup.AvailableTabs);
        Assert.False(Popup.GetTab(MilestonesEventTab.Tasks)!.Node.ActiveSelf);
        Assert.Equal(MilestonesEventPopupContentTabView.TabOrientationType.Right, Popup.GetTab(MilestonesEventTab.Rewards)!.Orientation);
        ((MilestonesEventPopupRequest)_game.Popups.TopPopupRequest!).RequestTabSwitch(MilestonesEventTab.Tasks);
        // The fair has no tasks page, so the request to switch there leaves the selection alone.
        Assert.Equal(MilestonesEventTab.Rewards, Popup.SelectedTab);

        Popup.OnModalBackgroundClicked();
        Assert.True(Popup.IsOpen);
        fair.Cancel();
        _game.Test.Run(1);
        Assert.False(Popup.IsOpen);
        _game.Test.AssertNoErrors();
    }

    [Fact]
    public void ScrollingTheTrackInASteadyFrameMakesNoGarbage()
    {
        var fair = _game.Start(EightMilestones());
        _game.EarnPoints(250);
        Open(fair);
        _game.Test.Run(5);
        Runtime.Draw();
        var track = Track;
        // Eleven frames at positions 0 to 1 in steps of 0.1 come first, so that work done once,
        // when an item is first shown or drawn, is not counted below.
        for (var frame = 0; frame <= 10; frame++)
        {
            track.UpdateScrollPosition(frame / 10f);
            _game.Test.Engine.Step();
            Runtime.Draw();
        }

        var allocated = new List<long>();
        for (var frame = 0; frame < 30; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            track.UpdateScrollPosition(1 - (frame / 30f));
            _game.Test.Engine.Step();
            Runtime.Draw();
            // The difference is taken before Add runs, so growth of the list falls outside the
            // measured span.
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // A timer's tick or a particle now and then may make a little.
        allocated.Sort();
        // This is index 15 of 30 sorted values, so at least 16 frames must allocate nothing. The
        // average below then limits what the remaining frames may add up to.
        Assert.Equal(0, allocated[allocated.Count / 2]);
        Assert.InRange(allocated.Sum() / allocated.Count, 0, 128);
    }

    /// <summary>
    /// Targets run from 100 to 800 in steps of 100; m8 becomes the grand prize, which leaves seven
    /// items on the track. Each milestone has a gold reward beside the free one, so the gold pass
    /// has something to unlock on all of them.
    /// </summary>
    private static string[] EightMilestones() =>
    [
        "zooFairEvent.milestoneCurrencyToGoldPrice = 0.05",
        "zooFairEvent.goldPass.iap = zooFairPass",
        .. Enumerable.Range(1, 8).SelectMany(i => new[]
        {
            $"zooFairEvent.m{i}.type = milestonesEventMilestone",
            $"zooFairEvent.m{i}.milestone = {i * 100}",
            $"zooFairEvent.m{i}.freeCurrencyReward = [Cash,{i * 100}]",
            $"zooFairEvent.m{i}.goldPassCurrencyReward = [Gold,{i}]",
        }),
    ];

    [Fact]
    public void TheMissingPointsClickedForTwiceWhileShortOfGoldAreSoldOnce()
    {
        // The event lasts 60 seconds and two minutes pass, so it ends with 150 points, short of
        // the second target of 300. The gold is spent beforehand, so buying the missing points has
        // to go through the offer of more gold.
        _game.Start(seconds: 60);
        _game.EarnPoints(150);
        _game.State.SpendCurrencies(Currency.GoldCurrency(_game.Gold), CurrenciesSpentReason.UnitTest);
        _game.Test.Pass(TimeSpan.FromMinutes(2));
        var lastChance = Assert.IsType<MilestonesEventLastChancePopupRequest>(_game.Popups.TopPopupRequest);
        _game.Popups.ClosePopup(lastChance);
        _game.Test.Run(1);
        var end = Assert.IsType<Orlenby.Milestones.OfferScreens.MilestonesEventEndPopup>(Window);
        var bought = 0;
        _game.State.CurrenciesEarnedEvent += (_, reason) => bought += reason == CurrenciesEarnedReason.BuyableMilestone ? 1 : 0;

        // The second press comes before the offer of more gold is on the screen, as in a double click.
        end.OnBuyClicked();
        end.OnBuyClicked();
        _game.Test.Run(1);

        var offers = 0;
        // Deals with whatever popup is on top, one a round, until none is left. The limit of 30
        // rounds keeps a popup that returns each time from hanging the test.
        for (var step = 0; step < 30 && _game.Popups.TopPopupRequest is { } top; step++)
        {
            switch (top)
            {
                case Orlenby.Shop.GetMoreCurrencyIAPPopupRequest:
                    offers++;
                    Click("Buy", "gold2");
                    break;
                case Orlenby.Shop.Purchases.CheckoutPopupRequest:
                    Click("Pay");
                    break;
                case GiftBoxRewardPopupRequest:
                    _game.Test.Run(1.6);
                    // The box is opened first and its content collected after, so one request can
                    // need two rounds; an active Open button tells which of the two is due.
                    Click(Window.Node.FindAllInChildren<Orlenby.Engine.Widgets.Button>().Any(button => button is { Node.Name: "Open", Node.ActiveInHierarchy: true }) ? "Open" : "Collect");
                    break;
                case Orlenby.Economy.Rewards.ReceiveRewardPopupRequest:
                    _game.CollectTopReward();
                    break;
                default:
                    _game.Popups.ClosePopup(top);
                    break;
            }

            _game.Test.Run(1);
        }

        Assert.Null(_game.Event);
        Assert.Equal((1, 1), (offers, bought));
        _game.Test.AssertNoErrors();

        // First throws when no active button has the name, so a popup without the expected button
        // fails the test at once. Giving within narrows the search to one node, as for the Buy
        // button of gold2.
        void Click(string name, string? within = null)
        {
            var scope = within == null ? Window.Node : Window.Node.FindNode(within)!;
            scope.FindAllInChildren<Orlenby.Engine.Widgets.Button>().First(button => button.Node.Name == name && button.Node.ActiveInHierarchy).Click();
        }
    }

    private static Popup Window => Stage.FindAll<PopupManagerView>()[0].TopPopup!;

    /// <summary>
    /// A box for which no ViewGroup is found counts as fully opaque.
    /// </summary>
    private static float OwnAlpha(Box box) => box.Find<Orlenby.Engine.Canvases.ViewGroup>()?.Alpha ?? 1;

    private void Open(ZooFairEvent fair)
    {
        _game.Popups.RequestSinglePopup(new MilestonesEventPopupRequest(fair, fair, MilestonesEventTab.Rewards));
        _game.Test.Run(0.3);
    }
}
