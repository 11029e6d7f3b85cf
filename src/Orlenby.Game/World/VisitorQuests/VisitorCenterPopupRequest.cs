/*
 * Carries the visitor centre's building into the popup queue, as a dismissable popup that hides
 * all HUD regions behind a modal background.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.World.VisitorQuests;

/// <summary>Opens the visitor centre.</summary>
public sealed class VisitorCenterPopupRequest(VisitorCenterBuilding building)
    : PopupRequest(enqueue: true, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public VisitorCenterBuilding Building { get; } = building;
}
