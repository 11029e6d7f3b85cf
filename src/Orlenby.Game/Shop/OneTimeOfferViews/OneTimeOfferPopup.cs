/*
 * Sells one card pack through the store and closes once the pack is collected. Initialize builds a
 * watcher with one filter for the offered product and one for the usual product; OnPopupOpen then
 * sets the pack and sale type that those filters read, and only after that enables the watcher. A
 * press on the buy button passes the product to the purchase handler, while a press on close must
 * first be confirmed.
 */
using Orlenby.Animals.Packs;
using Orlenby.App;
using Orlenby.Shop.OneTimeOffers;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;
using Orlenby.Shop.PurchaseViews;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.OneTimeOfferViews;

/// <summary>A card pack offered once after a level-up, at its sale price beside its usual one.</summary>
[Shows<OneTimeOfferPopupRequest>]
public sealed partial class OneTimeOfferPopup : Popup
{
    private CardPackManager _cardPackManager = null!;
    private PurchaseHandler _purchaseHandler = null!;
    private IAPWatcher _iapWatcher = null!;
    /// <summary>
    /// Read by the watcher's filter at the time it runs, so a value set on opening reaches the
    /// filter made in Initialize.
    /// </summary>
    private StoreProductSaleType _saleType;
    private string? _gameProductName;
    /// <summary>
    /// The sequence that this popup was opened in, kept so that the contents popup can be requested
    /// in the same one.
    /// </summary>
    private PopupSequence? _popupSequence;
    private CardPack? _cardPack;

    public override string AnalyticsScreenName => "one_time_offer";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _cardPackManager = model.Game!.CardPackManager;
        _purchaseHandler = popupViewModel.PurchaseHandler;
        // The first filter takes the pack's product at the offer's sale type, the second the same
        // pack at the default type. If the offer itself has the default type, both accept the same
        // products and the sale badge is hidden.
        _iapWatcher = new IAPWatcher(
            model.Forever.GameServer.IAPStore,
            product => IsPack(product) && product.SaleType == _saleType,
            product => IsPack(product) && product.SaleType == StoreProductSaleType.Default);
        _iapButton.Initialize(_iapWatcher, OnIAPButtonClicked);
    }

    /// <summary>Letting the offer go is for good, so it is asked first; "no" leaves the offer open.</summary>
    public override void OnCloseClicked() => PopupManager.RequestInActiveSequence(new GenericPopupRequest("one_time_offer")
        .SetTexts(Localization.Key("confirmspend.sure"), Localization.Key("one_time_close_confirm"))
        .SetRedButton(Localization.Key("transfer_accept_confirm_yes"), action: () => base.OnCloseClicked())
        .SetGreenButton(Localization.Key("transfer_accept_confirm_no"))
        .SetDismissable(false));

    protected override void OnPopupOpen(PopupRequest request)
    {
        _popupSequence = request.ParentPopupSequence;
        // Only a card pack offer can be shown here; for any other kind the watcher is not enabled.
        if (GetRequest<OneTimeOfferPopupRequest>().Properties is not OneTimeOfferCardPackProperties offer)
        {
            return;
        }

        _cardPack = _cardPackManager.GetCardPack(offer.CardPackType);
        _saleType = offer.SaleType;
        // Becomes null when the manager has no such pack, and then IsPack accepts no product.
        _gameProductName = _cardPack?.Properties.IAPGameProductName;
        _cardPackText.LocalizedString = CardPack.GetName(offer.CardPackType);
        _cardPackImage.Sprite = Sprites.Get("icons/packs/" + offer.CardPackType.ToAssetName());
        _discountObject.SetActive(_saleType != StoreProductSaleType.Default);
        // Must follow the assignments above, because the filters depend on the product name and
        // the sale type; the button's look is updated after that.
        _iapWatcher.Enable();
        _iapButton.UpdateLook();
    }

    protected override void OnPopupClosed()
    {
        _iapWatcher.Disable();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        _iapButton.Deinitialize();
        // The watcher is null if the popup is destroyed before Initialize has run.
        _iapWatcher?.Disable();
        base.OnDestroyed();
    }

    /// <summary>
    /// The null check keeps a product without a name from matching an offer whose pack was not
    /// found.
    /// </summary>
    private bool IsPack(TRVStoreProduct product) =>
        product.Category == StoreProductCategory.CardPack && _gameProductName != null && product.GameProductName == _gameProductName;

    /// <summary>Closes once the pack is in hand: the window cannot be dismissed, and left open it would sell the offer again.</summary>
    private void OnIAPButtonClicked(TRVStoreProduct product) =>
        _purchaseHandler.InitiatePurchase(product, collected: _ => ClosePopup());

    private void OnInfoClicked()
    {
        // Without a pack there are no contents to show, so the press does nothing.
        if (_cardPack != null)
        {
            PopupManager.RequestInSequence(_popupSequence, new CardPackContentsPopupRequest(_cardPack, _saleType));
        }
    }
}
