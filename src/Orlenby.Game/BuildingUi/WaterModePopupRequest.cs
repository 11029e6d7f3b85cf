using Orlenby.Hud.Regions;
using Orlenby.Ui.Popups;

namespace Orlenby.BuildingUi;

/// <summary>Starts the watering of flowers.</summary>
public sealed class WaterModePopupRequest()
    : PopupRequest(enqueue: true, dismissable: true, showModalBackground: false, firstInQueue: true, hiddenRegions: HUDRegionFlags.All);
