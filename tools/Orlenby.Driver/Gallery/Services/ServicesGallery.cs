using Orlenby.Ads;
using Orlenby.Ads.Consent;
using Orlenby.Ads.HouseViews;
using Orlenby.Economy;
using Orlenby.Foundation;
using Orlenby.Shop.MovieTheater;

namespace Orlenby.Driver.Gallery.Services;

/// <summary>The consent dialog with each kind of address, and what surrounds a rewarded video, also when there is none to show.</summary>
internal sealed class ServicesGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new GalleryScene("services-consent", AskConsent) { Options = options => options with { Server = new(Offline: true, null, null) } },
        new GalleryScene("services-consent-own-server", AskConsent) { Options = options => options with { Server = new(Offline: false, null, null) } },
        new GalleryScene("services-consent-elsewhere", AskConsent) { Options = Elsewhere },
        new GalleryScene("services-consent-two-hosts", run =>
        {
            // An address of the services file may lead to another host than --services, and a host's name may be long.
            ServiceSettings.Override("analyticsUrl", "https://eu-west-3.telemetry.staging.zoo-games-hosting.example.com/collect/");
            AskConsent(run);
        }) { Options = Elsewhere },
        new("services-house-ad", run => ShowVideo(run, seconds: 1)),
        new("services-house-ad-watched", run => ShowVideo(run, HouseAdCard.DurationSeconds)),
        new("services-video-confirmation", run =>
            run.ShowPopup(_ => new WatchVideoAdConfirmationPopupRequest(new Currency(CurrencyType.Gold, 5), () => { }, enqueue: false))),
        new("services-no-video", run =>
        {
            // The theatre's slot is still locked, so a press on its button finds no film to show.
            run.BalanceOverrides.Add("videoAds3.unlockSeconds = 3600");
            run.ShowPopup(_ => new MovieTheaterPopupRequest());
            run.Tap("WatchVideo");
            run.Wait(1);
        }),
    ];

    private static void AskConsent(GameRun run)
    {
        run.Launch(hasConsented: false);
        run.WaitUntil(() => ConsentRequester.IsShowingConsentDialog, "the consent dialog");
    }

    /// <summary>A server elsewhere, as --services names it; nothing is asked of it before the answer, and nothing would reach it.</summary>
    private static RunOptions Elsewhere(RunOptions options) =>
        options with { Server = new(Offline: false, new Uri("https://play.orlenby.example:8443"), null), Http = new Unreachable() };

    private static void ShowVideo(GameRun run, float seconds)
    {
        var videos = run.EnterGame().VideoAds1Manager;
        run.WaitUntil(() => videos.IsReady, "a video");
        videos.ShowAd(null, VideoSource.OpenFreeCardPack);
        run.Wait(seconds);
    }

    /// <summary>Answers every request as a server that is down would, so that nothing leaves the machine.</summary>
    internal sealed class Unreachable : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.ServiceUnavailable) { RequestMessage = request });
    }
}
