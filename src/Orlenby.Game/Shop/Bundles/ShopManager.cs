/*
 * Joins the configured offers to store products to form the cash, gold and combi deal bundles,
 * tells which sales and bonuses apply to them, and turns a bought product into a reward.
 * CreateProductBundles runs once in the constructor and again when the store raises
 * InitializedEvent, replacing all three lists. An event that is added or removed does not rebuild
 * them but only raises EventStateChangedEvent, because the bundles look up their sales on demand.
 * Release detaches the manager from the store and the event director.
 */
using System.Diagnostics.CodeAnalysis;
using Orlenby.Ads;
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Foundation.Scheduling;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.Bundles;

/// <summary>The currency shop: its bundles, the sales that touch them, and the granting of what was bought there.</summary>
public sealed partial class ShopManager : IProductConsumer
{
    private readonly StorageDictionary _storage;
    private readonly IAPStore _store;
    private readonly PopupManager _popupManager;
    private readonly Properties _properties;
    private readonly EventDirector _eventDirector;

    public ShopManager(
        StorageDictionary storage, IAPStore store, PopupManager popupManager, Properties properties, EventDirector eventDirector,
        BaseVideoAdsManager videoAdsManager, RoutineRunner routineRunner)
    {
        (_storage, _store, _popupManager, _properties, _eventDirector) = (storage, store, popupManager, properties, eventDirector);
        (_videoAdsManager, _routineRunner) = (videoAdsManager, routineRunner);
        // Has to follow both assignments above, because it reads _storage, _properties and
        // _routineRunner.
        LoadFreeOffer();
        eventDirector.EventAddedEvent += OnEventsChanged;
        eventDirector.EventRemovedEvent += OnEventsChanged;
        // The first build uses whatever products the store holds by now; the subscription below
        // repeats it once the store is initialized.
        CreateProductBundles();
        store.InitializedEvent += CreateProductBundles;
    }

    /// <summary>The lists were built anew; a bundle taken from the old ones is stale.</summary>
    public event Action? ShopProductBundlesChangedEvent;

    /// <summary>A sale may have started or ended.</summary>
    public event Action? EventStateChangedEvent;

    public IReadOnlyList<CurrencyShopProductBundle> CashBundles { get; private set; } = [];

    public IReadOnlyList<CurrencyShopProductBundle> GoldBundles { get; private set; } = [];

    public IReadOnlyList<CombiDealShopProductBundle> CombiDealBundles { get; private set; } = [];

    public IReadOnlyList<CurrencyShopProductBundle> GetShopBundles(CurrencyType type)
    {
        // Shell is accepted without an error although it has no bundles. Any other currency
        // besides cash and gold is logged, and it too gets an empty list.
        if (type is not (CurrencyType.Cash or CurrencyType.Gold or CurrencyType.Shell))
        {
            Log.Error($"Can't determine {nameof(CurrencyShopProductBundle)} for currency {type}");
        }

        return type switch
        {
            CurrencyType.Cash => CashBundles,
            CurrencyType.Gold => GoldBundles,
            _ => [],
        };
    }

    /// <summary>
    /// Only offers that became bundles count, so a disabled offer, or one without a store product,
    /// gives null. Cash is searched before gold.
    /// </summary>
    public CurrencyType? GetCurrencyType(string? gameProductName)
    {
        return Sells(CashBundles) ? CurrencyType.Cash : Sells(GoldBundles) ? CurrencyType.Gold : null;

        bool Sells(IReadOnlyList<CurrencyShopProductBundle> bundles) =>
            bundles.Any(bundle => bundle.CurrencyIapProperties.Identifier == gameProductName);
    }

    /// <summary>
    /// A sale without a timer counts here, so this can be true while
    /// TryGetAnyActiveSaleEventProcess returns false.
    /// </summary>
    public bool HasAnyActiveSaleEvent(CurrencyType type) => FindSale(type, _ => true) != null;

    /// <summary>Finds the timer that a sale banner shows.</summary>
    public bool TryGetAnyActiveSaleEventProcess(CurrencyType type, [NotNullWhen(true)] out IRoutineAction? process) =>
        (process = FindSale(type, sale => sale.EventProcess != null)?.EventProcess) != null;

    /// <summary>Of the events that can earn one of the currencies, the one that ends first, with the first that it can earn.</summary>
    public (EventBase? Event, Currency Currency) GetFirstBonusCurrency(IReadOnlyList<Currency> currencies) =>
        _eventDirector.GetEvent<EventBase>(running => currencies.Any(currency => CanEarn(running, currency))) is { } giver
            ? (giver, currencies.Find(currency => CanEarn(giver, currency)))
            : (null, Currency.Invalid);

    /// <summary>How much more a deal holds than its price would otherwise buy, as a fraction; 0 or less when unknown.</summary>
    public decimal FindDealAmount(CombiDealShopProductBundle deal)
    {
        var (product, properties) = (deal.NormalStoreProduct, deal.CombiDealIapProperties);
        if (properties.BonusCalculationType == CombiDealBonusCalculationType.OriginalPrice)
        {
            // The deal is measured against another store product. A price ratio of 1.25 gives
            // 0.25, a quarter more; if the store has no such product, the result is 0.
            var original = _store.FindProduct(candidate => candidate.GameProductName == properties.OriginalPriceIdentifier);
            return original == null ? 0 : original.GetPriceRatio(product) - 1;
        }

        // The deal's cash and gold are each valued at the rate of the first bundle of that
        // currency, then added up. That bundle is the smallest only if the offers are configured
        // in that order, and a currency without bundles adds 0.
        return product.GetPriceRatio(ValueOf(CurrencyType.Cash) + ValueOf(CurrencyType.Gold));

        decimal ValueOf(CurrencyType type) =>
            GetShopBundles(type) is [var smallest, ..] ? smallest.GetCurrencyValue(product.Currencies.GetCurrency(type)) : 0;
    }

