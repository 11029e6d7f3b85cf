using Orlenby.Shop;

namespace Orlenby.Events.Specs;

/// <summary>The specs of a sale on one store product.</summary>
public sealed class SingleIAPSaleEventSpecs : EventSpecs
{
    public SingleIAPSaleEventSpecs(
        string identifier, int liveOpsIdentifier, string? assetKey, string gameProductName, StoreProductSaleType saleType)
        : base(identifier, liveOpsIdentifier, assetKey)
    {
        GameProductName = gameProductName;
        SaleType = saleType;
    }

    public SingleIAPSaleEventSpecs(StorageDictionary storage)
        : base(storage)
    {
        GameProductName = storage.Get("GameProductName", "");
        SaleType = storage.GetEnum("SaleType", StoreProductSaleType.Default);
    }

    public string GameProductName { get; }

    public StoreProductSaleType SaleType { get; }

    public override bool Equals(EventSpecs? other) =>
        base.Equals(other) && other is SingleIAPSaleEventSpecs specs
        && GameProductName == specs.GameProductName && SaleType == specs.SaleType;

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        storage.Set("GameProductName", GameProductName);
        storage.SetEnum("SaleType", SaleType);
        return storage;
    }
}
