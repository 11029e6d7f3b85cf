/*
 * Fills the deal window each time it opens and keeps it in step with the deal and the store.
 * Initialize sets up the store watcher, whose filters read the current deal, so OnPopupOpen stores
 * the deal before it enables the watcher. Opening also subscribes to the deal and to the scroll
 * area, and closing undoes both. When the deal stops being active, its event closes the popup.
 */
using Orlenby.App;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;
using Orlenby.Shop.PurchaseViews;
using Orlenby.Shop.SpecialDeals;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.SpecialDealViews;

/// <summary>The running special deal: its title, countdown, what it brings and its price. It closes as soon as the deal ends.</summary>
[Shows<SpecialDealPopupRequest>]
public sealed partial class SpecialDealPopup : Popup
{
    private Properties _properties = null!;
    private PurchaseHandler _purchaseHandler = null!;
    private IAPWatcher _iapWatcher = null!;
    private SpecialDeal? _specialDeal;

    public override string AnalyticsScreenName => "special_deal";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _properties = model.Game!.Properties;
        _purchaseHandler = popupViewModel.PurchaseHandler;
        _itemRow = _scrollRect.Content;
        // The layout sets the pivot's X to 0.5, so this anchors the row at its centre.
        _scrollRect.SetHorizontalAnchor(_itemRow.Pivot.X);
        // Both filters look at _specialDeal whenever they run, so one watcher serves whichever
        // deal is open and matches nothing while there is none. The first finds the product that
        // sells the deal, the second the one that holds its original price.
        _iapWatcher = new IAPWatcher(
            model.Forever.GameServer.IAPStore,
            product => _specialDeal != null && product.Category == StoreProductCategory.SpecialDeal
                && product.GameProductName == _specialDeal.PriceIdentifier,
            product => _specialDeal != null && product.Category == StoreProductCategory.OriginalPrice
                && product.GameProductName == _specialDeal.OriginalPriceIdentifier);
        _iapButton.Initialize(_iapWatcher, OnIAPButtonClicked);
    }

    public void OnSpecialDealStateChanged()
    {
        // The event comes with any change of state, so the state is checked here. A purchase also
        // makes Active false and closes the popup in the same way as running out of time.
        if (_specialDeal is { Active: false })
        {
            ClosePopup(instant: true);
        }
    }

    /// <summary>The shadows show only while the row is long enough to scroll.</summary>
    public void OnMovementTypeChanged()
    {
        var elastic = _scrollRect.IsElastic;
        // Leaves when the shadows already match the row, so that a repeated event does not play
        // the fade again.
        if (elastic == _shadowContainer.ActiveSelf)
        {
            return;
        }

        _shadowContainer.SetActive(elastic);
        if (elastic)
        {
            _shadowTweener.Play();
        }
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        _specialDeal = GetRequest<SpecialDealPopupRequest>().SpecialDeal;
        _specialDeal.SpecialDealStateChangedEvent += OnSpecialDealStateChanged;
        // Returns the items of the last opening first, or the row would show them beside the new
        // ones.
        _items.PushAll();
        _scrollRect.ScrollToStart();
        _titleText.LocalizedString = Localization.Key(_specialDeal.StringReference);
        var reward = _specialDeal.Reward;
        foreach (var building in reward.Buildings)
        {
            _items.Pop(_itemRow).Initialize(PopupManager, building);
        }

        foreach (var currency in reward.Currencies)
        {
            _items.Pop(_itemRow).Initialize(PopupManager, currency, _properties);
        }

        _timerView.StartTimer(_specialDeal.EndTime);
        _iapWatcher.Enable();
        _iapButton.UpdateLook();
        _scrollRect.MovementTypeChangedEvent += OnMovementTypeChanged;
        // The event reports later changes only, so the shadows are matched to the row's present
        // state by hand.
        OnMovementTypeChanged();
    }

    protected override void OnPopupClosed()
    {
        _scrollRect.MovementTypeChangedEvent -= OnMovementTypeChanged;
        _timerView.StopTimer();
        _iapWatcher.Disable();
        _specialDeal?.SpecialDealStateChangedEvent -= OnSpecialDealStateChanged;
        // From here the watcher's filters match nothing until the next opening.
        _specialDeal = null;
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        _iapButton.Deinitialize();
        _iapWatcher?.Disable();
        // Matters when the popup is destroyed while open. After a close the deal is null and this
        // does nothing.
        _specialDeal?.SpecialDealStateChangedEvent -= OnSpecialDealStateChanged;
        base.OnDestroyed();
    }

    /// <summary>
    /// The popup closes when the handler reports the product as collected, not at the click.
    /// </summary>
    private void OnIAPButtonClicked(TRVStoreProduct product) =>
        _purchaseHandler.InitiatePurchase(product, collected: _ => OnCloseClicked());
}
