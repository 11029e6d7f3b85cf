/*
 * Carries the locked building to its popup, in a request that is not enqueued, can be dismissed
 * and hides all HUD regions.
 */
using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Buildings.Entrance;

/// <summary>Tells at which level a plaza building opens.</summary>
public sealed class EntrancePlazaBuildingLockedPopupRequest(ZooEntrancePlazaBuilding building)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public ZooEntrancePlazaBuilding Building { get; } = building;
}
