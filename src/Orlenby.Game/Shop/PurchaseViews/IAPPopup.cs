/*
 * Takes the purchase handler from the view model during Initialize and offers it to derived
 * popups, for which PurchaseHandler is null before that call.
 */
using Orlenby.App;
using Orlenby.Shop.Purchases;
using Orlenby.Ui.Popups;

namespace Orlenby.Shop.PurchaseViews;

/// <summary>The base of the popups that start store purchases.</summary>
public abstract class IAPPopup : ToggleableInteractionPopup
{
    protected PurchaseHandler PurchaseHandler { get; private set; } = null!;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        PurchaseHandler = popupViewModel.PurchaseHandler;
    }
}
