/*
 * Checks GameState's wallet, levels, spending and play time, together with the level track base
 * class and the shipped balance tables. Most tests earn through the fixture, whose thresholds and
 * rewards explain the expected numbers. Those about saving call Restart, which replaces the state,
 * so the State property reads it from the fixture each time. Event tests collect strings in one
 * list to pin down the order of notifications.
 */
using Orlenby.App.Configuration;
using Orlenby.Economy;
using Orlenby.Economy.Levels;
using Orlenby.Economy.Wallets;
using Orlenby.Saves;
using Orlenby.Shop;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tests.Economy;

public sealed class GameStateTests : IDisposable
{
    private readonly EconomyFixture _game = new();

    private GameState State => _game.State;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void OneGainCrossesSeveralLevelsBeforeItReachesTheWallet()
    {
        var seen = new List<string>();
        State.LevelUpEvent += (from, to) => seen.Add($"level {from}>{to} at {State.GetBalance(CurrencyType.XP)}");
        State.BalanceChangedEvent += (_, balance, _) => seen.Add($"balance {balance}");
        _game.Stats.CurrenciesEarnedStats.TotalCurrenciesEarned.ValueChangedEvent += (_, _) => seen.Add("counted");
        State.CurrenciesEarnedEvent += (earned, _) => seen.Add($"earned {earned}");

        // 300 XP passes the thresholds at 100 and 250. Both level events fire while the XP balance
        // is still 0, so a listener must not expect the gain in the wallet yet.
        _game.Earn("[XP,300,Cash,-5]");

        Assert.Equal(["level 1>2 at 0", "level 2>3 at 0", "balance {[XP, 300]}", "counted", "earned {[XP, 300],[Cash, -5]}"], seen);
        // The negative Cash logs one error and stays out of the balance, yet the earned event
        // still reports it.
        Assert.Single(_game.Engine.Errors);
    }

    [Fact]
    public void ExperienceAndAppealStopAtTheLastLevel()
    {
        _game.Earn("[XP,9999,Appeal,9999]");
        // Both tracks are already at their last threshold, 450 XP and 40 appeal, so this gain must
        // change nothing.
        _game.Earn("[XP,5,Appeal,5]");

        Assert.Equal((4, 2, "{[XP, 450],[Appeal, 40]}"), (State.Level, State.ZooLevel, State.Balance.ToString()));
    }

    [Fact]
    public void AGrantedLevelKeepsTheProgress()
    {
        // 175 is halfway from 100 to 250. After the granted level the progress is still half, now
        // within the range from 250 to 450.
        _game.Earn("[XP,175]");
        State.EarnLevels(1);

        Assert.Equal((3, 0.5f), (State.Level, State.LevelProgress));
    }

    [Fact]
    public void AnUncollectedLevelRewardIsPaidOnceAndKeepsTheRewardOfTheLevelItCauses()
    {
        _game.Earn("[XP,200]");

        // 200 XP reached level 2, whose reward was not collected, so loading pays its 150 Cash and
        // 60 XP. The resulting 260 XP passes 250 and leaves the level 3 reward waiting.
        _game.Restart();
        Assert.Equal((3, Currencies.Parse("[XP,260,Cash,150]")), (State.Level, State.Balance));

        // The first of these restarts pays the 3 Gold of level 3, and the second shows that it is
        // not paid again.
        _game.Restart();
        _game.Restart();
        Assert.Equal(Currencies.Parse("[XP,260,Cash,150,Gold,3]"), State.Balance);
    }

    [Fact]
    public void ACollectedLevelRewardIsNotPaidAgain()
    {
        _game.Earn("[XP,100]");
        // Earning with the LevelUp reason marks the waiting reward as collected. Its 60 XP brings
        // the total to 160, short of level 3, so no other reward is due at the restart.
        State.EarnCurrencies(State.GetLevelReward(2), CurrenciesEarnedReason.LevelUp);
        _game.Restart();

        Assert.Equal(150, State.GetBalance(CurrencyType.Cash));
    }

