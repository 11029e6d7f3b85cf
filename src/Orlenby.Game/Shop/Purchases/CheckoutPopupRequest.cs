using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.Purchases;

/// <summary>Shows the local store's sheet for one purchase, ahead of whatever the sequence still queues.</summary>
public sealed class CheckoutPopupRequest(Checkout checkout)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, firstInQueue: true)
{
    public Checkout Checkout { get; } = checkout;
}
