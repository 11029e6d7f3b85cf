/*
 * Wires together the modules of a producing building: timing, rewards, upgrades, power, profit and
 * employees. The constructor creates them in order of dependence and then connects their events,
 * so that upgrades and cash profit may spawn event rewards, and profit and staffing reach the
 * statistics. A saved flag keeps staffing from being counted twice across sessions.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Profit;
using Orlenby.Economy;
using Orlenby.Economy.Statistics;
using Orlenby.Events;
using Orlenby.World.Construction;
using Orlenby.World.Grid;

namespace Orlenby.Buildings.Tiles;

/// <summary>A shop, food storage or water storage. It produces while it has a road, employees and power.</summary>
public sealed class FacilityBuilding : Building, IEmployeeProvisionable, IUpgradableBuilding
{
    private const string CountedAsStaffedKey = "CountedAsStaffed";

    private readonly SuspendableTimingBuildingModule _timingModule;

    // The lounges staff every facility anew at each start, which the saved statistics must not count again.
    private bool _isCountedAsStaffed;

    public FacilityBuilding(
        StorageDictionary storage,
        FacilityBuildingProperties properties,
        GridTileDependencies services,
        GridIndex index,
        BuildingObtainSource obtainSource)
        : base(storage, properties, services, index, obtainSource)
    {
        FacilityBuildingProperties = properties;
        _isCountedAsStaffed = storage.Get(CountedAsStaffedKey, false);
        var levels = properties.LevelPropertiesList;
        var clockType = properties.BuildingEventTimeGroupType;

        // Must come before the profit module, which runs on a clock taken from this one.
        _timingModule = AddModule(
            "SuspendableTimingModule", node => new SuspendableTimingBuildingModule(node, services.EventQuerier, [clockType]));
        ActionBasedEventRewardModule = AddModule(
            "ActionBasedEventRewardModule", node => new ActionBasedEventRewardBuildingModule(node, services));
        UpgradeModule = AddModule("UpgradeModule", node => new UpgradeBuildingModule(node, levels, this, services));
        // Takes UpgradeModule as an argument and is built at once, so the upgrade module has to
        // exist by now.
        PowerModule = AddModule("PowerModule", node => new PowerModule(services.GameStats, node, UpgradeModule, levels));

        var clock = _timingModule.GetEventTimeGroup(clockType);
        ProfitModule = AddModule("ProfitModule", node => new FacilityProfitBuildingModule(
            node, clock, services.RoutineRunner, services.GameState, services.GameStats, levels, PowerModule));
        // Added without a key, so it is not saved; just the flag that staffing was counted goes
        // into the save.
        EmployeesModule = AddModule(new EmployeesBuildingModule());

        UpgradeModule.UpgradedEvent += _ => ActionBasedEventRewardModule.TrySpawnReward(ActionType.UpgradeFacilities);
        ProfitModule.ProfitCollectedEvent += OnProfitCollected;
        // Attached after the saved flag has been read, so the first comparison in CountStaffing
        // already uses the loaded value.
        EmployeesModule.SuspensionChangedEvent += CountStaffing;
    }

    public FacilityBuildingProperties FacilityBuildingProperties { get; }
    public ActionBasedEventRewardBuildingModule ActionBasedEventRewardModule { get; }
    public UpgradeBuildingModule UpgradeModule { get; }
    public PowerModule PowerModule { get; }
    public FacilityProfitBuildingModule ProfitModule { get; }
    public EmployeesBuildingModule EmployeesModule { get; }
    /// <summary>
    /// A facility whose power module is suspended stays on the island, even if its properties make
    /// it movable.
    /// </summary>
    public override bool CanMoveToWarehouse => base.CanMoveToWarehouse && !PowerModule.IsSuspended;

    protected override CountedBuildingKind CountedKind => CountedBuildingKind.Facility;

    /// <summary>
    /// Lists the modules by hand, because AddModule does not register anything for release. A new
    /// module with running work needs its own line here.
    /// </summary>
    public override void Release()
    {
        ActionBasedEventRewardModule.Release();
        UpgradeModule.Release();
        ProfitModule.Release();
        PowerModule.Release();
        _timingModule.Release();
    }

    public override StorageDictionary Serialize()
    {
        Storage.Set(CountedAsStaffedKey, _isCountedAsStaffed);
        return base.Serialize();
    }

    private void OnProfitCollected(Currencies profit, bool isStackable)
    {
        Services.GameStats.CurrenciesEarnedStats.CurrenciesEarned(profit, BaseKey, BuildingProperties.BuildingType, isStackable);
        // The statistics get every profit, but a reward is tried just for one that contains cash.
        if (profit.Contains(CurrencyType.Cash))
        {
            ActionBasedEventRewardModule.TrySpawnReward(ActionType.CollectProfit);
        }
    }

    private void CountStaffing()
    {
        // The event can fire without a change to count. A facility saved as staffed starts with
        // the flag true; when a lounge staffs it again, true equals true and nothing is counted.
        // If it then loses its employees, false differs from true, so one removal is counted and
        // the flag becomes false.
        if (EmployeesModule.HasEmployees == _isCountedAsStaffed)
        {
            return;
        }

        _isCountedAsStaffed = EmployeesModule.HasEmployees;
        if (_isCountedAsStaffed)
        {
            Stats.BuildingEmployeesAdded(BaseKey);
        }
        else
        {
            Stats.BuildingEmployeesRemoved(BaseKey);
        }
    }
}
