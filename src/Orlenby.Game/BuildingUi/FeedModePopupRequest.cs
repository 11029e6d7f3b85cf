using Orlenby.Hud.Regions;
using Orlenby.Ui.Popups;

namespace Orlenby.BuildingUi;

/// <summary>Starts the feeding of animals.</summary>
public sealed class FeedModePopupRequest()
    : PopupRequest(enqueue: true, dismissable: true, showModalBackground: false, firstInQueue: true, hiddenRegions: HUDRegionFlags.All);
