using Orlenby.Milestones.Mining.Balancing;

namespace Orlenby.Milestones.Mining;

/// <summary>The mining part of a milestones event's properties; an event without this group has no mine.</summary>
public sealed class MilestonesEventMiningProperties(IPropertyDictionary group)
{
    public const string Key = "milestonesEventMining";

    public MilestonesEventMiningMinigameProperties MiningMinigameProperties { get; } =
        new(group.GetNestedPropertyDictionary(MilestonesEventMiningMinigameProperties.Key));

    /// <summary>The group of the deal that sells mining materials, when the event offers one.</summary>
    public IPropertyDictionary? MaterialsCurrenciesDealGroup { get; } =
        group.TryGetNestedPropertyDictionary("materialsCurrenciesDeal", out var deal) ? deal : null;
}
