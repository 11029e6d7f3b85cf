using Orlenby.Milestones.Mining.Balancing;

namespace Orlenby.Milestones.Mining;

/// <summary>The mining part of a milestones event's properties; an event without this group has no mine.</summary>
public sealed class MilestonesEventMiningProperties(IPropertyDictionary group)
{
    public const string Key = "milestonesEventMining";

    public MilestonesEventMiningMinigameProperties MiningMinigameProperties { get; } =
        new(group.GetNestedPropertyDictionary(MilestonesEventMiningMinigameProperties.Key));

    /// <summary>The deal that sells mining materials; null when the event offers none.</summary>
    public MilestonesEventCurrenciesDealProperties? MaterialsCurrenciesDeal { get; } =
        group.TryGetNestedPropertyDictionary("materialsCurrenciesDeal", out var deal) ? new(deal) : null;
}
