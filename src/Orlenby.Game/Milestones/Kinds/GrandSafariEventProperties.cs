/*
 * Reads the grand safari's balance from its property group and hands the base class the wallet,
 * currencies and reasons in Kind. The group comes from a shared property root or from the raw
 * lines held by the event's specs.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Wallets;
using Orlenby.Milestones.Balancing;

namespace Orlenby.Milestones.Kinds;

/// <summary>The balance of the grand safari, under "grandSafariEvent".</summary>
public sealed class GrandSafariEventProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
    : MilestonesEventProperties(group, buildings, Kind)
{
    /// <summary>
    /// Both the root constructor and ParseProperties look the group up by this key, so the two
    /// sources must use the same name.
    /// </summary>
    public const string PropertiesBaseKey = "grandSafariEvent";

    /// <summary>
    /// Static so that it can be passed to the base constructor; the two strings are currency names,
    /// points before premium unlock.
    /// </summary>
    private static readonly MilestonesEventKindConstants Kind = new(
        WalletType.GrandSafariEvent,
        "GrandSafariEventPoint",
        "GrandSafariEventPremiumUnlock",
        CurrenciesEarnedReason.GrandSafariEvent,
        WarehouseSource.GrandSafariEvent,
        CurrenciesSpentReason.GrandSafariEvent,
        MilestonesEventType.GrandSafariDefault);

    public GrandSafariEventProperties(IPropertyDictionaryRoot root, BuildingPropertiesList buildings)
        : this(root.GetPropertyDictionary(PropertiesBaseKey), buildings)
    {
    }

    /// <returns>Null, with the error logged, when the lines do not make these properties.</returns>
    public static GrandSafariEventProperties? ParseProperties(IReadOnlyList<string> eventProperties, BuildingPropertiesList buildings) =>
        Parse(eventProperties, root => new GrandSafariEventProperties(root.GetPropertyDictionary(PropertiesBaseKey), buildings));
}
