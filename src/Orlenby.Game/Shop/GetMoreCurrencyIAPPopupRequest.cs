using Orlenby.Economy;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop;

/// <summary>Offers more currency to a player who cannot pay a price.</summary>
public sealed class GetMoreCurrencyIAPPopupRequest(Currencies purchasePrice, PurchaseCallback? purchaseCallback)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true)
{
    private PurchaseCallback? _callback = purchaseCallback;

    public Currencies PurchasePrice { get; } = purchasePrice;

    /// <summary>The spender's callback, until it has been answered.</summary>
    public PurchaseCallback? PurchaseCallback => _callback;

    /// <summary>Hands the callback out once, so that the spender gets exactly one answer.</summary>
    public PurchaseCallback? TakeCallback()
    {
        var callback = _callback;
        _callback = null;
        return callback;
    }
}
