/*
 * Exercises the gift shop from its rules up to its popup. A round moves from PreStart through
 * ChooseGift, ShowReward and OpenOtherBoxes back to PreStart, and the first tests drive
 * GiftShopManager through those states directly, with restarts in between. CollectGiftBox plays
 * the player's part in the reward popups, so it has to follow ShowReward or a restart in that
 * state. Further tests cover the daily video limit and the reward roll on a hand-written table.
 * The last two open the real popup on a ShopScreen with a game of its own, apart from the shared
 * _test.
 */
using Orlenby.App.Configuration;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Economy.Rewards.Items;
using Orlenby.Foundation.Randomness;
using Orlenby.Foundation.Time;
using Orlenby.Shop;
using Orlenby.Shop.GiftShop;

namespace Orlenby.Tests.Shop;

public sealed class GiftShopTests : IDisposable
{
    private readonly TestGame _test = new("giftShopManager.unlockLevel = 1");

    public void Dispose() => _test.Dispose();

    private GiftShopManager GiftShop => _test.Game.GiftShopManager;

    [Fact]
    public void ARoundIsPaidForOnceAndGrantsThePickedBoxAndNothingElse()
    {
        // A round costs 3 tickets, so 7 tickets pay for two rounds and leave 4 after the first.
        Earn(7);
        Assert.Equal(2, GiftShop.TotalGiftsAvailable);
        GiftShop.StartRound();
        Assert.Equal((GiftShopManager.State.ChooseGift, 4L), (GiftShop.CurrentState, Tickets));
        Assert.Equal(6, GiftShop.CurrentRewards!.Count);
        Assert.Equal(1, _test.Game.GameStats.BuildingStats.NumberOfTimesPlayedInGiftShop.Value);

        // The repeated calls must have no effect: a second StartRound in ChooseGift takes no more
        // tickets, and ChooseGift(4) does not replace the pick of box 2. The balance checks below
        // would show either.
        GiftShop.StartRound();
        GiftShop.ChooseGift(2);
        GiftShop.ChooseGift(4);
        // Reward and balance are read before ShowReward, because the rewards become null once the
        // round completes and the balance must predate the grant.
        var picked = GiftShop.CurrentRewards[2].Currencies[0];
        var before = _test.Game.GameState.GetBalance(picked.Name);
        GiftShop.ShowReward();
        CollectGiftBox();

        Assert.Equal((GiftShopManager.State.OpenOtherBoxes, 4L), (GiftShop.CurrentState, Tickets));
        Assert.Equal(before + picked.Value, _test.Game.GameState.GetBalance(picked.Name));
        GiftShop.OnOtherBoxesOpened();
        // The round ends in two steps: the other boxes are reported open, then completion resets
        // the state, the chosen index to -1 and the rewards to null.
        GiftShop.TryCompleteRound();
        Assert.Equal((GiftShopManager.State.PreStart, -1, null), (GiftShop.CurrentState, GiftShop.ChosenGiftIndex, GiftShop.CurrentRewards));
        _test.AssertNoErrors();
    }

    [Fact]
    public void ARoundOpenAtAQuitGoesOnAsItsStateAllows()
    {
        // Pays for exactly three rounds; the two played below leave the 3 tickets checked at the
        // end, which shows that no restart charges again.
        Earn(9);
        GiftShop.StartRound();
        var rolled = GiftShop.CurrentRewards;
        _test.Restart();
        Assert.Equal(GiftShopManager.State.ChooseGift, GiftShop.CurrentState);
        // After a restart the rewards are a different list object, so a reference taken earlier
        // must not be used. This compares identity and says nothing about the contents.
        Assert.NotSame(rolled, GiftShop.CurrentRewards);

        GiftShop.ChooseGift(0);
        GiftShop.ShowReward();
        var picked = GiftShop.CurrentRewards![0].Currencies[0];
        var before = _test.Game.GameState.GetBalance(picked.Name);
        // Quits with the reward shown but not collected. The state survives, and the gift box
        // request can be found again, so the player still gets the reward.
        _test.Restart();
        Assert.Equal(GiftShopManager.State.ShowReward, GiftShop.CurrentState);
        CollectGiftBox();
        // Unlike in an uninterrupted round, collecting after the restart leads straight to
        // PreStart and skips OpenOtherBoxes.
        Assert.Equal(GiftShopManager.State.PreStart, GiftShop.CurrentState);
        Assert.Equal(before + picked.Value, _test.Game.GameState.GetBalance(picked.Name));

        GiftShop.StartRound();
        GiftShop.ChooseGift(1);
        GiftShop.ShowReward();
        CollectGiftBox();
        GiftShop.OnOtherBoxesOpened();
        // Quits after the boxes were opened but without TryCompleteRound; the restart itself
        // brings the shop back to PreStart.
        _test.Restart();
        Assert.Equal((GiftShopManager.State.PreStart, 3L), (GiftShop.CurrentState, Tickets));
    }

