using Orlenby.Services.Rating;

namespace Orlenby.Driver.Gallery.Backend;

/// <summary>Friends, their zoos, the rankings, and the question whether the player likes the game.</summary>
internal sealed class SocialGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("social-rate-us", run => run.ShowPopup(_ => new RateUsPopupRequest(null, null))),
        new("social-rate-us-feedback", run =>
        {
            run.ShowPopup(_ => new RateUsPopupRequest(null, null));
            run.TapInTurn("RateDeny");
        }),
    ];
}
