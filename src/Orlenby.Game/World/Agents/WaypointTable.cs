using Orlenby.World.Grid;

namespace Orlenby.World.Agents;

/// <summary>A point within a tile, with the heading from there on: 45 degrees is south-west, 135 north-west, and so on.</summary>
public readonly record struct Waypoint(GridPoint GridPoint, float Rotation, float TotalDistance);

/// <summary>The waypoints for each pair of entry and exit edge, written as (u, v, heading).</summary>
public sealed class WaypointTable : IEnumerable
{
    private readonly Dictionary<(Direction Entry, Direction Exit), Waypoint[]> _paths = [];

    public void Add(Direction entry, Direction exit, params (float U, float V, float Heading)[] points)
    {
        var waypoints = _paths[(entry, exit)] = new Waypoint[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var point = new GridPoint(points[i].U, points[i].V);
            waypoints[i] = new(point, points[i].Heading, i == 0 ? 0 : waypoints[i - 1].TotalDistance + waypoints[i - 1].GridPoint.DistanceTo(point));
        }
    }

    public Waypoint[] Find(Direction entry, Direction exit)
    {
        if (_paths.TryGetValue((entry, exit), out var waypoints))
        {
            return waypoints;
        }

        if (entry != Direction.None)
        {
            Log.Warning($"Unknown path direction '{exit}' - Will use straight path.");
        }

        return _paths[(exit.Opposite(), exit)];
    }

    public IEnumerator GetEnumerator() => _paths.GetEnumerator();
}
