namespace Orlenby.Engine.Graphics;

/// <summary>A run of triangles that one draw call paints; its indices count from <paramref name="FirstVertex"/>.</summary>
/// <param name="Clip">In pixels of the target, from its top left.</param>
public record struct DrawBatch(Texture Texture, bool IsAdditive, Rect? Clip, int FirstVertex, int FirstIndex)
{
    public int VertexCount { get; set; }

    public int IndexCount { get; set; }
}