    public bool ShouldConsumeProduct(TRVStoreProduct product) =>
        product.Category is StoreProductCategory.Shop or StoreProductCategory.ShopSale;

    /// <summary>
    /// False means that nothing was presented and the callback is not called. True means that the
    /// reward was handed to ProductGrant.Present, whose callback then reports the product as
    /// consumed.
    /// </summary>
    public bool ConsumeProduct(TRVStoreProduct product, ProductConsumedDelegate productConsumedCallback)
    {
        // The search stops at the first group that knows the identifier, even if its bonus list is
        // empty; gold is asked only when cash has no such offer.
        var bonuses = _properties.CashIapsProperties.GetBonusCurrencies(product.GameProductName)
            ?? _properties.GoldIapsProperties.GetBonusCurrencies(product.GameProductName)
            ?? [];
        // Bonuses are filtered by the events that run when the product is consumed, so a bonus
        // whose event has ended since the purchase is dropped.
        var earnable = bonuses.Where(bonus => _eventDirector.HasEvent(running => CanEarn(running, bonus)));
        if (product.ToReward(_properties.BuildingPropertiesList, earnable) is not { } reward)
        {
            Log.Error($"Can't consume product '{product.LogName}' because it could not be converted to a valid reward.");
            return false;
        }

        if (!ShouldConsumeProduct(product))
        {
            Log.Error(
                $"Can't consume product '{product.LogName}' " +
                $"because the product category is not handled as expected: {product.Category}");
            return false;
        }

        ProductGrant.Present(_popupManager, reward, () => productConsumedCallback(true));
        return true;
    }

    public void CreateProductBundles()
    {
        // Both categories are needed: CreateBundles picks the normal product from Shop, and
        // CreateCurrencyBundle picks the sale variants from ShopSale.
        var products = _store.GetProducts(ShouldConsumeProduct);
        CashBundles = CreateBundles(_properties.CashIapsProperties.IapProperties, products, CreateCurrencyBundle);
        GoldBundles = CreateBundles(_properties.GoldIapsProperties.IapProperties, products, CreateCurrencyBundle);
        CombiDealBundles = CreateBundles(
            _properties.CombiDealIapsProperties.IapProperties, products,
            (normal, offer) => new CombiDealShopProductBundle(normal, offer));
        // Raised only after all three lists are set, so that a listener does not see new bundles
        // beside old ones.
        ShopProductBundlesChangedEvent?.Invoke();

        CurrencyShopProductBundle CreateCurrencyBundle(TRVStoreProduct normal, CurrencyIapProperties offer) => new(
            normal,
            products.FindAll(sale => sale.Category == StoreProductCategory.ShopSale && sale.GameProductName == offer.Identifier),
            offer,
            _eventDirector);
    }

    /// <summary>
    /// The store and the event director refer to this manager through these handlers. Without this
    /// call they would keep a discarded manager alive and go on calling it.
    /// </summary>
    public void Release()
    {
        _store.InitializedEvent -= CreateProductBundles;
        _eventDirector.EventAddedEvent -= OnEventsChanged;
        _eventDirector.EventRemovedEvent -= OnEventsChanged;
    }

    private static bool CanEarn(EventBase running, Currency currency) =>
        running.CanEarnEventCurrencyOfType(currency.ToCurrencyType());

    /// <summary>
    /// An offer becomes a bundle only if it is enabled and the store has a Shop product of the
    /// default sale type under its identifier; the first such product is taken. An offer without
    /// one is logged and skipped, so the result can be shorter than the offers but keeps their
    /// order.
    /// </summary>
    private static List<TBundle> CreateBundles<TOffer, TBundle>(
        IReadOnlyList<TOffer> offers, List<TRVStoreProduct> products, Func<TRVStoreProduct, TOffer, TBundle> create)
        where TOffer : IapBaseProperties
    {
        var bundles = new List<TBundle>();
        foreach (var offer in offers.Where(offer => offer.Enabled))
        {
            var normal = products.Find(product =>
                product is { Category: StoreProductCategory.Shop, SaleType: StoreProductSaleType.Default }
                && product.GameProductName == offer.Identifier);
            if (normal == null)
            {
                Log.Warning($"There is no TRVStoreProduct in StoreProductCategory Shop with GameProductName '{offer.Identifier}'");
                continue;
            }

            bundles.Add(create(normal, offer));
        }

        return bundles;
    }

    /// <summary>
    /// A sale on the whole currency comes first, then that of the first bundle in shop order that
    /// has one. Once found is set, ??= no longer evaluates its right side, so later turns of the
    /// loop ask for nothing. GetShopBundles is called in either case, so a currency that it does
    /// not accept is logged here too.
    /// </summary>
    private EventBase? FindSale(CurrencyType type, Predicate<EventBase> counts)
    {
        EventBase? found = _eventDirector.GetEvent<CurrencyIAPSaleEvent>(sale => sale.CurrencyType == type && counts(sale));
        foreach (var bundle in GetShopBundles(type))
        {
            found ??= _eventDirector.GetEvent<SingleIAPSaleEvent>(
                sale => sale.GameProductName == bundle.CurrencyIapProperties.Identifier && counts(sale));
        }

        return found;
    }

    private void OnEventsChanged(EventBase changed) => EventStateChangedEvent?.Invoke();
}
