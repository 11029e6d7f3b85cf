/*
 * Listens to the trash spawner of each road on one island and answers its requests. The
 * constructor subscribes to the roads already there, and the island's road events keep the
 * subscriptions in step afterwards. A request passes the feature flag, level and saturation checks
 * before cans are looked for.
 */
using Orlenby.Buildings.Trash;
using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.Foundation.Numbers;
using Orlenby.World.Islands;

namespace Orlenby.World.Litter;

/// <summary>Decides whether a piece of trash that a visitor drops goes into a can, onto the road, or nowhere.</summary>
public sealed class TrashManager
{
    private readonly Island _island;
    private readonly GameState _gameState;
    private readonly FeatureFlagProperties _featureFlags;
    private readonly TrashManagerProperties _properties;

    public TrashManager(Island island, GameState gameState, FeatureFlagProperties featureFlags, TrashManagerProperties properties)
    {
        _island = island;
        _gameState = gameState;
        _featureFlags = featureFlags;
        _properties = properties;

        foreach (var road in island.Roads)
        {
            road.TrashSpawnerModule.RequestSpawnTrashEvent += OnRequestSpawnTrash;
        }

        island.RoadAddedEvent += (road, _) => road.TrashSpawnerModule.RequestSpawnTrashEvent += OnRequestSpawnTrash;
        island.RoadRemovedEvent += (road, _) => road.TrashSpawnerModule.RequestSpawnTrashEvent -= OnRequestSpawnTrash;
    }

    /// <summary>
    /// The cast avoids integer division: 3 littered roads of 12 give 0.25, not 0. With a maximum of
    /// 0.25, requests are already refused at that point.
    /// </summary>
    private float Saturation => (float)_island.Roads.Count(road => road.TrashSpawnerModule.HasTrash) / _island.RoadCount;

    private void OnRequestSpawnTrash(ITrashSpawner spawner)
    {
        if (!_featureFlags.TrashEnabled || _gameState.Level < _properties.UnlockLevel || Saturation >= _properties.MaxRoadTrashedPercentage)
        {
            return;
        }

        // Any can in range keeps the road clean, even if none of them can collect at the moment;
        // the trash then goes nowhere.
        var cansInRange = _island.FindBuildings<ITrashCollectorBuilding>(can => can.TrashCollector.IsInCollectorArea(spawner.Area));
        if (cansInRange.Count == 0)
        {
            spawner.SpawnTrash();
        }
        else
        {
            cansInRange.FindAll(can => can.TrashCollector.CanCollectTrash(spawner.Area)).PickRandom()?.TrashCollector.CollectTrash();
        }
    }
}
