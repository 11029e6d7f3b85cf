using Orlenby.Economy;
using Orlenby.Events.Conditions;
using Orlenby.Events.Specs;
using Orlenby.Shop;

namespace Orlenby.Events.Kinds;

/// <summary>While it runs every shop bundle of one currency is on sale.</summary>
public sealed class CurrencyIAPSaleEvent : EventBase<CurrencyIAPSaleEventSpecs>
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

    public StoreProductSaleType EventSaleType => Specs.SaleType;

    public override void ResolveDependencies(EventDependencies dependencies)
    {
        base.ResolveDependencies(dependencies);
        TryEndConditions.AddCondition(
            changed => new PopupClosedConditionChecker<CurrencyIAPShopPopupRequest>(dependencies.PopupManager, changed));
    }
}
