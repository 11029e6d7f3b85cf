using Orlenby.Content.Art;

namespace Orlenby.Content.Packs;

/// <summary>A pack's picture as a PNG; a nine-slice one also has its border in pixels.</summary>
public sealed record RenderedImage(byte[] Png, int Width, int Height, Slice? Border);

/// <summary>Draws a pack's picture at its scale, and a sheet of frames by swinging it about its pivot.</summary>
public static class PackPainter
{
    public static RenderedImage Paint(Picture picture, PackImage image)
    {
        // The game reads a world image at one pixel a world unit, so it is painted at the size it is drawn on the island; an
        // interface image is fitted into its box and keeps the picture's finer scale.
        var scale = image.InWorld ? 1 : picture.Scale;

        // A swinging picture gets room at its sides and top, so that no frame is cut off.
        if (image.Columns * image.Rows > 1 && image.Swing != 0)
        {
            var lean = MathF.Sin(MathF.Abs(image.Swing) * MathF.PI / 180);
            var bounds = picture.Bounds;
            var (across, up) = (MathF.Ceiling(bounds.Height * lean), MathF.Ceiling(bounds.Width * lean / 2));
            picture = picture with
            {
                Bounds = new SKRect(bounds.Left - across, bounds.Top - up, bounds.Right + across, bounds.Bottom),
                Pivot = picture.Pivot ?? new SKPoint(bounds.MidX, bounds.Bottom),
            };
        }

        var (cellWidth, cellHeight) = ((int)MathF.Ceiling(picture.Bounds.Width * scale), (int)MathF.Ceiling(picture.Bounds.Height * scale));
        var frames = image.Columns * image.Rows;
        using var bitmap = new SKBitmap(new SKImageInfo(cellWidth * image.Columns, cellHeight * image.Rows, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            for (var frame = 0; frame < frames; frame++)
            {
                // Frame 0 is the bottom left cell; the frames run along each row and then upwards.
                var (column, rowFromTop) = (frame % image.Columns, image.Rows - 1 - (frame / image.Columns));
                canvas.Save();
                canvas.Translate(column * cellWidth, rowFromTop * cellHeight);
                canvas.ClipRect(SKRect.Create(cellWidth, cellHeight));
                canvas.Scale(scale);
                canvas.Translate(-picture.Bounds.Left, -picture.Bounds.Top);
                if (frames > 1 && image.Swing != 0)
                {
                    var pivot = picture.Pivot ?? new SKPoint(picture.Bounds.MidX, picture.Bounds.Bottom);
                    canvas.RotateDegrees(image.Swing * MathF.Sin(2 * MathF.PI * frame / frames), pivot.X, pivot.Y);
                }

                picture.Draw(canvas);
                canvas.Restore();
            }
        }

        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        Slice? border = picture.Slice == default
            ? null
            : new Slice(picture.Slice.Left * scale, picture.Slice.Top * scale, picture.Slice.Right * scale, picture.Slice.Bottom * scale);
        return new RenderedImage(png.ToArray(), bitmap.Width, bitmap.Height, border);
    }
}
