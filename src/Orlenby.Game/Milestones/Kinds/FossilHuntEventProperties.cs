using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Wallets;
using Orlenby.Milestones.Balancing;

namespace Orlenby.Milestones.Kinds;

/// <summary>The balance of the fossil hunt, under "fossilHuntEvent".</summary>
public sealed class FossilHuntEventProperties : MilestonesEventProperties
{
    public const string PropertiesBaseKey = "fossilHuntEvent";

    public FossilHuntEventProperties(IPropertyDictionaryRoot root, BuildingPropertiesList buildings)
        : this(root.GetPropertyDictionary(PropertiesBaseKey), buildings)
    {
    }

    public FossilHuntEventProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
        : base(group, buildings)
    {
    }

    public override WalletType WalletType => WalletType.FossilHuntEvent;

    public override string MilestoneCurrency => "FossilHuntEventPoint";

    public override string PremiumUnlockCurrency => Currency.InvalidCurrency;

    public override CurrenciesEarnedReason CurrenciesRewardEarnedReason => CurrenciesEarnedReason.FossilHuntEvent;

    public override WarehouseSource WarehouseSource => WarehouseSource.FossilHuntEvent;

    public override CurrenciesSpentReason MilestoneBoughtSpentReason => CurrenciesSpentReason.FossilHuntEvent;

    public override MilestonesEventType DefaultMilestonesEventType => MilestonesEventType.FossilHuntDefault;

    /// <returns>Null, with the error logged, when the lines do not make these properties.</returns>
    public static FossilHuntEventProperties? ParseProperties(IReadOnlyList<string> eventProperties, BuildingPropertiesList buildings) =>
        Parse(eventProperties, root => new FossilHuntEventProperties(root.GetPropertyDictionary(PropertiesBaseKey), buildings));

    public override Dictionary<MilestonesEventCurrencyType, string> GetMilestonesEventCurrencies()
    {
        var currencies = base.GetMilestonesEventCurrencies();
        currencies[MilestonesEventCurrencyType.MiningResource] = nameof(CurrencyType.FossilHuntEventResource);
        currencies[MilestonesEventCurrencyType.MiningFirstMaterial] = nameof(CurrencyType.FossilHuntEventFirstMaterial);
        currencies[MilestonesEventCurrencyType.MiningSecondMaterial] = nameof(CurrencyType.FossilHuntEventSecondMaterial);
        currencies[MilestonesEventCurrencyType.MiningThirdMaterial] = nameof(CurrencyType.FossilHuntEventThirdMaterial);
        return currencies;
    }
}
