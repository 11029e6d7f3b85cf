using Orlenby.Buildings.Tiles;
using Orlenby.Views.Grid;
using Orlenby.Views.Modules;
using Orlenby.World.Grid;

namespace Orlenby.Views.Structures;

/// <summary>A shop, stall or ride.</summary>
public class FacilityBuildingView : BuildingView
{
    public ProfitBuildingModuleView ProfitBuildingModuleView { get; } = new();

    protected override Color UnderlayColor => new(0.2f, 0.6f, 1, 0.7f);

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        base.Initialize(gridObject, dependencies);
        var facility = (FacilityBuilding)gridObject;
        AddEventRewardView(facility.ActionBasedEventRewardModule);
        AddUpgradeView(facility.UpgradeModule);
        Node.Add(ProfitBuildingModuleView).Initialize(facility.ProfitModule, Overlays, Icons, Plings, facility.PowerModule);
        Node.Add<EmployeesBuildingModuleView>().Initialize(facility.EmployeesModule, facility, Icons);
        Node.Add<PowerModuleView>().Initialize(facility.PowerModule, facility, Icons);
    }
}

/// <summary>A food storage, which works like any facility but does not pulse when a lounge is placed near it.</summary>
public sealed class FoodStorageBuildingView : FacilityBuildingView;
