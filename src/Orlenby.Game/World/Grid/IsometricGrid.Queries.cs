/*
 * Answers what stands where from two stores: the tile array for lookups by position, and the
 * dictionary of objects for lookups by identifier, type or predicate. Lookups by position end in
 * the bounds-checked FindGridObject(int, int), so a rectangle may reach past the edge of the grid.
 * Neighbour queries turn each side of an area into a strip one tile wide, then pass it to Collect,
 * which gathers distinct objects, or to ContainsMatch, which stops at the first hit.
 */
namespace Orlenby.World.Grid;

// Finding objects by tile, area, identifier and neighbourhood.
partial class IsometricGrid
{
    private static readonly Direction[] AllSides = [Direction.NE, Direction.SE, Direction.SW, Direction.NW];

    /// <summary>
    /// The bounds test comes before the array access, so the neighbours of an edge tile can be
    /// asked for and simply give null.
    /// </summary>
    public IGridObject? FindGridObject(int u, int v) => IsWithinBounds(u, v) ? _occupants[u, v] : null;

    public IGridObject? FindGridObject(GridIndex index) => FindGridObject(index.U, index.V);

    /// <summary>Truncates towards zero, unlike the conversion of a point to an index.</summary>
    public IGridObject? FindGridObject(GridPoint point) => FindGridObject((int)point.U, (int)point.V);

    public IGridObject? FindGridObject(string uid) => _objects.GetValueOrDefault(uid);

    public IGridObject? FindGridObject(Predicate<IGridObject> predicate) => _objects.Values.First(match => predicate(match));

    public List<IGridObject> FindGridObjects(Predicate<IGridObject> predicate) => FindGridObjects<IGridObject>(predicate);

    public List<T> FindGridObjects<T>(Predicate<T>? predicate = null)
    {
        var found = new List<T>();
        foreach (var gridObject in _objects.Values)
        {
            // The type is tested first, so the predicate sees only objects of type T. No duplicate
            // check is needed, as the dictionary holds an object once however many tiles it
            // covers.
            if (gridObject is T match && (predicate == null || predicate(match)))
            {
                found.Add(match);
            }
        }

        return found;
    }

    public bool ContainsGridObject(int u, int v) => FindGridObject(u, v) != null;

    public bool ContainsGridObject(GridIndex index) => FindGridObject(index) != null;

    /// <summary>Whether any tile of a rectangle is occupied; the origin is its near corner, unlike the index of an area.</summary>
    public bool ContainsGridObject(GridIndex origin, GridSize size) =>
        ContainsMatch(new GridArea(origin.U + size.U - 1, origin.V + size.V - 1, size.U, size.V), _ => true);

    /// <summary>
    /// Compares identifiers, not references: a different object with the same identifier counts as
    /// contained.
    /// </summary>
    public bool ContainsGridObject(IGridObject gridObject) => _objects.ContainsKey(gridObject.UniqueIdentifier);

    public List<IGridObject> GetInArea(GridArea area) => GetInAreaOfType<IGridObject>(area);

    public List<T> GetInAreaOfType<T>(GridArea area)
    {
        var found = new List<T>();
        Collect(area, null, found);
        return found;
    }

    public List<IGridObject> GetDirectNeighbours(IGridObject gridObject, Predicate<IGridObject>? predicate = null) =>
        GetDirectNeighbours(gridObject.Area, predicate);

    /// <summary>The objects that share an edge with the area; corners do not count.</summary>
    public List<IGridObject> GetDirectNeighbours(GridArea area, Predicate<IGridObject>? predicate = null)
    {
        var found = new List<IGridObject>();
        foreach (var side in AllSides)
        {
            // All four sides share one list, so an object that wraps around a corner and touches
            // two sides is still returned once.
            Collect(CalcDirectNeighboursUVCN(area, side), predicate, found);
        }

        return found;
    }

    public bool ContainsDirectNeighbour(IGridObject gridObject, Predicate<IGridObject> predicate) =>
        ContainsDirectNeighbour(gridObject.Area, predicate);

    public bool ContainsDirectNeighbour(GridArea area, Predicate<IGridObject> predicate, Direction[]? directions = null)
    {
        foreach (var side in directions ?? AllSides)
        {
            if (ContainsMatch(CalcDirectNeighboursUVCN(area, side), predicate))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The row or column of tiles along one side of an area.</summary>
    private static GridArea CalcDirectNeighboursUVCN(GridArea area, Direction direction)
    {
        // The index of an area is its far corner. For index (5, 7) and size 2x3, the near corner
        // is (4, 5): NE gives the tiles u 4 to 5 at v 4, and SE gives u 6 at v 5 to 7. Only single
        // sides match, so None or a combination of sides is logged as an error.
        switch (direction)
        {
            case Direction.NE:
                return new GridArea(area.Index.U, area.MinV - 1, area.Size.U, 1);
            case Direction.SE:
                return new GridArea(area.Index.U + 1, area.Index.V, 1, area.Size.V);
            case Direction.SW:
                return new GridArea(area.Index.U, area.Index.V + 1, area.Size.U, 1);
            case Direction.NW:
                return new GridArea(area.MinU - 1, area.Index.V, 1, area.Size.V);
            default:
                Log.Error($"Direction '{direction}' cannot be used to {nameof(CalcDirectNeighboursUVCN)}!");
                return GridArea.Invalid;
        }
    }

    private void Collect<T>(GridArea area, Predicate<T>? predicate, List<T> found)
    {
        foreach (var index in area.Indices)
        {
            // A large object turns up on several tiles, hence the Contains check. Empty tiles are
            // null and fail the type test.
            if (FindGridObject(index) is T match && !found.Contains(match) && (predicate == null || predicate(match)))
            {
                found.Add(match);
            }
        }
    }

    private bool ContainsMatch(GridArea area, Predicate<IGridObject> predicate)
    {
        for (var v = area.MinV; v <= area.Index.V; v++)
        {
            for (var u = area.MinU; u <= area.Index.U; u++)
            {
                if (FindGridObject(u, v) is { } occupant && predicate(occupant))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
