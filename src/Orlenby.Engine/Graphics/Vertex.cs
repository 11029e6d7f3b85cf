using System.Runtime.InteropServices;

namespace Orlenby.Engine.Graphics;

/// <summary>A corner of a triangle; the field order is the one that renderers read.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex(Vector2 position, Color color, Vector2 uv)
{
    public Vector2 Position = position;
    public Color Color = color;

    /// <summary>The place in the texture, from (0, 0) at its top left to (1, 1).</summary>
    public Vector2 UV = uv;
}
