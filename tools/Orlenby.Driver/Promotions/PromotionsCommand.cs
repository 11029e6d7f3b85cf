using Orlenby.Ads.CrossPromotion;
using Orlenby.Desktop;

namespace Orlenby.Driver.Promotions;

/// <summary>
/// Plays the promotion of the maker's other games against the game's own server: the rules and pictures come, the popup shows a
/// picture once the zoo has been open a while, a press opens the game's page on the server, the popup does not come again that
/// day, the views are reported, and the next day it comes again.
/// </summary>
internal static class PromotionsCommand
{
    private const double NetworkSeconds = 60;

    public static bool Run(string? pictures, RunOptions options)
    {
        using var scratch = ScratchFolder.Unless(options.DataFolder, "orlenby-promotions-");
        var folder = scratch.Path;
        // The timed events' announcements would come first in the popups' queue on some days, and hold the promotion back.
        using var run = new GameRun(options with
        {
            DataFolder = folder,
            Server = new(Offline: false, Address: null, ApiKey: null),
            Calendar = Seasons.EventlessCalendar.From,
        });
        var game = run.EnterZoo();
        var name = ShowPromotion(run, pictures, "promotion");

        var opened = run.Window.Opened.Count;
        run.Tap("Promotion");
        run.Wait(0.5);
        run.Expect(run.Window.Opened.Count == opened + 1, "the press to open a page");
        var page = run.Window.Opened[^1];
        run.Expect(page.Scheme is "http" or "https" && page.AbsolutePath.StartsWith("/promotions/games/", StringComparison.Ordinal), $"the game's page on the server, not {page}");
        using (var http = new HttpClient())
        {
            var text = http.GetStringAsync(page).GetAwaiter().GetResult();
            run.Expect(text.Contains(name, StringComparison.Ordinal), $"the page of {name}");
        }

        run.TapInTurn("Close");
        run.Expect(game.CrossPromoPopupScheduler.CrossPromoAd is null && game.CrossPromoPopupScheduler.TimeToNextPopup > 23 * 3600, "the next promotion a day away");

        // An hour on, the popup has not come back, and the view and the press have been reported and taken.
        run.Engine.Run(3700, 1);
        run.Expect(!game.PopupManager.IsPopupRequested<CrossPromoPopupRequest>(), "no second promotion within the day");
        // Skipping the hour a second a frame can outrun a post that a slow machine has not yet answered, so the wait also
        // ticks the package now and then, as the hour's next minutes would.
        var behaviour = run.Model.Forever.GameServer.CrossPromo.API!.Behaviour!;
        var frames = 0;
        run.WaitUntil(
            () =>
            {
                if (++frames % 300 == 0)
                {
                    behaviour.TalkToServer();
                }

                return !behaviour.Statistics.AnythingToReport;
            },
            "the report to be taken",
            NetworkSeconds);

        run.Reenter(TimeSpan.FromHours(25));
        ShowPromotion(run, pictures, "promotion-next-day");
        run.ThrowIfErrorsWereLogged();
        Console.WriteLine("promotions: the popup came once a day, its press opened the game's page, and the views were reported");
        return true;
    }

    /// <summary>Waits for the rules and pictures, plays past the scene's first minutes, and returns the shown game's name.</summary>
    private static string ShowPromotion(GameRun run, string? pictures, string picture)
    {
        var crossPromo = run.Model.Forever.GameServer.CrossPromo;
        run.WaitUntil(() => crossPromo.API?.Behaviour?.Ads is { IsValid: true } ads && Downloaded(ads), "the promotions' pictures", NetworkSeconds);
        run.Wait(run.Game.Properties.CrossPromoProperties.TimeSinceLevelLoadSeconds + 10);
        run.WaitUntil(() => run.Game.PopupManager.OpenedPopupRequests.OfType<CrossPromoPopupRequest>().Any(), "the promotion popup", 10);
        var shown = run.Game.PopupManager.OpenedPopupRequests.OfType<CrossPromoPopupRequest>().Single();
        run.Expect(shown.CrossPromoAd.IsViewed, "the view to be counted");
        if (pictures is not null)
        {
            Directory.CreateDirectory(pictures);
            run.SavePicture(Path.Combine(pictures, picture + ".png"));
        }

        return shown.CrossPromoAd.DisplayName;
    }

    private static bool Downloaded(CrossPromoAds ads)
    {
        if (ads.GetInterstitial() is not { } ad)
        {
            return false;
        }

        ad.Release();
        return true;
    }
}
