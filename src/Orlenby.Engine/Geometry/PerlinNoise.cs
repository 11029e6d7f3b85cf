namespace Orlenby.Engine.Geometry;

/// <summary>
/// Smooth 2D gradient noise on a unit lattice, the same on every machine and every run: it has no seed, and its
/// lattice is shuffled once by a fixed linear congruential sequence. Values lie nominally between 0 and 1, with 0.5
/// on every lattice point; rare samples stray a little past either end.
/// </summary>
public static class PerlinNoise
{
    private const int LatticeSize = 256;
    private const int LatticeMask = LatticeSize - 1;

    // Twice the shuffled lattice, so that a corner's hash never needs a wrap.
    private static readonly byte[] Permutation = CreatePermutation();

    /// <summary>The noise at a point; the pattern repeats every 256 units along each axis.</summary>
    public static float Sample(float x, float y)
    {
        var cellX = (int)MathF.Floor(x);
        var cellY = (int)MathF.Floor(y);
        var fractionX = x - cellX;
        var fractionY = y - cellY;
        var column = cellX & LatticeMask;
        var row = cellY & LatticeMask;

        var bottomLeft = Permutation[Permutation[column] + row];
        var topLeft = Permutation[Permutation[column] + row + 1];
        var bottomRight = Permutation[Permutation[column + 1] + row];
        var topRight = Permutation[Permutation[column + 1] + row + 1];

        var easeX = Fade(fractionX);
        var easeY = Fade(fractionY);
        var bottom = Scalar.LerpUnclamped(Gradient(bottomLeft, fractionX, fractionY), Gradient(bottomRight, fractionX - 1, fractionY), easeX);
        var top = Scalar.LerpUnclamped(Gradient(topLeft, fractionX, fractionY - 1), Gradient(topRight, fractionX - 1, fractionY - 1), easeX);

        // The raw value stays within about ±0.7071 (the eight gradients are unit and diagonal ones scaled to it).
        return 0.5f + (Scalar.LerpUnclamped(bottom, top, easeY) * 0.5f / 0.7071f);
    }

    private static float Fade(float t) => t * t * t * ((t * ((t * 6) - 15)) + 10);

    /// <summary>The dot product of one of eight gradients with the offset from its corner.</summary>
    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x,
        1 => -x,
        2 => y,
        3 => -y,
        4 => (x + y) * 0.7071f,
        5 => (-x + y) * 0.7071f,
        6 => (x - y) * 0.7071f,
        _ => (-x - y) * 0.7071f,
    };

    private static byte[] CreatePermutation()
    {
        var lattice = new byte[LatticeSize];
        for (var index = 0; index < LatticeSize; index++)
        {
            lattice[index] = (byte)index;
        }

        // A fixed sequence (the constants of Numerical Recipes' generator), so the shuffle never changes.
        var state = 0x2F6E2B1u;
        for (var index = LatticeSize - 1; index > 0; index--)
        {
            state = (state * 1664525u) + 1013904223u;
            var other = (int)((state >> 8) % (uint)(index + 1));
            (lattice[index], lattice[other]) = (lattice[other], lattice[index]);
        }

        var doubled = new byte[(LatticeSize * 2) + 1];
        for (var index = 0; index < doubled.Length; index++)
        {
            doubled[index] = lattice[index & LatticeMask];
        }

        return doubled;
    }
}
