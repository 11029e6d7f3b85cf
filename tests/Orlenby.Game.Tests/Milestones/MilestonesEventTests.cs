/*
 * Follows a milestones event from its start to its end, mostly with the zoo fair's lines and once
 * with the fossil hunt's. A test starts or schedules the event on a test game, earns points, then
 * collects milestones or lets the event's time run out, and reads the outcome from milestone
 * states, popup requests and balances. The end is a chain in which each popup follows once the one
 * before it is settled: the last chance at the gold pass, the offer of the missing points, then
 * the pending rewards. Several tests restart the game in the middle to see what the save and the
 * store carry over.
 */
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Events;
using Orlenby.Milestones;
using Orlenby.Milestones.Kinds;
using Orlenby.Milestones.Requests;
using Orlenby.Milestones.Track;
using Orlenby.Saves;
using Orlenby.Tests.Events;
using Orlenby.Texts;

namespace Orlenby.Tests.Milestones;

public sealed class MilestonesEventTests
{
    /// <summary>Long enough for the store to try again what a popup on screen held back at the start.</summary>
    private const double ConsumptionRetry = 61;

    /// <summary>The zoo fair's lines with the store's own gold-pass products.</summary>
    private static readonly string[] StorePassLines =
    [
        .. MilestonesTestGame.ZooFair.Select(line => line
            .Replace("= zooFairPassLastChance", "= zoo_fair_pass_last_chance", StringComparison.Ordinal)
            .Replace("= zooFairPass", "= zoo_fair_pass", StringComparison.Ordinal)),
    ];

    /// <summary>
    /// A milestone is Locked below its target, Pending once the points reach it, and Completed when
    /// both its free and its gold-pass reward are collected. Each step here builds on the balance
    /// and the states left by the one before, so moving a step changes the numbers after it.
    /// </summary>
    [Fact]
    public void PointsReachTheMilestonesInTurnAndCollectingCompletesThem()
    {
        using var game = new MilestonesTestGame();
        var fair = game.Start();
        Assert.False(fair.IsTutorialFinished);
        Assert.Equal([CurrencyType.ZooFairEventPoint, CurrencyType.ZooFairEventPremiumBoost], fair.EventCurrencies);
        Assert.All(fair.Milestones, milestone => Assert.Equal(MilestonesEventMilestoneState.Locked, milestone.State));

        var changes = new List<string>();
        // Subscribed before any points are earned, so the list holds the changes in order, and the
        // check after EarnPoints also shows that the second milestone reported nothing.
        fair.MilestoneStateChangedEvent += (_, milestone) => changes.Add($"{milestone.Identifier}:{milestone.State}");
        game.EarnPoints(150);
        Assert.Equal(["zooFairEvent.first:Pending"], changes);
        // Completion is measured from the previous target to the milestone's own, not from zero.
        // With a span from 100 to 300, for instance, 150 points are 50 of 200, which is 0.25.
        Assert.Equal(0.25f, fair.Milestones[1].CompletionPercentage);
        // The gold-pass reward does not count as unclaimed until the pass is bought, so only the
        // free one shows here.
        Assert.Equal(1, fair.Milestones[0].UnclaimedRewards);

        // Without the gold pass the free reward comes alone and the milestone waits for the other.
        fair.Milestones[0].Collect();
        // Read after Collect() and before the popup is collected: Collect() only asks for the
        // reward popup, and the 500 reach the wallet when that popup is collected.
        var cash = game.State.GetBalance(CurrencyType.Cash);
        Assert.NotNull(game.CollectTopReward());
        Assert.Equal(cash + 500, game.State.GetBalance(CurrencyType.Cash));
        Assert.Equal(MilestonesEventMilestoneState.Pending, fair.Milestones[0].State);

        fair.SetGoldPassPurchased();
        // The pass makes the second reward of the same milestone claimable, so there is one to
        // claim again although the free one is already gone.
        Assert.Equal(1, fair.Milestones[0].UnclaimedRewards);
        fair.Milestones[0].Collect();
        game.CollectTopReward();
        Assert.Equal(MilestonesEventMilestoneState.Completed, fair.Milestones[0].State);

        // Spending below the target takes a pending milestone back, but a completed one stays.
        game.EarnPoints(200);
        Assert.Equal(MilestonesEventMilestoneState.Pending, fair.Milestones[1].State);
        // 150 and 200 points make 350, which reaches the second milestone; spending 100 leaves
        // 250, which does not. A pending milestone follows the current balance, not the highest
        // one reached.
        game.State.SpendCurrencies(new Currency(CurrencyType.ZooFairEventPoint, 100), CurrenciesSpentReason.UnitTest);
        Assert.Equal(MilestonesEventMilestoneState.Locked, fair.Milestones[1].State);
        Assert.Equal(MilestonesEventMilestoneState.Completed, fair.Milestones[0].State);
        game.Test.AssertNoErrors();
    }

