/*
 * Lets views read a running event, follow its state through StateChangedEvent and ask for its
 * popups; the generic interface adds the typed specs.
 */
using Orlenby.Economy;
using Orlenby.Events.Specs;
using Orlenby.Foundation.Scheduling;
using Orlenby.Texts.Packs;

namespace Orlenby.Events;

/// <summary>A running event, as its views see it.</summary>
public interface IEventBase
{
    event Action<EventBase>? StateChangedEvent;

    string Identifier { get; }

    EventType EventType { get; }

    EventState State { get; }

    /// <summary>
    /// Can be null, so check before reading the time left.
    /// </summary>
    IRoutineAction? EventProcess { get; }

    ILocalizedString EventTitle { get; }

    IReadOnlyList<CurrencyType> EventCurrencies { get; }

    /// <summary>
    /// Null data is allowed; the advent calendar opens itself that way.
    /// </summary>
    void RequestEventPopup(EventPopupRequestData? data);

    void RequestEventInfoPopup(EventPopupRequestData? data);

    (bool IsEventCurrency, RequestableAsset? Asset) IsEventCurrency(CurrencyType currencyType);

    ILocalizedString GetLocalization(string key);

    ILocalizedString GetCurrencyLocalization(Currency currency);
}

/// <summary>A running event with its specs.</summary>
public interface IEventBase<out TSpecs> : IEventBase
    where TSpecs : EventSpecs
{
    /// <summary>
    /// Get-only because TSpecs is covariant, which lets views accept IEventBase&lt;EventSpecs&gt;
    /// for more specific specs.
    /// </summary>
    TSpecs Specs { get; }
}
