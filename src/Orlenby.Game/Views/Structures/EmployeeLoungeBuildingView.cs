/*
 * Sets up a lounge on top of the common building view, adding its upgrade view and then the
 * employee provisioning view, which is handed the builder, the grid view and the colour for the
 * area of effect.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.Views.Grid;
using Orlenby.Views.Modules;
using Orlenby.World.Grid;

namespace Orlenby.Views.Structures;

/// <summary>A lounge whose employees work in the facilities around it.</summary>
public sealed class EmployeeLoungeBuildingView : BuildingView
{
    public static Color AreaOfEffectColor => new(0, 1, 0.9f, 0.75f);

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        base.Initialize(gridObject, dependencies);
        var lounge = (EmployeeLoungeBuilding)gridObject;
        AddUpgradeView(lounge.UpgradeModule);
        Node.Add<EmployeeProvisioningBuildingModuleView>()
            .Initialize(lounge.EmployeeProvisioningModule, dependencies.BuildingBuilder, IsometricGridView, AreaOfEffectColor);
    }
}
