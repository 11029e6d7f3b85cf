/*
 * Shows one variant of the bazaar's pack and sells it for store money or for currency. Initialize
 * ties a pooled view to a variant, fills in its rewards and prices and subscribes to the event
 * director; Deinitialize ends the subscriptions and lets go of the variant. Both ways of buying
 * end in HandleVariationPurchased, which marks the sale as purchased and runs the caller's
 * callback.
 */
using Orlenby.Animals.Cards;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Shop.ContentPacks;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;
using Orlenby.Shop.PurchaseViews;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.ContentPackViews;

/// <summary>One variant of the budget bazaar's pack: its name, its reward in frames, and its prices; it buys the variant.</summary>
public sealed class BudgetBazaarVariantView : BoxComponent, IObjectPoolElement
{
    private TRVText _headerText = null!;
    private Box _rewardContainer = null!;
    private OfferPriceButtons _prices = null!;
    /// <summary>
    /// Null while the view shows no variant; UpdateCostVisuals and OnPurchaseWithCurrencyClicked
    /// then do nothing.
    /// </summary>
    private ContentPackVariantProperties? _variant;
    private ContentPackRewardFrames? _frames;
    private EventDirector? _eventDirector;
    private PurchaseHandler? _purchaseHandler;
    private ContentPackProductConsumer? _contentPackProductConsumer;
    private Func<ContentPackEvent?>? _getActiveEvent;
    private Action? _onPurchased;

    /// <summary>Narrow enough that the pack's three variants stand side by side in the window, none of them cut by its edges.</summary>
    public const float VariantWidth = 344;

    public static Template<BudgetBazaarVariantView> Template { get; } = new(() =>
    {
        // The view is created before its tree, because the out parameters below write straight
        // into its fields; With then attaches it to the finished column.
        var view = new BudgetBazaarVariantView();
        return Kit.Column(
                Kit.Text(out view._headerText, TextLook.Heading).High(44),
                Kit.Grid(2, 150, 156).Named("Rewards").As(out view._rewardContainer).High(324),
                // The struck price and the badge stand above the buttons, clear of the reward names; the gap above the
                // prices is part of their room.
                OfferPriceButtons.Build(out view._prices, small: true, badgeAbove: true)
                    .Padded(new Insets(0, PriceButton.RoomAbove - Gap.Small, 0, 0)))
            .Spaced(Gap.Small).On(Surface.Card with { Padding = new(10, 8, 10, 14) }).Named("BazaarVariant").Sized(VariantWidth, 524)
            .With(view).Get<BudgetBazaarVariantView>();
    });

    public ContentPackVariantProperties? Variant => _variant;

    public void Initialize(
        ContentPackVariantProperties variant, ContentPacksProperties packs, CardsManager cards, Properties properties,
        ContentPackRewardFrames frames, EventDirector eventDirector, IAPStore store, PurchaseHandler purchaseHandler,
        ContentPackProductConsumer contentPackProductConsumer, Action<ContentPackRewardFrameView> onRewardClicked, Func<ContentPackEvent?> getActiveEvent,
        Action onPurchased)
    {
        // Without this, a view initialized twice in a row would stay subscribed to its former
        // director or be subscribed twice to the same one. On first use the director is still null
        // and ?. skips it.
        Deinitialize();
        // Names the node after the last segment of the key: "a.b.small" gives
        // "BazaarVariant_small". In a key without a dot LastIndexOf returns -1, so the slice
        // starts at 0 and takes the whole key.
        Node.Name = "BazaarVariant_" + variant.FullBaseKey[(variant.FullBaseKey.LastIndexOf('.') + 1)..];
        (_variant, _frames, _eventDirector, _purchaseHandler, _contentPackProductConsumer, _getActiveEvent, _onPurchased) =
            (variant, frames, eventDirector, purchaseHandler, contentPackProductConsumer, getActiveEvent, onPurchased);
        _prices.Initialize(
            store, StoreProductCategory.ContentPack, () => variant.IAPGameProductName, () => variant.FullPriceIAPGameProductName,
            OnIAPButtonClicked,
            OnPurchaseWithCurrencyClicked);
        _headerText.LocalizedString = string.IsNullOrEmpty(variant.StringReference)
            ? Localization.EmptyLocalizedString
            : Localization.FormatKey("pack_name", Localization.Key(variant.StringReference));
        frames.Fill(variant.Reward, largeFrames: 0, properties, packs, cards, null, _rewardContainer, onRewardClicked);
        // Reads _variant, _getActiveEvent and _prices, so it has to come after all three are set
        // up.
        UpdateCostVisuals();
        eventDirector.EventAddedEvent += OnEventsChanged;
        eventDirector.EventRemovedEvent += OnEventsChanged;
    }

    public void OnPurchaseWithCurrencyClicked()
    {
        if (_variant is { } variant && _contentPackProductConsumer is { } purchases)
        {
            // The sale is read once, before the purchase. It decides the price here, and the same
            // sale is marked as purchased afterwards, even if it has ended in between.
            var sale = _getActiveEvent?.Invoke();
            purchases.PurchaseWithCurrency(variant, OfferPrices.CostOf(variant, sale != null), () => HandleVariationPurchased(sale));
        }
    }

    public void OnIAPButtonClicked(TRVStoreProduct product)
    {
        // Read at the click and kept by the callback, so that a purchase collected later still
        // counts for the sale it was started in.
        var sale = _getActiveEvent?.Invoke();
        _purchaseHandler?.InitiatePurchase(product, collected: _ => HandleVariationPurchased(sale));
    }

    public void Deinitialize()
    {
        // The handlers are removed before the fields are cleared, since the director is reached
        // through its field. A second call finds null there and skips these lines. With
        // _onPurchased cleared too, a purchase that completes after this still marks its sale but
        // runs no callback, unless the view has been initialized again.
        _eventDirector?.EventAddedEvent -= OnEventsChanged;
        _eventDirector?.EventRemovedEvent -= OnEventsChanged;
        _prices.Deinitialize();
        (_variant, _frames, _eventDirector, _getActiveEvent, _onPurchased) = (null, null, null, null, null);
    }

    /// <summary>
    /// Asks for the active sale on each call, which is how the prices switch when the sale starts
    /// or ends while the popup is open. It runs for any event that comes or goes, not just for
    /// those of this pack.
    /// </summary>
    private void UpdateCostVisuals()
    {
        if (_variant is { } variant)
        {
            _prices.Refresh(OfferPrices.Of(variant, _getActiveEvent?.Invoke() != null), variant.DiscountedCurrencyCost, variant.CurrencyCost);
        }
    }

    private void OnEventsChanged(EventBase changed) => UpdateCostVisuals();

    /// <summary>
    /// The sale is null when none was running at the click; then there is nothing to mark and only
    /// the callback runs.
    /// </summary>
    private void HandleVariationPurchased(ContentPackEvent? sale)
    {
        sale?.SetPurchased();
        _onPurchased?.Invoke();
    }
}