    /// <summary>
    /// The second milestone spans 600 to 1000 and its whole skip costs 100 gold, so the price is
    /// the missing share of 400 points. With 700 owned, 300 are missing: 100 * 300 / 400 = 75 gold,
    /// and at 0.05 a point the last chance costs 15. The other rows pin the fractions: 30 missing
    /// points give 7.5 and 1.5, charged as 8 and 2, and 1 missing point gives 0.25 and 0.05, both
    /// charged as 1, so no price drops to zero.
    /// </summary>
    [Theory]
    [InlineData(700, 75, 300, 15)]
    [InlineData(999, 1, 1, 1)]
    [InlineData(990, 3, 10, 1)]
    [InlineData(970, 8, 30, 2)]
    public void SkipAndLastChancePricesFollowWhatIsMissing(long owned, long skipGold, long granted, long lastChanceGold)
    {
        // The first milestone only sets where the second one's span begins; skipGoldCost is given
        // for the second alone, the one whose prices are checked.
        string[] lines =
        [
            "zooFairEvent.milestoneCurrencyToGoldPrice = 0.05",
            "zooFairEvent.canSkipMilestones = true",
            "zooFairEvent.goldPass.iap = zooFairPass",
            "zooFairEvent.a.type = milestonesEventMilestone",
            "zooFairEvent.a.milestone = 600",
            "zooFairEvent.a.freeCurrencyReward = [Cash,1]",
            "zooFairEvent.b.type = milestonesEventMilestone",
            "zooFairEvent.b.milestone = 1000",
            "zooFairEvent.b.freeCurrencyReward = [Cash,1]",
            "zooFairEvent.b.skipGoldCost = 100",
        ];
        using var game = new MilestonesTestGame();
        var fair = game.Start(lines);
        game.EarnPoints(owned);
        var milestone = fair.Milestones[1];
        Assert.True(milestone.CanSkip);
        // The skip grants exactly the points that are missing, 1000 less what is owned, so paying
        // for it lands on the target and not past it.
        Assert.Equal((Currency.GoldCurrency(skipGold), new Currency(CurrencyType.ZooFairEventPoint, granted)), milestone.GetCalculatedCostAndReward());
        Assert.Equal(Currency.GoldCurrency(lastChanceGold), milestone.LastChanceCost);
    }

    /// <summary>
    /// The milestone asked about has to be locked still: 120 points leave the second one short, and
    /// 320 the third. Which popup opens depends on the milestone's own free reward, so the second
    /// half runs a new game with that one line taken out.
    /// </summary>
    [Fact]
    public void ALockedMilestoneOffersItsSkipOrElseTheGoldPass()
    {
        using var game = new MilestonesTestGame();
        var fair = game.Start();
        game.EarnPoints(120);
        fair.OpenSkipMilestonePopup(fair.Milestones[1]);
        var skip = Assert.IsType<MilestonesEventSkipMilestonePopupRequest>(game.Popups.TopPopupRequest);
        Assert.Same(fair.Milestones[1], skip.Milestone);
        game.CloseAll();

        // The third's free reward is gold, so it has something to unlock; one with neither leads to the gold pass.
        string[] goldOnly = [.. MilestonesTestGame.ZooFair.Where(line => !line.StartsWith("zooFairEvent.third.freeCurrencyReward", StringComparison.Ordinal))];
        using var other = new MilestonesTestGame();
        var second = other.Start(goldOnly);
        other.EarnPoints(320);
        second.OpenSkipMilestonePopup(second.Milestones[2]);
        Assert.IsType<GoldPassPopupRequest>(other.Popups.TopPopupRequest);
    }

