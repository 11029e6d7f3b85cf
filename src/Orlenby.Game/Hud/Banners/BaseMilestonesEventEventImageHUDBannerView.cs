/*
 * Places an EventImage in the milestones banner and deinitializes it when the banner is hidden or
 * reset, and again on destruction. MountEventImageBanner has to run first, since it creates the
 * image that subclasses fill.
 */
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Banners;

/// <summary>A milestones banner whose picture comes from the event's downloaded art.</summary>
public abstract class BaseMilestonesEventEventImageHUDBannerView : BaseMilestonesEventHUDBannerView
{
    private EventImage _eventImage = null!;

    protected EventImage EventImage => _eventImage;

    protected Box MountEventImageBanner(string name, string textKey) => MountMilestonesBanner(
        name, PictureBox(Kit.EventImage(out _eventImage, 68, 68, "icons/currency/event-point")), textKey);

    protected override void OnBannerHidden() => _eventImage.Deinitialize();

    protected override void OnDestroyed()
    {
        // Still null if the view is destroyed before it was mounted.
        _eventImage?.Deinitialize();
        base.OnDestroyed();
    }
}
