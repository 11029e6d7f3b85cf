/*
 * Adds the sale type to the common event specs for subclasses to build on. Loading, comparing and
 * saving each extend the base step, so subclasses need handle only their own values.
 */
using Orlenby.Shop;

namespace Orlenby.Events.Specs;

/// <summary>The specs that every sale of store products shares: what kind of sale it is.</summary>
public abstract class IAPSaleEventSpecs : EventSpecs
{
    /// <summary>
    /// Shared by reading and writing; changing it would make existing saves fall back to the
    /// Default sale type.
    /// </summary>
    private const string SaleTypeKey = "SaleType";

    protected IAPSaleEventSpecs(string identifier, int liveOpsIdentifier, string? assetKey, StoreProductSaleType saleType)
        : base(identifier, liveOpsIdentifier, assetKey) => SaleType = saleType;

    protected IAPSaleEventSpecs(StorageDictionary storage)
        : base(storage) => SaleType = storage.GetEnum(SaleTypeKey, StoreProductSaleType.Default);

    public StoreProductSaleType SaleType { get; }

    public override bool Equals(EventSpecs? other) =>
        base.Equals(other) && other is IAPSaleEventSpecs specs && SaleType == specs.SaleType;

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        storage.SetEnum(SaleTypeKey, SaleType);
        return storage;
    }
}
