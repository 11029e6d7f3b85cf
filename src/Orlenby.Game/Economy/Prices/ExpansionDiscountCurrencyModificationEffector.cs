using Orlenby.Events.Kinds;
using Orlenby.Events.Queries;

namespace Orlenby.Economy.Prices;

/// <summary>The discount of an emergency expansions event on one of the prices of an expansion.</summary>
public sealed class ExpansionDiscountCurrencyModificationEffector(
    EventQuerier eventQuerier, EmergencyExpansionsEvent.DiscountType discountType)
    : EventCurrencyModificationEffector<EmergencyExpansionsEvent>(
        eventQuerier.GetEmergencyExpansionsEventByDiscountType(discountType))
{
    public EmergencyExpansionsEvent.DiscountType DiscountType { get; } = discountType;

    public override bool HasEffect => ActiveEvent?.Specs.DiscountType == DiscountType;

    protected override Currency GetModifiedCurrency(Currency baseCurrency) =>
        (baseCurrency * (ActiveEvent?.Specs.Multiplier ?? 1)).MaxValue(1);
}