    /// <summary>
    /// The pass is bought first so that collecting can hand out both rewards and leave no milestone
    /// Pending. The test lets no time run out: completing the last milestone is what ends the
    /// event.
    /// </summary>
    [Fact]
    public void AnEventWhoseMilestonesAreAllCompletedEndsEarlyAndItsWalletGoes()
    {
        using var game = new MilestonesTestGame();
        var fair = game.Start();
        fair.SetGoldPassPurchased();
        game.EarnPoints(600);
        // Looped over a copy, because completing the last milestone ends the event, and an ended
        // event empties its list of milestones.
        foreach (var milestone in fair.Milestones.ToList())
        {
            milestone.Collect();
            // CollectTopReward() gives null when it finds nothing to collect, so this takes as
            // many popups as the milestone brought before the next one is collected.
            while (game.CollectTopReward() != null)
            {
            }
        }

        Assert.True(fair.State is EventState.Ended);
        Assert.Null(game.Event);
        Assert.Equal(0, game.Points);
        game.Test.AssertNoErrors();
    }

    /// <summary>
    /// The event lasts 60 seconds and two minutes pass, so it expires with 320 points: two
    /// milestones pending and the third 280 short. Neither offer is bought, so only the free
    /// rewards are paid out.
    /// </summary>
    [Fact]
    public void AtTheEndThePendingRewardsComeWithoutTheEventCurrencies()
    {
        using var game = new MilestonesTestGame();
        var fair = game.Start(seconds: 60);
        game.EarnPoints(320);
        game.Test.Pass(TimeSpan.FromMinutes(2));

        // The last chance at the gold pass comes first, for the gold of the two pending milestones.
        var lastChance = Assert.IsType<MilestonesEventLastChancePopupRequest>(game.Popups.TopPopupRequest);
        // The gold is 10 and 20 from the two pending milestones; the third is still locked and
        // adds nothing.
        Assert.Equal(30, lastChance.GoldPassReward.Currencies.GetValue("Gold"));
        // A last chance that ends without a purchase: confirmed, closed and reported as handled,
        // with no OnOfferPurchased(), so the pass stays unbought. The short run afterwards gives
        // the event time to ask for its next popup.
        lastChance.OnOfferConfirmed();
        game.Popups.ClosePopup(lastChance, instant: true);
        lastChance.OnOfferHandled();
        game.Test.Run(0.1);

        // Then the points missing to the third milestone, for gold.
        var end = Assert.IsType<MilestonesEventEndPopupRequest>(game.Popups.TopPopupRequest);
        Assert.Equal(new Currency(CurrencyType.ZooFairEventPoint, 280), end.EventCurrencyToNextMilestone);
        // 14 gold for 280 points is 0.05 a point, with no flat skip cost involved.
        Assert.Equal(Currency.GoldCurrency(14), end.LastChanceCost);
        game.Popups.ClosePopup(end, instant: true);
        end.OnOfferHandled();
        game.Test.Run(0.1);

        var rewards = game.CollectTopReward()!;
        // The free cash of both pending milestones comes summed in one popup, not in one popup for
        // each.
        Assert.Equal(1500, rewards.Reward!.Currencies.GetValue("Cash"));
        // The event's own currencies are left out of the hand-out, since their wallet goes when
        // the event ends.
        Assert.False(rewards.Reward.Currencies.Contains(nameof(CurrencyType.ZooFairEventPremiumBoost)));
        game.Test.Run(0.5);
        Assert.Null(game.Event);
        game.Test.AssertNoErrors();
    }

