/*
 * Connects a spot for litter to whoever decides its fate: the spot raises a request, and
 * SpawnTrash is the answer that drops it.
 */
using Orlenby.Economy;
using Orlenby.World.Grid;

namespace Orlenby.Buildings.Trash;

/// <summary>A place where visitors can drop litter.</summary>
public interface ITrashSpawner
{
    event Action<ITrashSpawner>? RequestSpawnTrashEvent;
    event Action<ITrashSpawner>? HasSpawnedTrashEvent;
    event Action<ITrashSpawner, Currency>? TrashCollectedEvent;

    GridArea Area { get; }

    void SpawnTrash();
}
