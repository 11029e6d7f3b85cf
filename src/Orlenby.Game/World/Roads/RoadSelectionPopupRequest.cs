/*
 * Carries a RoadBuilder and perhaps a paving to the popup queue, and hides the HUD regions other
 * than the magnifying glass toggle.
 */
using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.World.Roads;

/// <summary>Starts the drawing of roads.</summary>
public sealed class RoadSelectionPopupRequest(RoadBuilder roadBuilder, RoadType? roadType = null)
    : PopupRequest(
        enqueue: true,
        dismissable: true,
        showModalBackground: false,
        fastDisappear: true,
        hiddenRegions: ~new HUDRegionFlags(HUDRegionType.Game_MagnifyingGlassToggle))
{
    public RoadBuilder RoadBuilder { get; } = roadBuilder;
    /// <summary>
    /// Null means that no paving was named, unlike RoadType.None, which is the eraser.
    /// </summary>
    public RoadType? RoadType { get; } = roadType;
}