    /// <summary>
    /// With 120 points the second milestone is the next to reach, and its free reward is swapped
    /// for the premium boost alone. The end offer is made only where the milestone gives something
    /// that outlasts the event, so here the chain skips it and pays the first milestone's 500 cash.
    /// </summary>
    [Fact]
    public void TheEndOffersNoMilestoneThatGivesOnlyTheEventsOwnCurrencies()
    {
        using var game = new MilestonesTestGame();
        var lines = MilestonesTestGame.ZooFair.Select(line => line.StartsWith("zooFairEvent.second.freeCurrencyReward", StringComparison.Ordinal)
            ? "zooFairEvent.second.freeCurrencyReward = [ZooFairEventPremiumBoost,1]" : line).ToArray();
        game.Start(lines, seconds: 60);
        game.EarnPoints(120);
        game.Test.Pass(TimeSpan.FromMinutes(2));
        var lastChance = Assert.IsType<MilestonesEventLastChancePopupRequest>(game.Popups.TopPopupRequest);
        lastChance.OnOfferConfirmed();
        game.Popups.ClosePopup(lastChance, instant: true);
        lastChance.OnOfferHandled();
        game.Test.Run(0.1);

        // The second milestone's boost would go with the wallet, so the pending rewards come at once.
        Assert.DoesNotContain(game.Popups.GetAllRequests(), request => request is MilestonesEventEndPopupRequest);
        var rewards = game.CollectTopReward()!;
        Assert.Equal(500, rewards.Reward!.Currencies.GetValue("Cash"));
        game.Test.Run(0.5);
        Assert.Null(game.Event);
        game.Test.AssertNoErrors();
    }

    /// <summary>
    /// A purchase at the last chance splits the hand-out in two: the gold-pass rewards come at once
    /// in a popup with a subtitle of their own, and the free ones follow later in the chain.
    /// </summary>
    [Fact]
    public void TheGoldPassBoughtAtTheLastChanceHandsOutItsRewardsFirstAndThenTheFreeOnes()
    {
        using var game = new MilestonesTestGame();
        var fair = game.Start(seconds: 60);
        game.EarnPoints(320);
        game.Test.Pass(TimeSpan.FromMinutes(2));
        var lastChance = Assert.IsType<MilestonesEventLastChancePopupRequest>(game.Popups.TopPopupRequest);
        lastChance.OnOfferConfirmed();

        // The purchase is consumed first; then the popup reports it.
        fair.SetGoldPassPurchased();
        lastChance.OnOfferPurchased();
        var gold = game.CollectTopReward()!;
        Assert.Equal(30, gold.Reward!.Currencies.GetValue("Gold"));
        Assert.Equal(Localization.Key("here_are_the_gold_pass_rewards_you_just_unlocked").Translate(), gold.SubTitleText!.Translate());
        // The purchase itself closes the offer. Nothing here calls ClosePopup for it, unlike in
        // the tests where the offer is declined.
        Assert.False(game.Popups.IsPopupRequested(lastChance));
        lastChance.OnOfferHandled();
        game.Test.Run(0.1);

        game.FinishEndSequence();
        Assert.Null(game.Event);
        // The test still holds the ended event, whose list of milestones is now empty. Code that
        // keeps such a reference must not count on finding milestones in it.
        Assert.True(fair.Milestones.Count == 0);
        game.Test.AssertNoErrors();
    }

    [Fact]
    public void TheLastChanceSellsNoPassWhoseRewardsAreGoneAndABoughtOneClosesItEvenWithNothingLeftToHandOut()
    {
        // The end's hand-out marks a pending milestone's gold-pass reward as gone along with its free one. When the game quits
        // before the event has ended (another event's end popups hold it), the next start runs the end again, and the pass
        // would unlock nothing.
        using var game = new MilestonesTestGame();
        var fair = game.Start(seconds: 60);
        game.EarnPoints(320);
        foreach (var milestone in fair.Milestones)
        {
            // Sets the state that an interrupted hand-out leaves behind directly, without playing
            // through the quit. Only the gold-pass half is marked, so the free rewards still have
            // to come.
            milestone.GoldPassReward.SetCollected(true);
        }

        game.Test.Pass(TimeSpan.FromMinutes(2));
        Assert.DoesNotContain(game.Popups.GetAllRequests(), request => request is MilestonesEventLastChancePopupRequest);
        game.FinishEndSequence();
        game.Test.Run(0.5);
        Assert.Null(game.Event);
        game.Test.AssertNoErrors();

        // Bought at the last chance with nothing left to hand out, the pass still closes the offer, which would sell it again.
        using var other = new MilestonesTestGame();
        var safari = other.Start(seconds: 60);
        other.EarnPoints(320);
        other.Test.Pass(TimeSpan.FromMinutes(2));
        var lastChance = Assert.IsType<MilestonesEventLastChancePopupRequest>(other.Popups.TopPopupRequest);
        lastChance.OnOfferConfirmed();
        // This time the rewards go while the offer is already open, so the check made before
        // offering cannot catch it, and the purchase has to close the popup with an empty
        // hand-out.
        foreach (var milestone in safari.Milestones)
        {
            milestone.GoldPassReward.SetCollected(true);
        }

        safari.SetGoldPassPurchased();
        lastChance.OnOfferPurchased();
        other.Test.Run(0.1);
        Assert.False(other.Popups.IsPopupRequested(lastChance));
    }

