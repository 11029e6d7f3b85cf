/*
 * Sets up a bin on top of the common building view, adding its upgrade view and then the litter
 * collector's view, which is handed the builder, the grid view, icons, plings and the area colour.
 */
using Orlenby.Buildings.Trash;
using Orlenby.Views.Grid;
using Orlenby.Views.Modules;
using Orlenby.World.Grid;

namespace Orlenby.Views.Structures;

/// <summary>A bin that takes the litter of the roads around it.</summary>
public sealed class TrashCanBuildingView : BuildingView
{
    public static Color AreaOfEffectColor => new(1, 0.968f, 0, 1);

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        base.Initialize(gridObject, dependencies);
        var can = (TrashCanBuilding)gridObject;
        AddUpgradeView(can.UpgradeModule);
        Node.Add<TrashCollectorBuildingModuleView>().Initialize(
            can.TrashCollectorModule, dependencies.BuildingBuilder, IsometricGridView, Icons, Plings, Overlays.Node, AreaOfEffectColor);
    }
}
