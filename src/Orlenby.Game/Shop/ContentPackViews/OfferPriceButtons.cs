using Orlenby.Economy;
using Orlenby.Shop.ContentPacks;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;
using Orlenby.Shop.PurchaseViews;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.ContentPackViews;

/// <summary>
/// The four price controls of an offer: the store's price and the currency's, each discounted while a sale runs or at full price.
/// Only one store watcher is live at a time, so the price buttons follow what is offered.
/// </summary>
public sealed class OfferPriceButtons : BoxComponent
{
    private IAPButton _discountedIAPButton = null!;
    private IAPButton _fullPriceIAPButton = null!;
    private DiscountedCurrencyView _discountedCurrencyView = null!;
    private CurrencyView _fullPriceCurrencyView = null!;
    private Box _discountedCurrency = null!;
    private Box _fullPriceCurrency = null!;
    private IAPWatcher? _discountedPriceIAPWatcher;
    private IAPWatcher? _fullPriceIAPWatcher;
    private IAPWatcher? _activeIAPWatcher;
    private Action? _onPurchaseWithCurrency;

    /// <param name="badgeAbove">Sets the discount badges above the buttons; see <see cref="PriceButton.Build{T}"/>.</param>
    public static Box Build(out OfferPriceButtons view, bool small = false, bool badgeAbove = false)
    {
        var prices = view = new OfferPriceButtons();
        return Kit.Row(
                PriceButton.Build(out prices._discountedIAPButton, "BuyDiscounted", small, badgeAbove),
                PriceButton.Build(out prices._fullPriceIAPButton, "BuyFullPrice", small, badgeAbove),
                DiscountedCurrencyButton(prices, small, badgeAbove).As(out prices._discountedCurrency),
                Button("BuyWithCurrency", small, prices.OnPurchaseWithCurrencyClicked,
                    Kit.Amount(out prices._fullPriceCurrencyView, small ? 30 : 36, TextLook.Outlined))
                    .As(out prices._fullPriceCurrency))
            .Spaced(Gap.Medium).Named("Prices").With(prices);
    }

    /// <summary>Watches the two store products; neither watcher runs until the first <see cref="Refresh"/>.</summary>
    public void Initialize(
        IAPStore store, Predicate<TRVStoreProduct> discountedProduct, Predicate<TRVStoreProduct> fullPriceProduct,
        Action<TRVStoreProduct> onIAPButtonClicked, Action onPurchaseWithCurrency)
    {
        Deinitialize();
        _onPurchaseWithCurrency = onPurchaseWithCurrency;
        _discountedPriceIAPWatcher = new IAPWatcher(store, discountedProduct, fullPriceProduct);
        _fullPriceIAPWatcher = new IAPWatcher(store, fullPriceProduct);
        _discountedIAPButton.Initialize(_discountedPriceIAPWatcher, onIAPButtonClicked);
        _fullPriceIAPButton.Initialize(_fullPriceIAPWatcher, onIAPButtonClicked);
    }

    /// <summary>Watches the store products of one category that the two names give, each read afresh whenever a product is looked for.</summary>
    public void Initialize(
        IAPStore store, StoreProductCategory category, Func<string?> discountedName, Func<string?> fullPriceName,
        Action<TRVStoreProduct> onIAPButtonClicked, Action onPurchaseWithCurrency) =>
        Initialize(
            store,
            product => IsProduct(product, category, discountedName()),
            product => IsProduct(product, category, fullPriceName()),
            onIAPButtonClicked,
            onPurchaseWithCurrency);

    public void Refresh(OfferPrices prices, Currency discountedCost, Currency fullCost)
    {
        _discountedIAPButton.Node.SetActive(prices.DiscountedIAPVisible);
        _fullPriceIAPButton.Node.SetActive(prices.FullPriceIAPVisible);
        _discountedCurrency.SetActive(prices.DiscountedCurrencyVisible);
        _fullPriceCurrency.SetActive(prices.FullPriceCurrencyVisible);
        if (prices.ForCurrency)
        {
            _discountedCurrencyView.Initialize(discountedCost, fullCost);
            _fullPriceCurrencyView.Initialize(fullCost);
        }

        var active = prices.OnSale ? _discountedPriceIAPWatcher : _fullPriceIAPWatcher;
        if (active != _activeIAPWatcher)
        {
            _activeIAPWatcher?.Disable();
            _activeIAPWatcher = active;
        }

        // Enabling reports the products again, so the buttons show the variant that is offered now.
        _activeIAPWatcher?.Disable();
        _activeIAPWatcher?.Enable();
        _discountedIAPButton.UpdateLook();
        _fullPriceIAPButton.UpdateLook();
    }

    /// <summary>Stops both watchers; the buttons stay bound until <see cref="Deinitialize"/>.</summary>
    public void Disable()
    {
        _activeIAPWatcher = null;
        _discountedPriceIAPWatcher?.Disable();
        _fullPriceIAPWatcher?.Disable();
    }

    public void Deinitialize()
    {
        Disable();
        _discountedIAPButton.Deinitialize();
        _fullPriceIAPButton.Deinitialize();
        _discountedPriceIAPWatcher = _fullPriceIAPWatcher = null;
        _onPurchaseWithCurrency = null;
    }

    protected override void OnDestroyed() => Deinitialize();

    /// <summary>The discounted amount beside the full one struck through, with the discount on a badge over the corner.</summary>
    private static Box DiscountedCurrencyButton(OfferPriceButtons prices, bool small, bool badgeAbove)
    {
        var amount = Kit.Amount(out prices._discountedCurrencyView, small ? 30 : 36, TextLook.Outlined).Spaced(Gap.Small)
            .WithChildren(Kit.StruckText(out var original), badgeAbove ? null : Kit.Spacer().Sized(small ? 26 : 34, 1));
        var badge = PriceButton.DiscountBadge(out var badgeText, badgeAbove);
        (prices._discountedCurrencyView.OriginalAmountText, prices._discountedCurrencyView.Badge, prices._discountedCurrencyView.BadgeText) =
            (original, badge, badgeText);
        return Button("BuyDiscountedWithCurrency", small, prices.OnPurchaseWithCurrencyClicked, amount).WithChildren(badge);
    }

    /// <summary>Whether the product is the one of the category that the name gives; no name matches nothing.</summary>
    public static bool IsProduct(TRVStoreProduct product, StoreProductCategory category, string? name) =>
        product.Category == category && !string.IsNullOrEmpty(name) && product.GameProductName == name;

    private static Box Button(string name, bool small, Action onClick, Box content) => small
        ? Kit.SmallButton(name, ButtonLook.Green, onClick, content)
        : Kit.Button(name, ButtonLook.Green, onClick, content);

    private void OnPurchaseWithCurrencyClicked() => _onPurchaseWithCurrency?.Invoke();
}