    /// <summary>
    /// The pass arrives from elsewhere, so the last-chance popup gets no OnOfferPurchased() call.
    /// SetGoldPassPurchased() alone has to move the chain on to the end offer.
    /// </summary>
    [Fact]
    public void BuyingThePassWhileTheLastChanceWaitsDropsItAndGoesOnToTheEndOffer()
    {
        using var game = new MilestonesTestGame();
        var fair = game.Start(seconds: 60);
        game.EarnPoints(320);
        game.Test.Pass(TimeSpan.FromMinutes(2));
        Assert.IsType<MilestonesEventLastChancePopupRequest>(game.Popups.GetAllRequests().Find(request => request is MilestonesEventLastChancePopupRequest));

        // The pass bought from its own popup before the last-chance popup opened.
        fair.SetGoldPassPurchased();
        Assert.Contains(game.Popups.GetAllRequests(), request => request is MilestonesEventEndPopupRequest);
        // The dropped request may be gone from the list or still be in it as no longer valid, and
        // both count as dropped. What must not remain is a valid one, which could still open and
        // sell the pass again.
        Assert.False(game.Popups.GetAllRequests().Find(request => request is MilestonesEventLastChancePopupRequest)?.IsValid ?? false);
    }

    [Fact]
    public void QuittingBeforeCollectingTheEndRewardsOffersThemAgain()
    {
        using var game = new MilestonesTestGame();
        // Without the lastChanceIap lines there is no last chance to sell, and 700 points reach
        // all three milestones, so no points are missing either. Both offers fall away and the
        // reward popup is the first thing the end shows.
        game.Start(lines: [.. MilestonesTestGame.ZooFair.Where(line => !line.Contains("lastChanceIap", StringComparison.Ordinal))], seconds: 60);
        game.EarnPoints(700);
        game.Test.Pass(TimeSpan.FromMinutes(2));
        Assert.IsType<ReceiveRewardPopupRequest>(game.Popups.TopPopupRequest);

        game.Test.Restart();
        Assert.Equal(EventState.Expired, game.Event!.State);
        // Read after the restart, so the 1500 measured below is what the repeated offer pays. The
        // third milestone is reached too but adds no cash, as its free reward is gold.
        var cash = game.State.GetBalance(CurrencyType.Cash);
        var rewards = game.CollectTopReward()!;
        Assert.Equal(1500, rewards.Reward!.Currencies.GetValue("Cash"));
        Assert.Equal(cash + 1500, game.State.GetBalance(CurrencyType.Cash));
        game.Test.Run(0.5);
        Assert.Null(game.Event);
    }

