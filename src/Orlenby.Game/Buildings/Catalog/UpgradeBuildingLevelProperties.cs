/*
 * Holds the upgrade prices, rewards and conditions of one building level. The base amounts are
 * read from the property group once, at construction, while the public amounts are worked out on
 * each read by multiplying the base with the multiplier then in force. Two reads may therefore
 * differ if the multipliers change in between.
 */
using Orlenby.Economy;
using static Orlenby.App.Configuration.MultiplierPropertiesHandler;

namespace Orlenby.Buildings.Catalog;

/// <summary>One level of an upgradable building. Its place in the kind's list is its number.</summary>
public abstract class UpgradeBuildingLevelProperties(
    IPropertyDictionary group, BuildingType type, MultiplierPropertiesHandler multipliers)
    : IUpgradeLevelProperties
{
    private readonly Currency _instantCost = group.GetProperty<Currency>("instantUpgradeCost");
    private readonly Currency _instantReward = group.GetProperty<Currency>("instantUpgradeReward");
    private readonly Currency _timedCost = group.GetProperty<Currency>("timedUpgradeCost");
    private readonly Currency _timedReward = group.GetProperty<Currency>("timedUpgradeReward");
    /// <summary>
    /// Unlike the four amounts above, this one may be absent from the group; Currency.Invalid then
    /// stands in.
    /// </summary>
    private readonly Currency _completionReward = group.GetOptionalProperty("upgradeCompletionReward", Currency.Invalid);

    public double UpgradeDurationSeconds { get; } = group.GetProperty<double>("upgradeDurationSeconds");
    public int UpgradeCranes { get; } = group.GetOptionalProperty("upgradeCranes", 1);
    public bool SuspendBuildingWhileUpgrading { get; } = group.GetOptionalProperty("suspendBuildingWhileUpgrading", true);

    public Currency TimedUpgradeCost => ScaleCost(_timedCost, BuildingAction.StartUpgrade);
    public Currency InstantUpgradeCost => ScaleCost(_instantCost, BuildingAction.StartUpgradeInstant);
    public Currency TimedUpgradeReward => ScaleReward(_timedReward, RewardType.BuildingStartUpgrade);
    public Currency InstantUpgradeReward => ScaleReward(_instantReward, RewardType.BuildingStartUpgradeInstant);
    public Currency UpgradeCompletionReward => ScaleReward(_completionReward, RewardType.BuildingCompleteUpgrade);

    /// <summary>
    /// The building type is fixed per instance, so callers choose only the action and the currency.
    /// </summary>
    protected decimal GetMultiplier(BuildingAction action, CurrencyType currency) =>
        multipliers.GetBuildingMultiplier(type, action, currency);

    /// <summary>
    /// A base cost of 200 with a multiplier of 0.5 gives 100.
    /// </summary>
    private Currency ScaleCost(Currency cost, BuildingAction action) => cost * GetMultiplier(action, cost.ToCurrencyType());

    /// <summary>
    /// Reward multipliers depend on the reward kind and currency, not on the building type.
    /// </summary>
    private Currency ScaleReward(Currency reward, RewardType kind) =>
        reward * multipliers.GetRewardMultiplier(kind, reward.ToCurrencyType());
}