    [Fact]
    public void VideosForTicketsStopAtTheDailyLimitUntilLocalMidnightAndAShortPlayerIsOfferedMore()
    {
        for (var video = 0; video < 3; video++)
        {
            Assert.True(GiftShop.CanWatchVideo());
            GiftShop.VideoWatched();
        }

        Assert.Equal((false, 0), (GiftShop.CanWatchVideo(), GiftShop.TotalVideosAvailable));
        // The balance is still below the price of a round, so StartRound queues the request that
        // offers more tickets.
        GiftShop.StartRound();
        Assert.IsType<GetMorePopupRequest>(_test.Game.PopupManager.GetAllRequests().Last());

        // Moves the clock one minute past the reset time, then runs the game briefly before the
        // count is read again.
        _test.Pass(GiftShop.NextVideoLimitResetUTCDateTime - AntiCheatDateTime.UtcNow + TimeSpan.FromMinutes(1));
        _test.Run(0.1);
        Assert.Equal(3, GiftShop.TotalVideosAvailable);
    }

    [Fact]
    public void TheRollPassesOverTheCurrenciesUntilSixAreDrawnAndEndsOnATableThatDrawsNothing()
    {
        // Equal minimum and maximum amounts make each Gold reward exactly 10, so the result can be
        // checked although the roll uses the engine's real random provider.
        var table = PropertiesFileParser.ParsePropertyFileFormat("""
            shop.unlockLevel = 1
            shop.giftCost = Ticket,3
            shop.maxVideosPerDay = 3
            shop.Gold.type = rewardCurrencyItem
            shop.Gold.isEnabled = true
            shop.Gold.chance = 0.5
            shop.Gold.minAmount = 10
            shop.Gold.maxAmount = 10
            shop.Gold.minDiversityAmount = 2
            shop.Gold.maxDiversityAmount = 2
            shop.Hut.type = rewardBuildingItem
            shop.Hut.isEnabled = true
            shop.Hut.chance = 1
            shop.Hut.minAmount = 1
            shop.Hut.maxAmount = 2
            shop.Hut.buildingRarity = Common
            shop.Hut.buildingType = Decoration
            """).GetPropertyDictionary("shop");
        var properties = new GiftShopManagerProperties(table);

        var rewards = GiftShopRewardRoll.GenerateRewards(properties.RewardItemProperties, 6, EngineRandomProvider.Instance)!;
        // Six rewards come out although Gold has a chance of 0.5 and is the sole currency item, so
        // the roll has to go over the table repeatedly. Hut adds nothing, even with a chance of 1.
        Assert.Equal(6, rewards.Count);
        Assert.All(rewards, reward => Assert.Equal(new Currency(CurrencyType.Gold, 10), reward.Currencies[0]));

        // Without currency items no pass can draw anything. The roll must then stop with an empty
        // list, since waiting for six rewards would loop forever.
        var buildingsOnly = properties.RewardItemProperties.Where(item => item is not RewardCurrencyItemProperties).ToList();
        Assert.Empty(GiftShopRewardRoll.GenerateRewards(buildingsOnly, 6, EngineRandomProvider.Instance)!);
    }

    private long Tickets => _test.Game.GameState.GetBalance(CurrencyType.Ticket);

    private void Earn(long tickets) =>
        _test.Game.GameState.EarnCurrencies(new Currency(CurrencyType.Ticket, tickets), CurrenciesEarnedReason.TutorialGift);

    /// <summary>
    /// Collects the reward through its two popups. The gift box's callback has to run first, as the
    /// receive-reward request is looked up after it; Last takes the newest request of each kind and
    /// throws if there is none. The short run lets the game react before the caller checks the
    /// state.
    /// </summary>
    private void CollectGiftBox()
    {
        var popups = _test.Game.PopupManager;
        var giftBox = (GiftBoxRewardPopupRequest)popups.GetAllRequests().Last(request => request is GiftBoxRewardPopupRequest);
        giftBox.OnContinueCallback!();
        var reward = (ReceiveRewardPopupRequest)popups.GetAllRequests().Last(request => request is ReceiveRewardPopupRequest);
        reward.Collect(_test.Game.RewardDistributor);
        _test.Run(0.1);
    }

