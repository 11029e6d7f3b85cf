namespace Orlenby.Ui.Labels;

/// <summary>Four tinted copies of a text behind it, one towards each corner.</summary>
public sealed class TRVTextOuterGlow(Color color, Vector2 distance) : ShadowEffect(color, distance)
{
    public override void Modify(Mesh mesh) =>
        mesh.AddCopiesBehind(
            [Distance, Distance with { Y = -Distance.Y }, Distance with { X = -Distance.X }, -Distance], Color, FollowsAlpha);
}
