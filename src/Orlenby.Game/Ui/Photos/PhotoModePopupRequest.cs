using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Ui.Photos;

/// <summary>Clears the screen, so that the player can frame a picture of the island.</summary>
public sealed class PhotoModePopupRequest()
    : PopupRequest(enqueue: true, dismissable: true, showModalBackground: false, hiddenRegions: HUDRegionFlags.All);
