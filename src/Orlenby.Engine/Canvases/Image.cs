using Orlenby.Engine.Layout;

namespace Orlenby.Engine.Canvases;

/// <summary>How an image's sprite covers its box.</summary>
public enum ImageMode
{
    /// <summary>Stretched; a sprite with a border keeps its edges and corners.</summary>
    Stretch,

    /// <summary>As large as fits without distortion, in the middle.</summary>
    Fit,

    /// <summary>As small as covers the box without distortion, cut off at its edges.</summary>
    Cover,

    /// <summary>Repeated at its own size.</summary>
    Tile,
}

/// <summary>Where the shown part of a partly filled image starts.</summary>
public enum FillFrom
{
    Left,
    Right,
    Bottom,
    Top,

    /// <summary>From twelve o'clock.</summary>
    Clockwise,
    CounterClockwise,
}

/// <summary>Shows a sprite; without one it shows nothing.</summary>
public class Image(Sprite? sprite = null, ImageMode mode = ImageMode.Stretch) : Visual, IMeasurable
{
    public Sprite? Sprite
    {
        get;
        set => Change(ref field, value, affectsLayout: field?.Size != value?.Size);
    } = sprite;

    public ImageMode Mode { get; set => Change(ref field, value); } = mode;

    /// <summary>The share of the image that shows, from 0 to 1.</summary>
    public float FillAmount { get; set => Change(ref field, Scalar.Clamp01(value)); } = 1;

    public FillFrom FillFrom { get; set => Change(ref field, value); }

    /// <summary>Scales the borders of a nine-slice sprite, and the tiles of a tiled one.</summary>
    public float DetailScale { get; set => Change(ref field, value); } = 1;

    /// <summary>Shifts a tiled image, in tiles.</summary>
    public Vector2 TileOffset { get; set => Change(ref field, value); }

    int IMeasurable.MeasurePriority => 0;

    protected override Texture Texture => Sprite?.Texture ?? Texture.White;

    public virtual Extent Measure(Axis axis) => new(0, Sprite?.Size.Along(axis) ?? 0);

    /// <summary>Gives the box the sprite's own size.</summary>
    public void UseSpriteSize() => Box.Size = Sprite?.Size ?? default;

    protected override void BuildMesh(Mesh mesh)
    {
        if (Sprite is not { } sprite || Box.Rect.IsEmpty || FillAmount <= 0)
        {
            return;
        }

        var area = Box.Rect;
        var ratio = area.Size / sprite.Size;
        var placed = Mode switch
        {
            ImageMode.Fit => Rect.FromCenter(area.Center, sprite.Size * Math.Min(ratio.X, ratio.Y)),
            ImageMode.Cover => Rect.FromCenter(area.Center, sprite.Size * Math.Max(ratio.X, ratio.Y)),
            _ => area,
        };
        var painter = new SpritePainter(mesh, sprite, FilledPart(placed.Intersect(area)));
        if (FillAmount < 1 && FillFrom is FillFrom.Clockwise or FillFrom.CounterClockwise)
        {
            painter.AddSector(placed, FillAmount, FillFrom == FillFrom.Clockwise);
        }
        else if (Mode == ImageMode.Tile)
        {
            painter.AddTiles(area, DetailScale, TileOffset);
        }
        else if (Mode == ImageMode.Stretch && sprite.Border != default)
        {
            painter.AddSlices(area, DetailScale);
        }
        else
        {
            painter.AddPatch(sprite.Bounds, placed);
        }
    }

    private Rect FilledPart(Rect area)
    {
        var part = area.Size * FillAmount;
        return FillFrom switch
        {
            FillFrom.Left => area with { Width = part.X },
            FillFrom.Right => area with { X = area.Right - part.X, Width = part.X },
            FillFrom.Bottom => area with { Height = part.Y },
            FillFrom.Top => area with { Y = area.Top - part.Y, Height = part.Y },
            _ => area,
        };
    }
}
