using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Aquarium.Warehouse;

/// <summary>Opens the aquarium's warehouse on a tab, or on the one it was closed on.</summary>
public sealed class AquaWorldWarehousePopupRequest(AquaWorldWarehouseContentTab? contentTab = null)
    : PopupRequest(enqueue: true, dismissable: true, showModalBackground: false, hiddenRegions: HUDRegionFlags.All)
{
    public AquaWorldWarehouseContentTab? ContentTab { get; } = contentTab;
}
