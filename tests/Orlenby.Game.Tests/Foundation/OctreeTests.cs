/*
 * Compares the octree's range queries with a plain distance check over the same points, which a
 * fixed seed makes repeatable.
 */
using Orlenby.Foundation.Spatial;

namespace Orlenby.Tests.Foundation;

public sealed class OctreeTests
{
    [Fact]
    public void QueriesMatchAFullSearchWhileObjectsMoveAndTheTreeFoldsBack()
    {
        var random = new Random(5);
        Vector3 Anywhere() => new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 100;
        var positions = new Vector3[200];
        var ids = Enumerable.Range(0, positions.Length).ToList();
        var tree = new Octree<int>(Vector3.Zero, new Vector3(100), maxDepth: 7, maxObjectsPerNode: 5, id => positions[id]);

        for (var round = 0; round < 5; round++)
        {
            foreach (var id in ids)
            {
                // The tree reads positions through its callback, so the new one must be stored
                // first. In the first round this call also adds the object.
                positions[id] = Anywhere();
                tree.UpdateObjectPosition(id);
            }

            var center = Anywhere();
            Assert.Equal(ids.Where(id => Vector3.Distance(positions[id], center) < 30), tree.GetObjectsInRange(center, 30).Order());
        }

        ids[5..].ForEach(tree.Remove);
        // Five objects fit in one node, so all must be back in the root.
        Assert.All(ids[..5], id => Assert.Equal(0, tree.GetNodeForObject(id)!.Depth));
    }
}
