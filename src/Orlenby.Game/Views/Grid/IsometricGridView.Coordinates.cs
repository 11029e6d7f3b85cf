using Orlenby.World.Grid;

namespace Orlenby.Views.Grid;

// Between tiles and positions. The two directions are not inverse: a tile's position is its bottom corner, which is where the
// next tile down begins, so a round trip adds one to u and v.
partial class IsometricGridView
{
    public static Vector2 ElementSize => new(100, 50);

    /// <summary>The offset on screen of so many steps along u and v.</summary>
    public static Vector2 Project(float u, float v) => new Vector2(u - v, -(u + v)) * ElementSize / 2;

    public static Vector2 GridIndexToLocalPosition(GridIndex index) => GridPointToLocalPosition(new GridPoint(index));

    public static Vector2 GridPointToLocalPosition(GridPoint point) => Project(point.U + 1, point.V + 1);

    public static GridPoint LocalPositionToGridPoint(Vector2 position)
    {
        var tiles = position / ElementSize;
        return new GridPoint(tiles.X - tiles.Y, -tiles.Y - tiles.X);
    }

    public static GridIndex LocalPositionToGridIndex(Vector2 position) => new(LocalPositionToGridPoint(position));

    /// <summary>The outline of an area of that size, around its centre.</summary>
    public static Vector2[] Footprint(GridSize size)
    {
        var (u, v) = (size.U / 2f, size.V / 2f);
        return [Project(u, v), Project(u, -v), Project(-u, -v), Project(-u, v)];
    }

    /// <summary>From the bottom corner of an area of that size to its centre.</summary>
    public static Vector2 CenterOffset(GridSize size) => Project(-size.U / 2f, -size.V / 2f);

    public Vector2 GridIndexToWorldPosition(GridIndex index) => GridIndexToLocalPosition(index) + Node.XY;

    public Vector2 GridPointToWorldPosition(GridPoint point) => GridPointToLocalPosition(point) + Node.XY;

    public GridIndex WorldPositionToGridIndex(Vector2 position) => LocalPositionToGridIndex(position - Node.XY);

    public GridPoint WorldPositionToGridPoint(Vector2 position) => LocalPositionToGridPoint(position - Node.XY);
}
