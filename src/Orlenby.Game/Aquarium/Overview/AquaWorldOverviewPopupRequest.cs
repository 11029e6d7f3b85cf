using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Aquarium.Overview;

/// <summary>Asks for the overview of the tanks, where one is chosen, opened or unlocked.</summary>
public sealed class AquaWorldOverviewPopupRequest()
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All);
