using System.Text;
using Orlenby.Buildings.Catalog;
using Orlenby.Milestones.Organizers;

namespace Orlenby.Milestones.Kinds;

/// <summary>The specs of the sunken treasures.</summary>
public sealed class SunkenTreasuresEventSpecs : MilestonesEventSpecs<SunkenTreasuresEventProperties>
{
    public SunkenTreasuresEventSpecs(string identifier, int liveOpsIdentifier, string? assetKey, IReadOnlyList<string> eventProperties)
        : base(identifier, liveOpsIdentifier, assetKey, eventProperties)
    {
    }

    public SunkenTreasuresEventSpecs(StorageDictionary storage)
        : base(storage)
    {
    }

    public override SunkenTreasuresEventProperties? ParseEventProperties(BuildingPropertiesList buildingPropertiesList) =>
        SunkenTreasuresEventProperties.ParseProperties(EventProperties, buildingPropertiesList);

    /// <summary>The kind is retired: saved events still run, but the feed can bring no new one.</summary>
    public override void TryProcessProperties(Properties properties, StringBuilder errorReport)
    {
        base.TryProcessProperties(properties, errorReport);
        errorReport.AppendLine("SunkenTreasuresEventSpecs is deprecated and will not be created.");
    }
}
