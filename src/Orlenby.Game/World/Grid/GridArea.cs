namespace Orlenby.World.Grid;

/// <summary>A rectangle of tiles, anchored at its far corner: the tile with the largest u and v.</summary>
public readonly record struct GridArea(GridIndex Index, GridSize Size)
{
    public static readonly GridArea Invalid = new(-1, -1, -1, -1);

    public GridArea(int u, int v, int w, int h) : this(new GridIndex(u, v), new GridSize(w, h))
    {
    }

    public GridPoint Center => new GridPoint(Index) - Size.Half;

    /// <summary>The near corner tile, which is the topmost on screen.</summary>
    public GridPoint Top => new(MinU, MinV);

    public int MinU => Index.U - Size.U + 1;

    public int MinV => Index.V - Size.V + 1;

    /// <summary>The covered tiles from the near corner on, u changing fastest.</summary>
    public IEnumerable<GridIndex> Indices
    {
        get
        {
            for (var v = MinV; v <= Index.V; v++)
            {
                for (var u = MinU; u <= Index.U; u++)
                {
                    yield return new GridIndex(u, v);
                }
            }
        }
    }

    /// <summary>Whether the given tiles lie wholly inside this area.</summary>
    public bool IsWithinBounds(int u, int v, int w = 1, int h = 1) =>
        u <= Index.U && u - w + 1 >= MinU &&
        v <= Index.V && v - h + 1 >= MinV;

    public bool IsWithinBounds(int u, int v, GridSize size) => IsWithinBounds(u, v, size.U, size.V);

    public bool IsWithinBounds(GridIndex index, GridSize size) => !index.IsInvalid && IsWithinBounds(index.U, index.V, size);

    public bool IsWithinBounds(GridIndex index) => IsWithinBounds(index, GridSize.One);

    public bool IsWithinBounds(GridPoint point) => IsWithinBounds(new GridIndex(point));

    public bool IsWithinBounds(GridArea other) => IsWithinBounds(other.Index, other.Size);

    /// <summary>Whether at least one of the given tiles lies inside this area.</summary>
    public bool IsOverlapping(int u, int v, int w = 1, int h = 1) =>
        SpansOverlap(Index.U - Size.U, Index.U, u - w, u) &&
        SpansOverlap(Index.V - Size.V, Index.V, v - h, v);

    public bool IsOverlapping(GridIndex index) => !index.IsInvalid && IsOverlapping(index.U, index.V);

    public bool IsOverlapping(GridPoint point) => IsOverlapping(new GridIndex(point));

    public bool IsOverlapping(GridArea other) => IsOverlapping(other.Index.U, other.Index.V, other.Size.U, other.Size.V);

    /// <summary>This area grown on every side; a negative range shrinks it.</summary>
    public GridArea AddRange(int range) => new(Index.U + range, Index.V + range, Size.U + 2 * range, Size.V + 2 * range);

    public override int GetHashCode() => Index.GetHashCode() + Size.GetHashCode();

    public override string ToString() => $"({Index};{Size})";

    private static bool SpansOverlap(int startA, int endA, int startB, int endB) =>
        (startA >= startB && startA < endB) || (startB >= startA && startB < endA);
}
