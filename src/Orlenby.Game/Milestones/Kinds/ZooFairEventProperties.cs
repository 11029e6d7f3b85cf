using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Wallets;
using Orlenby.Milestones.Balancing;

namespace Orlenby.Milestones.Kinds;

/// <summary>The balance of the zoo fair, under "zooFairEvent".</summary>
public sealed class ZooFairEventProperties : MilestonesEventProperties
{
    public const string PropertiesBaseKey = "zooFairEvent";

    public ZooFairEventProperties(IPropertyDictionaryRoot root, BuildingPropertiesList buildings)
        : this(root.GetPropertyDictionary(PropertiesBaseKey), buildings)
    {
    }

    public ZooFairEventProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
        : base(group, buildings)
    {
    }

    public override WalletType WalletType => WalletType.ZooFairEvent;

    public override string MilestoneCurrency => "ZooFairEventPoint";

    public override string PremiumUnlockCurrency => "ZooFairEventPremiumBoost";

    public override CurrenciesEarnedReason CurrenciesRewardEarnedReason => CurrenciesEarnedReason.ZooFairEvent;

    public override WarehouseSource WarehouseSource => WarehouseSource.ZooFairEvent;

    public override CurrenciesSpentReason MilestoneBoughtSpentReason => CurrenciesSpentReason.ZooFairEvent;

    public override MilestonesEventType DefaultMilestonesEventType => MilestonesEventType.ZooFairDefault;

    /// <returns>Null, with the error logged, when the lines do not make these properties.</returns>
    public static ZooFairEventProperties? ParseProperties(IReadOnlyList<string> eventProperties, BuildingPropertiesList buildings) =>
        Parse(eventProperties, root => new ZooFairEventProperties(root.GetPropertyDictionary(PropertiesBaseKey), buildings));
}
