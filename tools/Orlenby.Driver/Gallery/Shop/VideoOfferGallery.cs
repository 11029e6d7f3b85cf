namespace Orlenby.Driver.Gallery.Shop;

/// <summary>The display's offer of a small reward for a video, as its time runs out, and the question that comes before the video.</summary>
internal sealed class VideoOfferGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("hud-video-offer", run => Offer(run)),
        new("hud-video-offer-running-out", run =>
        {
            // Two thirds of the offer's time gone: the ring has drained to a third, and turned from green towards red.
            Offer(run);
            run.Pause(TimeSpan.FromSeconds(run.Game.Properties.HUDVideoButtonProperties.AvailableDurationSeconds * 2 / 3.0));
            run.Wait(0.5);
        }),
        new("hud-video-offer-question", run =>
        {
            Offer(run);
            run.TapInTurn("VideoOfferButton");
        }),
    ];

    private static void Offer(GameRun run)
    {
        run.BalanceOverrides.Add("hudVideoButton.showAfterSeconds = 1");
        run.BalanceOverrides.Add("hudVideoButton.availableIntervalMinutes = 0");
        var game = run.EnterGame();
        run.WaitUntil(() => game.HUDVideoButtonManager.CurrentOffer is { IsVisible: true }, "the video offer", 120);
        run.Wait(1);
    }
}
