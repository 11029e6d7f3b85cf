/*
 * Keeps a facility's current power and derives from it how many stacks still fit and whether the
 * facility is suspended. Added stacks, a replenishment, an upgrade or a new building level all end
 * in SetPower, which stores the value and raises both events. The level is a copy of its own, set
 * by SetBuildingLevel, and all costs and limits are read from it. Release has to be called to end
 * the subscription made in the constructor.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Profit;
using Orlenby.Economy.Statistics;

namespace Orlenby.Buildings.Modules;

/// <summary>A facility's power. Every stack uses some, and on a limited level the facility stops when it runs out.</summary>
public sealed class PowerModule : IBuildingLevelModule, IBuildingSuspensionModule, IStackEffector, IStackListener, IStorable
{
    // Saves depend on the lower-case first letter.
    private const string CurrentPowerKey = "currentPower";

    private readonly GameStats _gameStats;
    private readonly StorageDictionary _storage;
    private readonly UpgradeBuildingModule _upgradeModule;
    private readonly IReadOnlyList<FacilityBuildingLevelProperties> _levels;
    private int _level;

    public PowerModule(
        GameStats gameStats,
        StorageDictionary storage,
        UpgradeBuildingModule upgradeModule,
        IReadOnlyList<FacilityBuildingLevelProperties> levels)
    {
        _gameStats = gameStats;
        _storage = storage;
        _upgradeModule = upgradeModule;
        _levels = levels;
        _level = upgradeModule.Level;
        // Without a saved value the facility starts with the first level's full power, so the list
        // must not be empty.
        CurrentPower = storage.Get(CurrentPowerKey, levels[0].MaxPower);
        upgradeModule.UpgradedEvent += OnUpgraded;
    }

    public event Action? PowerChangedEvent;
    public event Action? SuspensionChangedEvent;

    public long CurrentPower { get; private set; }
    public FacilityBuildingLevelProperties CurrentLevelProperties => LevelAt(_level);
    /// <summary>
    /// At the last level this index lies past the end of the list, hence the clamped lookup in
    /// LevelAt.
    /// </summary>
    public FacilityBuildingLevelProperties NextLevelProperties => LevelAt(_level + 1);
    public long MaxPower => CurrentLevelProperties.MaxPower;
    public long BonusPowerNextLevel => NextLevelProperties.MaxPower - MaxPower;
    public long PowerReplenishCashCost => CurrentLevelProperties.PowerReplenishCashCost;
    public BuildingPowerType PowerType => CurrentLevelProperties.PowerType;
    public BuildingPowerType PowerTypeNextLevel => NextLevelProperties.PowerType;
    public bool IsMaxLevel => _level >= _levels.Count - 1;

    /// <summary>
    /// With a cost of 10, a power of 10 still allows one stack, while 9 suspends the facility.
    /// </summary>
    public bool IsSuspended => CanEffectStacks && CurrentPower < PowerCost;
    public bool CanEffectStacks => PowerType == BuildingPowerType.Limited;
    /// <summary>
    /// Whole stacks only: 25 power at a cost of 10 gives 2. The zero check avoids a division by
    /// zero.
    /// </summary>
    public int StacksRemaining => PowerCost == 0 ? 0 : (int)(CurrentPower / PowerCost);

    private long PowerCost => CurrentLevelProperties.PowerCost;

    public void SetBuildingLevel(int level)
    {
        _level = level;
        // Sets the same power again only to raise the events, because cost, power type and thus
        // IsSuspended can change with the level.
        SetPower(CurrentPower);
    }

    public void OnStacksAdded(long amount) => SetPower(CurrentPower - amount * PowerCost);

    /// <summary>The caller charges <see cref="PowerReplenishCashCost"/> first.</summary>
    public void Replenish()
    {
        _gameStats.BuildingStats.PowerReplenished();
        SetPower(MaxPower);
    }

    public void Release() => _upgradeModule.UpgradedEvent -= OnUpgraded;

    public StorageDictionary Serialize()
    {
        _storage.Set(CurrentPowerKey, CurrentPower);
        return _storage;
    }

    private FacilityBuildingLevelProperties LevelAt(int level) => _levels.GetElementClamped(level)!;

    /// <summary>
    /// Adds the gain in capacity and does not refill: 40 of 100 becomes 90 of 150. It reads both
    /// levels from the event's argument, so it doesn't depend on whether _level has been updated
    /// yet.
    /// </summary>
    private void OnUpgraded(int level) => SetPower(CurrentPower + LevelAt(level).MaxPower - LevelAt(level - 1).MaxPower);

    private void SetPower(long power)
    {
        CurrentPower = power;
        PowerChangedEvent?.Invoke();
        SuspensionChangedEvent?.Invoke();
    }
}
