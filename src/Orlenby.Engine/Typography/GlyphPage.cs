using SkiaSharp;

namespace Orlenby.Engine.Typography;

/// <summary>A glyph's picture: its rectangle in ems around its origin, y up, and its place in the page.</summary>
internal readonly record struct GlyphImage(Rect Area, Rect UV);

/// <summary>A texture that fills up with white glyphs as they are asked for. When it is full a fresh one takes over.</summary>
internal sealed class GlyphPage
{
    private const int Side = Atlas.BlockSide;
    private const int Padding = 2;

    private readonly Dictionary<(Font, ushort, int, int), GlyphImage> _glyphs = [];
    private int _x;
    private int _shelfTop;
    private int _shelfHeight;

    /// <summary>Labels that were built on an earlier page keep it until they change.</summary>
    public static GlyphPage Current { get; private set; } = new();

    public Texture Texture { get; } = Texture.Writable(Side, Side, isPadded: true);

    /// <summary>
    /// The size at which to paint text that appears this many pixels high. Small text is painted about twice as large, so that it
    /// is sharp at any position; the sizes come in steps, so that zooming needs only a few.
    /// </summary>
    public static int PaintSizeFor(float screenPixels)
    {
        var wanted = Math.Clamp(Math.Min(screenPixels * 2, Math.Max(screenPixels * 1.2f, 90)), 16, 256);
        return (int)MathF.Round(MathF.Pow(2, MathF.Round(MathF.Log2(wanted) * 2) / 2));
    }

    public static GlyphPage StartFresh() => Current = new();

    /// <param name="font">The face.</param>
    /// <param name="id">The glyph within it.</param>
    /// <param name="pixels">The em size to paint at.</param>
    /// <param name="growth">How many ems to thicken the glyph by, for an outline.</param>
    /// <param name="image">An empty area for a glyph without ink.</param>
    /// <returns>False when the page is full.</returns>
    public bool TryGet(Font font, ushort id, int pixels, float growth, out GlyphImage image)
    {
        var halfPixelsOfGrowth = (int)MathF.Round(growth * pixels * 2);
        var key = (font, id, pixels, halfPixelsOfGrowth);
        if (_glyphs.TryGetValue(key, out image))
        {
            return true;
        }

        using var sized = new SKFont(font.Typeface, pixels) { Hinting = SKFontHinting.None };
        using var path = sized.GetGlyphPath(id);
        if (path is { IsEmpty: false } && !TryPaint(path, pixels, halfPixelsOfGrowth / 2f, out image))
        {
            return false;
        }

        _glyphs[key] = image;
        return true;
    }

    private unsafe bool TryPaint(SKPath path, float pixels, float growth, out GlyphImage image)
    {
        var ink = SKRectI.Ceiling(SKRect.Inflate(path.Bounds, growth + 1, growth + 1), outwards: true);
        if (!TryReserve(ink.Width + Padding, ink.Height + Padding, out var x, out var y))
        {
            image = default;
            return false;
        }

        fixed (byte* corner = &Texture.Coverage![(y * Side) + x])
        {
            using var surface = SKSurface.Create(new SKImageInfo(ink.Width, ink.Height, SKColorType.Alpha8, SKAlphaType.Premul), (nint)corner, Side);
            using var paint =
                new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeWidth = growth * 2, StrokeJoin = SKStrokeJoin.Round };
            surface.Canvas.Translate(-ink.Left, -ink.Top);
            surface.Canvas.DrawPath(path, paint);
            if (growth > 0)
            {
                paint.Style = SKPaintStyle.Stroke;
                surface.Canvas.DrawPath(path, paint);
            }
        }

        Texture.MarkChanged(y, ink.Height);
        var size = new Vector2(ink.Width, ink.Height);
        image = new GlyphImage(
            new Rect(new Vector2(ink.Left, -ink.Bottom) / pixels, size / pixels), new Rect(new Vector2(x, y) / Side, size / Side));
        return true;
    }

    private bool TryReserve(int width, int height, out int x, out int y)
    {
        if (_x + width > Side)
        {
            (_x, _shelfTop, _shelfHeight) = (0, _shelfTop + _shelfHeight, 0);
        }

        (x, y) = (_x, _shelfTop);
        _x += width;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return y + height <= Side;
    }
}
