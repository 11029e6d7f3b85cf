using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Animals.Albums;

/// <summary>Opens the albums on the page of one or, without one, where they were left.</summary>
public sealed class ZooAlbumsPopupRequest(ZooAlbum? zooAlbum = null)
    : PopupRequest(enqueue: true, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public ZooAlbum? ZooAlbum { get; } = zooAlbum;
}
