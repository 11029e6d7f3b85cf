using Orlenby.Engine.Picking;

namespace Orlenby.Foundation;

partial class Extensions
{
    public static string GetHierarchyName(this Node node) =>
        node.Parent is { } parent ? $"{parent.GetHierarchyName()} -> {node.Name}" : node.Name;

    public static void CopyPathsFrom(this PolygonCollider to, PolygonCollider from) => to.Paths = from.Paths.Select(path => path.Copy());
}