    [Fact]
    public void ThePopupCatchesTheTicketsAndBalancesThatFlyAndOffersMoreTicketsEvenToAPlayerWhoHasEnough()
    {
        using var screen = new ShopScreen(new TestGame("giftShopManager.unlockLevel = 1", "featureFlags.giftShopWatchVideoOrSpendGoldEnabled = true"));
        var shop = screen.Game.GiftShopManager;
        // Enough for three rounds, so the offer of more tickets below cannot come from a shortage.
        screen.Game.GameState.EarnCurrencies(shop.GiftCost * 3, CurrenciesEarnedReason.TutorialGift);
        screen.Show(new GiftShopPopupRequest());
        var popup = Assert.IsType<Orlenby.Shop.GiftShopViews.GiftShopPopup>(screen.Window);
        var finder = (Orlenby.Views.Effects.Flights.ICurrencyAnimatorTargetFinder)popup;
        Assert.True(finder.IsActive);
        Assert.Equal(1, finder.Priority);
        // The popup gives a landing place for flying tickets and Gold, but returns null for a
        // currency it has no target for.
        Assert.NotNull(finder.FindCurrencyAnimationTarget(shop.GiftCost));
        Assert.NotNull(finder.FindCurrencyAnimationTarget(new Currency(CurrencyType.Gold, 1)));
        Assert.Null(finder.FindCurrencyAnimationTarget(new Currency(CurrencyType.ZooFairEventPoint, 1)));

        screen.Click("BuyTickets");
        Assert.IsType<GetMorePopupRequest>(screen.Top);
        screen.Test.AssertNoErrors();
    }

    [Fact]
    public void TheBoxesMoveByTheirAnimatorsTriggersAndComeToRestWhereTheirMovesEnd()
    {
        using var screen = new ShopScreen(new TestGame("giftShopManager.unlockLevel = 1"));
        var shop = screen.Game.GiftShopManager;
        screen.Game.GameState.EarnCurrencies(shop.GiftCost * 3, CurrenciesEarnedReason.TutorialGift);
        screen.Show(new GiftShopPopupRequest());
        screen.Click("StartRound");
        var boxes = screen.Window.Node.FindAllInChildren<Orlenby.Shop.GiftShopViews.GiftBoxView>();
        Assert.NotEmpty(boxes);
        // Reads the animators anew on each call, so every check sees the current states.
        string?[] States() => boxes.Select(box => box.Node.Get<Orlenby.Engine.Animation.Animator>().State).ToArray();

        // A box counts as lifted while one of its images sits in a Box offset by more than 500
        // vertically.
        bool Lifted(Orlenby.Shop.GiftShopViews.GiftBoxView box) => box.Node.FindAllInChildren<Image>().Any(image => image.Node.Parent is Box { Offset.Y: > 500 });

        Assert.All(States(), state => Assert.Equal("drop", state));
        // Lets the drop play out; the state keeps the name "drop" at rest, so the position is what
        // shows that the boxes have landed.
        screen.Test.Run(1.5);
        Assert.DoesNotContain(boxes, Lifted);
        // Hiding takes effect at once, without running the game, whereas the drop after it needs
        // time to bring the box down.
        boxes[0].SetState(Orlenby.Shop.GiftShopViews.GiftBoxView.State.Hidden);
        Assert.Equal(("reset", true), (States()[0], Lifted(boxes[0])));
        boxes[0].SetState(Orlenby.Shop.GiftShopViews.GiftBoxView.State.Drop);
        screen.Test.Run(1);
        Assert.Equal(("drop", false), (States()[0], Lifted(boxes[0])));

        screen.Click("GiftBox");
        // The box is found by the index the shop recorded for the click, which relies on the views
        // being listed in the order of the gifts.
        Assert.Equal("moveup", States()[shop.ChosenGiftIndex]);
        Assert.Equal(Orlenby.Shop.GiftShopViews.GiftBoxView.State.MoveUp, boxes[shop.ChosenGiftIndex].CurrentState);
        screen.Test.AssertNoErrors();
    }
}
