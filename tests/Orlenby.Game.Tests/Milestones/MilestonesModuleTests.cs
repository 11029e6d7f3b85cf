/*
 * Covers the modules that can join a milestones event: boosts started by watching a video,
 * currency dropped by the player's actions, balloons on walkers, and the gold pass's daily bundle.
 * Each test adds the module's lines to the zoo fair's, schedules the event and moves the clock
 * past the module's own limits, such as a boost's end, midnight or the end of the event. Boosts go
 * through one helper that plays a whole video, and the bundles are found among the requested
 * popups.
 */
using Orlenby.Ads.HouseViews;
using Orlenby.Economy;
using Orlenby.Economy.Boosts;
using Orlenby.Economy.Rewards;
using Orlenby.Events;
using Orlenby.Milestones;
using Orlenby.Milestones.Kinds;
using Orlenby.Texts;
using Orlenby.World.Balloons;

namespace Orlenby.Tests.Milestones;

public sealed class MilestonesModuleTests
{
    /// <summary>
    /// The order of the two boosts matters: they are offered in turn, so a test that needs the
    /// walkers has to start the multiplier first and let its 30 minutes pass.
    /// </summary>
    private static readonly string[] Boosts =
    [
        .. MilestonesTestGame.ZooFair,
        "zooFairEvent.milestonesEventBoosts.maxBoostsPerDay = 3",
        "zooFairEvent.milestonesEventBoosts.double.type = milestonesEventBoost",
        "zooFairEvent.milestonesEventBoosts.double.boostType = MilestonesEventMultipliedEventCurrency",
        "zooFairEvent.milestonesEventBoosts.double.durationInMinutes = 30",
        "zooFairEvent.milestonesEventBoosts.double.multiplier = 2",
        "zooFairEvent.milestonesEventBoosts.walkers.type = milestonesEventBoost",
        "zooFairEvent.milestonesEventBoosts.walkers.boostType = MilestonesEventWalkersEventCurrency",
        "zooFairEvent.milestonesEventBoosts.walkers.durationInMinutes = 20",
        "zooFairEvent.milestonesEventBoosts.walkers.reward = ZooFairEventPoint,4",
    ];

    /// <summary>
    /// Both entries pay Cash and are summed in one bundle: 5 fixed and 1 to 3 at random, so between
    /// 6 and 8.
    /// </summary>
    private static readonly string[] DailyBundle =
    [
        .. MilestonesTestGame.ZooFair,
        "zooFairEvent.goldPass.goldPassDailyRewards.localizationKey = gold_pass_daily_bundle",
        "zooFairEvent.goldPass.goldPassDailyRewards.cash.type = goldPassDailyReward",
        "zooFairEvent.goldPass.goldPassDailyRewards.cash.rewardCurrencyName = Cash",
        "zooFairEvent.goldPass.goldPassDailyRewards.cash.amountRange = 5~5",
        "zooFairEvent.goldPass.goldPassDailyRewards.more.type = goldPassDailyReward",
        "zooFairEvent.goldPass.goldPassDailyRewards.more.rewardCurrencyName = Cash",
        "zooFairEvent.goldPass.goldPassDailyRewards.more.amountRange = 1~3",
    ];

    /// <summary>
    /// One boost runs at a time: while the first is active none can start, yet the module already
    /// names the next in turn.
    /// </summary>
    [Fact]
    public void BoostsComeInTurnForAVideoAndMultiplyWhileTheyRun()
    {
        using var game = new MilestonesTestGame();
        var fair = game.Schedule(Boosts, seconds: 5 * 86400);
        var boosts = fair.BoostsModule!;
        Assert.Equal(BoostType.MilestonesEventMultipliedEventCurrency, boosts.CurrentAvailableBoostType);

        WatchVideo(game.Test, () => boosts.WatchVideo(null));
        Assert.Equal(2, fair.MilestonesEventCurrencyMultiplier);
        Assert.False(boosts.CanStartBoost);
        Assert.Equal(BoostType.MilestonesEventWalkersEventCurrency, boosts.CurrentAvailableBoostType);

        // The premium currency doubles the next boost's time.
        game.Test.Pass(TimeSpan.FromMinutes(31));
        Assert.Equal(1, fair.MilestonesEventCurrencyMultiplier);
        game.State.EarnCurrencies(new Currency(CurrencyType.ZooFairEventPremiumBoost, 1), CurrenciesEarnedReason.UnitTest);
        WatchVideo(game.Test, () => boosts.WatchVideo(null));
        var walkers = Assert.IsType<MilestonesEventWalkerEventCurrencyBoost>(Assert.Single(game.Test.Game.BoostsManager.ActiveBoosts));
        // 20 minutes doubled to 40. The range leaves room for the seconds that pass while the
        // video is closed.
        Assert.InRange(walkers.Process.RemainingTimeSeconds, 39 * 60, 40 * 60);
        // With two boosts in the list, the index goes 0, 1 and back to 0 after the second start.
        Assert.Equal(0, boosts.Serialize().Get("CurrentIndex", -1));
        game.Test.AssertNoErrors();
    }

