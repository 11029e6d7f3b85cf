/*
 * Rasterises pictures into the trimmed, padded and deflated pixels that atlas pages store. BakeAll
 * calls Bake once for each group of equal pictures; Bake draws on a bitmap, lets Trim choose the
 * rectangle to keep, and passes it through Pad and Compress. Size, pivot and offset come out in
 * units, while Width and Height count kept pixels without the padding. Nothing is remembered
 * between calls.
 */
using System.IO.Compression;
using System.Runtime.InteropServices;
using Orlenby.Content.Pipeline;

namespace Orlenby.Content.Art;

/// <summary>Turns a picture into premultiplied pixels, trimmed, padded and compressed.</summary>
public static class SpriteBaker
{
    public const int MaxSide = 8000;

    /// <summary>Pictures that differ only in their keys are drawn once.</summary>
    public static IReadOnlyList<BakedSprite> BakeAll(IEnumerable<Picture> pictures) =>
    [
        .. pictures.GroupBy(picture => picture with { Key = "" }).SelectMany(twins =>
        {
            // Record equality compares the Draw delegates too, so pictures whose delegates differ
            // are baked separately even if their pixels come out equal; those still end up with
            // the same PixelHash.
            var baked = Bake(twins.First());
            return twins.Select(twin => baked with { Key = twin.Key });
        }),
    ];

    public static BakedSprite Bake(Picture picture)
    {
        var area = SKRect.Inflate(picture.Bounds, picture.Overflow, picture.Overflow);
        // The small subtraction absorbs float error, so that a side of 100.0001 pixels gives 100
        // and not 101.
        var width = (int)MathF.Ceiling(area.Width * picture.Scale - 0.001f);
        var height = (int)MathF.Ceiling(area.Height * picture.Scale - 0.001f);
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide)
        {
            throw new SourceException(1, $"'{picture.Key}' would be {width} x {height} pixels; a side must be 1 to {MaxSide}.");
        }

        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Scale(picture.Scale);
            // The translation applies to a point before the scale does: with area.Left at -10 and
            // a scale of 2, x = 5 lands on pixel column 30.
            canvas.Translate(-area.Left, -area.Top);
            picture.Draw(canvas);
        }

        var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        // Slice borders are measured from the image's edges, so trimming a nine-slice image would
        // shift them.
        var kept = picture.Trim && picture.Slice == default ? Trim(pixels, width, height) : new SKRectI(0, 0, width, height);
        var pivot = picture.Pivot ?? new SKPoint(picture.Bounds.MidX, picture.Bounds.MidY);
        // Deflated bytes carry no shape, so the hash below includes the kept width: 4 x 8 and 8 x
        // 4 pixels of one colour both pad to 96 equal pixels.
        var compressed = Compress(Pad(pixels, width, kept));
        return new BakedSprite
        {
            Key = picture.Key,
            Size = new Vector2(picture.Bounds.Width, picture.Bounds.Height),
            Pivot = new Vector2(pivot.X - picture.Bounds.Left, pivot.Y - picture.Bounds.Top),
            Offset = new Vector2(kept.Left, kept.Top) / picture.Scale - new Vector2(picture.Overflow),
            Slice = picture.Slice,
            Scale = picture.Scale,
            Width = kept.Width,
            Height = kept.Height,
            PixelHash = $"{kept.Width} {Hash.Of(compressed)}",
            Compressed = compressed,
        };
    }

    // One clear pixel stays around the drawing, so that its edge fades out when it is filtered.
    private static SKRectI Trim(ReadOnlySpan<uint> pixels, int width, int height)
    {
        // The edges start inverted so that the first drawn pixel sets them; right and bottom are
        // exclusive. A drawing in columns 3 to 5 gives 3 and 6, widened below to 2 and 7.
        int left = width, top = height, right = 0, bottom = 0;
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width, width);
            if (row.IndexOfAnyExcept(0u) is >= 0 and var first)
            {
                left = Math.Min(left, first);
                right = Math.Max(right, row.LastIndexOfAnyExcept(0u) + 1);
                top = Math.Min(top, y);
                bottom = y + 1;
            }
        }

        // A wholly clear picture keeps one pixel, because Pad reads the first and last pixel of a
        // row.
        return bottom == 0
            ? new SKRectI(0, 0, 1, 1)
            : new SKRectI(Math.Max(0, left - 1), Math.Max(0, top - 1), Math.Min(width, right + 1), Math.Min(height, bottom + 1));
    }

    // The padding repeats the edge, so that tiles and stretched images show no seam.
    private static uint[] Pad(ReadOnlySpan<uint> pixels, int stride, SKRectI kept)
    {
        const int padding = BakedSprite.Padding;
        var width = kept.Width + 2 * padding;
        var height = kept.Height + 2 * padding;
        var padded = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            // Clamping makes the border rows reread the nearest kept row: with 5 kept rows, y = 0
            // and 1 read row 0, and y = 7 and 8 read row 4.
            var from = pixels.Slice((kept.Top + Math.Clamp(y - padding, 0, kept.Height - 1)) * stride + kept.Left, kept.Width);
            var to = padded.AsSpan(y * width, width);
            to[..padding].Fill(from[0]);
            from.CopyTo(to[padding..]);
            to[^padding..].Fill(from[^1]);
        }

        return padded;
    }

    private static byte[] Compress(uint[] pixels)
    {
        using var memory = new MemoryStream();
        // The deflate stream must be disposed before the memory is read, since disposing it writes
        // out the last block.
        using (var deflate = new DeflateStream(memory, new ZLibCompressionOptions { CompressionLevel = 3 }, leaveOpen: true))
        {
            deflate.Write(MemoryMarshal.AsBytes(pixels.AsSpan()));
        }

        return memory.ToArray();
    }
}
