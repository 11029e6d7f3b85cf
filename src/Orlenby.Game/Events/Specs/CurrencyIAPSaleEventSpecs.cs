using Orlenby.Economy;
using Orlenby.Shop;

namespace Orlenby.Events.Specs;

/// <summary>The specs of a sale on all store products of one currency.</summary>
public sealed class CurrencyIAPSaleEventSpecs : EventSpecs
{
    public CurrencyIAPSaleEventSpecs(
        string identifier, int liveOpsIdentifier, string? assetKey, CurrencyType currencyType, StoreProductSaleType saleType)
        : base(identifier, liveOpsIdentifier, assetKey)
    {
        CurrencyType = currencyType;
        SaleType = saleType;
    }

    public CurrencyIAPSaleEventSpecs(StorageDictionary storage)
        : base(storage)
    {
        CurrencyType = storage.GetEnum("CurrencyType", CurrencyType.Unknown);
        SaleType = storage.GetEnum("SaleType", StoreProductSaleType.Default);
    }

    public CurrencyType CurrencyType { get; }

    public StoreProductSaleType SaleType { get; }

    public override bool Equals(EventSpecs? other) =>
        base.Equals(other) && other is CurrencyIAPSaleEventSpecs specs
        && CurrencyType == specs.CurrencyType && SaleType == specs.SaleType;

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        storage.SetEnum("CurrencyType", CurrencyType);
        storage.SetEnum("SaleType", SaleType);
        return storage;
    }
}