    /// <summary>
    /// With a spawn chance of 1 at both ends the drop is certain, which lets the test expect
    /// exactly one reward.
    /// </summary>
    [Fact]
    public void ActionsDropTheEventsCurrencyUntilTheLastMilestoneIsReachedAndABoostMultipliesIt()
    {
        string[] lines =
        [
            .. Boosts,
            "zooFairEvent.feeding.type = actionBasedEventReward",
            "zooFairEvent.feeding.actionType = FeedAnimals",
            "zooFairEvent.feeding.reward = ZooFairEventPoint,3",
            "zooFairEvent.feeding.minSpawnChance = 1",
            "zooFairEvent.feeding.maxSpawnChance = 1",
        ];
        using var game = new MilestonesTestGame();
        var fair = game.Schedule(lines, seconds: 86400);
        var (spawner, roster) = (game.Test.Game.ActionBasedEventRewardSpawner, game.Test.Game.EventRoster);
        Assert.True(spawner.IsSubscribed(fair.Identifier));
        var dropped = Assert.Single(spawner.TrySpawnRewards(Orlenby.Events.ActionType.FeedAnimals, []));

        WatchVideo(game.Test, () => fair.BoostsModule!.WatchVideo(null));
        var points = game.Points;
        // The reward dropped before the boost started and still pays 3 * 2 = 6, so the multiplier
        // is applied when it is collected, not when it drops.
        Assert.Equal(6, dropped.Collect().Value);
        Assert.Equal(points + 6, game.Points);

        var lying = new Orlenby.Events.ActionRewards.ActionBasedEventReward(fair.Identifier, new Currency(CurrencyType.ZooFairEventPoint, 3), game.State, roster, false);
        var suspended = false;
        lying.RewardSuspendedEvent += _ => suspended = true;
        // Enough to reach the last milestone. From then on more points are of no use, so the event
        // leaves the spawner and a reward that already lies in the world is suspended.
        game.EarnPoints(600);
        Assert.True(suspended);
        Assert.False(spawner.IsSubscribed(fair.Identifier));
        Assert.Empty(spawner.TrySpawnRewards(Orlenby.Events.ActionType.FeedAnimals, []));
    }

    /// <summary>
    /// Repeated over three days in one session without a restart, because a single midnight would
    /// not show that the reset is set up again for the next one.
    /// </summary>
    [Fact]
    public void TheDailyCountOfBoostsGoesBackToNoneAtEveryMidnightOfALongSession()
    {
        using var game = new MilestonesTestGame();
        var boosts = game.Schedule(Boosts, seconds: 5 * 86400).BoostsModule!;
        for (var day = 0; day < 3; day++)
        {
            WatchVideo(game.Test, () => boosts.WatchVideo(null));
            Assert.Equal(1, boosts.TotalStarted);
            game.Test.Pass(TimeSpan.FromDays(1));
            Assert.Equal(0, boosts.TotalStarted);
        }
    }

