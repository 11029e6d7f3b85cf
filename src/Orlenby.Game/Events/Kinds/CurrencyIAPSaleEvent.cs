/*
 * Adds to the shared sale behaviour just the currency whose bundles are on sale, read from the
 * specs each time, which the organizer passes to the shop popup it opens.
 */
using Orlenby.Economy;
using Orlenby.Events.Specs;

namespace Orlenby.Events.Kinds;

/// <summary>While it runs every shop bundle of one currency is on sale.</summary>
public sealed class CurrencyIAPSaleEvent : IAPSaleEvent<CurrencyIAPSaleEventSpecs>
{
    public CurrencyIAPSaleEvent(double durationInSeconds, CurrencyIAPSaleEventSpecs specs)
        : base(durationInSeconds, specs)
    {
    }

    public CurrencyIAPSaleEvent(StorageDictionary storage)
        : base(storage, node => new CurrencyIAPSaleEventSpecs(node))
    {
    }

    public override EventType EventType => EventType.CurrencyIAPSale;

    public CurrencyType CurrencyType => Specs.CurrencyType;
}
