using Orlenby.Animals.Albums;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Buildings.Catalog;

/// <summary>Tells about a kind of building and where to get it, possibly as the goal of an album.</summary>
public sealed class BuildingInformationPopupRequest(BuildingProperties buildingProperties, ZooAlbumRequirement? zooAlbumRequirement = null)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true)
{
    public BuildingProperties BuildingProperties { get; } = buildingProperties;

    public ZooAlbumRequirement? ZooAlbumRequirement { get; } = zooAlbumRequirement;
}
