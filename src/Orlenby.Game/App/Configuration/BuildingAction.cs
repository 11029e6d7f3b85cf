namespace Orlenby.App.Configuration;

/// <summary>What a player pays for or collects at a building, as far as multipliers tell it apart.</summary>
public enum BuildingAction
{
    StartConstruction = 0,
    StartConstructionInstant = 1,
    StartUpgrade = 2,
    StartUpgradeInstant = 3,
    CollectProfit = 4,
}
