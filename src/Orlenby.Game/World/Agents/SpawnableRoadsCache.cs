using Orlenby.Buildings.Tiles;
using Orlenby.World.Islands;
using Orlenby.World.Roads;

namespace Orlenby.World.Agents;

/// <summary>The roads on which an agent may be put down: those that join at least one more of their type.</summary>
public sealed class SpawnableRoadsCache
{
    private readonly BaseIsland _island;
    private readonly Dictionary<RoadType, List<Road>> _roads = [];

    public SpawnableRoadsCache(BaseIsland island)
    {
        _island = island;
        island.RoadAddedEvent += (_, _) => _roads.Clear();
        island.RoadRemovedEvent += (_, _) => _roads.Clear();
    }

    public IReadOnlyList<Road> GetSpawnableRoads(RoadType roadType) => _roads.TryGetValue(roadType, out var roads)
        ? roads
        : _roads[roadType] = _island.Roads.Where(road => road.RoadTileModule.RoadType.Contains(roadType) && road.RoadTileModule.Tile.HasNeighbour(roadType));
}
