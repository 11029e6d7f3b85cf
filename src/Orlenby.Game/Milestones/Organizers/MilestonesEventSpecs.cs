/*
 * Checks the balance lines of an event against the game's properties. Subclasses turn the lines
 * into typed properties; TryProcessProperties parses them, then tests the rewards of each
 * milestone and the buildings of the gold pass frames. Problems found here are appended to the
 * caller's report rather than thrown, so one run can list several.
 */
using System.Text;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy.Rewards;
using Orlenby.Economy.Wallets;
using Orlenby.Events.Specs;
using Orlenby.Milestones.Balancing;

namespace Orlenby.Milestones.Organizers;

/// <summary>The specs of a milestones event, whose balance comes as lines with the event.</summary>
public abstract class MilestonesEventSpecs<TMilestonesEventProperties> : EventPropertiesSpecs
    where TMilestonesEventProperties : MilestonesEventProperties
{
    protected MilestonesEventSpecs(string identifier, int liveOpsIdentifier, string? assetKey, IReadOnlyList<string> eventProperties)
        : base(identifier, liveOpsIdentifier, assetKey, eventProperties)
    {
    }

    protected MilestonesEventSpecs(StorageDictionary storage)
        : base(storage)
    {
    }

    /// <returns>Null, with the error logged, when the lines do not parse.</returns>
    public abstract TMilestonesEventProperties? ParseEventProperties(BuildingPropertiesList buildingPropertiesList);

    public override void TryProcessProperties(Properties properties, StringBuilder errorReport)
    {
        // Nothing below can be checked without parsed properties, so null ends the run with a
        // single line in the report.
        if (ParseEventProperties(properties.BuildingPropertiesList) is not { } parsed)
        {
            errorReport.AppendLine($"{typeof(TMilestonesEventProperties).Name} could not be parsed.");
            return;
        }

        var balanceCurrencies = new BalanceCurrencies(properties.AllCardProperties);
        foreach (var milestone in parsed.Milestones)
        {
            // Empty is allowed on both tracks, so a milestone may give something on only one of
            // them.
            milestone.FreeReward.TryProcessReward(milestone.Identifier, balanceCurrencies, errorReport, allowEmpty: true);
            milestone.GoldPassReward.TryProcessReward(milestone.Identifier, balanceCurrencies, errorReport, allowEmpty: true);
            foreach (var building in milestone.UnknownBuildings)
            {
                errorReport.AppendLine($"[{milestone.Identifier}]: Unknown building '{building}'.");
            }
        }

        // The gold pass popup shows these buildings, so they must exist as well.
        foreach (var frame in parsed.GoldPassProperties.GoldPassFrames)
        {
            // Frames of other types pass unchecked. The lookup is told to allow null, so that an
            // unknown key comes back as null and becomes a report line naming the event, the frame
            // and the key.
            if (frame is GoldPassBuildingFrameProperties { BuildingBaseKey: var key }
                && properties.BuildingPropertiesList.GetBuildingProperties(key, allowNull: true) is null)
            {
                errorReport.AppendLine($"[{parsed.Identifier}.goldPass.{frame.BaseKey}]: Unknown building '{key}'.");
            }
        }
    }
}