    [Fact]
    public void SpendingBooksEachPurposeAndTellsInOrder()
    {
        _game.Earn("[Cash,100,Gold,10]");
        var seen = new List<string>();
        var stats = _game.Stats.CurrenciesSpentStats;
        State.CurrenciesSpentEvent += _ => seen.Add("spent");
        stats.SpeedupExecutedEvent += () => seen.Add("counted");
        State.BalanceChangedEvent += (_, _, _) => seen.Add("balance");

        // The two prices are charged together but booked apart: the callback gets the total, while
        // the building statistic gets only its 60 Cash.
        var paid = State.SpendCurrencies(
            [
                (CurrenciesSpentReason.CashBuilding, Currencies.Parse("[Cash,60]")),
                (CurrenciesSpentReason.SpeedupBuild, Currencies.Parse("[Gold,10]")),
            ],
            (_, total, _) => seen.Add(total.ToString()));

        Assert.True(paid);
        Assert.Equal(["spent", "counted", "balance", "{[Cash, 60],[Gold, 10]}"], seen);
        // Gold has dropped to 0, which equality ignores.
        Assert.Equal(Currencies.Parse("[Cash,40]"), State.Balance);
        Assert.Equal(Currencies.Parse("[Cash,60]"), stats.CurrenciesSpentCashBuildings);
    }

    /// <summary>
    /// Being short of Gold brings up the offer even at a maxGoldPrice of 0, while being short of
    /// Shovel does so only at 20. Negative and Invalid amounts are refused without an offer. The 10
    /// Cash could be paid in each row, so an unchanged balance shows that nothing is taken in part.
    /// </summary>
    [Theory]
    [InlineData("[Cash,10,Gold,100]", 0, true)]
    [InlineData("[Cash,10,Shovel,5]", 0, false)]
    [InlineData("[Cash,10,Shovel,5]", 20, true)]
    [InlineData("[Cash,10,Gold,-1]", 0, false)]
    [InlineData("[Cash,10,Invalid,0]", 0, false)]
    public void APriceThatCannotBePaidTakesNothing(string price, int maxGoldPrice, bool offersMore)
    {
        _game.Earn("[Cash,100,Gold,40]");

        Assert.False(State.SpendCurrencies(Currencies.Parse(price), CurrenciesSpentReason.UnitTest, maxGoldPrice: maxGoldPrice));
        Assert.Equal(Currencies.Parse("[Cash,100,Gold,40]"), State.Balance);
        Assert.Equal(offersMore, _game.Popups.IsPopupRequested<GetMoreCurrencyIAPPopupRequest>());
    }

    [Fact]
    public void EventCurrencyLivesAsLongAsItsWalletHasAnOwner()
    {
        // No event wallet exists yet, so the point is lost and only the Cash is kept.
        _game.Earn("[LeaderboardEventPoint,1,Cash,2]");
        State.CreateWallet(WalletType.LeaderboardEvent, "R-1");
        State.CreateWallet(WalletType.LeaderboardEvent, "R-2");
        _game.Earn("[LeaderboardEventPoint,7]");
        _game.Restart();

        // The two owners share one wallet. Its 7 points outlive the restart and the first removal,
        // and go with the last owner.
        State.RemoveWallet(WalletType.LeaderboardEvent, "R-1");
        Assert.Equal(Currencies.Parse("[Cash,2,LeaderboardEventPoint,7]"), State.Balance);
        State.RemoveWallet(WalletType.LeaderboardEvent, "R-2");
        Assert.Equal(Currencies.Parse("[Cash,2]"), State.Balance);
    }

    [Fact]
    public void AStoredWalletDropsWhatItMayNotKeep()
    {
        var storage = new StorageDictionary();
        // Event points and Gems do not belong in this stored balance and are dropped on loading,
        // while the card currency stays.
        storage.Set("Balance", Currencies.Parse("[Cash,10,ZooFairEventPoint,3,Gems,1,OrcaCard,5]"));

        Assert.Equal("{[Cash, 10],[OrcaCard, 5]}", new Wallet(storage, BalanceCurrencies.None).Balance.ToString());
    }

