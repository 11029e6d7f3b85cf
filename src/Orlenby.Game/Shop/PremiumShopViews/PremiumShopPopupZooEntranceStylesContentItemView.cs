/*
 * Shows one entrance style as a pooled item of the premium shop's list, with its picture, name,
 * prices and buttons. Initialize binds the item to a style and subscribes it to the styles
 * manager; Deinitialize undoes both before the item is used again. Refresh derives what is visible
 * from three facts: whether the style is owned, on sale or active on the current island. Buying
 * and selecting both end in ApplyStyle, which puts the style on the entrance and calls the close
 * action, while a preview closes the popups and requests another one.
 */
using Orlenby.Animals.EntranceStyles;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Shop.ContentPacks;
using Orlenby.Shop.ContentPackViews;
using Orlenby.Shop.PremiumShop;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Shop.PremiumShopViews;

/// <summary>
/// An entrance style in the premium shop. Not owned, it shows its prices and a touch tries it on the island; owned, it can be
/// put on the entrance, or says that it is there already.
/// </summary>
public sealed class PremiumShopPopupZooEntranceStylesContentItemView : PremiumShopPopupContentItemView
{
    private Image _styleImage = null!;
    private TRVText _styleText = null!;
    private Box _selectButton = null!;
    private Box _selectedIcon = null!;
    private Box _previewButton = null!;
    private TRVButton _backgroundButton = null!;
    private Box _highlightMaskTransform = null!;
    /// <summary>
    /// This and the style are null while the item is not bound, so the methods below test them
    /// before use.
    /// </summary>
    private ZooEntranceStylesManager? _zooEntranceStylesManager;
    private ZooEntranceStyle? _zooEntranceStyle;
    private PopupManager? _popupManager;
    private PurchaseHandler? _purchaseHandler;
    private Action? _closeAction;

    public static Template<PremiumShopPopupZooEntranceStylesContentItemView> Template { get; } =
        new(() => Build().Get<PremiumShopPopupZooEntranceStylesContentItemView>());

    /// <summary>
    /// The pressable picture, not the whole card.
    /// </summary>
    public Box HighlightMaskTransform => _highlightMaskTransform;

    public ZooEntranceStyle? Style => _zooEntranceStyle;

    /// <summary>
    /// One way to pay is enough: a style with a blank price identifier but a valid currency cost
    /// can be bought, and one with neither cannot. An owned style is never purchasable.
    /// </summary>
    public bool IsPurchasable => _zooEntranceStyle is { IsPurchased: false } style
        && (!string.IsNullOrWhiteSpace(style.PriceIdentifier) || style.CurrencyCost.IsValid);

    /// <summary>
    /// An owned style is not on sale here even while its sale event runs. The comparison with true
    /// turns a missing event director into false.
    /// </summary>
    public bool IsOnSale => _zooEntranceStyle is { IsPurchased: false } style && EventDirector?.HasEvent<ZooEntranceStyleSaleEvent>(
        sale => sale.EventProperties?.Identifier == style.Identifier) == true;

    public void Initialize(
        ZooEntranceStylesManager stylesManager, ZooEntranceStyle style, PopupManager popupManager, EventDirector eventDirector,
        PurchaseHandler purchaseHandler, IAPStore iapStore, Action closeAction, int index)
    {
        // A pooled item may still be bound to its last style; without this its handlers would be
        // added a second time and run twice for one change.
        Deinitialize();
        (_zooEntranceStylesManager, _zooEntranceStyle, _popupManager, _purchaseHandler, _closeAction) =
            (stylesManager, style, popupManager, purchaseHandler, closeAction);
        Node.Name = "StyleItem_" + style.Identifier;
        // A style without an asset clears the picture, so that a reused item does not keep the
        // banner of the style it showed before.
        _styleImage.Sprite = ZooEntranceSpriteAssetCollection.ContainsAsset(style.Style)
            ? ZooEntranceSpriteAssetCollection.GetAsset(style.Style)?.ZooEntranceStyleBanner
            : null;
        _styleText.LocalizedString = style.Style.ToLocalizedString();
        // The price identifiers are passed as functions, so they can be read again later; they
        // capture the style given here and not the field, which Deinitialize clears.
        Prices.Initialize(
            iapStore, StoreProductCategory.ZooEntranceStyle, () => style.DiscountedPriceIdentifier, () => style.PriceIdentifier,
            OnIAPButtonClicked,
            OnPurchaseWithCurrencyClicked);
        // Whatever is subscribed here must be removed in Deinitialize, or the manager would go on
        // calling an item that lies in its pool.
        stylesManager.ZooEntranceActiveStyleChangedEvent += Refresh;
        stylesManager.ZooEntranceStylePurchasedEvent += OnStylePurchased;
        Begin(eventDirector, index);
    }

    public void OnItemClicked() => OnPreviewClicked();

