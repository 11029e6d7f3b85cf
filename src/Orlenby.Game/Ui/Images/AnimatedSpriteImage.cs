namespace Orlenby.Ui.Images;

/// <summary>A frame animation in the interface. Without frames its image is hidden.</summary>
public sealed class AnimatedSpriteImage(Image image) : AnimatedSpriteBase
{
    public Image Image => image;

    protected override void UpdateSprite(Sprite? sprite)
    {
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
    }
}
