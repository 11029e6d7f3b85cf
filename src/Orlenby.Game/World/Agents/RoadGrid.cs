/*
 * Keeps the ready-made paths of a tile for one road type. UpdatePaths must run again when a
 * neighbour changes; the two getters only append to the caller's list, which the caller clears
 * first.
 */
using Orlenby.World.Grid;
using Orlenby.World.Roads;

namespace Orlenby.World.Agents;

/// <summary>The paths that one road tile offers to agents of one road type: from and to every edge where that road goes on.</summary>
public sealed class RoadGrid(RoadType roadType)
{
    private static readonly Direction[] OrdinalDirections = [Direction.NW, Direction.NE, Direction.SE, Direction.SW];

    private readonly List<RoadAgentPath> _paths = [];

    public RoadType RoadType => roadType;

    public void UpdatePaths(RoadTile tile, GridIndex index)
    {
        _paths.Clear();
        var openEdges = Array.FindAll(OrdinalDirections, edge => tile.GetNeighbour(edge).Contains(roadType));
        foreach (var entry in openEdges)
        {
            // Three open edges give nine paths, three of them U-turns. These are kept because a
            // dead end has no other path; RoadAgent drops them where it has a choice. Without open
            // edges there are no paths.
            foreach (var exit in openEdges)
            {
                _paths.Add(roadType == RoadType.Canal ? new BoatPath(entry, exit, index) : new PedestrianPath(entry, exit, index));
            }
        }
    }

    public List<RoadAgentPath> GetPathsNonAlloc(List<RoadAgentPath> list)
    {
        list.AddRange(_paths);
        return list;
    }

    /// <summary>
    /// The direction is the edge of entry, so an agent that left the last tile by NE asks here for
    /// SW.
    /// </summary>
    public List<RoadAgentPath> GetPathsFromDirectionNonAlloc(Direction entryDirection, List<RoadAgentPath> list)
    {
        foreach (var path in _paths)
        {
            if (path.EntryDirection == entryDirection)
            {
                list.Add(path);
            }
        }

        return list;
    }
}