    [Fact]
    public void PlayTimeCountsForTheSessionAndInAll()
    {
        _game.Engine.Run(301, frameSeconds: 0.25);
        // Minutes are not the seconds cut down to whole minutes, since 297 / 60 would give 4.
        Assert.Equal((297, 5), (State.SecondsPlayedInThisSession, State.MinutesPlayedInThisSession));

        _game.Restart();
        _game.Engine.Run(61, frameSeconds: 0.25);
        // Session minutes start again while the total goes on, 5 + 1 = 6. The one five-minute
        // session comes from the first run, as the second is too short.
        Assert.Equal(
            (1, 6, 1), (State.MinutesPlayedInThisSession, State.TotalMinutesPlayed.Value, State.TotalFiveMinuteSessions.Value));
    }

    [Fact]
    public void ATrackWaitsForItsViewAndThenClimbsEveryLevelReached()
    {
        var rows = PropertiesFileParser
            .ParsePropertyFileFormat(
                "a.amountNeeded = 0\nb.amountNeeded = 10\nb.rewards = [Shell,1]\nc.amountNeeded = 30\nc.rewards = [Shell,2]");
        var track = new BubbleTrack([.. "abc".Select(key => new BaseLevelProperties(rows.GetPropertyDictionary($"{key}")))], _game);
        // The empty handler plays the part of a view. With it attached the track stays at level 1
        // with a level-up in progress instead of climbing at once.
        track.LevelUpPendingChangedEvent += () => { };
        track.Initialize();

        _game.Earn("[Bubble,35]");
        Assert.Equal((1, true), (track.Level, track.LevelUpInProgress));

        // The call returns false but still settles the waiting levels: 35 Bubble passes 10 and 30,
        // so the track ends at level 3 and pays 1 + 2 Shell.
        Assert.False(track.TryStartLevelUpSequence(handleLevelUpSequence: false));
        Assert.Equal((3, 3), (track.Level, State.GetBalance(CurrencyType.Shell)));
    }

    [Fact]
    public void TheShippedTablesRiseAndPriceEveryWait()
    {
        var properties = Properties.Load();
        var xp = properties.GameStateProperties.AllLevelProperties.Select(row => row.XpNeeded).ToArray();
        var appeal = properties.GameStateProperties.AllZooLevelProperties.Select(row => row.AppealNeeded).ToArray();
        var buckets = properties.GoldCostBucketsProperties.BuildingConstructionBuckets;

        // Sorting the distinct values must give back the same sequence, so the thresholds have to
        // rise strictly, without repeats.
        Assert.All([xp, appeal], thresholds => Assert.Equal(thresholds.Distinct().Order(), thresholds));
        // A bucket includes its upper end: 300 seconds cost 2 and 301 cost 3. No wait is free, and
        // even 1e7 seconds finds a price.
        Assert.Equal(
            [1, 2, 3, 160],
            new[] { 0.0, 300, 301, 1e7 }.Select(seconds => buckets.GetGoldCostForSeconds(seconds, MultiplierType.UpspeedGoldCost)));
    }

    /// <summary>
    /// The smallest track that can climb. It finishes each sequence at once, so a test sees the
    /// final level straight after the call, and it throws if a reward popup is asked for.
    /// </summary>
    private sealed class BubbleTrack(BaseLevelProperties[] rows, EconomyFixture game)
        : LevelProgressor<BaseLevelProperties>(new StorageDictionary(), rows, "Bubble", game.State, game.Popups)
    {
        protected override CurrenciesEarnedReason LevelUpRewardEarnedReason => CurrenciesEarnedReason.BubbleLevelUp;

        protected override void HandleLevelUpSequence(int targetLevel, Action finaliseLevelUpSequence) => finaliseLevelUpSequence();

        protected override PopupRequest CreateLevelUpRewardPopupRequest(
            BaseLevelProperties levelProperties, Action onRewardCollected) =>
            throw new NotSupportedException();
    }
}
