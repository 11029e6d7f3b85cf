/*
 * Holds the balance values of one facility level, with the profit scaled by a multiplier whenever
 * it is read.
 */
using Orlenby.Buildings.Profit;
using Orlenby.Economy;

namespace Orlenby.Buildings.Catalog;

/// <summary>Whether a facility's power runs out.</summary>
public enum BuildingPowerType
{
    None = 0,
    Limited = 1,
    Unlimited = 2,
}

/// <summary>One level of a facility: what it produces and the power that takes.</summary>
public sealed class FacilityBuildingLevelProperties(
    IPropertyDictionary group, BuildingType type, MultiplierPropertiesHandler multipliers)
    : UpgradeBuildingLevelProperties(group, type, multipliers), IProfitLevelProperties
{
    /// <summary>
    /// The unscaled value from the balance. Code outside the class sees only ProfitPerStack, which
    /// applies the multiplier.
    /// </summary>
    private readonly Currencies _baseProfitPerStack = group.GetProperty<Currencies>("profitPerStack");

    public long ProfitMaxStacks { get; } = group.GetProperty<int>("profitMaxStacks");
    public double ProfitIntervalSeconds { get; } = group.GetProperty<double>("profitIntervalSeconds");
    /// <summary>
    /// A group without power settings gets None here and zero for the cost, maximum and replenish
    /// price, so a facility that needs no power can leave them all out.
    /// </summary>
    public BuildingPowerType PowerType { get; } = group.GetOptionalProperty("powerType", BuildingPowerType.None);

    /// <summary>Power used by each stack.</summary>
    public long PowerCost { get; } = group.GetOptionalProperty("powerCost", 0);
    public long MaxPower { get; } = group.GetOptionalProperty("maxPower", 0);
    public long PowerReplenishCashCost { get; } = group.GetOptionalProperty("powerReplenishCashCost", 0);

    /// <summary>
    /// Computed on each read and not stored, so a changed multiplier shows at the next read.
    /// </summary>
    public Currencies ProfitPerStack => _baseProfitPerStack * GetMultiplier(BuildingAction.CollectProfit, CurrencyType.Unknown);
}
