namespace Orlenby.Engine.Picking;

/// <summary>A shape in the world that point queries can hit.</summary>
public abstract class Collider : Component
{
    private static readonly List<Collider> Running = [];

    private int _slot;

    static Collider() => ProcessState.OnReset(Running.Clear);

    public abstract Rect LocalBounds { get; }

    public Rect WorldBounds => LocalBounds.Transform(Node.LocalToWorld);

    /// <summary>Every running collider of those layers under a point, appended to a list if one is given.</summary>
    public static List<Collider> AllAt(Vector2 worldPoint, Layers layers = Layers.All, List<Collider>? results = null)
    {
        results ??= [];
        foreach (var collider in Running)
        {
            if ((collider.Node.Layer & layers) != 0 && collider.Contains(worldPoint))
            {
                results.Add(collider);
            }
        }

        return results;
    }

    /// <summary>
    /// The nearest running collider of those layers that a ray meets within a distance. A collider lies flat in the plane of its node's
    /// depth, so it is met where the ray crosses that plane.
    /// </summary>
    public static bool Raycast(in Ray ray, float maxDistance, Layers layers, out RaycastHit hit)
    {
        hit = default;
        var found = false;
        foreach (var collider in Running)
        {
            if ((collider.Node.Layer & layers) == 0 || ray.DistanceToDepth(collider.Node.Position.Z) is not { } distance)
            {
                continue;
            }

            if (distance >= 0 && distance <= maxDistance && (!found || distance < hit.Distance))
            {
                var point = ray.PointAt(distance);
                if (collider.Contains(point.XY()))
                {
                    (hit, found) = (new(collider, point, distance), true);
                }
            }
        }

        return found;
    }

    public bool Contains(Vector2 worldPoint) => WorldBounds.Contains(worldPoint) && ContainsLocal(Node.ToLocal(worldPoint));

    protected abstract bool ContainsLocal(Vector2 point);

    private protected override void OnRunningChanged()
    {
        if (IsRunning)
        {
            _slot = Running.Count;
            Running.Add(this);
            return;
        }

        Running[_slot] = Running[^1];
        Running[_slot]._slot = _slot;
        Running.RemoveAt(Running.Count - 1);
    }
}
