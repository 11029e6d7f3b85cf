using System.Text;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy.Wallets;
using Orlenby.Events.Kinds.AdventCalendar;

namespace Orlenby.Events.Specs;

/// <summary>The specs of an advent calendar, which brings its gifts as balance lines.</summary>
public sealed class AdventCalendarEventSpecs : EventPropertiesSpecs
{
    public AdventCalendarEventSpecs(string identifier, int liveOpsIdentifier, string? assetKey, IReadOnlyList<string> eventProperties)
        : base(identifier, liveOpsIdentifier, assetKey, eventProperties)
    {
    }

    public AdventCalendarEventSpecs(StorageDictionary storage)
        : base(storage)
    {
    }

    public AdventCalendarEventProperties? ParseEventProperties(BuildingPropertiesList buildings) =>
        AdventCalendarEventProperties.TryParse(EventProperties, buildings, out var properties, out _) ? properties : null;

    /// <summary>
    /// Besides each gift's content, a calendar must have a box for every gift and a grand prize building, since the
    /// calendar popup draws the one and hands out the other.
    /// </summary>
    public override void TryProcessProperties(Properties properties, StringBuilder errorReport)
    {
        if (ParseEventProperties(properties.BuildingPropertiesList) is not { } calendar)
        {
            errorReport.AppendLine($"{nameof(AdventCalendarEventProperties)} could not be parsed.");
            return;
        }

        var balanceCurrencies = new BalanceCurrencies(properties.AllCardProperties);
        foreach (var reward in calendar.Rewards)
        {
            reward.Reward.TryProcessReward(reward.Identifier, balanceCurrencies, errorReport, allowEmpty: false);
        }

        if (calendar.Rewards.Count == 0)
        {
            errorReport.AppendLine($"[{calendar.Identifier}]: No rewards.");
        }

        if (calendar.RewardGiftBoxTypes.Count < calendar.Rewards.Count)
        {
            errorReport.AppendLine(
                $"[{calendar.Identifier}]: {calendar.RewardGiftBoxTypes.Count} gift boxes for {calendar.Rewards.Count} rewards.");
        }

        if (calendar.GrandPrizeBuildingReward is not { Buildings.Count: > 0 })
        {
            errorReport.AppendLine($"[{calendar.Identifier}]: No known grand prize building.");
        }
    }
}
