/*
 * Carries the gate and the tab to start on to the popup. The caller decides whether the request is
 * enqueued, and a null tab names no particular one.
 */
using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Buildings.Entrance;

public enum ZooEntranceTabType
{
    Info = 0,
    Inventory = 1,
}

/// <summary>Opens the player's profile and zoo card.</summary>
public sealed class ZooEntrancePopupRequest(ZooEntranceBuilding building, ZooEntranceTabType? tabToOpen, bool enqueue)
    : PopupRequest(enqueue, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public ZooEntranceBuilding Building { get; } = building;

    public ZooEntranceTabType? TabToOpen { get; } = tabToOpen;
}
