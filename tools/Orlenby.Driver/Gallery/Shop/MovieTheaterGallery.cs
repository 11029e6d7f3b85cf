using Orlenby.Ads.HouseViews;
using Orlenby.Economy.Rewards;
using Orlenby.Shop.MovieTheater;

namespace Orlenby.Driver.Gallery.Shop;

/// <summary>The movie theatre at the start of a chain, part of the way along, and closed for the day.</summary>
internal sealed class MovieTheaterGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("movie-theater", run => run.ShowPopup(_ => new MovieTheaterPopupRequest())),
        new("movie-theater-progress", run =>
        {
            run.BalanceOverrides.Add("movieTheaterManager.cashChain.weight = 0");
            run.BalanceOverrides.Add("movieTheaterManager.goldChain.weight = 0");
            Watch(run, films: 2);
        }),
        new("movie-theater-closed", run =>
        {
            run.BalanceOverrides.Add("movieTheaterManager.rewardsChainsPerDay = 1");
            run.BalanceOverrides.Add("movieTheaterManager.cashChain.milestoneRewards = [Cash,300]");
            run.BalanceOverrides.Add("movieTheaterManager.suppliesChain.enabled = false");
            run.BalanceOverrides.Add("movieTheaterManager.goldChain.enabled = false");
            Watch(run, films: 1);
        }),
    ];

    /// <summary>Watches films in the theatre as a player would, collecting each reward that they bring.</summary>
    private static void Watch(GameRun run, int films)
    {
        // The pictures show a chain of films, which the cinema's pause between them would spread over minutes.
        run.BalanceOverrides.Add("videoAds3.timeoutSeconds = 0");
        var game = run.ShowPopup(_ => new MovieTheaterPopupRequest());
        for (var film = 0; film < films; film++)
        {
            run.WaitUntil(() => game.MovieTheaterManager.CanWatchVideo, "a film");
            run.Tap("WatchVideo");
            run.Wait(HouseAdCard.DurationSeconds + 0.5);
            HouseAdCard.Instance?.Close();
            run.Wait(1);
            if (game.PopupManager.TopPopupRequest is ReceiveRewardPopupRequest)
            {
                run.TapInTurn("Collect");
            }
        }

        run.Wait(0.5);
    }
}
