/*
 * Lets the player see an entrance style on the island before buying it. Initialize fetches the
 * managers once; opening the popup then takes the style from the request, previews it, draws its
 * prices, moves the camera and disables island input. While it is open, added or removed events
 * redraw the prices. Both ways of buying lead to Apply, which applies the style and closes the
 * popup. Closing releases the input and the event handlers, and the style's IsPurchased then
 * decides whether the old look and the shop come back.
 */
using Orlenby.Animals.EntranceStyles;
using Orlenby.App;
using Orlenby.Buildings.Entrance;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Shop.ContentPacks;
using Orlenby.Shop.PremiumShop;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Input;
using Orlenby.World.Islands;

namespace Orlenby.Shop.PremiumShopViews;

/// <summary>
/// An entrance style tried on the island's entrance, with the camera on it and the island still, and its price. Leaving without
/// buying puts the old look back and returns to the premium shop's styles.
/// </summary>
[Shows<PreviewModePopupRequest>]
public sealed partial class PreviewModePopup : Popup
{
    public const float TargetZoomLevel = 350;

    /// <summary>How far below the entrance the camera aims, so that the popup leaves the gate in view; two tiles toward the front.</summary>
    private const float ZooEntranceFocusPointOffset = -50;

    private const float CameraSeconds = 0.6f;

    /// <summary>
    /// A single shared instance, so that the request to enable input names the very one that
    /// disabled it.
    /// </summary>
    private static readonly InputDisableRequest InputDisableRequest = new(InputDisableRequestSource.PreviewModePopup, InputHandlerFlags.Island);

    private PopupViewModel _scene = null!;
    private IslandsManager _islandsManager = null!;
    private ZooEntranceStylesManager _zooEntranceStylesManager = null!;
    private EventDirector _eventDirector = null!;
    private PurchaseHandler _purchaseHandler = null!;
    private ZooEntranceStyle? _zooEntranceStyle;
    /// <summary>
    /// True from opening until Release, which can run twice, on closing and on destruction; the
    /// flag makes it give the input back once.
    /// </summary>
    private bool _inputDisabled;

    public override string AnalyticsScreenName => "preview_mode_popup";

    public ZooEntranceStyle? Style => _zooEntranceStyle;

    /// <summary>
    /// Ownership plays no part here, so this stays true for a style just bought while its sale
    /// event runs.
    /// </summary>
    public bool IsOnSale => _zooEntranceStyle is { } style
        && _eventDirector.HasEvent<ZooEntranceStyleSaleEvent>(sale => sale.EventProperties?.Identifier == style.Identifier);

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        var game = model.Game!;
        _scene = popupViewModel;
        (_islandsManager, _zooEntranceStylesManager, _eventDirector) = (game.IslandsManager, game.ZooEntranceStylesManager, game.EventDirector);
        _purchaseHandler = popupViewModel.PurchaseHandler;
        // No style is known yet at this point, and it can differ from one opening to the next, so
        // the price identifiers are functions that read the field when they are called.
        _prices.Initialize(
            model.Forever.GameServer.IAPStore, StoreProductCategory.ZooEntranceStyle,
            () => _zooEntranceStyle?.DiscountedPriceIdentifier, () => _zooEntranceStyle?.PriceIdentifier,
            OnIAPButtonClicked,
            OnPurchaseWithCurrencyClicked);
    }

    /// <summary>
    /// Reads the sale state at the click, so a sale that has just ended is no longer counted.
    /// </summary>
    public void OnPurchaseWithCurrencyClicked() => _zooEntranceStyle?.PurchaseWithCurrency(Apply, IsOnSale);

    public void OnIAPButtonClicked(TRVStoreProduct product) => _purchaseHandler.InitiatePurchase(product, collected: _ => Apply());

    protected override void OnPopupOpen(PopupRequest request)
    {
        // Has to be set before the steps below, because RefreshPrices returns without drawing
        // anything while there is no style.
        var style = _zooEntranceStyle = GetRequest<PreviewModePopupRequest>().ZooEntranceStyle;
        _zooEntranceStylesManager.PreviewZooEntranceStyle(style);
        _headerText.LocalizedString = Localization.FormatKey("buy_x_style", style.Style.ToLocalizedString());
        RefreshPrices();
        FocusOnEntrance();
        _scene.InputDisableRequestHandler?.RequestDisableInput(InputDisableRequest);
        _inputDisabled = true;
        // A sale may start or end while the popup is open, and the prices must follow; Release
        // removes both handlers.
        _eventDirector.EventAddedEvent += OnEventsChanged;
        _eventDirector.EventRemovedEvent += OnEventsChanged;
    }

    protected override void OnPopupClosed()
    {
        Release();
        // A style still not owned means that the player left without buying, so the preview is
        // undone and the shop is requested at its styles tab. After a purchase neither happens:
        // the new look stays and the player remains on the island.
        if (_zooEntranceStyle is { IsPurchased: false })
        {
            _zooEntranceStylesManager.ReturnToActiveStyle();
            PopupManager.RequestSinglePopup(new PremiumShopPopupRequest(PremiumShopTab.ZooEntranceStyles), PopupManager.DefaultPopupPriority);
        }

        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        // Covers a popup destroyed while open, which would otherwise leave the input disabled and
        // its handlers subscribed.
        Release();
        _prices.Deinitialize();
        base.OnDestroyed();
    }

    private void Release()
    {
        // The null checks matter when the popup is destroyed before Initialize has set the event
        // director.
        _eventDirector?.EventAddedEvent -= OnEventsChanged;
        _eventDirector?.EventRemovedEvent -= OnEventsChanged;
        if (_inputDisabled)
        {
            _scene.InputDisableRequestHandler?.RequestEnableInput(InputDisableRequest);
            _inputDisabled = false;
        }

        _prices.Disable();
    }

    private void RefreshPrices()
    {
        if (_zooEntranceStyle is { } style)
        {
            // With a sale event running, a blank price identifier and a valid currency cost, the
            // flags are (true, false, true).
            var prices = new OfferPrices(IsOnSale, !string.IsNullOrWhiteSpace(style.PriceIdentifier), style.CurrencyCost.IsValid);
            _prices.Refresh(prices, style.DiscountedCurrencyCost, style.CurrencyCost);
        }
    }

    private void OnEventsChanged(EventBase changed) => RefreshPrices();

    private void FocusOnEntrance()
    {
        // The camera moves only if the island, its entrance and the views of both are found;
        // otherwise it stays where it is and the preview goes on without it.
        if (_islandsManager.CurrentIsland?.FindBuilding<ZooEntranceBuilding>() is { } entrance
            && _scene.IslandsManagerView?.CurrentIslandView is { } island
            && island.IsometricGridView.GetGridObjectView(entrance) is { } view)
        {
            island.CameraOperatorView.ScrollAndZoom(view.Node, TargetZoomLevel, ZooEntranceFocusPointOffset, CameraSeconds);
        }
    }

    private void Apply()
    {
        if (_zooEntranceStyle is { } style)
        {
            // Closing leads to OnPopupClosed, which keeps this look only if the style counts as
            // purchased by then; otherwise it would return to the active style and request the
            // shop again.
            _zooEntranceStylesManager.ApplyZooEntranceStyle(style);
            OnCloseClicked();
        }
    }
}
