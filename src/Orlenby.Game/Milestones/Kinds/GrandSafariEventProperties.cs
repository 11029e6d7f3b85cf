using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Wallets;
using Orlenby.Milestones.Balancing;

namespace Orlenby.Milestones.Kinds;

/// <summary>The balance of the grand safari, under "grandSafariEvent".</summary>
public sealed class GrandSafariEventProperties : MilestonesEventProperties
{
    public const string PropertiesBaseKey = "grandSafariEvent";

    public GrandSafariEventProperties(IPropertyDictionaryRoot root, BuildingPropertiesList buildings)
        : this(root.GetPropertyDictionary(PropertiesBaseKey), buildings)
    {
    }

    public GrandSafariEventProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
        : base(group, buildings)
    {
    }

    public override WalletType WalletType => WalletType.GrandSafariEvent;

    public override string MilestoneCurrency => "GrandSafariEventPoint";

    public override string PremiumUnlockCurrency => "GrandSafariEventPremiumUnlock";

    public override CurrenciesEarnedReason CurrenciesRewardEarnedReason => CurrenciesEarnedReason.GrandSafariEvent;

    public override WarehouseSource WarehouseSource => WarehouseSource.GrandSafariEvent;

    public override CurrenciesSpentReason MilestoneBoughtSpentReason => CurrenciesSpentReason.GrandSafariEvent;

    public override MilestonesEventType DefaultMilestonesEventType => MilestonesEventType.GrandSafariDefault;

    /// <returns>Null, with the error logged, when the lines do not make these properties.</returns>
    public static GrandSafariEventProperties? ParseProperties(IReadOnlyList<string> eventProperties, BuildingPropertiesList buildings) =>
        Parse(eventProperties, root => new GrandSafariEventProperties(root.GetPropertyDictionary(PropertiesBaseKey), buildings));
}
