using Orlenby.Shop.Products;

namespace Orlenby.Shop.Purchases;

/// <summary>The features that grant bought products, in the order in which they are asked.</summary>
public sealed class ProductConsumers(params IProductConsumer[] consumers)
{
    public IProductConsumer? GetProductConsumer(TRVStoreProduct product) =>
        Array.Find(consumers, consumer => consumer.ShouldConsumeProduct(product));
}