    [Fact]
    public void AnEndHeldOnlyByAnOpenEventPopupEndsAtTheNextStartAndGivesUpItsWalletOnce()
    {
        using var game = new MilestonesTestGame();
        var fair = game.Start(lines: [.. MilestonesTestGame.ZooFair.Where(line => !line.Contains("lastChanceIap", StringComparison.Ordinal))], seconds: 60);
        game.EarnPoints(700);
        // Requested before the time runs out, so that it is there throughout the end. It keeps the
        // event Expired even after the rewards are handed out.
        game.Popups.RequestSinglePopup(new MilestonesEventPopupRequest(fair, fair, MilestonesEventTab.Rewards));
        game.Test.Pass(TimeSpan.FromMinutes(2));
        game.FinishEndSequence();

        // Everything is handed out; only the event's own popup keeps it from ending when the session restarts.
        Assert.Equal(EventState.Expired, game.Event!.State);
        // The popup does not survive the restart, so nothing holds the event any longer and the
        // new session can finish it without paying the rewards again.
        game.Test.Restart(away: TimeSpan.FromHours(8));

        Assert.Null(game.Event);
        Assert.Equal(0, game.Points);
        game.Test.AssertNoErrors();
    }

    /// <summary>
    /// A needed line missing from the saved specs must cost only that event: the game starts
    /// without it, its points are taken from the wallet, and the log holds the reason.
    /// </summary>
    [Fact]
    public void ASavedEventWhoseLinesNoLongerParseIsCancelledInsteadOfBreakingTheStart()
    {
        using var events = new EventFixture();
        events.Director.StartEvent(EventType.ZooFair, 600, new ZooFairEventSpecs(MilestonesTestGame.Identifier, 4001, null, MilestonesTestGame.ZooFair));
        events.Economy.Earn("[ZooFairEventPoint,150]");

        // An update of the game no longer knows a key that the lines need.
        events.Restart(editSave: save =>
        {
            // Reaches the specs by the key names of the save, so renaming one of those keys breaks
            // this test without a compile error. Index 0 is the only event started here.
            var specs = save.GetStorageDict("EventDirector").GetStorageDicts("Events")[0].GetStorageDict("EventSpecs");
            specs.Set("EventProperties", MilestonesTestGame.ZooFair.Where(line => !line.Contains("milestoneCurrencyToGoldPrice", StringComparison.Ordinal)));
        });

        Assert.Empty(events.Director.GetEvents());
        Assert.Equal(0, events.Economy.State.GetBalance(CurrencyType.ZooFairEventPoint));
        Assert.Contains(events.Economy.Engine.Errors, error => error.Contains("could not be read", StringComparison.Ordinal));
    }

    /// <summary>
    /// Consuming the product only opens the gift box. The pass is set and the callback runs when
    /// the player continues from the box, so a quit in between leaves the purchase unconsumed.
    /// </summary>
    [Fact]
    public void TheBoughtGoldPassComesInItsOwnGiftBox()
    {
        using var game = new MilestonesTestGame();
        var fair = game.Start();
        var product = GoldPassProduct("zooFairPass");
        Assert.True(fair.ShouldConsumeProduct(product));
        var consumed = false;
        fair.ConsumeProduct(product, () => consumed = true);

        var box = Assert.IsType<Orlenby.Shop.GiftBoxRewardPopupRequest>(game.Popups.TopPopupRequest);
        Assert.Equal(Orlenby.Shop.CustomRewardType.GoldPass, box.CustomRewardType);
        Assert.False(fair.IsGoldPassPurchased);
        box.OnContinueCallback!();
        Assert.True(fair.IsGoldPassPurchased && consumed);

        // Two reasons to refuse a product: this pass is already owned, and the other one's name is
        // not the one in the event's lines.
        Assert.False(fair.ShouldConsumeProduct(product));
        Assert.False(fair.ShouldConsumeProduct(GoldPassProduct("someOtherPass")));

        // A second pass still goes to the events' consumer, which refuses it with its reason and reports nothing consumed.
        var events = Assert.IsType<Orlenby.Events.EventProductConsumer>(game.Test.Game.ProductConsumers.GetProductConsumer(product));
        var reported = false;
        Assert.False(events.ConsumeProduct(product, _ => reported = true));
        Assert.False(reported);
        Assert.Contains(game.Test.Engine.Errors, error => error.Contains("is already purchased", StringComparison.Ordinal));
    }

