/*
 * Presents one content pack as a pooled card and sells its first variant for store money or for
 * currency. Initialize clears the former pack, sets the new one and ends with Begin from the base
 * class, which subscribes to event changes and calls Refresh. Refresh then sets the sale badge and
 * the prices, now and whenever an event is added or removed. Both ways of buying mark the pack as
 * purchased from their callbacks, and Deinitialize releases the card for its next use.
 */
using Orlenby.Events;
using Orlenby.Shop.ContentPacks;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.PremiumShopViews;

/// <summary>
/// A content pack in the premium shop: its banner, title and the price of its first variant, which it buys; a touch on the
/// banner opens the pack's own popup with all of its variants.
/// </summary>
public sealed class PremiumShopPopupContentPacksContentItemView : PremiumShopPopupContentItemView
{
    private Image _contentPackImage = null!;
    private TRVText _titleText = null!;
    private TRVText _subtitleText = null!;
    private Box _discountPercentageContainer = null!;
    private ContentPackProperties? _contentPackProperties;
    /// <summary>
    /// The pack's first variant, or null when the pack has none or the card is not in use.
    /// </summary>
    private ContentPackVariantProperties? _contentPackVariantProperties;
    private PopupManager? _popupManager;
    private PurchaseHandler? _purchaseHandler;
    private ContentPackProductConsumer? _contentPackProductConsumer;

    /// <summary>
    /// Cards of 580 by 470, with a picture of 560 by 262.
    /// </summary>
    public static Template<PremiumShopPopupContentPacksContentItemView> LargeTemplate { get; } = new(() => Build(580, 262).Get<PremiumShopPopupContentPacksContentItemView>());

    /// <summary>
    /// Cards of 440 by 470, with a picture of 420 by 248.
    /// </summary>
    public static Template<PremiumShopPopupContentPacksContentItemView> SmallTemplate { get; } = new(() => Build(440, 248).Get<PremiumShopPopupContentPacksContentItemView>());

    public ContentPackProperties? ContentPackProperties => _contentPackProperties;

    /// <summary>
    /// False once the card is released, because the base class then sets the event director to
    /// null.
    /// </summary>
    public bool IsOnSale => EventDirector != null && ContentPackSale.IsDiscounted(EventDirector, _contentPackProperties);

    public void Initialize(
        ContentPackProperties pack, PopupManager popupManager, EventDirector eventDirector, PurchaseHandler purchaseHandler,
        IAPStore iapStore, ContentPackProductConsumer contentPackProductConsumer, int index)
    {
        // A pooled card may still hold a pack. This ends its event subscriptions and a pending
        // opening, so that Begin does not subscribe a second time.
        Deinitialize();
        (_contentPackProperties, _popupManager, _purchaseHandler, _contentPackProductConsumer) =
            (pack, popupManager, purchaseHandler, contentPackProductConsumer);
        // A pack without variants gives null: the product names below are then null, Refresh
        // leaves the prices alone and a currency purchase does nothing. The local copy is what the
        // two name functions capture, so they do not change when the field is cleared.
        var variant = _contentPackVariantProperties = pack.ContentPackVariants.Count > 0 ? pack.ContentPackVariants[0] : null;
        Node.Name = "ContentPackItem_" + pack.FullBaseKey;
        Prices.Initialize(
            iapStore, StoreProductCategory.ContentPack, () => variant?.IAPGameProductName, () => variant?.FullPriceIAPGameProductName,
            OnIAPButtonClicked,
            OnPurchaseWithCurrencyClicked);
        // A pack type without art skips this block, and the card is still started below.
        if (ContentPackAssetCollection.ContainsAsset(pack.ContentPackEventType)
            && ContentPackAssetCollection.GetAsset(pack.ContentPackEventType) is { } art)
        {
            _contentPackImage.Sprite = art.BannerSprite;
            _titleText.LocalizedString = Localization.Key(art.TitleLocalizationKey);
            _titleText.ApplyStyle(art.TitleTextStyle);
            // The subtitle's line is hidden when the art has no key for it, so it takes part in
            // the column only when there is text.
            _subtitleText.Node.SetActive(art.SubtitleLocalizationKey.Length > 0);
            _subtitleText.LocalizedString = Localization.Key(art.SubtitleLocalizationKey);
        }

        // Comes last because it calls Refresh at once, which needs the variant and the initialized
        // price buttons.
        Begin(eventDirector, index);
    }

