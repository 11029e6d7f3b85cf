/*
 * Adds the currency to the shared sale specs, so a sale is told apart by currency as well as by
 * sale type.
 */
using Orlenby.Economy;
using Orlenby.Shop;

namespace Orlenby.Events.Specs;

/// <summary>The specs of a sale on all store products of one currency.</summary>
public sealed class CurrencyIAPSaleEventSpecs : IAPSaleEventSpecs
{
    public CurrencyIAPSaleEventSpecs(
        string identifier, int liveOpsIdentifier, string? assetKey, CurrencyType currencyType, StoreProductSaleType saleType)
        : base(identifier, liveOpsIdentifier, assetKey, saleType) => CurrencyType = currencyType;

    /// <summary>
    /// Falls back to Unknown when no currency was saved. The key must match the one in Serialize.
    /// </summary>
    public CurrencyIAPSaleEventSpecs(StorageDictionary storage)
        : base(storage) => CurrencyType = storage.GetEnum("CurrencyType", CurrencyType.Unknown);

    public CurrencyType CurrencyType { get; }

    /// <summary>
    /// The base call has already compared identifier, asset key and sale type, so only the currency
    /// is left.
    /// </summary>
    public override bool Equals(EventSpecs? other) =>
        base.Equals(other) && other is CurrencyIAPSaleEventSpecs specs && CurrencyType == specs.CurrencyType;

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        storage.SetEnum("CurrencyType", CurrencyType);
        return storage;
    }
}
