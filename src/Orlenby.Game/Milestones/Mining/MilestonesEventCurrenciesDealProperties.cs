using Orlenby.Shop.Deals.Groups;

namespace Orlenby.Milestones.Mining;

/// <summary>The offers of a milestones event for one currency; they work as the shop's do, but their deals are of the event's own type.</summary>
public sealed class MilestonesEventCurrenciesDealProperties : CurrenciesDealProperties
{
    public MilestonesEventCurrenciesDealProperties(IPropertyDictionary group)
        : this(group, MilestonesEventCurrencyDealProperties.CreateAllNested(group))
    {
    }

    private MilestonesEventCurrenciesDealProperties(IPropertyDictionary group, List<MilestonesEventCurrencyDealProperties> deals)
        : base(group, deals) =>
        Deals = deals;

    public new IReadOnlyList<MilestonesEventCurrencyDealProperties> Deals { get; }
}