    /// <summary>
    /// Three things must hold together: the paid purchase survives the restart, the expired event
    /// waits for it instead of ending, and the pass still brings its gold once it is handed over.
    /// </summary>
    [Fact]
    public void AGoldPassPaidForAndNotHandedOverHoldsTheEndOfItsEventUntilItComesWithItsRewards()
    {
        using var game = new MilestonesTestGame();
        game.Test.OpenScene();
        // These lines name the pass as the store does, so the event recognises the product bought
        // below. In StorePassLines the longer name is replaced first, because the shorter one is
        // its beginning and would otherwise change only that part of it.
        game.Schedule(StorePassLines, seconds: 600);
        game.EarnPoints(320);
        // Pays as soon as the checkout is presented, so the purchase needs no further input.
        Store(game).CheckoutPresenter = checkout => checkout.Pay();
        PurchaseHandler().InitiatePurchase(Store(game).FindProduct("orlenby.zoo_fair_pass")!);
        game.Test.Run(1);
        Assert.Contains(game.Popups.GetAllRequests(), request => request is Orlenby.Shop.GiftBoxRewardPopupRequest);
        Assert.Single(Store(game).UnconsumedPurchases);

        // The game ends before the gift box is opened, and the event expires while the player is away.
        game.Test.Restart(away: TimeSpan.FromHours(1));
        Assert.Equal(EventState.Expired, game.Event!.State);
        // Plays the end as far as it goes. The event is still Expired afterwards because the
        // unconsumed purchase holds it.
        game.FinishEndSequence();
        Assert.Equal(EventState.Expired, game.Event!.State);

        game.Test.OpenScene();
        game.Test.Run(ConsumptionRetry);
        Assert.DoesNotContain(game.Popups.GetAllRequests(), request => request is MilestonesEventLastChancePopupRequest);
        var box = Assert.IsType<Orlenby.Shop.GiftBoxRewardPopupRequest>(game.Popups.TopPopupRequest);
        box.OnContinueCallback!();
        game.Popups.ClosePopup(box, instant: true);
        // Read once the pass is in and before the end offer is declined, so the last check shows
        // that the 30 gold of the rewards is all that changes: the declined offer costs nothing.
        var gold = game.Gold;

        // The end goes on: the offer of the missing currency, declined, and then the rewards with the pass's own.
        game.Popups.ClosePopup(Assert.IsType<MilestonesEventEndPopupRequest>(game.Popups.TopPopupRequest), instant: true);
        game.Test.Run(0.5);
        Assert.Equal(10 + 20, game.CollectTopReward()!.Reward!.Currencies.GetValue("Gold"));
        game.Test.Run(0.5);

        Assert.Equal(gold + 10 + 20, game.Gold);
        Assert.Null(game.Event);
        Assert.Empty(Store(game).UnconsumedPurchases);
        game.Test.AssertNoErrors();
    }

