using Orlenby.Economy;

namespace Orlenby.Milestones.Mining;

/// <summary>The price of a milestones event's deal in another currency.</summary>
public sealed class MilestonesEventCurrencyDealPurchaseOptionProperties(IPropertyDictionary group)
{
    public const string Key = "milestonesEventCurrencyDealPurchaseOption";

    public Currency Cost { get; } = group.GetProperty<Currency>("cost");
}
