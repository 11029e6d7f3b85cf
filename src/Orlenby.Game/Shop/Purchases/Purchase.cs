using System.Text.Json;
using Orlenby.Shop.Products;

namespace Orlenby.Shop.Purchases;

/// <summary>A product that has been paid for.</summary>
/// <param name="Receipt">The store's proof of the payment, as the store wrote it.</param>
/// <param name="StorePosition">Where the product stood in the store's list when it was bought, from 0; -1 when it was not listed.</param>
public sealed record Purchase(TRVStoreProduct Product, string TransactionID, string Receipt = "", int StorePosition = -1) : IStorable
{
    /// <summary>Consumables are granted by a product consumer; other kinds are only reported to the buyer.</summary>
    public bool ShouldBeConsumed => Product.Type == IAPType.Consumable;

    /// <summary>A purchase carries its product along, so it can be granted whatever becomes of the catalogue.</summary>
    public static Purchase Load(StorageDictionary node) => new(
        new TRVStoreProduct(node.GetStorageDict("Product")), node.Get("TransactionID", ""), node.Get("Receipt", ""),
        node.Get("StorePosition", -1));

    /// <summary>The receipt of the local store, which charges nothing and so signs nothing.</summary>
    public static string LocalReceipt(string transactionId, TRVStoreProduct product) => JsonSerializer.Serialize(
        new Dictionary<string, string>
        {
            ["Store"] = "local",
            ["TransactionID"] = transactionId,
            ["ProductIdentifier"] = product.Identifier,
        });

    public StorageDictionary Serialize()
    {
        var node = new StorageDictionary();
        node.Set("Product", Product);
        node.Set("TransactionID", TransactionID);
        node.Set("Receipt", Receipt);
        node.Set("StorePosition", StorePosition);
        return node;
    }
}
