namespace Orlenby.Ui.Gradients;

/// <summary>One gradient over a whole picture, with the top colour at its top or left.</summary>
public class UIGradient : UIGradientBase
{
    public override void Modify(Mesh mesh)
    {
        var bounds = mesh.Bounds;
        foreach (ref var vertex in mesh.Vertices)
        {
            vertex.Color = GradientStyle == GradientStyle.Vertical
                ? Color.Lerp(
                    BottomColor, TopColor, Scalar.InverseLerp(bounds.Bottom, bounds.Top, vertex.Position.Y) + ColorFadeOffset)
                : Color.Lerp(
                    TopColor, BottomColor, Scalar.InverseLerp(bounds.Left, bounds.Right, vertex.Position.X) + ColorFadeOffset);
        }
    }
}
