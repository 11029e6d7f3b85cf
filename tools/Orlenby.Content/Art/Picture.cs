namespace Orlenby.Content.Art;

/// <summary>The borders of a nine-slice image, in units.</summary>
public readonly record struct Slice(float Left, float Top, float Right, float Bottom);

/// <summary>A drawing that becomes one sprite. Coordinates are units with y down, as in SVG.</summary>
public sealed record Picture(string Key, SKRect Bounds, Action<SKCanvas> Draw)
{
    public const float DefaultScale = 2;

    /// <summary>The point that the sprite is placed by; the centre if null.</summary>
    public SKPoint? Pivot { get; init; }

    public Slice Slice { get; init; }

    /// <summary>Pixels to a unit.</summary>
    public float Scale { get; init; } = DefaultScale;

    /// <summary>Whether empty margins are left out of the atlas. Nine-slice images keep theirs in any case.</summary>
    public bool Trim { get; init; } = true;

    /// <summary>How many units the drawing may reach beyond its bounds, as a figure does in a leap.</summary>
    public int Overflow { get; init; }

    public static Picture FromSvg(string key, string svg) => SvgSource.Parse(svg).ToPicture(key);
}
