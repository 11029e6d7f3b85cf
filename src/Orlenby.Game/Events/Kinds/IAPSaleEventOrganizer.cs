/*
 * Answers a sale's announcements with the currency shop. The base class asks GetSalePopupRequest,
 * which goes through GetShopPopupRequest and its checks to CreateShopPopupRequest, where each
 * concrete organizer opens the shop for its own currency or product. The two type parameters tie
 * an organizer to its specs and to the kind of event it accepts.
 */
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Shop;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Events.Kinds;

/// <summary>Runs a sale of store products. Its announcements are the currency shop itself, which it never queues twice.</summary>
public abstract class IAPSaleEventOrganizer<TEventSpecs, TEvent> : SelfAnnouncingEventOrganizer<RequestableAssetEventOrganizerSpecs<TEventSpecs>>
    where TEventSpecs : IAPSaleEventSpecs
    where TEvent : EventBase
{
    protected IAPSaleEventOrganizer(RequestableAssetEventOrganizerSpecs<TEventSpecs> specs)
        : base(specs)
    {
    }

    protected IAPSaleEventOrganizer(StorageDictionary storage, Func<StorageDictionary, TEventSpecs> readSpecs)
        : base(storage, node => new RequestableAssetEventOrganizerSpecs<TEventSpecs>(node, readSpecs))
    {
    }

    /// <summary>
    /// Gives null for an event of another type, without a popup manager, or when a shop is already
    /// requested. That last check ignores what the shop was opened for, so a shop requested for a
    /// currency sale also holds back the one for a single product.
    /// </summary>
    public PopupRequest? GetShopPopupRequest(EventBase? eventBase) =>
        eventBase is TEvent sale && Dependencies.PopupManager is { } popups && !popups.IsPopupRequested<CurrencyIAPShopPopupRequest>()
            ? CreateShopPopupRequest(sale)
            : null;

    /// <summary>
    /// Called after the checks have passed, so an implementation need not look for a shop that is
    /// already queued.
    /// </summary>
    protected abstract CurrencyIAPShopPopupRequest CreateShopPopupRequest(TEvent sale);

    protected override PopupRequest? GetSalePopupRequest(EventBase runningEvent) => GetShopPopupRequest(runningEvent);
}

/// <summary>Puts the shop's bundles of one currency on sale.</summary>
public sealed class CurrencyIAPSaleEventOrganizer : IAPSaleEventOrganizer<CurrencyIAPSaleEventSpecs, CurrencyIAPSaleEvent>
{
    public CurrencyIAPSaleEventOrganizer(RequestableAssetEventOrganizerSpecs<CurrencyIAPSaleEventSpecs> specs)
        : base(specs)
    {
    }

    public CurrencyIAPSaleEventOrganizer(StorageDictionary storage)
        : base(storage, node => new CurrencyIAPSaleEventSpecs(node))
    {
    }

    public override EventType EventType => EventType.CurrencyIAPSale;

    /// <summary>
    /// Opens the shop by currency, taken from the running event and not from the organizer's specs.
    /// </summary>
    protected override CurrencyIAPShopPopupRequest CreateShopPopupRequest(CurrencyIAPSaleEvent sale) => new(sale.CurrencyType);
}

/// <summary>Puts one store product on sale.</summary>
public sealed class SingleIAPSaleEventOrganizer : IAPSaleEventOrganizer<SingleIAPSaleEventSpecs, SingleIAPSaleEvent>
{
    public SingleIAPSaleEventOrganizer(RequestableAssetEventOrganizerSpecs<SingleIAPSaleEventSpecs> specs)
        : base(specs)
    {
    }

    public SingleIAPSaleEventOrganizer(StorageDictionary storage)
        : base(storage, node => new SingleIAPSaleEventSpecs(node))
    {
    }

    public override EventType EventType => EventType.SingleIAPSale;

    /// <summary>
    /// Opens the shop by product name, where the currency sale passes a currency.
    /// </summary>
    protected override CurrencyIAPShopPopupRequest CreateShopPopupRequest(SingleIAPSaleEvent sale) => new(sale.GameProductName);
}
