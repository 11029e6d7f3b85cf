using Orlenby.Events;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.Deals.Groups;

/// <summary>Opens the offers for one currency; an event's own currencies then show its art and names.</summary>
public sealed class CurrenciesDealPopupRequest(CurrenciesDeal currenciesDeal, EventBase? eventBase = null)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true)
{
    public CurrenciesDeal CurrenciesDeal { get; } = currenciesDeal;

    public EventBase? EventBase { get; } = eventBase;

    /// <summary>The offers for an event's currency open only while the event is there to spend it.</summary>
    public override bool IsValid => EventBase is not { State: EventState.Ended or EventState.Cancelled };
}
