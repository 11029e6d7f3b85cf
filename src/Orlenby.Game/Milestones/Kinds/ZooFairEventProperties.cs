/*
 * Reads the zoo fair's balance from its property group and hands the base class the wallet,
 * currencies and reasons in Kind. The group comes from a shared property root or from the raw
 * lines held by the event's specs.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Wallets;
using Orlenby.Milestones.Balancing;

namespace Orlenby.Milestones.Kinds;

/// <summary>The balance of the zoo fair, under "zooFairEvent".</summary>
public sealed class ZooFairEventProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
    : MilestonesEventProperties(group, buildings, Kind)
{
    /// <summary>
    /// Both ways of making these properties look the group up by this key.
    /// </summary>
    public const string PropertiesBaseKey = "zooFairEvent";

    /// <summary>
    /// Static so that it can be passed to the base constructor; the premium currency here is a
    /// boost, not an unlock.
    /// </summary>
    private static readonly MilestonesEventKindConstants Kind = new(
        WalletType.ZooFairEvent,
        "ZooFairEventPoint",
        "ZooFairEventPremiumBoost",
        CurrenciesEarnedReason.ZooFairEvent,
        WarehouseSource.ZooFairEvent,
        CurrenciesSpentReason.ZooFairEvent,
        MilestonesEventType.ZooFairDefault);

    public ZooFairEventProperties(IPropertyDictionaryRoot root, BuildingPropertiesList buildings)
        : this(root.GetPropertyDictionary(PropertiesBaseKey), buildings)
    {
    }

    /// <returns>Null, with the error logged, when the lines do not make these properties.</returns>
    public static ZooFairEventProperties? ParseProperties(IReadOnlyList<string> eventProperties, BuildingPropertiesList buildings) =>
        Parse(eventProperties, root => new ZooFairEventProperties(root.GetPropertyDictionary(PropertiesBaseKey), buildings));
}
