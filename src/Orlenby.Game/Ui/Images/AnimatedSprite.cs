namespace Orlenby.Ui.Images;

/// <summary>A frame animation in the world.</summary>
public sealed class AnimatedSprite(SpriteRenderer spriteRenderer) : AnimatedSpriteBase
{
    public SpriteRenderer SpriteRenderer => spriteRenderer;

    protected override void UpdateSprite(Sprite? sprite) => spriteRenderer.Sprite = sprite;
}
