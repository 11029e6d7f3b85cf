/*
 * Helps with scene nodes, colliders and boxes.
 */
using Orlenby.Engine.Picking;

namespace Orlenby.Foundation;

partial class Extensions
{
    /// <summary>
    /// Recurses to the root, so the outermost name comes first: "Root -&gt; Child -&gt; Leaf".
    /// </summary>
    public static string GetHierarchyName(this Node node) =>
        node.Parent is { } parent ? $"{parent.GetHierarchyName()} -> {node.Name}" : node.Name;

    public static void CopyPathsFrom(this PolygonCollider to, PolygonCollider from) =>
        to.Paths = from.Paths.Select(path => path.Copy());

    /// <summary>Whether at least one corner of the other box lies inside this one.</summary>
    public static bool Contains(this Box box, Box other)
    {
        // Only corners count: with this box spanning 0 to 10 and the other -5 to 15 on both axes,
        // the result is false.
        var (outer, inner) = (box.WorldRect, other.WorldRect);
        return outer.Contains(inner.Min) || outer.Contains(new Vector2(inner.Right, inner.Bottom)) ||
            outer.Contains(new Vector2(inner.Left, inner.Top)) || outer.Contains(inner.Max);
    }
}
