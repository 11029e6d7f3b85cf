/*
 * Plays the movie theatre's day: films watched in a chain pay milestones, finished chains use up
 * the daily allowance, and the reset opens the theatre again. The tests share one game set to two
 * chains a day with only the cash chain enabled, so the number and order of rewards are known.
 * Watch is the common path, from waiting out the ad pause to collecting the reward. The second
 * test also takes the saved state apart to see how a damaged chain is restored.
 */
using Orlenby.Ads.HouseViews;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Saves;
using Orlenby.Shop.MovieTheater;

namespace Orlenby.Tests.Shop;

public sealed class MovieTheaterTests : IDisposable
{
    /// <summary>
    /// Three milestones, reached by one film apiece, so a day of two chains takes six films.
    /// </summary>
    private const string OneChainOfThree = "movieTheaterManager.cashChain.milestoneRewards = [Cash,300 | Cash,500 | Gold,3]";

    private readonly TestGame _test = new(
        "movieTheaterManager.rewardsChainsPerDay = 2", OneChainOfThree,
        "movieTheaterManager.suppliesChain.enabled = false", "movieTheaterManager.goldChain.enabled = false");

    public void Dispose() => _test.Dispose();

    private MovieTheaterManager Theater => _test.Game.MovieTheaterManager;

    [Fact]
    public void EachFilmPaysItsMilestoneAndTheLastChainOfTheDayClosesTheTheatreUntilMidnight()
    {
        var cash = _test.Game.GameState.GetBalance(CurrencyType.Cash);
        Watch(collect: true);
        Assert.Equal((1, cash + 300), (Theater.VideosWatched, _test.Game.GameState.GetBalance(CurrencyType.Cash)));

        // A film closed after half a second moves no milestone on, yet it still sets the time of
        // the last video.
        Watch(finish: false);
        Assert.Equal(1, Theater.VideosWatched);
        Assert.True(Theater.LastVideoWatchedDateTime > DateTime.MinValue);

        Watch(collect: true);
        Watch(collect: true);
        // The third film completes the chain, so the film count falls back to 0 and the chain
        // count rises to 1. One chain of three films is left for the day.
        Assert.Equal((0, 1), (Theater.VideosWatched, Theater.RewardsChainsCompleted));
        Assert.Equal(3, Theater.EstimatedTotalVideosLeft);

        for (var film = 0; film < 3; film++)
        {
            Watch(collect: true);
        }

        Assert.True(Theater.CompletedAllRewardsChains);
        Assert.False(Theater.CanWatchVideo);
        Assert.Null(Theater.GetCurrentRewardsChain());
        Assert.Equal(0, Theater.EstimatedTotalVideosLeft);

        // Measured with the same clock the theatre uses, and one minute beyond the reset so the
        // check doesn't sit on its edge. The short run after it lets the manager notice.
        _test.Pass(Theater.NextRewardsChainResetUTCDateTime - Orlenby.Foundation.Time.AntiCheatDateTime.UtcNow + TimeSpan.FromMinutes(1));
        _test.Run(0.1);
        Assert.False(Theater.CompletedAllRewardsChains);
        Assert.NotNull(Theater.GetCurrentRewardsChain());
        _test.AssertNoErrors();
    }

    [Fact]
    public void AMilestoneLeftUncollectedIsOfferedAgainAtTheNextStartAndASpoiltChainIsDropped()
    {
        Watch(collect: false);
        Assert.IsType<ReceiveRewardPopupRequest>(_test.Game.PopupManager.TopPopupRequest);

        _test.Save();
        _test.Restart();
        // Searches the whole list, since other popups of the new start may lie above the reward.
        var offered = (ReceiveRewardPopupRequest)_test.Game.PopupManager.GetAllRequests().Last(r => r is ReceiveRewardPopupRequest);
        Assert.Equal(new Currency(CurrencyType.Cash, 300), offered.Reward!.Currencies[0]);

        var saved = Theater.Serialize();
        // Puts a currency that doesn't exist into the first milestone, the one already achieved,
        // and builds a manager straight from that storage.
        saved.GetStorageDict("CurrentRewardsChain").GetStorageDicts("milestones")[0].Set("reward", new Currency("NoSuchCurrency", 5));
        var restored = new MovieTheaterManager(
            saved, _test.Game.Properties.MovieTheaterManagerProperties, _test.Game.VideoAds3Manager, _test.Game.PopupManager,
            _test.Game.GameRoutineRunner);
        Assert.Equal(3, restored.CurrentRewardsChain!.Milestones.Count);
        // One bad reward discards the whole chain with its progress: the new one has three valid
        // milestones and none achieved.
        Assert.True(restored.CurrentRewardsChain.Milestones.All(milestone => milestone.IsValid && !milestone.IsAchieved));
        // This manager was made outside the game but uses the game's services, so the test has to
        // release it itself.
        restored.Release();
    }

    /// <summary>Watches one film, to its end or not, and collects what it brings.</summary>
    private void Watch(bool collect = false, bool finish = true)
    {
        // The ad pause has to be over before CanWatchVideo can turn true, and WatchVideo is called
        // only after that.
        _test.Pass(TimeSpan.FromSeconds(Math.Max(1, _test.Game.VideoAds3Manager.RemainingSecondsUntilNextVideo + 1)));
        Assert.True(_test.Engine.RunUntil(() => Theater.CanWatchVideo));
        Theater.WatchVideo();
        _test.Run(finish ? HouseAdCard.DurationSeconds + 0.5 : 0.5);
        HouseAdCard.Instance!.Close();
        _test.Run(1);
        // When not collected, the reward popup is left open, which is the state the restart test
        // needs.
        if (collect && _test.Game.PopupManager.TopPopupRequest is ReceiveRewardPopupRequest reward)
        {
            reward.Collect(_test.Game.RewardDistributor);
            _test.Game.PopupManager.ClosePopup(reward, instant: true);
            _test.Run(0.2);
        }
    }
}
