using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.GiftShop;

/// <summary>Opens the gift shop, where a round picks one of six boxes.</summary>
public sealed class GiftShopPopupRequest()
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All);
