/*
 * Carries the fossil hunt's identifiers and its balance as raw lines, given directly or restored
 * from storage.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Milestones.Organizers;

namespace Orlenby.Milestones.Kinds;

/// <summary>The specs of the fossil hunt.</summary>
public sealed class FossilHuntEventSpecs : MilestonesEventSpecs<FossilHuntEventProperties>
{
    public FossilHuntEventSpecs(string identifier, int liveOpsIdentifier, string? assetKey, IReadOnlyList<string> eventProperties)
        : base(identifier, liveOpsIdentifier, assetKey, eventProperties)
    {
    }

    public FossilHuntEventSpecs(StorageDictionary storage)
        : base(storage)
    {
    }

    /// <summary>
    /// The lines are parsed on each call, and the result is null when they do not parse, so callers
    /// must check it.
    /// </summary>
    public override FossilHuntEventProperties? ParseEventProperties(BuildingPropertiesList buildingPropertiesList) =>
        FossilHuntEventProperties.ParseProperties(EventProperties, buildingPropertiesList);
}
