using Orlenby.Shop.Products;

namespace Orlenby.Shop.Purchases;

/// <summary>A product that has been paid for.</summary>
public sealed record Purchase(TRVStoreProduct Product, string TransactionID) : IStorable
{
    /// <summary>Consumables are granted by a product consumer; other kinds are only reported to the buyer.</summary>
    public bool ShouldBeConsumed => Product.Type == IAPType.Consumable;

    /// <summary>A purchase carries its product along, so it can be granted whatever becomes of the catalogue.</summary>
    public static Purchase Load(StorageDictionary node) =>
        new(new TRVStoreProduct(node.GetStorageDict("Product")), node.Get("TransactionID", ""));

    public StorageDictionary Serialize()
    {
        var node = new StorageDictionary();
        node.Set("Product", Product);
        node.Set("TransactionID", TransactionID);
        return node;
    }
}
