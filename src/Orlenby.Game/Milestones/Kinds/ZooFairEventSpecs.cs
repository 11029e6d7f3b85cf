/*
 * Ties the shared milestones specs to the zoo fair: both constructors only hand their arguments to
 * the base, and ParseEventProperties turns the inherited EventProperties lines, with the buildings
 * list, into typed properties or null.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Milestones.Organizers;

namespace Orlenby.Milestones.Kinds;

/// <summary>The specs of the zoo fair.</summary>
public sealed class ZooFairEventSpecs : MilestonesEventSpecs<ZooFairEventProperties>
{
    public ZooFairEventSpecs(string identifier, int liveOpsIdentifier, string? assetKey, IReadOnlyList<string> eventProperties)
        : base(identifier, liveOpsIdentifier, assetKey, eventProperties)
    {
    }

    public ZooFairEventSpecs(StorageDictionary storage)
        : base(storage)
    {
    }

    public override ZooFairEventProperties? ParseEventProperties(BuildingPropertiesList buildingPropertiesList) =>
        ZooFairEventProperties.ParseProperties(EventProperties, buildingPropertiesList);
}
