using Orlenby.Economy;
using Orlenby.Ui.Popups;

namespace Orlenby.Shop;

/// <summary>Offers more currency to a player who cannot pay a price.</summary>
public sealed class GetMoreCurrencyIAPPopupRequest(Currencies purchasePrice, PurchaseCallback? purchaseCallback)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true)
{
    public Currencies PurchasePrice { get; } = purchasePrice;

    public PurchaseCallback? PurchaseCallback { get; } = purchaseCallback;
}
