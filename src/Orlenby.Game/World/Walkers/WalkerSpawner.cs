/*
 * Derives a cap from the number of spawnable roads, then removes walkers above it, swaps some out
 * on a refresh and fills the free places with random available kinds. A walker that leaves by
 * itself triggers the same pass without a refresh, so its place is filled again.
 */
using Orlenby.Foundation.Numbers;
using Orlenby.World.Agents;
using Orlenby.World.Islands;
using Orlenby.World.Roads;

namespace Orlenby.World.Walkers;

/// <summary>Keeps the roads of one type as busy as their length allows.</summary>
public sealed class WalkerSpawner(BaseIsland island, WalkerManager kinds, RoadAgentManager agents, IslandDependencies services, RoadType roadType)
{
    public const float RoadToAgentRatio = 0.125f;

    /// <summary>The share of the walkers that a refresh replaces.</summary>
    public const float RefreshAgentRatio = 0.33f;

    private readonly List<Walker> _activeWalkers = [];

    public IReadOnlyList<Walker> ActiveWalkers => _activeWalkers;

    public void SpawnRoadAgents(bool refreshRoadAgents)
    {
        // Rounds down: 20 roads give 2 walkers, and fewer than 8 give none.
        var max = (int)(RoadToAgentRatio * agents.GetSpawnableRoads(roadType).Count);
        while (_activeWalkers.Count > max)
        {
            Remove(_activeWalkers.PickRandom()!);
        }

        // A refresh replaces at least one: a cap of 10 gives 3, a cap of 2 gives 1.
        var toReplace = refreshRoadAgents ? (int)Math.Max(1, RefreshAgentRatio * max) : 0;
        // Takes the newest walkers first and spares those with a balloon, stopping early when only
        // such walkers remain.
        for (; toReplace > 0 && _activeWalkers.FindLast(walker => walker.WalkerBalloon is null) is { } replaced; toReplace--)
        {
            Remove(replaced);
        }

        var available = kinds.GetAvailableWalkers(roadType);
        // One failed spawn ends the filling, which keeps the loop from running on when no agent
        // can be placed.
        while (_activeWalkers.Count < max && available.PickRandom() is { } kind && TrySpawnWalker(kind))
        {
        }
    }

    private bool TrySpawnWalker(WalkerProperties kind)
    {
        var walker = new Walker(kind, services.Timing, island, roadType, services.ActionBasedEventRewardSpawner);
        if (!agents.TrySpawnRoadAgent(walker))
        {
            return false;
        }

        _activeWalkers.Add(walker);
        walker.RemovedEvent += OnWalkerLeft;
        return true;
    }

    private void Remove(Walker walker)
    {
        _activeWalkers.Remove(walker);
        // Unsubscribed before the removal, so that OnWalkerLeft does not refill the place in the
        // middle of a pass.
        walker.RemovedEvent -= OnWalkerLeft;
        walker.Remove();
    }

    private void OnWalkerLeft(RoadAgent walker)
    {
        _activeWalkers.Remove((Walker)walker);
        SpawnRoadAgents(refreshRoadAgents: false);
    }
}
