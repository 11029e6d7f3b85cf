/*
 * Shows the missing-employees icon while the building is in its Normal state and its module has no
 * employees, checking again on each change of suspension or building state.
 */
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using Orlenby.Views.Icons;

namespace Orlenby.Views.Modules;

/// <summary>The balloon over a facility that no lounge reaches.</summary>
public sealed class EmployeesBuildingModuleView : ModuleView
{
    public void Initialize(EmployeesBuildingModule module, Building building, GridTileIconManager gridTileIconManager)
    {
        void Refresh() =>
            Icons.HandleIcon<GridTileIcon>(GridTileIconType.NoEmployees, building.State == BuildingState.Normal && !module.HasEmployees, null);

        // Must precede FollowState, which calls Refresh at once.
        Icons = gridTileIconManager;
        module.SuspensionChangedEvent += Refresh;
        OnRelease(() => module.SuspensionChangedEvent -= Refresh);
        FollowState(building, Refresh);
    }
}
