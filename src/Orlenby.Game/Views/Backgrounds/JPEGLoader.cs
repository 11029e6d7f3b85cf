namespace Orlenby.Views.Backgrounds;

/// <summary>Shows one background picture, hanging from its top left corner, and owns its texture.</summary>
public sealed class JPEGLoader : Component
{
    private SpriteRenderer _spriteRenderer = null!;
    private Texture? _texture;

    public static Template<JPEGLoader> Template { get; } = new(loader =>
        new Node("Picture").With(new SpriteRenderer { SortingLayer = SortingLayer.Background }, out loader._spriteRenderer));

    /// <summary>In megabytes.</summary>
    public static int MemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    public static int MaxTextureSize => Host.Renderer.MaxTextureSize;

    /// <summary>By how much each side of a picture shrinks on this device.</summary>
    public static int TextureScalingFactor => MemorySize < 1024 || MaxTextureSize < 4096 ? 4 : MemorySize <= 1500 ? 2 : 1;

    /// <summary>The sprite covers a whole square, however few pixels the texture has. Decoding waits until it is first drawn.</summary>
    public static void LoadTexture(byte[] jpegBytes, out Sprite sprite, out Texture texture)
    {
        texture = Texture.Decode(jpegBytes, TextureScalingFactor) ?? throw new FormatException("A background picture is not a JPEG file.");
        var size = BackgroundLoader.ImageSize;
        sprite = new("background", texture, new(0, 0, texture.Width, texture.Height), new(0, -size.Y, size.X, size.Y));
    }

    public void Init(byte[] jpegBytes)
    {
        LoadTexture(jpegBytes, out var sprite, out _texture);
        _spriteRenderer.Sprite = sprite;
    }

    protected override void OnDestroyed() => _texture?.Dispose();
}
