/*
 * Measures a tile crossing by the distance travelled since the entry edge. RoadAgent keeps that
 * distance, reads position and heading from it, and once it reaches TotalDistance carries the rest
 * over to a path on the tile at GetExitIndex.
 */
using Orlenby.World.Grid;

namespace Orlenby.World.Agents;

/// <summary>The line along which an agent crosses one tile, from the edge where it enters to the edge where it leaves.</summary>
public abstract class RoadAgentPath
{
    /// <summary>
    /// Belongs to the static table and is shared with other paths, so it must not be changed.
    /// </summary>
    private readonly Waypoint[] _waypoints;

    protected RoadAgentPath(Direction entryDirection, Direction exitDirection, GridIndex tile, WaypointTable table)
    {
        (EntryDirection, ExitDirection, TileIndex) = (entryDirection, exitDirection, tile);
        _waypoints = table.Find(entryDirection, exitDirection);
    }

    public Direction EntryDirection { get; }

    public Direction ExitDirection { get; }

    public GridIndex TileIndex { get; }

    /// <summary>In tiles.</summary>
    public float TotalDistance => _waypoints[^1].TotalDistance;

    public GridPoint Position(float distance) => TileIndex + LocalPosition(distance);

    /// <summary>
    /// With waypoints at 0, 0.4 and 0.8, a distance of 0.6 falls in the second segment and gives
    /// its midpoint. Past the last waypoint both ends are that waypoint.
    /// </summary>
    public GridPoint LocalPosition(float distance)
    {
        var index = IndexAt(distance);
        var (from, to) = (_waypoints[index], _waypoints[Math.Min(index + 1, _waypoints.Length - 1)]);
        return GridPoint.Lerp(from.GridPoint, to.GridPoint, Scalar.InverseLerp(from.TotalDistance, to.TotalDistance, distance));
    }

    public float Rotation(float distance) => _waypoints[IndexAt(distance)].Rotation;

    public GridIndex GetExitIndex() => TileIndex.GetNeighbour(ExitDirection);

    private int IndexAt(float distance)
    {
        var index = 0;
        while (index + 1 < _waypoints.Length && distance >= _waypoints[index + 1].TotalDistance)
        {
            index++;
        }

        return index;
    }
}
