namespace Orlenby.Buildings.Modules;

/// <summary>How far an upgrade has come. Saves hold the numbers.</summary>
public enum UpgradeState
{
    Idle = 0,
    Upgrading = 1,
    WaitingForUpgradeFinish = 2,
}

/// <summary>The module that owns a tile's level.</summary>
public interface IBuildingUpgradeModule
{
    event Action<int>? UpgradedEvent;

    /// <summary>0 is the building as built.</summary>
    int Level { get; }
    int MaxLevel { get; }
    bool IsMaxLevel { get; }
    UpgradeState UpgradeState => UpgradeState.Idle;
}

/// <summary>A building whose levels are bought one after another.</summary>
public interface IUpgradableBuilding
{
    UpgradeBuildingModule UpgradeModule { get; }
}
