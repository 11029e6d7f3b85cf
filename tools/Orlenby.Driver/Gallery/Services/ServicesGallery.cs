using Orlenby.Ads;
using Orlenby.Ads.Consent;
using Orlenby.Ads.HouseViews;
using Orlenby.Economy;
using Orlenby.Shop.MovieTheater;

namespace Orlenby.Driver.Gallery.Services;

/// <summary>The consent dialog and what surrounds a rewarded video, also when there is none to show.</summary>
internal sealed class ServicesGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("services-consent", run =>
        {
            run.Launch(hasConsented: false);
            run.WaitUntil(() => ConsentRequester.IsShowingConsentDialog, "the consent dialog");
        }),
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

    private static void ShowVideo(GameRun run, float seconds)
    {
        var videos = run.EnterGame().VideoAds1Manager;
        run.WaitUntil(() => videos.IsReady, "a video");
        videos.ShowAd(null, VideoSource.OpenFreeCardPack);
        run.Wait(seconds);
    }
}
