using SkiaSharp;

namespace Orlenby.Engine.Typography;

/// <summary>A glyph's picture: its rectangle in ems around its origin, y up, and its place in the page; white unless it is in colour.</summary>
internal readonly record struct GlyphImage(Rect Area, Rect UV, bool InColour = false);

/// <summary>A texture that fills up with white glyphs as they are asked for. When it is full a fresh one takes over.</summary>
internal sealed class GlyphPage
{
    private const int Side = Atlas.BlockSide;
    private const int Padding = 2;

    private readonly Dictionary<(Font, ushort, int, int, bool), GlyphImage> _glyphs = [];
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
    /// <param name="shapeOnly">Only its shape, in white, even where the face paints it in colour: for an outline or a shadow.</param>
    /// <param name="image">An empty area for a glyph without ink.</param>
    /// <returns>False when the page is full.</returns>
    public bool TryGet(Font font, ushort id, int pixels, float growth, bool shapeOnly, out GlyphImage image)
    {
        var halfPixelsOfGrowth = (int)MathF.Round(growth * pixels * 2);
        var inColour = font.IsColour && !shapeOnly;
        var key = (font, id, pixels, halfPixelsOfGrowth, inColour);
        if (_glyphs.TryGetValue(key, out image))
        {
            return true;
        }

        using var sized = new SKFont(font.Typeface, pixels) { Hinting = SKFontHinting.None };
        var painted = font.IsColour
            ? TryPaintPicture(sized, id, halfPixelsOfGrowth / 2f, inColour, out image)
            : TryPaintOutline(sized, id, halfPixelsOfGrowth / 2f, out image);
        if (!painted)
        {
            return false;
        }

        _glyphs[key] = image;
        return true;
    }

    /// <summary>A face's missing glyph is drawn as an empty box, so that a character no face can show is not taken for a space.</summary>
    private static SKPath MissingGlyphBox(SKFont sized)
    {
        var (left, height, width, stroke) = (sized.Size * 0.06f, sized.Metrics.CapHeight, sized.Size * 0.5f, Math.Max(1, sized.Size * 0.06f));
        using var box = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        box.AddRect(new SKRect(left, -height, left + width, 0), SKPathDirection.Clockwise);
        box.AddRect(new SKRect(left + stroke, -height + stroke, left + width - stroke, -stroke), SKPathDirection.Clockwise);
        return box.Detach();
    }

    private bool TryPaintOutline(SKFont sized, ushort id, float growth, out GlyphImage image)
    {
        using var path = id == 0 ? MissingGlyphBox(sized) : sized.GetGlyphPath(id);
        if (path is null || path.IsEmpty)
        {
            image = default;
            return true;
        }

        var ink = SKRectI.Ceiling(SKRect.Inflate(path.Bounds, growth + 1, growth + 1), outwards: true);
        return TryPaint(ink, sized.Size, out image, canvas =>
        {
            using var paint =
                new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeWidth = growth * 2, StrokeJoin = SKStrokeJoin.Round };
            canvas.DrawPath(path, paint);
            if (growth > 0)
            {
                paint.Style = SKPaintStyle.Stroke;
                canvas.DrawPath(path, paint);
            }
        });
    }

    /// <summary>A glyph of a colour face, such as an emoji, which may be a picture with no outline at all.</summary>
    private bool TryPaintPicture(SKFont sized, ushort id, float growth, bool inColour, out GlyphImage image)
    {
        Span<SKRect> bounds = stackalloc SKRect[1];
        sized.GetGlyphWidths([id], [0f], bounds, null);
        if (bounds[0].IsEmpty)
        {
            image = default;
            return true;
        }

        var ink = SKRectI.Ceiling(SKRect.Inflate(bounds[0], growth + 1, growth + 1), outwards: true);
        using var builder = new SKTextBlobBuilder();
        builder.AddRun([id], sized, SKPoint.Empty);
        using var blob = builder.Build();
        using var dilate = growth > 0 ? SKImageFilter.CreateDilate(growth, growth) : null;
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, ImageFilter = dilate };
        return TryPaint(ink, sized.Size, out image, canvas => canvas.DrawText(blob, 0, 0, paint), inColour);
    }

    /// <summary>Reserves room for the ink's rectangle and paints into it, with the glyph's origin at (0, 0), y down.</summary>
    private unsafe bool TryPaint(SKRectI ink, float pixels, out GlyphImage image, Action<SKCanvas> paint, bool inColour = false)
    {
        if (!TryReserve(ink.Width + Padding, ink.Height + Padding, out var x, out var y))
        {
            image = default;
            return false;
        }

        if (inColour)
        {
            var colour = new byte[ink.Width * ink.Height * 4];
            fixed (byte* first = colour)
            {
                using var surface = SKSurface.Create(new SKImageInfo(ink.Width, ink.Height, SKColorType.Rgba8888, SKAlphaType.Premul), (nint)first, ink.Width * 4);
                surface.Canvas.Translate(-ink.Left, -ink.Top);
                paint(surface.Canvas);
            }

            Texture.WriteColour(x, y, ink.Width, colour);
        }
        else
        {
            fixed (byte* corner = &Texture.Coverage![(y * Side) + x])
            {
                using var surface = SKSurface.Create(new SKImageInfo(ink.Width, ink.Height, SKColorType.Alpha8, SKAlphaType.Premul), (nint)corner, Side);
                surface.Canvas.Translate(-ink.Left, -ink.Top);
                paint(surface.Canvas);
            }

            Texture.MarkChanged(y, ink.Height);
        }

        var size = new Vector2(ink.Width, ink.Height);
        image = new GlyphImage(
            new Rect(new Vector2(ink.Left, -ink.Bottom) / pixels, size / pixels), new Rect(new Vector2(x, y) / Side, size / Side), inColour);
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
