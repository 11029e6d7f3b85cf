/*
 * Adds the name of one product to the sale specs, so that two sales are equal only if the base
 * specs and the product both match, and saves it beside what the base class writes.
 */
using Orlenby.Shop;

namespace Orlenby.Events.Specs;

/// <summary>The specs of a sale on one store product.</summary>
public sealed class SingleIAPSaleEventSpecs : IAPSaleEventSpecs
{
    public SingleIAPSaleEventSpecs(
        string identifier, int liveOpsIdentifier, string? assetKey, string gameProductName, StoreProductSaleType saleType)
        : base(identifier, liveOpsIdentifier, assetKey, saleType) => GameProductName = gameProductName;

    public SingleIAPSaleEventSpecs(StorageDictionary storage)
        : base(storage) => GameProductName = storage.Get("GameProductName", "");

    public string GameProductName { get; }

    /// <summary>
    /// The type pattern turns down null and other kinds of sale specs before the name is read.
    /// </summary>
    public override bool Equals(EventSpecs? other) =>
        base.Equals(other) && other is SingleIAPSaleEventSpecs specs && GameProductName == specs.GameProductName;

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        storage.Set("GameProductName", GameProductName);
        return storage;
    }
}
