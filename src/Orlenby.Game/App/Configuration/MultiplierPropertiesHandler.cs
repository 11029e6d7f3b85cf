/*
 * Maps what happens at a building to a MultiplierType and looks up its factor. Both public lookups
 * for buildings and rewards reduce their arguments to a nullable type through a switch, then go
 * through GetMultiplier, which adds the base key of this handler's building. A combination without
 * an arm gives null, which MultiplierProperties answers with 1, so it leaves an amount unchanged.
 */
using Orlenby.Buildings;
using Orlenby.Economy;
using static Orlenby.App.Configuration.BuildingAction;
using static Orlenby.App.Configuration.MultiplierType;

namespace Orlenby.App.Configuration;

/// <summary>Picks the multiplier for an action or a reward of one building.</summary>
public sealed class MultiplierPropertiesHandler(string baseKey, MultiplierProperties multiplierProperties)
{
    /// <summary>
    /// GroupOf returns this value itself rather than the building's own flag, so the switch arms
    /// can match it by equality.
    /// </summary>
    private const BuildingType SpecialFacilities = BuildingType.AllSpecialFacilities;

    /// <summary>
    /// Both completion moments share the XP multiplier, while a normal and an instant upgrade start
    /// each scale a different token.
    /// </summary>
    public enum RewardType
    {
        BuildingCompleteConstruction = 0,
        BuildingStartUpgrade = 1,
        BuildingStartUpgradeInstant = 2,
        BuildingCompleteUpgrade = 3,
    }

    /// <summary>
    /// Passing the base key is what lets the blacklist of a multiplier exempt this building.
    /// </summary>
    public decimal GetMultiplier(MultiplierType? type) => multiplierProperties.GetMultiplier(type, baseKey);

    /// <summary>
    /// Construction that is instant ignores the currency, but an instant upgrade matches only gold.
    /// A habitat has no upgrade arm, so (Habitat, StartUpgrade, Cash) falls through to null and
    /// yields 1. A building outside the known groups ends there too.
    /// </summary>
    public decimal GetBuildingMultiplier(BuildingType buildingType, BuildingAction buildingAction, CurrencyType currencyType) =>
        GetMultiplier((GroupOf(buildingType), buildingAction, currencyType) switch
        {
            (BuildingType.Habitat, StartConstruction, CurrencyType.Cash) => HabitatConstructionCashCost,
            (BuildingType.Habitat, StartConstruction, CurrencyType.Gold) => HabitatConstructionGoldCost,
            (BuildingType.Habitat, StartConstructionInstant, _) => HabitatConstructionInstantGoldCost,
            (BuildingType.Commercial, StartConstruction, CurrencyType.Cash) => FacilityConstructionCashCost,
            (BuildingType.Commercial, StartConstruction, CurrencyType.Gold) => FacilityConstructionGoldCost,
            (BuildingType.Commercial, StartConstructionInstant, _) => FacilityConstructionInstantGoldCost,
            (BuildingType.Commercial, StartUpgrade, CurrencyType.Cash) => FacilityUpgradeCashCost,
            (BuildingType.Commercial, StartUpgradeInstant, CurrencyType.Gold) => FacilityUpgradeInstantGoldCost,
            (BuildingType.Commercial, CollectProfit, _) => FacilityProfit,
            (SpecialFacilities, StartConstruction, CurrencyType.Cash) => SpecialFacilityConstructionCashCost,
            (SpecialFacilities, StartConstruction, CurrencyType.Gold) => SpecialFacilityConstructionGoldCost,
            (SpecialFacilities, StartConstructionInstant, _) => SpecialFacilityConstructionInstantGoldCost,
            (SpecialFacilities, StartUpgrade, CurrencyType.Cash) => SpecialFacilityUpgradeCashCost,
            (SpecialFacilities, StartUpgradeInstant, CurrencyType.Gold) => SpecialFacilityUpgradeInstantGoldCost,
            (BuildingType.Decoration, StartConstruction, CurrencyType.Cash) => DecorationConstructionCashCost,
            (BuildingType.Decoration, StartConstruction, CurrencyType.Gold) => DecorationConstructionGoldCost,
            (BuildingType.SpecialDecoration, StartConstruction, CurrencyType.Cash) => SpecialDecorationConstructionCashCost,
            (BuildingType.SpecialDecoration, StartConstruction, CurrencyType.Gold) => SpecialDecorationConstructionGoldCost,
            _ => null,
        });

    /// <summary>
    /// The currency must fit the moment: BuildingStartUpgrade with BasicToken is scaled, but the
    /// same moment with XP gives 1.
    /// </summary>
    public decimal GetRewardMultiplier(RewardType rewardMultiplierType, CurrencyType currencyType) =>
        GetMultiplier((rewardMultiplierType, currencyType) switch
        {
            (RewardType.BuildingCompleteConstruction or RewardType.BuildingCompleteUpgrade, CurrencyType.XP) => BuildingXP,
            (RewardType.BuildingStartUpgrade, CurrencyType.BasicToken) => BuildingUpgradeBasicTokenReward,
            (RewardType.BuildingStartUpgradeInstant, CurrencyType.ExploreToken) => BuildingUpgradeExploreTokenReward,
            _ => null,
        });

    /// <summary>The first group that the building belongs to; no flags when it belongs to none.</summary>
    private static BuildingType GroupOf(BuildingType type) => Array.Find(
        [BuildingType.Habitat, BuildingType.Commercial, SpecialFacilities, BuildingType.Decoration, BuildingType.SpecialDecoration],
        group => (type & group) != 0);
}