    /// <summary>
    /// The balloons depend on the walkers boost, which is second in turn, so the 31 minutes first
    /// let the multiplier run out. That also leaves the 4 points of a balloon undoubled.
    /// </summary>
    [Fact]
    public void AWalkerBoostGivesBalloonsOfTheEventsCurrencyUntilItEnds()
    {
        using var game = new MilestonesTestGame();
        var boosts = game.Schedule(Boosts, seconds: 5 * 86400).BoostsModule!;
        WatchVideo(game.Test, () => boosts.WatchVideo(null));
        game.Test.Pass(TimeSpan.FromMinutes(31));
        WatchVideo(game.Test, () => boosts.WatchVideo(null));

        var island = game.Test.Game.IslandsManager.CurrentIsland!;
        var walker = island.WalkerSpawnerManager.FindWalker(candidate => candidate.WalkerBalloon is null)!;
        var balloon = island.WalkerBalloonSpawner.CreateEventWalkerBalloon(walker)!;
        Assert.Same(balloon, walker.WalkerBalloon);
        var points = game.Points;
        balloon.OnClicked();
        Assert.Equal(points + 4, game.Points);

        var second = island.WalkerBalloonSpawner.CreateEventWalkerBalloon(
            island.WalkerSpawnerManager.FindWalker(candidate => candidate.WalkerBalloon is null)!)!;
        // No premium currency was earned here, so the boost lasts its plain 20 minutes. When it
        // ends, the balloon still in the air is taken from its walker, and no new one can be made.
        game.Test.Pass(TimeSpan.FromMinutes(21));
        Assert.Null(island.WalkerSpawnerManager.AllActiveRoadAgents.Find(candidate => candidate.WalkerBalloon == second));
        Assert.Null(island.WalkerBalloonSpawner.CreateEventWalkerBalloon(
            island.WalkerSpawnerManager.FindWalker(candidate => candidate.WalkerBalloon is null)!));
    }

    [Fact]
    public void TheGoldPassBringsABundleEachDayUntilTheEventIsOver()
    {
        using var game = new MilestonesTestGame();
        var fair = game.Schedule(DailyBundle, seconds: 2.5 * 86400);
        Assert.Empty(Bundles(game));

        fair.SetGoldPassPurchased();
        var first = Assert.Single(Bundles(game));
        Assert.InRange(first.Reward!.Currencies.GetValue("Cash"), 6, 8);
        // Pays the bundle without closing its popup request, so the request stays in the list and
        // the next day's bundle makes two.
        first.Collect(game.Test.Game.RewardDistributor);
        Assert.True(Received(fair));

        // A bundle that was not collected before the game stopped comes again at the next start.
        game.Test.Pass(TimeSpan.FromDays(1));
        Assert.False(Received(fair));
        Assert.Equal(2, Bundles(game).Count);
        // The requests themselves are not carried over. Only the second day's bundle, still
        // uncollected, is asked for again, so one remains of the two.
        game.Test.Restart();
        Assert.Single(Bundles(game));

        // Once the event is over, no midnight brings another.
        game.Test.Pass(TimeSpan.FromDays(2));
        game.FinishEndSequence();
        Assert.Null(game.Event);
        var left = Bundles(game).Count;
        game.Test.Pass(TimeSpan.FromDays(1));
        Assert.Equal(left, Bundles(game).Count);
    }

    /// <summary>
    /// Other rewards use the same kind of popup, so the bundles are told apart by their translated
    /// subtitle. Requests without a subtitle are passed over.
    /// </summary>
    private static List<ReceiveRewardPopupRequest> Bundles(MilestonesTestGame game) =>
        game.Popups.GetAllRequests().OfType<ReceiveRewardPopupRequest>()
            .Where(request => request.SubTitleText?.Translate() == Localization.Key("gold_pass_daily_bundle").Translate()).ToList();

    /// <summary>
    /// Read from the serialized module, so it checks what the save would hold. A missing key counts
    /// as not received.
    /// </summary>
    private static bool Received(ZooFairEvent fair) =>
        fair.GoldPassDailyRewardsModule!.Serialize().Get("ReceivedDailyRewards", false);

    /// <summary>
    /// Plays one video to its end: waits out the time until the next video is allowed and until one
    /// is ready, starts it, lets the house ad run and closes it. The card must be on screen by the
    /// time of Close(), and the last run gives the reward time to arrive, so check the boost only
    /// after this returns.
    /// </summary>
    private static void WatchVideo(TestGame test, Action start)
    {
        test.Pass(TimeSpan.FromSeconds(Math.Max(1, test.Game.VideoAds1Manager.RemainingSecondsUntilNextVideo + 1)));
        Assert.True(test.Engine.RunUntil(() => test.Game.VideoAds1Manager.IsReady));
        start();
        test.Run(5.5);
        HouseAdCard.Instance!.Close();
        test.Run(1);
    }
}
