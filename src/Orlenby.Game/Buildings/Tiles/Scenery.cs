using Orlenby.Buildings.Catalog;
using Orlenby.World.Grid;

namespace Orlenby.Buildings.Tiles;

/// <summary>A plant or rock on locked land, cleared when the land is bought.</summary>
public sealed class Scenery(StorageDictionary storage, GridTileProperties properties, GridIndex index)
    : GridTile(storage, properties, index)
{
    /// <summary>The seconds for which the view lingers after the tile is gone.</summary>
    public float RemoveDelay { get; private set; }

    public void Destroy(float delay)
    {
        RemoveDelay = delay;
        Destroy();
    }
}
