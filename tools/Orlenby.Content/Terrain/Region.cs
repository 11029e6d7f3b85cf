/*
 * Answers how far a point lies from a chosen set of tiles and draws outlines at any such distance.
 * The constructor samples the map four times per tile each way, measures distances from both sides
 * of the border and smooths the result, which stays unchanged from then on. Outline works on a
 * copy of that field, shifts it so that the wanted line lies at zero, has Contours trace it and
 * converts the points to picture units.
 */
namespace Orlenby.Content.Terrain;

/// <summary>A set of tiles as a smoothed distance field, from which rounded outlines are traced at any distance.</summary>
public sealed class Region
{
    private const int SamplesPerTile = 4;
    /// <summary>
    /// Room around the land for outlines that lie outside it; the distance asked for plus its
    /// wobble has to stay within this.
    /// </summary>
    private const int MarginTiles = 9;
    private const int SmoothingPasses = 14;

    private readonly float[,] _distance;
    private readonly SKPointI _origin;

    public Region(TileMap map, Func<char, bool> contains)
    {
        var tiles = map.Tiles.ToList();
        // Min and Max need at least one tile, which TileMap.Parse ensures by refusing a map
        // without land.
        _origin = new(tiles.Min(tile => tile.X) - MarginTiles, tiles.Min(tile => tile.Y) - MarginTiles);
        var width = (tiles.Max(tile => tile.X) + MarginTiles - _origin.X) * SamplesPerTile;
        var height = (tiles.Max(tile => tile.Y) + MarginTiles - _origin.Y) * SamplesPerTile;
        bool IsInside(int x, int y) => contains(map[new(_origin.X + (x / SamplesPerTile), _origin.Y + (y / SamplesPerTile))]);

        _distance = DistanceTo(width, height, IsInside);
        // The distance to the nearest sample outside is zero except within the region, so
        // subtracting it makes the inside negative.
        var depth = DistanceTo(width, height, (x, y) => !IsInside(x, y));
        ForEachSample((x, y) => _distance[x, y] -= depth[x, y]);
        for (var pass = 0; pass < SmoothingPasses; pass++)
        {
            // Averages in place, so part of each pass already uses new values. Repeating it rounds
            // off the corners of the square tiles.
            ForEachSample((x, y) => _distance[x, y] = (_distance[x - 1, y] + _distance[x + 1, y] + _distance[x, y - 1] + _distance[x, y + 1]) / 4);
        }
    }

    /// <summary>Tiles from the region's edge, negative inside it.</summary>
    public float DistanceAt(SKPoint tilePoint) => _distance[
        Math.Clamp((int)((tilePoint.X - _origin.X) * SamplesPerTile), 0, _distance.GetLength(0) - 1),
        Math.Clamp((int)((tilePoint.Y - _origin.Y) * SamplesPerTile), 0, _distance.GetLength(1) - 1)];

    /// <summary>The shape of all within a distance of the region, in units, with an edge that wanders by the given tiles.</summary>
    public SKPath Outline(float distance, float wobble = 0.08f)
    {
        var level = (float[,])_distance.Clone();
        // Contours looks for zero, so the wanted distance is subtracted: for an outline at 0.3 a
        // sample at 0.25 becomes -0.05 and lies inside, wobble aside. The phase depends on the
        // distance, so nested outlines do not wander in step.
        ForEachSample((x, y) => level[x, y] += (wobble * Waves(x, y, distance * 5)) - distance);

        // With even-odd filling a loop within another becomes a hole, whichever way it runs.
        using var outline = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        foreach (var loop in Contours.Trace(level))
        {
            outline.AddPoly([.. loop.Select(ToUnits)], close: true);
        }

        return outline.Detach();
    }

    private static float Waves(int x, int y, float phase) =>
        (MathF.Sin((x * 0.31f) + (2 * MathF.Sin((y * 0.13f) + phase))) + MathF.Sin((y * 0.37f) + phase + (2 * MathF.Sin(x * 0.11f)))) / 2;

    /// <summary>Two sweeps that each pass distances on from the neighbours already visited.</summary>
    private static float[,] DistanceTo(int width, int height, Func<int, int, bool> isSource)
    {
        (int X, int Y)[] visited = [(-1, 0), (-1, -1), (0, -1), (1, -1), (-2, -1), (2, -1), (-1, -2), (1, -2)];
        var steps = Array.ConvertAll(visited, step => (step.X, step.Y, Length: float.Hypot(step.X, step.Y) / SamplesPerTile));
        var distance = new float[width, height];
        foreach (var sign in (int[])[1, -1])
        {
            for (var i = 0; i < width * height; i++)
            {
                var (y, x) = Math.DivRem(sign > 0 ? i : (width * height) - 1 - i, width);
                // The first sweep starts from 0 at a source and 18 tiles elsewhere; the second,
                // running backwards, improves on its results. With no source at all the field
                // stays at 18, so a region without tiles has an empty outline.
                var best = sign < 0 ? distance[x, y] : isSource(x, y) ? 0 : MarginTiles * 2;
                foreach (var step in steps)
                {
                    var (fromX, fromY) = (x + (sign * step.X), y + (sign * step.Y));
                    best = (uint)fromX < width && (uint)fromY < height ? Math.Min(best, distance[fromX, fromY] + step.Length) : best;
                }

                distance[x, y] = best;
            }
        }

        return distance;
    }

    /// <summary>
    /// A sample stands for the middle of its quarter tile, hence the half: sample 2 lies 0.625
    /// tiles from the origin.
    /// </summary>
    private SKPoint ToUnits(SKPoint sample) =>
        TileMap.Projection.MapPoint(_origin.X + ((sample.X + 0.5f) / SamplesPerTile), _origin.Y + ((sample.Y + 0.5f) / SamplesPerTile));

    /// <summary>
    /// Leaves out the outermost samples, because smoothing reads all four neighbours. They keep
    /// their positive distance, which closes the traced loops within the grid.
    /// </summary>
    private void ForEachSample(Action<int, int> visit)
    {
        for (var x = 1; x < _distance.GetLength(0) - 1; x++)
        {
            for (var y = 1; y < _distance.GetLength(1) - 1; y++)
            {
                visit(x, y);
            }
        }
    }
}
