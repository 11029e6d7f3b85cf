/*
 * Carries the island on offer to a popup that is dismissable, not enqueued and hides all HUD
 * regions.
 */
using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.World.Islands;

/// <summary>Offers a locked island.</summary>
public sealed class BuyIslandPopupRequest(Island island)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public Island Island { get; } = island;
}