    public void OnItemClicked()
    {
        // After release the pack is null, so a late touch opens nothing.
        if (_contentPackProperties is { } pack)
        {
            _popupManager?.RequestInActiveSequence(new ContentPackPopupRequest(pack), PopupManager.DefaultPopupPriority);
        }
    }

    /// <summary>The premium shop stays open after a purchase.</summary>
    public void OnPurchaseWithCurrencyClicked()
    {
        if (_contentPackVariantProperties is { } variant && _contentPackProperties is { } pack && EventDirector is { } director)
        {
            // The cost is worked out at the press, from the sale state of that moment. The
            // callback holds its own director and pack, so it marks the right pack even if the
            // card has been released or given another one by then.
            _contentPackProductConsumer?.PurchaseWithCurrency(
                variant, OfferPrices.CostOf(variant, IsOnSale), () => ContentPackSale.MarkPurchased(director, pack));
        }
    }

    public void OnIAPButtonClicked(TRVStoreProduct product)
    {
        if (_contentPackProperties is { } pack && EventDirector is { } director)
        {
            // Marks the pack only when the purchase is collected, not when it is started, and uses
            // captured values for the same reason as the currency purchase.
            _purchaseHandler?.InitiatePurchase(product, collected: _ => ContentPackSale.MarkPurchased(director, pack));
        }
    }

    public override void Deinitialize()
    {
        // The base class goes first and ends the event subscriptions, so no Refresh is triggered
        // by an event after the fields are cleared.
        base.Deinitialize();
        (_contentPackProperties, _contentPackVariantProperties, _popupManager) = (null, null, null);
    }

    protected override void Refresh()
    {
        // Read once, so that the badge and the prices agree within one refresh.
        var onSale = IsOnSale;
        _discountPercentageContainer.SetActive(onSale);
        if (_contentPackVariantProperties is { } variant)
        {
            // Receives the price chosen for the sale state together with both currency costs, the
            // discounted one before the full one.
            Prices.Refresh(OfferPrices.Of(variant, onSale), variant.DiscountedCurrencyCost, variant.CurrencyCost);
        }
    }

    private static Box Build(float width, float pictureHeight)
    {
        var view = new PremiumShopPopupContentPacksContentItemView();
        // The card is built as an argument, so PriceButtons has already set Prices when Mount
        // runs; Initialize and Deinitialize both rely on that. The picture is 20 narrower than the
        // card, which equals the 10 of padding on either side.
        return Mount(view, Kit.Column(
                Kit.Pressable(
                    "ContentPackDetails",
                    view.OnItemClicked,
                    Kit.Layers(
                        Kit.Image(out view._contentPackImage, mode: ImageMode.Fit).Stretched(),
                        // Held by its left end, so that a longer word grows into the picture and not out of the shelf.
                        Kit.Row(Kit.Text("sale", TextLook.Outlined)).On(new Surface("ui/badges/red", new(12, 0, 12, 4)))
                            .High(40).Docked(TextAnchor.UpperLeft, -12, 4).Hidden().As(out view._discountPercentageContainer),
                        Kit.InfoButton(view.OnItemClicked, 44).Pinned(TextAnchor.UpperRight, -16, -16))
                    .Sized(width - 20, pictureHeight)),
                Kit.Text(out view._titleText, TextLook.Heading),
                Kit.Text(out view._subtitleText, TextLook.Hint),
                Kit.Spacer(),
                view.PriceButtons())
            .Spaced(Gap.Small).On(Surface.Card with { Padding = new(10, 8, 10, 14) }).Named("ContentPackItem").Sized(width, 470));
    }
}
