/*
 * Offers a button over a building on an island that is in its normal state and has no road, and
 * checks again whenever the module's suspension or the building's state changes.
 */
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using Orlenby.Views.Icons;

namespace Orlenby.Views.Modules;

/// <summary>The balloon over a building that no road leads to.</summary>
public sealed class RoadBuildingModuleView : ModuleView
{
    public void Initialize(RoadBuildingModule? module, Building building, GridTileIconManager gridTileIconManager)
    {
        // Without a road module nothing is subscribed and Icons stays unset.
        if (module is null)
        {
            return;
        }

        void Refresh()
        {
            var isMissing = building.State == BuildingState.Normal && !module.HasRoad;
            if (!isMissing || building.IsOnIsland)
            {
                Icons.HandleButton(GridTileIconType.MissingRoad, isMissing, module.RequestMissingRoadPopup);
            }
        }

        Icons = gridTileIconManager;
        module.SuspensionChangedEvent += Refresh;
        OnRelease(() => module.SuspensionChangedEvent -= Refresh);
        FollowState(building, Refresh);
    }
}
