using Orlenby.Hud.Hiding;
using Orlenby.Shop;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Animals.Packs;

/// <summary>Shows what a pack can hold and sells it; with the sale type of a one-time offer, only at that offer's price.</summary>
public sealed class CardPackContentsPopupRequest(CardPack cardPack, StoreProductSaleType? offerSaleType = null)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public CardPack CardPack { get; } = cardPack;

    public StoreProductSaleType? OfferSaleType { get; } = offerSaleType;
}
