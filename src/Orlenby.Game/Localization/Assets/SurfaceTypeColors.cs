using Orlenby.World.Grid;

namespace Orlenby.Texts.Assets;

/// <summary>The colours in which the grid overlay shows where one can build.</summary>
public sealed class SurfaceTypeColors
{
    private const float TileAlpha = 0.3f;
    private const float BuildableAlpha = 0.55f;

    /// <summary>In the ground's own colour, buildable tiles could not be told from the land around them.</summary>
    private const float BuildablePaleness = 0.8f;

    private readonly Dictionary<SurfaceType, Color> _surfaceColors = new()
    {
        [SurfaceType.Grass] = new(0.45f, 0.85f, 0.30f),
        [SurfaceType.Beach] = new(1.00f, 0.93f, 0.68f),
        [SurfaceType.Water] = new(0.30f, 0.72f, 1.00f),
        [SurfaceType.Sand] = new(0.98f, 0.78f, 0.38f),
        [SurfaceType.Rock] = new(0.68f, 0.68f, 0.74f),
        [SurfaceType.Mud] = new(0.62f, 0.44f, 0.27f),
        [SurfaceType.Snow] = new(0.86f, 0.95f, 1.00f),
        [SurfaceType.Plaza] = new(0.92f, 0.80f, 0.72f),
    };

    public static SurfaceTypeColors Default { get; } = new();

    public Color DefaultTypeColor { get; } = new(1, 1, 1, 0.12f);

    public Color BuildableTileColor { get; } = new(1, 1, 0.92f, 0.75f);

    public Color AvailableTileOddColor { get; } = new(1, 1, 1, 0.2f);

    public Color AvailableTileEvenColor { get; } = new(1, 1, 1, 0.1f);

    public Color AvailableExpansionEvenColor { get; } = new(0.05f, 0.2f, 0.15f, 0.2f);

    public Color AvailableExpansionOddColor { get; } = new(0.05f, 0.2f, 0.15f, 0.28f);

    /// <summary>Only a single surface has a colour; a combination answers white and false.</summary>
    public bool TryGetElementTypeColor(SurfaceType surfaceType, bool isBuildable, out Color color)
    {
        var found = _surfaceColors.TryGetValue(surfaceType, out color);
        color = !found ? Color.White
            : isBuildable ? Color.Lerp(color, Color.White, BuildablePaleness).WithAlpha(BuildableAlpha)
            : color.WithAlpha(TileAlpha);
        return found;
    }
}
