/*
 * Does float arithmetic on grid positions: the operators build new values component by component,
 * sums with a tile index convert the index to a point first, and distance and direction both rest
 * on the same private length.
 */
namespace Orlenby.World.Grid;

/// <summary>A position on the grid, for things that move between tiles.</summary>
public readonly record struct GridPoint(float U, float V)
{
    // Keeps the direction of the zero point finite.
    private const float LengthBias = 0.00005f;

    public GridPoint(Vector2 vector) : this(vector.X, vector.Y)
    {
    }

    public GridPoint(GridIndex index) : this(index.U, index.V)
    {
    }

    /// <summary>
    /// The bias leaves the result slightly shorter than 1: (3, 4) is divided by 5.00005, not by 5.
    /// </summary>
    public GridPoint Normalized => this / (Length + LengthBias);

    private float Length => MathF.Sqrt(U * U + V * V);

    /// <summary>
    /// Clamping t keeps the result between a and b: from (0, 0) to (4, 2), t = 0.5 gives (2, 1) and
    /// t = 3 gives (4, 2).
    /// </summary>
    public static GridPoint Lerp(GridPoint a, GridPoint b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    public float DistanceTo(GridPoint other) => (other - this).Length;

    public override string ToString() => FormattableString.Invariant($"({U}, {V})");

    public static GridPoint operator +(GridPoint a, GridPoint b) => new(a.U + b.U, a.V + b.V);

    public static GridPoint operator +(GridPoint point, GridIndex index) => point + new GridPoint(index);

    public static GridPoint operator +(GridIndex index, GridPoint point) => point + index;

    public static GridPoint operator -(GridPoint a, GridPoint b) => new(a.U - b.U, a.V - b.V);

    public static GridPoint operator *(GridPoint point, float factor) => new(point.U * factor, point.V * factor);

    public static GridPoint operator *(float factor, GridPoint point) => point * factor;

    public static GridPoint operator /(GridPoint point, float divisor) => new(point.U / divisor, point.V / divisor);
}
