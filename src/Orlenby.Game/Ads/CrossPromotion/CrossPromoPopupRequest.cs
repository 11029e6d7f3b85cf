using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Ads.CrossPromotion;

/// <summary>Shows the picture of one of the maker's other games; it lapses when the picture is gone.</summary>
public sealed class CrossPromoPopupRequest(CrossPromoAd crossPromoAd)
    : PopupRequest(enqueue: true, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public CrossPromoAd CrossPromoAd { get; } = crossPromoAd;

    public override bool IsValid => CrossPromoAd.IsValid;
}
