using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Grid;

namespace Orlenby.Buildings.Placement;

/// <summary>Starts placing a building, with the buttons to confirm, flip and cancel.</summary>
public sealed class BuildConfirmPopupRequest(
    BuildingBuilder buildingBuilder, BuildingBuilderRequest buildingBuilderRequest, bool moveCameraToTarget, GridIndex? desiredIndex = null)
    : PopupRequest(enqueue: true, dismissable: true, showModalBackground: false, firstInQueue: true, hiddenRegions: HUDRegionFlags.All)
{
    public BuildingBuilder BuildingBuilder { get; } = buildingBuilder;

    public BuildingBuilderRequest BuildingBuilderRequest { get; } = buildingBuilderRequest;

    public bool MoveCameraToTarget { get; } = moveCameraToTarget;

    /// <summary>Where to look for a spot first; without one, under the camera.</summary>
    public GridIndex? DesiredIndex { get; } = desiredIndex;
}
