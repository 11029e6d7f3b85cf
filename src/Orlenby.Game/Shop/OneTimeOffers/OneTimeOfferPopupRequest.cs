using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.OneTimeOffers;

/// <summary>Shows a one-time offer. The player leaves it by buying or by confirming that they let it go.</summary>
public sealed class OneTimeOfferPopupRequest(BaseOneTimeOfferProperties oneTimeOfferProperties)
    : PopupRequest(enqueue: true, dismissable: false, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public BaseOneTimeOfferProperties Properties { get; } = oneTimeOfferProperties;
}
