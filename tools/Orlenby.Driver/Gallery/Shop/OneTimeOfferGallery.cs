using Orlenby.Shop.OneTimeOffers;

namespace Orlenby.Driver.Gallery.Shop;

/// <summary>The card pack offered once after a level-up, and the question before it is let go.</summary>
internal sealed class OneTimeOfferGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("one-time-offer", run => Offer(run, level: 5)),
        new("one-time-offer-wild", run => Offer(run, level: 11)),
        new("one-time-offer-close", run =>
        {
            Offer(run, level: 5);
            run.TapInTurn("Close");
        }),
    ];

    private static void Offer(GameRun run, int level)
    {
        run.EnterGame().OneTimeOfferManager.TryShowOffer(level);
        run.Wait(1);
    }
}
