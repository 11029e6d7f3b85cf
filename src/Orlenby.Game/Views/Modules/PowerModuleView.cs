/*
 * Shows the no-power button while the building is in its Normal state and its module is suspended,
 * and passes a press on to the building. Changes of power, suspension or building state each lead
 * to a new check.
 */
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using Orlenby.Views.Icons;

namespace Orlenby.Views.Modules;

/// <summary>The balloon over a facility that has run out of power.</summary>
public sealed class PowerModuleView : ModuleView
{
    public void Initialize(PowerModule module, Building building, GridTileIconManager gridTileIconManager)
    {
        void Refresh() =>
            Icons.HandleButton(GridTileIconType.NoPower, building.State == BuildingState.Normal && module.IsSuspended, () => building.OnPressed());

        // Needed before FollowState, whose immediate refresh already uses Icons.
        Icons = gridTileIconManager;
        module.PowerChangedEvent += Refresh;
        module.SuspensionChangedEvent += Refresh;
        OnRelease(() => module.PowerChangedEvent -= Refresh);
        OnRelease(() => module.SuspensionChangedEvent -= Refresh);
        FollowState(building, Refresh);
    }
}
