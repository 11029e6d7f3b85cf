namespace Orlenby.Foundation.SpriteAnimation;

/// <summary>How something looks from one direction.</summary>
public sealed record DirectionalSprite(AnimatedSpriteDefinition AnimatedSpriteDefinition, bool IsFlipped = false);

/// <summary>One look for each equal sector of the circle, the first starting at angle 0.</summary>
public sealed class DirectionalSprites(params IReadOnlyList<DirectionalSprite> sectors)
{
    public DirectionalSprite GetDirectionalSprite(float degrees) =>
        sectors[(int)(Scalar.Repeat(degrees, 360) / (360f / sectors.Count)) % sectors.Count];
}
