/*
 * Decides which store product a cash or gold bundle sells at the moment. The constructor splits
 * the sale products into discount and extra value variants; ActiveProduct then asks the event
 * director for running sales and looks for the variant whose sale type equals that of the event.
 * The choice is not cached, so two reads can differ when a sale starts or ends between them.
 */
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Shop.Products;

namespace Orlenby.Shop.Bundles;

/// <summary>A bundle of cash or gold, with the variants that replace it while a sale runs.</summary>
public sealed class CurrencyShopProductBundle(
    TRVStoreProduct normalStoreProduct, IReadOnlyList<TRVStoreProduct> saleProducts, CurrencyIapProperties properties,
    EventDirector events)
    : ShopProductBundleBase(normalStoreProduct)
{
    private const StoreProductSaleType Discount = StoreProductSaleType.AnyDiscount;
    private const StoreProductSaleType ExtraValue = StoreProductSaleType.AnyExtraValue;

    public CurrencyIapProperties CurrencyIapProperties { get; } = properties;

    /// <summary>The same amount for less money.</summary>
    public IReadOnlyList<TRVStoreProduct> DiscountStoreProducts { get; } =
        saleProducts.Where(sale => Matches(sale.SaleType, Discount));

    /// <summary>More for the same money.</summary>
    public IReadOnlyList<TRVStoreProduct> MultipliedStoreProducts { get; } =
        saleProducts.Where(sale => Matches(sale.SaleType, ExtraValue));

    public Currency NormalCurrency => FirstCurrency(NormalStoreProduct);

    public Currency ActiveCurrency => FirstCurrency(ActiveProduct);

    public CurrencyIAPSaleEvent? ActiveCurrencyIAPDiscountSale => FindCurrencySale(Discount);

    public CurrencyIAPSaleEvent? ActiveCurrencyIAPMultipliedSale => FindCurrencySale(ExtraValue);

    public SingleIAPSaleEvent? ActiveSingleIAPDiscountSale => FindSingleSale(Discount);

    public SingleIAPSaleEvent? ActiveSingleIAPMultipliedSale => FindSingleSale(ExtraValue);

    /// <summary>A sale on the whole currency wins over one on this bundle, and a discount over extra value.</summary>
    public override TRVStoreProduct ActiveProduct =>
        FindVariant(DiscountStoreProducts, ActiveCurrencyIAPDiscountSale?.EventSaleType)
        ?? FindVariant(MultipliedStoreProducts, ActiveCurrencyIAPMultipliedSale?.EventSaleType)
        ?? FindVariant(DiscountStoreProducts, ActiveSingleIAPDiscountSale?.EventSaleType)
        ?? FindVariant(MultipliedStoreProducts, ActiveSingleIAPMultipliedSale?.EventSaleType)
        ?? NormalStoreProduct;

    /// <summary>
    /// True when type is not zero and has no bit outside mask. With a mask of 0b0110, both 0b0010
    /// and 0b0110 match, while 0b1010 fails on its high bit. Zero is ruled out first, since (0
    /// &amp; mask) == 0 holds for any mask.
    /// </summary>
    private static bool Matches(StoreProductSaleType type, StoreProductSaleType mask) => type != 0 && (type & mask) == type;

    private static Currency FirstCurrency(TRVStoreProduct product) =>
        product.Currencies.KeyCount > 0 ? product.Currencies[0] : Currency.Invalid;

    /// <summary>
    /// A null type, which stands for no running sale, equals no variant, so the chain in
    /// ActiveProduct moves on. A running sale without a variant of exactly its type is passed over
    /// in the same way.
    /// </summary>
    private static TRVStoreProduct? FindVariant(IReadOnlyList<TRVStoreProduct> variants, StoreProductSaleType? type) =>
        variants.Find(variant => variant.SaleType == type);

    /// <summary>
    /// The comparison must use NormalCurrency: ActiveCurrency reads ActiveProduct, which calls this
    /// method, and would recurse without end.
    /// </summary>
    private CurrencyIAPSaleEvent? FindCurrencySale(StoreProductSaleType mask) => events.GetEvent<CurrencyIAPSaleEvent>(
        sale => sale.CurrencyType == NormalCurrency.ToCurrencyType() && Matches(sale.EventSaleType, mask));

    private SingleIAPSaleEvent? FindSingleSale(StoreProductSaleType mask) => events.GetEvent<SingleIAPSaleEvent>(
        sale => sale.GameProductName == CurrencyIapProperties.Identifier && Matches(sale.EventSaleType, mask));
}
