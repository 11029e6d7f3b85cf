using Orlenby.Economy;

namespace Orlenby.Buildings.Catalog;

/// <summary>The terms of the upgrade that leads from one level to the next.</summary>
public interface IUpgradeLevelProperties
{
    Currency UpgradeCompletionReward { get; }
    Currency InstantUpgradeCost { get; }
    Currency InstantUpgradeReward { get; }
    Currency TimedUpgradeCost { get; }
    Currency TimedUpgradeReward { get; }
    double UpgradeDurationSeconds { get; }
    int UpgradeCranes { get; }
    bool SuspendBuildingWhileUpgrading { get; }
}
