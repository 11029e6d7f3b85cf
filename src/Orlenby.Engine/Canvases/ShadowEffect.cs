namespace Orlenby.Engine.Canvases;

/// <summary>Draws a displaced, tinted copy of a visual behind it.</summary>
public class ShadowEffect(Color color, Vector2 distance) : MeshEffect
{
    public Color Color
    {
        get;
        set
        {
            field = value;
            InvalidateMesh();
        }
    } = color;

    public Vector2 Distance { get; } = distance;

    /// <summary>The copy fades with the vertices it is made from.</summary>
    public bool FollowsAlpha { get; init; } = true;

    public override void Modify(Mesh mesh) => mesh.AddCopiesBehind([Distance], Color, FollowsAlpha);
}
