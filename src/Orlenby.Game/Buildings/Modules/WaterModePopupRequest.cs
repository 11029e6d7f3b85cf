using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Buildings.Modules;

/// <summary>Starts the watering of flowers.</summary>
public sealed class WaterModePopupRequest()
    : PopupRequest(enqueue: true, dismissable: true, showModalBackground: false, firstInQueue: true, hiddenRegions: HUDRegionFlags.All);
