/*
 * Turns the feature tours into scenes, each playing its tour up to a different press.
 */
using Orlenby.Driver.Tours;

namespace Orlenby.Driver.Gallery.Tutorials;

/// <summary>Every step of the tutorials that introduce a feature.</summary>
internal sealed class FeatureTutorialGallery : IGallery
{
    /// <summary>
    /// A tour with 3 presses gives scenes 1 to 3, which play 0 to 2 presses.
    /// </summary>
    public IEnumerable<GalleryScene> Scenes =>
        from tour in FeatureTours.All.DistinctBy(tour => tour.Type)
        from presses in Enumerable.Range(0, tour.Presses)
        select new GalleryScene($"tour-{tour.Name}-{presses + 1}", run => new TourPlayer(run, tour).Play(presses)) { Options = tour.Options };
}
