/*
 * Holds the island a tile stands on and counts the tile as suspended while there is none. With
 * addToGrid set, joining and leaving also register the grid object on that island's grid and take
 * it off again.
 */
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Buildings.Modules;

/// <summary>Ties a tile to the island it stands on, and suspends it while it stands on none.</summary>
public sealed class IslandBuildingModule(IGridObject gridObject, bool addToGrid) : IBuildingSuspensionModule
{
    public event Action? SuspensionChangedEvent;

    public BaseIsland? Island { get; private set; }
    public bool IsSuspended => Island == null;
    public bool CanMoveBuilding => Island != null;

    public void AddToIsland(BaseIsland island)
    {
        Island = island;
        if (addToGrid)
        {
            island.IsometricGrid.AddGridObject(gridObject);
        }

        SuspensionChangedEvent?.Invoke();
    }

    public void RemoveFromIsland()
    {
        if (Island == null)
        {
            return;
        }

        if (addToGrid)
        {
            Island.IsometricGrid.RemoveGridObject(gridObject);
        }

        // Cleared after the grid removal, which needs the old island, and before the event, so
        // that listeners already read IsSuspended as true.
        Island = null;
        SuspensionChangedEvent?.Invoke();
    }
}
