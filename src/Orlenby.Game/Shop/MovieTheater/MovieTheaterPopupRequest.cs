using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.MovieTheater;

/// <summary>Opens the movie theatre.</summary>
public sealed class MovieTheaterPopupRequest()
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All);
