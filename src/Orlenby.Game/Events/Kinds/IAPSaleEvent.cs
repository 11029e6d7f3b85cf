using Orlenby.Events.Conditions;
using Orlenby.Events.Specs;
using Orlenby.Shop;

namespace Orlenby.Events.Kinds;

/// <summary>
/// A sale of store products. It may end only while the currency shop and its offer of more currency are closed, so that no
/// price changes under the player.
/// </summary>
public abstract class IAPSaleEvent<TSpecs> : EventBase<TSpecs>
    where TSpecs : IAPSaleEventSpecs
{
    protected IAPSaleEvent(double durationInSeconds, TSpecs specs)
        : base(durationInSeconds, specs)
    {
    }

    protected IAPSaleEvent(StorageDictionary storage, Func<StorageDictionary, TSpecs> readSpecs)
        : base(storage, readSpecs)
    {
    }

    public StoreProductSaleType EventSaleType => Specs.SaleType;

    public override void ResolveDependencies(EventDependencies dependencies)
    {
        base.ResolveDependencies(dependencies);
        TryEndConditions.AddCondition(
            changed => new PopupClosedConditionChecker<CurrencyIAPShopPopupRequest>(dependencies.PopupManager, changed));
        TryEndConditions.AddCondition(
            changed => new PopupClosedConditionChecker<GetMoreCurrencyIAPPopupRequest>(dependencies.PopupManager, changed));
    }

    /// <summary>A running sale shows the shop at every start of a session; its organizer turns the request into the shop.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (State == EventState.Active)
        {
            RequestEventPopup(null);
        }
    }
}
