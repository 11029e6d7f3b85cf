/*
 * Creates one spawner for each walkable road type, passes spawn requests on to all of them and
 * searches their walkers as one list. Applied road changes start a pass without a refresh, which
 * fits the number of walkers to the new roads.
 */
using Orlenby.World.Agents;
using Orlenby.World.Islands;
using Orlenby.World.Roads;

namespace Orlenby.World.Walkers;

/// <summary>An island's walkers, over all the road types that can be walked on.</summary>
public sealed class WalkerSpawnerManager
{
    private static readonly RoadType[] WalkableRoadTypes = [RoadType.Path, RoadType.StonePath, RoadType.WoodPath, RoadType.Asphalt, RoadType.SnowPath];

    private readonly WalkerSpawner[] _spawners;

    public WalkerSpawnerManager(BaseIsland island, WalkerManager kinds, RoadAgentManager agents, IslandDependencies services)
    {
        _spawners = Array.ConvertAll(WalkableRoadTypes, roadType => new WalkerSpawner(island, kinds, agents, services, roadType));
        island.RoadsAppliedEvent += (_, _) => SpawnRoadAgents(refreshRoadAgents: false);
    }

    /// <summary>
    /// Builds a new list on each read, so a search result does not change when walkers later come
    /// or go.
    /// </summary>
    public List<Walker> AllActiveRoadAgents => [.. _spawners.SelectMany(spawner => spawner.ActiveWalkers)];

    public void SpawnRoadAgents(bool refreshRoadAgents) => Array.ForEach(_spawners, spawner => spawner.SpawnRoadAgents(refreshRoadAgents));

    public Walker? FindWalker(Predicate<Walker> predicate) => AllActiveRoadAgents.Find(predicate);

    public List<Walker> FindWalkers(Predicate<Walker> predicate) => AllActiveRoadAgents.FindAll(predicate);
}
