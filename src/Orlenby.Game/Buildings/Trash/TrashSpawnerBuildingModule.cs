/*
 * Keeps a single flag for whether litter lies on the tile, saved with the tile. RequestSpawnTrash
 * only raises an event and leaves the flag alone; the litter appears when a listener answers with
 * SpawnTrash. A press then clears the flag and pays the reward.
 */
using Orlenby.Buildings.Modules;
using Orlenby.Economy;
using Orlenby.World.Grid;
using Orlenby.World.Litter;

namespace Orlenby.Buildings.Trash;

/// <summary>Holds a road tile's one piece of litter, and pays for picking it up.</summary>
public sealed class TrashSpawnerBuildingModule(
    StorageDictionary storage, GameState gameState, TrashManagerProperties properties, GridArea area)
    : IBuildingInputModule, ITrashSpawner, IStorable
{
    private const string HasTrashKey = "HasTrash";

    public event Action<ITrashSpawner>? RequestSpawnTrashEvent;
    public event Action<ITrashSpawner>? HasSpawnedTrashEvent;
    public event Action<ITrashSpawner, Currency>? TrashCollectedEvent;

    public bool HasTrash { get; private set; } = storage.Get(HasTrashKey, false);
    public GridArea Area => area;
    public BuildingInputPriority Priority => BuildingInputPriority.TrashSpawnModule;

    /// <summary>Asks the island whether a visitor's litter lands here or in a can.</summary>
    public void RequestSpawnTrash() => RequestSpawnTrashEvent?.Invoke(this);

    public void SpawnTrash()
    {
        // A second drop on a littered tile is ignored without an event, so listeners hear of one
        // spawn for each piece that can be picked up.
        if (!HasTrash)
        {
            HasTrash = true;
            HasSpawnedTrashEvent?.Invoke(this);
        }
    }

    public bool OnPressed()
    {
        if (!HasTrash)
        {
            return false;
        }

        // Cleared before the payment and the event, so anything that reacts to them already finds
        // the tile empty, and a repeated press earns nothing.
        HasTrash = false;
        gameState.EarnCurrencies(properties.TrashPickUpReward, CurrenciesEarnedReason.TrashPickUp, new FlyingCurrenciesData(this));
        TrashCollectedEvent?.Invoke(this, properties.TrashPickUpReward);
        return true;
    }

    public StorageDictionary Serialize()
    {
        storage.Set(HasTrashKey, HasTrash);
        return storage;
    }
}