    /// <summary>Leaves every popup, those waiting too, for the preview on the island.</summary>
    public void OnPreviewClicked()
    {
        if (_zooEntranceStyle is { } style && _popupManager is { } popups)
        {
            // The pattern above copied the style and the popup manager into locals. Should closing
            // the popups unbind this item and clear its fields, the request below still has both.
            popups.CloseAllPopups(instant: true);
            // Must follow the closing, which drops waiting popups too and would take this request
            // with them.
            popups.RequestSinglePopup(new PreviewModePopupRequest(style), PopupManager.DefaultPopupPriority);
        }
    }

    public void OnSelectClicked() => ApplyStyle();

    /// <summary>
    /// Whether the sale is on is read at the moment of the click, not when the prices were last
    /// drawn. ApplyStyle is handed over as the callback.
    /// </summary>
    public void OnPurchaseWithCurrencyClicked() => _zooEntranceStyle?.PurchaseWithCurrency(ApplyStyle, IsOnSale);

    /// <summary>
    /// The style is applied from the collected callback, so starting a store purchase does not yet
    /// change the entrance.
    /// </summary>
    public void OnIAPButtonClicked(TRVStoreProduct product) => _purchaseHandler?.InitiatePurchase(product, collected: _ => ApplyStyle());

    public override void Deinitialize()
    {
        // The handlers have to go before the fields are cleared below: with the manager already
        // null, the removals would be skipped and the subscriptions would stay.
        _zooEntranceStylesManager?.ZooEntranceStylePurchasedEvent -= OnStylePurchased;
        _zooEntranceStylesManager?.ZooEntranceActiveStyleChangedEvent -= Refresh;
        base.Deinitialize();
        (_zooEntranceStylesManager, _zooEntranceStyle, _popupManager, _closeAction) = (null, null, null, null);
    }

    private static Box Build()
    {
        // The view is created ahead of its nodes because the buttons take its methods as handlers
        // and the fields are filled while the tree is built. The price buttons, the select button
        // and the check lie in layers on one spot, where Refresh decides which of them show.
        var view = new PremiumShopPopupZooEntranceStylesContentItemView();
        return Mount(view, Kit.Column(
                Kit.Pressable(
                        "StylePicture",
                        view.OnItemClicked,
                        Kit.Picture(Kit.Image(out view._styleImage, mode: ImageMode.Fit).Stretched(new Insets(8))).Sized(250, 220))
                    .Tune<TRVButton>(button => view._backgroundButton = button)
                    .As(out view._highlightMaskTransform),
                Kit.Text(out view._styleText, TextLook.Heading),
                Kit.Layers(
                    view.PriceButtons(small: true),
                    Kit.SmallButton("SelectStyle", ButtonLook.Blue, "select", view.OnSelectClicked).Hidden().As(out view._selectButton),
                    Kit.Row(Kit.Icon("icons/misc/check", 36), Kit.Text("premium_shop.selected", TextLook.Strong)).Spaced(Gap.Small)
                        .Hidden().As(out view._selectedIcon)).High(64),
                Kit.SmallButton("PreviewStyle", ButtonLook.Gold, "premium_shop.preview", view.OnPreviewClicked).As(out view._previewButton))
            .Spaced(Gap.Small).On(Surface.Card with { Padding = new(10, 8, 10, 14) }).Named("StyleItem").Sized(290, 470));
    }

    protected override void Refresh()
    {
        // An unbound item has nothing to show and keeps its last look.
        if (_zooEntranceStyle is not { } style || _zooEntranceStylesManager is not { } styles)
        {
            return;
        }

        var owned = style.IsPurchased;
        // The flags stand for sale, store price and currency price, in that order. A style not
        // owned, on sale, with a price identifier but no valid currency cost gives (true, true,
        // false); an owned one gives three times false, so no price is offered.
        var prices = owned ? new OfferPrices(false, false, false) : new OfferPrices(IsOnSale, !string.IsNullOrWhiteSpace(style.PriceIdentifier), style.CurrencyCost.IsValid);
        Prices.Refresh(prices, style.DiscountedCurrencyCost, style.CurrencyCost);
        var active = styles.IsActiveForCurrentIsland(style);
        // A style not owned can be previewed, by the button or the picture. An owned one loses
        // both and shows the select button, or the check alone once it is active.
        _previewButton.SetActive(!owned);
        _backgroundButton.Interactable = !owned;
        _selectButton.SetActive(owned && !active);
        _selectedIcon.SetActive(active);
    }

    /// <summary>
    /// The style bought is not compared with this item's own; a refresh gives the right look either
    /// way.
    /// </summary>
    private void OnStylePurchased(ZooEntranceStyle style) => Refresh();

    /// <summary>
    /// Does nothing while the item holds no style, so a purchase callback that arrives after
    /// Deinitialize, with no new style bound, neither applies nor closes anything.
    /// </summary>
    private void ApplyStyle()
    {
        if (_zooEntranceStyle is { } style)
        {
            _zooEntranceStylesManager?.ApplyZooEntranceStyle(style);
            _closeAction?.Invoke();
        }
    }
}
