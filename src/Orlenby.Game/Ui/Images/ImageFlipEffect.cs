/*
 * Negates each vertex's offset from the average position of the indexed vertices along the chosen
 * axes, which mirrors the mesh in place and leaves its texture coordinates alone.
 */
namespace Orlenby.Ui.Images;

/// <summary>Mirrors a picture about its own centre.</summary>
public sealed class ImageFlipEffect(bool horizontal, bool vertical = false) : MeshEffect
{
    public override void Modify(Mesh mesh)
    {
        var centre = Vector2.Zero;
        foreach (var index in mesh.Indices)
        {
            centre += mesh.Vertices[index].Position / mesh.Indices.Length;
        }

        var mirror = new Vector2(horizontal ? -1 : 1, vertical ? -1 : 1);
        foreach (ref var vertex in mesh.Vertices)
        {
            vertex.Position = centre + ((vertex.Position - centre) * mirror);
        }
    }
}
