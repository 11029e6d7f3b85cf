using Orlenby.Shop.Products;

namespace Orlenby.Shop.Purchases;

/// <summary>Told once whether a product was granted.</summary>
public delegate void ProductConsumedDelegate(bool success);

/// <summary>A feature that grants the bought products of some kind.</summary>
public interface IProductConsumer
{
    bool ShouldConsumeProduct(TRVStoreProduct product);

    /// <summary>Starts granting, and calls back once with the outcome.</summary>
    /// <returns>False when it cannot; the callback is then never called.</returns>
    bool ConsumeProduct(TRVStoreProduct product, ProductConsumedDelegate productConsumedCallback);
}
