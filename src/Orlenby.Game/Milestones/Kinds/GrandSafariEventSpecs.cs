/*
 * Carries the grand safari's identifiers and its balance as raw lines, given directly or restored
 * from storage.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Milestones.Organizers;

namespace Orlenby.Milestones.Kinds;

/// <summary>The specs of the grand safari.</summary>
public sealed class GrandSafariEventSpecs : MilestonesEventSpecs<GrandSafariEventProperties>
{
    public GrandSafariEventSpecs(string identifier, int liveOpsIdentifier, string? assetKey, IReadOnlyList<string> eventProperties)
        : base(identifier, liveOpsIdentifier, assetKey, eventProperties)
    {
    }

    public GrandSafariEventSpecs(StorageDictionary storage)
        : base(storage)
    {
    }

    /// <summary>
    /// Each call parses the lines again, and gives null when they do not parse, so callers must
    /// check the result.
    /// </summary>
    public override GrandSafariEventProperties? ParseEventProperties(BuildingPropertiesList buildingPropertiesList) =>
        GrandSafariEventProperties.ParseProperties(EventProperties, buildingPropertiesList);
}
