namespace Orlenby.Views.Backgrounds;

/// <summary>Lays square pictures out in rows that run right and down from its node.</summary>
public sealed class BackgroundLoader : Component
{
    public static Vector2 ImageSize { get; } = new(1024, 1024);

    public void Initialize(IReadOnlyList<byte[]> backgroundImages, int width)
    {
        for (var i = 0; i < backgroundImages.Count; i++)
        {
            var picture = JPEGLoader.Template.Instantiate(Node);
            picture.Init(backgroundImages[i]);
            picture.Node.LocalXY = ImageSize * new Vector2(i % width, -(i / width));
        }
    }
}
