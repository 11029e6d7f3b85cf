/*
 * Spawns agents on random roads of their type and lists them until they raise RemovedEvent. Moving
 * them is left to the callers of their Update.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.Foundation.Numbers;
using Orlenby.World.Islands;
using Orlenby.World.Roads;

namespace Orlenby.World.Agents;

/// <summary>Puts agents down on an island's roads and knows which ones are there.</summary>
public sealed class RoadAgentManager(BaseIsland island)
{
    private readonly SpawnableRoadsCache _spawnableRoadsCache = new(island);
    private readonly List<RoadAgent> _roadAgents = [];

    public event Action<RoadAgent>? RoadAgentSpawnedEvent;

    /// <summary>
    /// This is the live list: an agent that runs out of road during its Update drops out of it at
    /// once, which breaks a foreach over it.
    /// </summary>
    public IReadOnlyList<RoadAgent> RoadAgents => _roadAgents;

    public IReadOnlyList<Road> GetSpawnableRoads(RoadType roadType) => _spawnableRoadsCache.GetSpawnableRoads(roadType);

    public bool TrySpawnRoadAgent(RoadAgent agent)
    {
        if (GetSpawnableRoads(agent.RoadType).PickRandom() is not { } road)
        {
            return false;
        }

        // Placed before it is announced, so that listeners find a valid position.
        agent.MoveToRoad(road);
        agent.RemovedEvent += OnRemoved;
        _roadAgents.Add(agent);
        RoadAgentSpawnedEvent?.Invoke(agent);
        return true;
    }

    private void OnRemoved(RoadAgent agent)
    {
        _roadAgents.Remove(agent);
    }
}
