/*
 * Ties the sale base class to specs that name one product: a new event is handed its specs, a
 * saved one reads them back from its storage node.
 */
using Orlenby.Events.Specs;

namespace Orlenby.Events.Kinds;

/// <summary>While it runs one shop bundle is on sale.</summary>
public sealed class SingleIAPSaleEvent : IAPSaleEvent<SingleIAPSaleEventSpecs>
{
    public SingleIAPSaleEvent(double durationInSeconds, SingleIAPSaleEventSpecs specs)
        : base(durationInSeconds, specs)
    {
    }

    public SingleIAPSaleEvent(StorageDictionary storage)
        : base(storage, node => new SingleIAPSaleEventSpecs(node))
    {
    }

    public override EventType EventType => EventType.SingleIAPSale;

    public string GameProductName => Specs.GameProductName;
}
