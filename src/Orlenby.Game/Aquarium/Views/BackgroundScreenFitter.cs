namespace Orlenby.Aquarium.Views;

/// <summary>Scales a background picture to the height of the camera's view, once when the scene starts.</summary>
public sealed class BackgroundScreenFitter : Component
{
    public Camera? Camera { get; set; }

    public SpriteRenderer? Renderer { get; set; }

    public void Fit()
    {
        var renderer = Renderer ?? Node.Find<SpriteRenderer>();
        if (Camera is null || renderer?.Sprite is not { } sprite || sprite.Size.Y <= 0)
        {
            return;
        }

        var scale = 2 * Camera.HalfHeight / sprite.Size.Y;
        Node.LocalScale = new(scale, scale, 1);
    }

    protected override void OnStart() => Fit();
}
