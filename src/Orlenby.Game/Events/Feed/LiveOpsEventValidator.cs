using System.Text;
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;

namespace Orlenby.Events.Feed;

/// <summary>Checks that what an event of the feed refers to exists in this game's balance.</summary>
public static class LiveOpsEventValidator
{
    /// <returns>True when nothing was found wrong, and always for a cancelled event (null specs).</returns>
    public static bool Validate(IEventOrganizerSpecs? specs, Properties properties)
    {
        if (specs is null)
        {
            return true;
        }

        var report = Report(specs.EventSpecs, properties);
        if (report.Length == 0)
        {
            return true;
        }

        Log.Error($"[{specs.Identifier}] LiveOpsEvent with Specs '{specs.EventSpecs.GetType().Name}' couldn't be validated\n{report}");
        return false;
    }

    /// <summary>One line for every problem; empty when there is none.</summary>
    public static string Report(EventSpecs eventSpecs, Properties properties)
    {
        var report = new StringBuilder();
        switch (eventSpecs)
        {
            case PropertiesEventSpecs { PropertiesBaseKey: var baseKey } when !properties.HasEventProperties(baseKey):
                report.AppendLine($"Properties BaseKey '{baseKey}' does not exist.");
                break;
            case EventPropertiesSpecs withLines:
                withLines.TryProcessProperties(properties, report);
                break;
        }

        return report.ToString();
    }
}
