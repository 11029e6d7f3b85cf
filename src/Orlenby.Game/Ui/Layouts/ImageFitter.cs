namespace Orlenby.Ui.Layouts;

/// <summary>Gives a picture's box the size of its sprite, shrunk if need be to fit a maximum.</summary>
public sealed class ImageFitter(Image image, float maxWidth, float maxHeight) : BoxComponent
{
    public float MaxWidth { get; } = maxWidth;

    public void Resize()
    {
        if (image.Sprite is { Size: var size } && MaxWidth > 0 && maxHeight > 0)
        {
            size *= Math.Min(1, Math.Min(MaxWidth / size.X, maxHeight / size.Y));
            if (Box.PreferredSize != size)
            {
                (Box.MinSize, Box.PreferredSize) = (size, size);
                Box.Size = size;
            }
        }
    }

    protected override void OnEnabled()
    {
        image.MeshInvalidated += Resize;
        Resize();
    }

    protected override void OnDisabled() => image.MeshInvalidated -= Resize;
}
