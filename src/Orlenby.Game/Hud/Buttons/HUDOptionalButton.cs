using Orlenby.Hud.Hiding;
using Orlenby.Hud.Regions;

namespace Orlenby.Hud.Buttons;

/// <summary>A button that is there only while its feature has something to offer. It leaves by hiding a region of its own.</summary>
public abstract class HUDOptionalButton(HUDRegionHideRequestSource source, HUDRegionType region) : HUDRegionElement
{
    private readonly HUDRegionHideRequest _hideRequest = new(source, new HUDRegionFlags(region));
    private HUDRegionUpdater _regionUpdater = null!;

    public Box MaskTransform => (Box)Node;

    protected bool IsOffered => !_regionUpdater.IsHidden(_hideRequest);

    protected void Initialize(HUDRegionUpdater regionUpdater) => _regionUpdater = regionUpdater;

    protected void SetOffered(bool isOffered, bool fastDisappear = true)
    {
        if (isOffered)
        {
            _regionUpdater.RequestShow(_hideRequest);
        }
        else
        {
            _regionUpdater.RequestHide(_hideRequest, fastDisappear);
        }
    }
}
