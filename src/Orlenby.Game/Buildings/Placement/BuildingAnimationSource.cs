namespace Orlenby.Buildings.Placement;

/// <summary>Where a building that is being placed comes from.</summary>
public enum BuildingAnimationSource
{
    Shop = 0,
    Warehouse = 1,
    Moving = 2,
    ZooAlbum = 3,
}
