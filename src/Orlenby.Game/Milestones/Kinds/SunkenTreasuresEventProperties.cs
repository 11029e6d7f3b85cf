using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Wallets;
using Orlenby.Milestones.Balancing;

namespace Orlenby.Milestones.Kinds;

/// <summary>The balance of the sunken treasures, under "sunkenTreasuresEvent".</summary>
public sealed class SunkenTreasuresEventProperties : MilestonesEventProperties
{
    public const string PropertiesBaseKey = "sunkenTreasuresEvent";

    public SunkenTreasuresEventProperties(IPropertyDictionaryRoot root, BuildingPropertiesList buildings)
        : this(root.GetPropertyDictionary(PropertiesBaseKey), buildings)
    {
    }

    public SunkenTreasuresEventProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
        : base(group, buildings)
    {
    }

    public override WalletType WalletType => WalletType.SunkenTreasuresEvent;

    public override string MilestoneCurrency => "SunkenTreasuresEventPoint";

    public override string PremiumUnlockCurrency => "SunkenTreasuresEventPremiumUnlock";

    public override string MinigameRequirementCurrency => "SunkenTreasuresMinigameRequirementPoint";

    public override CurrenciesEarnedReason CurrenciesRewardEarnedReason => CurrenciesEarnedReason.SunkenTreasuresEvent;

    public override WarehouseSource WarehouseSource => WarehouseSource.SunkenTreasuresEvent;

    public override CurrenciesSpentReason MilestoneBoughtSpentReason => CurrenciesSpentReason.SunkenTreasuresEvent;

    public override MilestonesEventType DefaultMilestonesEventType => MilestonesEventType.SunkenTreasuresDefault;

    /// <returns>Null, with the error logged, when the lines do not make these properties.</returns>
    public static SunkenTreasuresEventProperties? ParseProperties(IReadOnlyList<string> eventProperties, BuildingPropertiesList buildings) =>
        Parse(eventProperties, root => new SunkenTreasuresEventProperties(root.GetPropertyDictionary(PropertiesBaseKey), buildings));

    public override Dictionary<MilestonesEventCurrencyType, string> GetMilestonesEventCurrencies()
    {
        var currencies = base.GetMilestonesEventCurrencies();
        currencies[MilestonesEventCurrencyType.MinigameRequirementPoint] = MinigameRequirementCurrency;
        return currencies;
    }
}
