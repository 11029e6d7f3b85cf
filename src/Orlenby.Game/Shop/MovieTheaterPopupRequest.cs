using Orlenby.Hud.Regions;
using Orlenby.Ui.Popups;

namespace Orlenby.Shop;

/// <summary>Opens the movie theatre.</summary>
public sealed class MovieTheaterPopupRequest()
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All);
