namespace Orlenby.Foundation.SpriteAnimation;

/// <summary>How something looks from one direction: its main animation, and one for each part attached to it.</summary>
public sealed record DirectionalSprite(AnimatedSpriteDefinition AnimatedSpriteDefinition, bool IsFlipped = false)
{
    public IReadOnlyList<AnimatedSpriteDefinition> ChildAnimatedSpriteDefinitions { get; init; } = [];
}

/// <summary>One look for each equal sector of the circle, the first starting at angle 0.</summary>
public sealed class DirectionalSprites(params IReadOnlyList<DirectionalSprite> sectors)
{
    public DirectionalSprite GetDirectionalSprite(float degrees) =>
        sectors[(int)(Scalar.Repeat(degrees, 360) / (360f / sectors.Count)) % sectors.Count];
}
