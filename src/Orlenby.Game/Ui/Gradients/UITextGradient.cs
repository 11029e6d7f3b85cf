namespace Orlenby.Ui.Gradients;

/// <summary>The whole gradient on each letter, with the top colour at its top or right.</summary>
public sealed class UITextGradient : UIGradientBase
{
    private static readonly Vector2[] VerticesPositions = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];

    public override void Modify(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            var corner = VerticesPositions[i % VerticesPositions.Length];
            vertices[i].Color =
                Color.Lerp(BottomColor, TopColor, (GradientStyle == GradientStyle.Vertical ? corner.Y : corner.X) + ColorFadeOffset);
        }
    }
}
