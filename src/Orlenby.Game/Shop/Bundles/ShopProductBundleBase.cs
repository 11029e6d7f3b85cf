using Orlenby.Shop.Products;

namespace Orlenby.Shop.Bundles;

/// <summary>An offer of the currency shop joined to its store products.</summary>
public abstract class ShopProductBundleBase(TRVStoreProduct normalStoreProduct)
{
    public TRVStoreProduct NormalStoreProduct { get; } = normalStoreProduct;

    /// <summary>The product that the shop sells now.</summary>
    public virtual TRVStoreProduct ActiveProduct => NormalStoreProduct;
}

/// <summary>A deal of several currencies; it is never on sale.</summary>
public sealed class CombiDealShopProductBundle(TRVStoreProduct normalStoreProduct, CombiDealIapProperties properties)
    : ShopProductBundleBase(normalStoreProduct)
{
    public CombiDealIapProperties CombiDealIapProperties { get; } = properties;
}
