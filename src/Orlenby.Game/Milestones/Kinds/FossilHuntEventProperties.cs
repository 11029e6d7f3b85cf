/*
 * Reads the fossil hunt's balance from its property group and ties it to the event's wallet,
 * currencies and reasons through Kind. ParseProperties does the same from the raw lines that
 * FossilHuntEventSpecs carries. The currency map adds the four mining roles whose names
 * FossilHuntEvent puts into its texts.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Wallets;
using Orlenby.Milestones.Balancing;

namespace Orlenby.Milestones.Kinds;

/// <summary>The balance of the fossil hunt, under "fossilHuntEvent".</summary>
public sealed class FossilHuntEventProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
    : MilestonesEventProperties(group, buildings, Kind)
{
    public const string PropertiesBaseKey = "fossilHuntEvent";

    /// <summary>
    /// Static, because an instance field could not be passed to the base constructor. The arguments
    /// are positional; the third is Currency.InvalidCurrency, where the other kinds of event pass a
    /// premium currency's name.
    /// </summary>
    private static readonly MilestonesEventKindConstants Kind = new(
        WalletType.FossilHuntEvent,
        "FossilHuntEventPoint",
        Currency.InvalidCurrency,
        CurrenciesEarnedReason.FossilHuntEvent,
        WarehouseSource.FossilHuntEvent,
        CurrenciesSpentReason.FossilHuntEvent,
        MilestonesEventType.FossilHuntDefault);

    public FossilHuntEventProperties(IPropertyDictionaryRoot root, BuildingPropertiesList buildings)
        : this(root.GetPropertyDictionary(PropertiesBaseKey), buildings)
    {
    }

    /// <returns>Null, with the error logged, when the lines do not make these properties.</returns>
    public static FossilHuntEventProperties? ParseProperties(IReadOnlyList<string> eventProperties, BuildingPropertiesList buildings) =>
        Parse(eventProperties, root => new FossilHuntEventProperties(root.GetPropertyDictionary(PropertiesBaseKey), buildings));

    public override Dictionary<MilestonesEventCurrencyType, string> GetMilestonesEventCurrencies()
    {
        // Extends the base map, and replaces the base's entry if one of these roles is already in
        // it.
        var currencies = base.GetMilestonesEventCurrencies();
        // nameof takes the string from the enum member, so renaming a member also changes the
        // currency name put in the map.
        currencies[MilestonesEventCurrencyType.MiningResource] = nameof(CurrencyType.FossilHuntEventResource);
        currencies[MilestonesEventCurrencyType.MiningFirstMaterial] = nameof(CurrencyType.FossilHuntEventFirstMaterial);
        currencies[MilestonesEventCurrencyType.MiningSecondMaterial] = nameof(CurrencyType.FossilHuntEventSecondMaterial);
        currencies[MilestonesEventCurrencyType.MiningThirdMaterial] = nameof(CurrencyType.FossilHuntEventThirdMaterial);
        return currencies;
    }
}
