using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.World.Islands;

/// <summary>Opens the world map.</summary>
public sealed class HarbourPopupRequest()
    : PopupRequest(enqueue: true, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All);
