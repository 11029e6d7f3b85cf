/*
 * Turns a grid of numbers into outlines around its negative parts. Links looks at each cell of
 * four samples and notes which crossed edge the line goes to next; Trace follows these links,
 * using each one once, and places a point on every edge.
 */
namespace Orlenby.Content.Terrain;

using Edge = (int X, int Y, int ToX, int ToY);

/// <summary>Marching squares: the closed lines along which a sampled field crosses zero.</summary>
public static class Contours
{
    public static IEnumerable<List<SKPoint>> Trace(float[,] field)
    {
        var next = Links(field);
        // Walks remove links, so the keys are copied first. A start that an earlier loop has used
        // up gives an empty loop, which the count check drops.
        foreach (var start in next.Keys.ToList())
        {
            var loop = new List<SKPoint>();
            for (var edge = start; next.Remove(edge, out var following); edge = following)
            {
                // The inner value is below zero and the outer one is not, so the divisor is never
                // zero: -1 and 3 give 0.25, a quarter of the way out.
                var share = field[edge.X, edge.Y] / (field[edge.X, edge.Y] - field[edge.ToX, edge.ToY]);
                loop.Add(new(float.Lerp(edge.X, edge.ToX, share), float.Lerp(edge.Y, edge.ToY, share)));
            }

            if (loop.Count > 2)
            {
                yield return loop;
            }
        }
    }

    /// <summary>For each crossed edge, written from its inner end to its outer one, the edge that the line crosses next.</summary>
    private static Dictionary<Edge, Edge> Links(float[,] field)
    {
        var next = new Dictionary<Edge, Edge>();
        var corners = new (int X, int Y)[4];
        bool IsInside(int corner) => field[corners[corner % 4].X, corners[corner % 4].Y] < 0;
        Edge Between(int inner, int outer) => (corners[inner % 4].X, corners[inner % 4].Y, corners[outer % 4].X, corners[outer % 4].Y);

        for (var x = 0; x < field.GetLength(0) - 1; x++)
        {
            for (var y = 0; y < field.GetLength(1) - 1; y++)
            {
                (corners[0], corners[1], corners[2], corners[3]) = ((x, y), (x + 1, y), (x + 1, y + 1), (x, y + 1));
                for (var first = 1; first <= 4; first++)
                {
                    // Each run of inner corners gets its own link, so two opposite inner corners
                    // are parted by two lines.
                    if (IsInside(first) && !IsInside(first - 1))
                    {
                        var last = first;
                        while (IsInside(last + 1))
                        {
                            last++;
                        }

                        // The next cell meets this exit edge as its entry, which chains the cells
                        // together.
                        next[Between(first, first - 1)] = Between(last, last + 1);
                    }
                }
            }
        }

        return next;
    }
}
