namespace Orlenby.Foundation.Spatial;

/// <summary>
/// Finds the moving objects near a point without testing them all. It reads positions when it needs them and stores none.
/// </summary>
public sealed class Octree<T> where T : notnull
{
    private readonly OctreeNode<T> _root;
    private readonly Dictionary<T, OctreeNode<T>> _objectToNode = [];
    private readonly List<T> _resultList = [];

    /// <param name="position">The lower corner of the box.</param>
    public Octree(Vector3 position, Vector3 size, int maxDepth, int maxObjectsPerNode, Func<T, Vector3> positionOf)
    {
        MaxDepth = maxDepth;
        MaxObjectsPerNode = maxObjectsPerNode;
        PositionOf = positionOf;
        _root = new OctreeNode<T>(position, position + size, null, this);
    }

    /// <summary>Leaves at this depth no longer split, and take any number of objects.</summary>
    public int MaxDepth { get; }

    public int MaxObjectsPerNode { get; set; }

    internal Func<T, Vector3> PositionOf { get; }

    public void Add(T item) => _root.Add(item);

    public void Remove(T item)
    {
        if (_objectToNode.Remove(item, out var leaf))
        {
            leaf.Remove(item);
        }
    }

    /// <summary>To be called after an object has moved. One that the tree does not hold yet is added.</summary>
    public void UpdateObjectPosition(T item)
    {
        if (GetNodeForObject(item)?.Encloses(PositionOf(item)) != true)
        {
            Remove(item);
            Add(item);
        }
    }

    /// <summary>The objects strictly nearer than the range. The list is reused by the next query.</summary>
    public IReadOnlyList<T> GetObjectsInRange(Vector3 position, float range)
    {
        _resultList.Clear();
        _root.CollectInRange(position, range, _resultList);
        return _resultList;
    }

    public OctreeNode<T>? GetNodeForObject(T item) => _objectToNode.GetValueOrDefault(item);

    public void Deinitialize()
    {
        _root.Deinitialize();
        _objectToNode.Clear();
    }

    internal void ReassignToNode(T item, OctreeNode<T> leaf) => _objectToNode[item] = leaf;
}
