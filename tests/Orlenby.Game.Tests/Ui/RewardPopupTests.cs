/*
 * Drives reward popups and the language popup through a running game held by a HudFixture. The
 * reward tests note the cash balance, request popups, close them in different ways and compare the
 * balance with the rewards that should have been paid. Requests either queue behind the open popup
 * or, through RequestInActiveSequence, cover it. Time moves on when a test calls Run, so a step
 * that depends on a popup having opened or closed needs a Run before it. xUnit creates a new
 * instance of the class for each test, so no balance or open popup carries over.
 */
using Orlenby.Economy;
using Orlenby.Economy.PlayerSettings;
using Orlenby.Economy.Rewards;
using Orlenby.Tests.Hud;
using Orlenby.Texts;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Languages;
using Orlenby.Ui.Popups.Generic;
using Orlenby.Ui.Rewards.Reveals;

namespace Orlenby.Tests.Ui;

public sealed class RewardPopupTests : IDisposable
{
    private readonly HudFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ARewardShownOverAnotherLeavesEachPaidOnceAndOnlyWhenCollected()
    {
        var before = _game.Cash;
        List<long> collected = [];

        // The second request lies over the first, so 7 is collected before 100. The balance is
        // compared while both are open, which proves that showing a reward does not pay it.
        _game.Popups.RequestSinglePopup(Request(100));
        _game.Popups.RequestInActiveSequence(Request(7));
        Assert.Equal(before, _game.Cash);

        _game.CloseTop();
        _game.Test.Run(1);
        _game.CloseTop();
        _game.Test.Run(1);

        Assert.Equal([7, 100], collected);
        Assert.Equal(before + 107, _game.Cash);
        Assert.False(_game.Popups.IsShowingPopup);
        _game.Test.AssertNoErrors();

        // The callback records the amount, so the list shows both the order of collection and that
        // neither reward was collected twice.
        ReceiveRewardPopupRequest Request(long cash) => new(
            new Reward(new Currency(CurrencyType.Cash, cash)), default, default, enqueue: false, _ => collected.Add(cash));
    }

    [Fact]
    public void RewardsSlideInOneByOneAndATapShowsTheRestAtOnce()
    {
        var reward = new Reward(new Currencies(
            new Currency(CurrencyType.Cash, 10), new Currency(CurrencyType.Gold, 2), new Currency(CurrencyType.XP, 5)));
        _game.Popups.RequestSinglePopup(new ReceiveRewardPopupRequest(reward, default, default));
        var list = Stage.FindAll<ReceiveRewardsPopupScrollRect>()[0];
        var finished = 0;
        list.AnimationFinishedEvent += () => finished++;
        List<int> order = [];
        // Small steps of a thirtieth of a second catch the moment at which a row starts. The loop
        // ends when two rows have started, or after 30 frames, one second, if they never do.
        for (var frame = 0; frame < 30 && order.Count < 2; frame++)
        {
            _game.Test.Run(1 / 30.0);
            order.AddRange(Enumerable.Range(0, 3).Where(i => list.Items[i].IsAnimating && !order.Contains(i)));
        }

        Assert.Equal([0, 1], order);
        // When the second row starts, the first has come to rest and the third is still fully
        // transparent, so the rows do not overlap.
        Assert.Equal((false, 0), (list.Items[0].IsAnimating, Alpha(list.Items[2])));

        // The tap arrives while the third row is still waiting. The finish event must come once
        // even though the tap cuts the sequence short.
        list.OnAnimationOverlayClicked();
        _game.Test.Run(2);

        Assert.Equal(1, finished);
        Assert.All(list.Items, item => Assert.Equal(1, Alpha(item)));

        static float Alpha(ReceiveRewardPopupScrollRectItem item) => ViewGroup.AlphaOf(item.Node.FindNode("Scale")!.Children[0]);
    }

    [Fact]
    public void ClosingEverythingPaysTheCoveredRewardToo()
    {
        var before = _game.Cash;
        _game.Popups.RequestSinglePopup(new ReceiveRewardPopupRequest(new Reward(new Currency(CurrencyType.Cash, 100)), default, default));
        _game.Popups.RequestInActiveSequence(
            new ReceiveRewardPopupRequest(new Reward(new Currency(CurrencyType.Cash, 7)), default, default, enqueue: false));

        // The reward of 100 is covered by the one of 7 and was never on top again, yet it is paid:
        // 100 + 7 = 107.
        _game.Popups.CloseAllPopups(instant: true);

        Assert.Equal(before + 107, _game.Cash);
    }

    [Fact]
    public void QuittingKeepsOpenAndQueuedRewardsThatNobodyWouldOfferAgain()
    {
        var before = _game.Cash;
        _game.Popups.RequestSinglePopup(new ReceiveRewardPopupRequest(Cash(100), default, default));
        _game.Popups.RequestSinglePopup(new ReceiveRewardPopupRequest(Cash(20), default, default));
        // This request has its own collect callback, which sets it apart from the other two. Its 3
        // are not paid on the restart, so the balance grows by 100 + 20 = 120.
        _game.Popups.RequestSinglePopup(new ReceiveRewardPopupRequest(Cash(3), default, default, onCollect: _ => { }));

        _game.Test.Restart();
        _game.Test.Run(2);

        Assert.Equal(before + 120, _game.Cash);

        static Reward Cash(long amount) => new(new Currency(CurrencyType.Cash, amount));
    }

    [Fact]
    public void ACollectCallbackMayOpenTheNextRewardAtOnce()
    {
        var before = _game.Cash;
        var next = new ReceiveRewardPopupRequest(new Reward(new Currency(CurrencyType.Cash, 5)), default, default, enqueue: false);
        // With distributeRewards off, the popup runs its callback but pays nothing itself, so the
        // final balance grows by the 5 of the next reward and not by 105.
        _game.Popups.RequestSinglePopup(new ReceiveRewardPopupRequest(
            new Reward(new Currency(CurrencyType.Cash, 100)),
            default,
            default,
            onCollect: _ => _game.Popups.RequestInActiveSequence(next),
            distributeRewards: false));

        // The callback requests the next popup while this call is still closing the open ones. The
        // new popup has to survive that, because CloseTop then collects it.
        _game.Popups.CloseAllOpenPopups(instant: true);
        _game.Test.Run(1);
        _game.CloseTop();

        Assert.Equal(before + 5, _game.Cash);
        Assert.False(_game.Popups.IsShowingPopup);
    }

    [Fact]
    public void PickingAnotherLanguageAsksAndThenRebuildsTheSceneInIt()
    {
        // Kept from before the change, because the fixture's Hud is a different object once the
        // scene has been rebuilt.
        var oldHud = _game.Hud;
        _game.Popups.RequestSinglePopup(new LanguageSelectPopupRequest());
        Stage.FindAll<LanguageSelectButtonView>().Single(row => row.Node.Name == "Language-de").OnCheckboxClicked();
        Stage.FindAll<LanguageSelectPopup>()[0].OnOkButtonClicked();
        // Ticking the row and pressing OK merely brings up the question. The culture changes after
        // the green button is clicked.
        Assert.Equal("en", Localization.CurrentCulture.ISOCode);

        Stage.FindAll<GenericPopup>()[0].OnGreenButtonClicked();
        _game.Test.Run(5);

        Assert.True(oldHud.IsDestroyed);
        Assert.Contains(_game.Hud.Node.FindAllInChildren<TRVText>(), label => label.Text == "Füttern");
        _game.Test.AssertNoErrors();
    }
}
