using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Buildings.Habitats;

/// <summary>Starts the feeding of animals.</summary>
public sealed class FeedModePopupRequest()
    : PopupRequest(enqueue: true, dismissable: true, showModalBackground: false, firstInQueue: true, hiddenRegions: HUDRegionFlags.All);
