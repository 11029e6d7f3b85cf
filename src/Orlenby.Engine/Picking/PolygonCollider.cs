/*
 * Tests points against closed paths by counting crossed edges. Assigning Paths also computes the
 * bounds that Collider checks first, so assign it again after changing a path.
 */
namespace Orlenby.Engine.Picking;

/// <summary>One or more closed paths; a path inside another cuts a hole.</summary>
public sealed class PolygonCollider : Collider
{
    private Rect _bounds;

    public IReadOnlyList<Vector2[]> Paths
    {
        get;
        set => (field, _bounds) = (value, Rect.Around([.. value.SelectMany(path => path)]));
    } = [];

    public override Rect LocalBounds => _bounds;

    protected override bool ContainsLocal(Vector2 point)
    {
        var isInside = false;
        for (var p = 0; p < Paths.Count; p++)
        {
            var path = Paths[p];
            for (int i = 0, previous = path.Length - 1; i < path.Length; previous = i++)
            {
                var (a, b) = (path[previous], path[i]);
                // Each edge to the right of the point flips the result; two flips put a hole
                // outside. Level edges fail the first test, so the division never meets zero.
                isInside ^= (a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + ((point.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X));
            }
        }

        return isInside;
    }
}