    /// <summary>
    /// No event exists when the pass is bought, so the starts that follow find nothing to take it,
    /// and each leaves it at the store. It must be there exactly once, neither lost nor doubled,
    /// until an event that sells this product is running.
    /// </summary>
    [Fact]
    public void AGoldPassWhoseEventIsGoneWaitsAtTheStoreForTheNextEventOfItsKind()
    {
        using var game = new MilestonesTestGame();
        Store(game).CheckoutPresenter = checkout => checkout.Pay();
        Store(game).InitiatePurchase(Store(game).FindProduct("orlenby.zoo_fair_pass")!);
        game.Test.OpenScene();
        game.Test.Restart();
        game.Test.OpenScene();
        Assert.Single(Store(game).UnconsumedPurchases);

        game.Schedule(StorePassLines);
        game.Test.Restart();
        game.Test.OpenScene();
        game.Test.Run(ConsumptionRetry);
        Assert.IsType<Orlenby.Shop.GiftBoxRewardPopupRequest>(game.Popups.TopPopupRequest).OnContinueCallback!();

        Assert.True(game.Event!.IsGoldPassPurchased);
        Assert.Empty(Store(game).UnconsumedPurchases);

        // Only the starts without an event to take it said so.
        Assert.NotEmpty(game.Test.Engine.Errors);
        Assert.All(game.Test.Engine.Errors, error => Assert.Contains("no active events able to consume this product", error, StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs on the content file that ships with the game, less its blank lines and # comments, so
    /// an edit to that file can fail this test without any change in code.
    /// </summary>
    [Fact]
    public void TheFossilHuntCountsItsMaterialsSellsMoreAndTakesTheAmberOfTheMine()
    {
        using var game = new MilestonesTestGame();
        var lines = File.ReadAllLines(Path.Combine(RepositoryFolder(), "content", "liveops", "fossil-hunt.properties"))
            .Where(line => line.Length > 0 && !line.StartsWith('#')).ToList();
        var hunt = (FossilHuntEvent)game.Test.Game.EventDirector.StartEvent(
            EventType.FossilHunt, 86400, new FossilHuntEventSpecs("R-4003", 4003, null, lines))!;
        Assert.Equal(MilestonesEventTab.Mining, hunt.SelectedTab);
        Assert.Contains(CurrencyType.FossilHuntEventThirdMaterial, hunt.EventCurrencies);
        // The fossil hunt has no currency of this type and answers with Currency.Invalid, so
        // callers must compare with that value.
        Assert.Equal(Currency.Invalid, hunt.GetCurrency(MilestonesEventCurrencyType.MinigameRequirementPoint));

        var mining = hunt.MiningModule!;
        Assert.False(mining.HasMiningCurrencies);
        game.State.EarnCurrencies(Currencies.Parse("[FossilHuntEventFirstMaterial,3,FossilHuntEventThirdMaterial,2]"), CurrenciesEarnedReason.UnitTest);
        // Adds up the different materials: 3 of the first and 2 of the third make 5.
        Assert.Equal(5, mining.TotalMiningCurrencies);
        // The method returns an action instead of opening the popup itself, hence the second pair
        // of parentheses.
        hunt.HandleGetMoreMaterials()!();
        Assert.IsType<Orlenby.Shop.Deals.Groups.CurrenciesDealPopupRequest>(game.Popups.GetAllRequests().Last());

        // The mine pays its amber into the event's wallet, which is what the milestones follow.
        game.State.EarnCurrencies(new Currency(CurrencyType.FossilHuntEventPoint, hunt.Milestones[0].MilestoneTarget), CurrenciesEarnedReason.FossilHuntEvent);
        Assert.Equal(MilestonesEventMilestoneState.Pending, hunt.Milestones[0].State);
        Assert.NotEmpty(mining.MiningMinigame.TileRows);
        game.Test.AssertNoErrors();
    }

    /// <summary>The store of the running game: a new one after every restart.</summary>
    private static Orlenby.Shop.Purchases.IAPStore Store(MilestonesTestGame game) => game.Test.Model.Forever.GameServer.IAPStore;

    /// <summary>
    /// Single() needs exactly one bootstrapper on the stage, so open the scene before calling this.
    /// </summary>
    private static Orlenby.Shop.Purchases.PurchaseHandler PurchaseHandler() =>
        Stage.FindAll<Orlenby.App.Scenes.GameBootstrapper>().Single().PurchaseHandler;

    /// <summary>
    /// Climbs from the folder of the test binaries to the one that holds Orlenby.slnx, so the
    /// content file is found whatever the build's output path. The tests have to run from somewhere
    /// below that folder.
    /// </summary>
    private static string RepositoryFolder()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder!.FullName, "Orlenby.slnx")))
        {
            folder = folder.Parent;
        }

        return folder.FullName;
    }

    /// <summary>
    /// Builds a product from a record shaped like the store's. The game's own product name is not a
    /// field: it sits in the "properties" text as a name and a value with a colon between them, and
    /// the event compares that name with its goldPass.iap line.
    /// </summary>
    private static Orlenby.Shop.Products.TRVStoreProduct GoldPassProduct(string gameProductName)
    {
        var record = new StorageDictionary();
        record.Set("ProductIdentifier", "orlenby." + gameProductName);
        record.Set<string>("CustomProperties", new Dictionary<string, string>
        {
            ["game_category"] = "GoldPass",
            ["properties"] = "game_product_name:" + gameProductName,
        });
        return new Orlenby.Shop.Products.TRVStoreProduct(record);
    }
}
