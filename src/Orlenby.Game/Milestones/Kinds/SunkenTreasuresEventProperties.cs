/*
 * Reads the sunken treasures' balance from its property group and hands the base class the wallet,
 * currencies and reasons in Kind. The group comes from a shared property root or from the raw
 * lines held by the event's specs.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Wallets;
using Orlenby.Milestones.Balancing;

namespace Orlenby.Milestones.Kinds;

/// <summary>The balance of the sunken treasures, under "sunkenTreasuresEvent".</summary>
public sealed class SunkenTreasuresEventProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
    : MilestonesEventProperties(group, buildings, Kind)
{
    public const string PropertiesBaseKey = "sunkenTreasuresEvent";

    /// <summary>
    /// Static so that it can be passed to the base constructor. Unlike the other kinds of event,
    /// this one gives an eighth argument, the name of the minigame's requirement points.
    /// </summary>
    private static readonly MilestonesEventKindConstants Kind = new(
        WalletType.SunkenTreasuresEvent,
        "SunkenTreasuresEventPoint",
        "SunkenTreasuresEventPremiumUnlock",
        CurrenciesEarnedReason.SunkenTreasuresEvent,
        WarehouseSource.SunkenTreasuresEvent,
        CurrenciesSpentReason.SunkenTreasuresEvent,
        MilestonesEventType.SunkenTreasuresDefault,
        "SunkenTreasuresMinigameRequirementPoint");

    public SunkenTreasuresEventProperties(IPropertyDictionaryRoot root, BuildingPropertiesList buildings)
        : this(root.GetPropertyDictionary(PropertiesBaseKey), buildings)
    {
    }

    /// <returns>Null, with the error logged, when the lines do not make these properties.</returns>
    public static SunkenTreasuresEventProperties? ParseProperties(IReadOnlyList<string> eventProperties, BuildingPropertiesList buildings) =>
        Parse(eventProperties, root => new SunkenTreasuresEventProperties(root.GetPropertyDictionary(PropertiesBaseKey), buildings));
}
