/*
 * Divides space into nested boxes so that a range query can skip whole regions. Add descends from
 * the root to a leaf, splitting a full one on the way, and Remove starts at the leaf and merges
 * upwards. Objects live in leaves only, and Hold keeps the tree's object-to-leaf map in step
 * whenever one lands in a leaf. Positions are asked of the tree each time, so a moved object stays
 * in its old leaf until the tree updates it.
 */
namespace Orlenby.Foundation.Spatial;

/// <summary>A box of an <see cref="Octree{T}"/>: either a leaf with objects or the parent of eight smaller boxes.</summary>
public sealed class OctreeNode<T> where T : notnull
{
    // A child's index has these bits set for the axes on which it is the upper half.
    private const int UpperX = 1;
    private const int UpperY = 2;
    private const int UpperZ = 4;

    private readonly Octree<T> _octree;
    private readonly OctreeNode<T>? _parent;
    private readonly List<T> _objects = [];
    private OctreeNode<T>[] _children = [];

    internal OctreeNode(Vector3 min, Vector3 max, OctreeNode<T>? parent, Octree<T> octree)
    {
        Min = min;
        Max = max;
        Depth = parent is null ? 0 : parent.Depth + 1;
        _parent = parent;
        _octree = octree;
    }

    public Vector3 Min { get; }

    public Vector3 Max { get; }

    public int Depth { get; }

    public IReadOnlyList<T> Objects => _objects;

    public IReadOnlyList<OctreeNode<T>> Children => _children;

    public bool HasChildren => _children.Length > 0;

    private Vector3 Middle => (Min + Max) / 2;

    /// <summary>
    /// Only leaves may be merged, since Merge takes over the children's own objects and would lose
    /// grandchildren. With a limit of 4, a fifth object splits a leaf and removing one merges it
    /// again.
    /// </summary>
    private bool ShouldMerge =>
        _children.None(child => child.HasChildren) && _children.Sum(child => child._objects.Count) <= _octree.MaxObjectsPerNode;

    /// <summary>
    /// Both faces count as inside, so an object that moves exactly onto Max keeps its leaf.
    /// </summary>
    internal bool Encloses(Vector3 position) => Vector3.Clamp(position, Min, Max) == position;

    internal void Add(T item)
    {
        // The depth limit ends the splitting when many objects share one position.
        if (!HasChildren && _objects.Count >= _octree.MaxObjectsPerNode && Depth < _octree.MaxDepth)
        {
            Split();
        }

        if (HasChildren)
        {
            FindChildNode(_octree.PositionOf(item)).Add(item);
        }
        else
        {
            Hold(item);
        }
    }

    internal void Remove(T item)
    {
        _objects.Remove(item);
        // A merged node is a leaf again, which may in turn allow its parent to merge.
        for (var node = _parent; node is { ShouldMerge: true }; node = node._parent)
        {
            node.Merge();
        }
    }

    internal void CollectInRange(Vector3 position, float range, List<T> result)
    {
        var reach = new Vector3(range);
        // Tests the cube around the sphere. Strict comparison loses nothing, as a box that only
        // touches the cube holds no object strictly nearer than the range.
        if (!Vector3.LessThanAll(Min, position + reach) || !Vector3.GreaterThanAll(Max, position - reach))
        {
            return;
        }

        foreach (var child in _children)
        {
            child.CollectInRange(position, range, result);
        }

        foreach (var item in _objects)
        {
            if (Vector3.Distance(position, _octree.PositionOf(item)) < range)
            {
                result.Add(item);
            }
        }
    }

    internal void Deinitialize()
    {
        _objects.Clear();
        _children = [];
    }

    private void Hold(T item)
    {
        _objects.Add(item);
        _octree.ReassignToNode(item, this);
    }

    /// <summary>
    /// The middle belongs to the upper half. In a box from 0 to 8, position (5, 1, 4) gives 1 | 0 |
    /// 4 = 5.
    /// </summary>
    private OctreeNode<T> FindChildNode(Vector3 position) => _children[
        (position.X >= Middle.X ? UpperX : 0) | (position.Y >= Middle.Y ? UpperY : 0) | (position.Z >= Middle.Z ? UpperZ : 0)];

    private void Split()
    {
        _children = new OctreeNode<T>[8];
        for (var i = 0; i < _children.Length; i++)
        {
            _children[i] = new OctreeNode<T>(Corner(i, Min, Middle), Corner(i, Middle, Max), this, _octree);
        }

        // The children must all exist by now: HasChildren then sends each object down, and this
        // list is not changed while it is being walked.
        _objects.ForEach(Add);
        _objects.Clear();
    }

    private void Merge()
    {
        foreach (var child in _children)
        {
            child._objects.ForEach(Hold);
            child._objects.Clear();
        }

        _children = [];
    }

    /// <summary>
    /// Picks lower or upper per axis by the index bits. For child 5 of a box from 0 to 8, the two
    /// calls in Split give (4, 0, 4) and (8, 4, 8).
    /// </summary>
    private static Vector3 Corner(int index, Vector3 lower, Vector3 upper) => new(
        (index & UpperX) == 0 ? lower.X : upper.X,
        (index & UpperY) == 0 ? lower.Y : upper.Y,
        (index & UpperZ) == 0 ? lower.Z : upper.Z);
}
