/*
 * Opens the warehouse popup and shows an exclamation mark while some slot has not been viewed. The
 * mark is worked out afresh from the slots after Initialize, when a flight ends, when the
 * displayed value updates and when the warehouse popup closes. Unlike its neighbours, this view
 * has no Setup and Release: it listens from Initialize until it is destroyed.
 */
using Orlenby.Aquarium.Warehouse;
using Orlenby.Economy;
using Orlenby.Hud.Bars;
using Orlenby.Hud.Buttons;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Aquarium.HudViews;

/// <summary>Opens the aquarium's warehouse, which says when it holds something not looked at yet; what is stored flies here.</summary>
public sealed class AquaWorldWarehouseButtonView : HUDCurrencyTweenHelper
{
    private Box _badge = null!;
    private AquaWorldWarehouseManager? _warehouseManager;
    private PopupManager? _popupManager;
    private Action _onClickedCallback = null!;

    public static Box Build(out AquaWorldWarehouseButtonView view)
    {
        view = new AquaWorldWarehouseButtonView();
        var button = HUDButtons.Main("AquariumWarehouseButton", "warehouse", view.OnButtonClicked)
            .WithChildren(HUDButtons.Exclamation(out view._badge));
        return view.Mount(button, BalanceBar.PulseOf(HUDButtons.IconOf(button)), button.Add(new CurrencyAnimationTarget()));
    }

    public void Initialize(AquaWorldWarehouseManager warehouseManager, PopupManager popupManager, Action onClickedCallback)
    {
        (_warehouseManager, _popupManager, _onClickedCallback) = (warehouseManager, popupManager, onClickedCallback);
        // Attached once for the view's whole life; a second Initialize would add the handler
        // again.
        popupManager.PopupClosedEvent += OnPopupClosed;
        UpdateBadge();
    }

    public void OnButtonClicked()
    {
        _onClickedCallback();
        // Quick repeated clicks would otherwise queue the same popup twice.
        if (!_popupManager!.IsPopupRequested<AquaWorldWarehousePopupRequest>())
        {
            _popupManager.RequestSinglePopup(new AquaWorldWarehousePopupRequest());
        }
    }

    public override void FlyingCurrencyFinishedPlaying(FlyingCurrency? flyingCurrency, Currency earnedCurrency, bool animateHudElement)
    {
        UpdateBadge();
        base.FlyingCurrencyFinishedPlaying(flyingCurrency, earnedCurrency, animateHudElement);
    }

    protected override void UpdateValue(decimal value) => UpdateBadge();

    protected override void OnDestroyed() => _popupManager?.PopupClosedEvent -= OnPopupClosed;

    private void OnPopupClosed(PopupRequest request, bool instant)
    {
        // Slots may have been viewed while the popup was open; other popups leave the mark alone.
        if (request is AquaWorldWarehousePopupRequest)
        {
            UpdateBadge();
        }
    }

    /// <summary>
    /// Without a manager the count is null, and null &gt; 0 is false, so the mark stays hidden.
    /// </summary>
    private void UpdateBadge() => _badge.SetActive(_warehouseManager?.Count(slot => !slot.HasBeenViewed) > 0);
}
