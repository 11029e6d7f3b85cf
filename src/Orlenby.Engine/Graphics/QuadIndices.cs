/*
 * Builds one index array on demand and hands out its start, with room for twice the quads asked
 * for so that somewhat larger requests reuse it.
 */
namespace Orlenby.Engine.Graphics;

/// <summary>The shared index pattern that cuts quads into triangles.</summary>
internal static class QuadIndices
{
    private static int[] _indices = [];

    public static ReadOnlySpan<int> For(int quads)
    {
        if (_indices.Length < quads * 6)
        {
            ReadOnlySpan<int> pattern = [0, 1, 2, 0, 2, 3];
            _indices = new int[quads * 12];
            for (var i = 0; i < _indices.Length; i++)
            {
                // Index 8 lies in quad 1, so 4 + 2 gives vertex 6.
                _indices[i] = (i / 6 * 4) + pattern[i % 6];
            }
        }

        return _indices.AsSpan(0, quads * 6);
    }
}
