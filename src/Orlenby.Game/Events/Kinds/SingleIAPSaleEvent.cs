using Orlenby.Events.Conditions;
using Orlenby.Events.Specs;
using Orlenby.Shop;

namespace Orlenby.Events.Kinds;

/// <summary>While it runs one shop bundle is on sale.</summary>
public sealed class SingleIAPSaleEvent : EventBase<SingleIAPSaleEventSpecs>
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

    public StoreProductSaleType EventSaleType => Specs.SaleType;

    public override void ResolveDependencies(EventDependencies dependencies)
    {
        base.ResolveDependencies(dependencies);
        TryEndConditions.AddCondition(
            changed => new PopupClosedConditionChecker<CurrencyIAPShopPopupRequest>(dependencies.PopupManager, changed));
    }
}
