namespace Orlenby.Engine.Assets;

/// <summary>The baked sprites by key. Asking for one reads only the index; its pixels are decoded when it is first drawn.</summary>
public static class Sprites
{
    private const int PlaceholderSide = 48;

    private static readonly Lazy<Dictionary<string, Sprite>> Index = new(SpriteIndex.Read);
    private static readonly Lazy<string[]> SortedKeys = new(() => [.. Index.Value.Keys.Order(StringComparer.Ordinal)]);
    private static readonly Texture Chequer = new(PlaceholderSide, PlaceholderSide, PaintChequer);
    private static readonly Dictionary<string, Sprite[]> Animations = [];
    private static readonly Dictionary<string, Sprite> Placeholders = [];

    static Sprites() => ProcessState.OnReset(() =>
    {
        Animations.Clear();
        Placeholders.Clear();
    });

    /// <summary>Every key, in ordinal order.</summary>
    public static IReadOnlyList<string> Keys => SortedKeys.Value;

    public static Sprite? Find(string key) => Index.Value.GetValueOrDefault(key);

    /// <summary>The sprite; for an unknown key, an error in the log (once) and a placeholder that cannot be overlooked.</summary>
    public static Sprite Get(string key) => Find(key) ?? Placeholder(key);

    /// <summary>
    /// The sprites key/0, key/1 and so on; a picture without frames is its own only frame. Do not change the array.
    /// </summary>
    public static Sprite[] Frames(string key)
    {
        if (!Animations.TryGetValue(key, out var frames))
        {
            var found = new List<Sprite>();
            while (Find($"{key}/{found.Count}") is { } frame)
            {
                found.Add(frame);
            }

            Animations[key] = frames = found.Count > 0 ? [.. found] : [Get(key)];
        }

        return frames;
    }

    private static Sprite Placeholder(string key)
    {
        if (!Placeholders.TryGetValue(key, out var placeholder))
        {
            Placeholders[key] = placeholder = Sprite.FromTexture(key, Chequer);
            Log.Error($"There is no sprite '{key}'.");
        }

        return placeholder;
    }

    private static void PaintChequer(Span<byte> pixels)
    {
        for (var pixel = 0; pixel < PlaceholderSide * PlaceholderSide; pixel++)
        {
            byte[] colour = (pixel % PlaceholderSide / 12 + pixel / PlaceholderSide / 12) % 2 == 0 ? [255, 0, 255, 255] : [40, 0, 40, 255];
            colour.CopyTo(pixels[(pixel * 4)..]);
        }
    }
}
