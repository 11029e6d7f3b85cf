/*
 * Draws one PNG sheet with a row for each content pack, so that the artwork can be compared at a
 * glance. The first column holds the pack's key with its English and German titles, and each
 * further column one picture, rendered by PackBuild and fitted into a square cell above its
 * caption. The sheet is sized from the pack list before anything is drawn, and the file is written
 * once, at the end.
 */
using Orlenby.Content.Packs;
using Orlenby.Content.Pipeline;

namespace Orlenby.Content.Sheets;

/// <summary>Every picture of every content pack, a row to a pack, with the pack's English title, to be judged by eye.</summary>
public static class PackSheet
{
    private const int Cell = 220;
    private const int LabelHeight = 22;

    public static void Write(BuildContext context, string path)
    {
        var packs = PackSource.ReadAll(context).Where(pack => !pack.Key.EndsWith("-soon", StringComparison.Ordinal)).ToList();
        // One column more than the fullest pack has pictures, since column 0 carries the titles;
        // shorter packs leave their last cells bare.
        var columns = packs.Max(pack => pack.Images.Count) + 1;
        using var bitmap = new SKBitmap(columns * Cell, packs.Count * (Cell + LabelHeight));
        using var canvas = new SKCanvas(bitmap);
        using var font = new SKFont(SKTypeface.FromFile("artifacts/content/fonts/OpenSans-SemiBold.ttf") ?? SKTypeface.Default, 13);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.Clear(new SKColor(0xff2f3e46));
        foreach (var (row, pack) in packs.Index())
        {
            var top = row * (Cell + LabelHeight);
            var title = pack.Texts["en"].GetValueOrDefault("Title", pack.Key);
            canvas.DrawText(pack.Key, 8, top + (Cell / 2f), SKTextAlign.Left, font, ink);
            canvas.DrawText(title, 8, top + (Cell / 2f) + 18, SKTextAlign.Left, font, ink);
            canvas.DrawText(pack.Texts["de"].GetValueOrDefault("Title", ""), 8, top + (Cell / 2f) + 36, SKTextAlign.Left, font, ink);
            foreach (var (column, image) in pack.Images.Index())
            {
                var rendered = context.Try(image.Svg.FullPath, () => PackBuild.Render(image));
                // A picture that yields nothing leaves its cell in the sheet's colour, and later
                // ones keep their columns, as the index still moves on.
                if (rendered is null)
                {
                    continue;
                }

                using var decoded = SKBitmap.Decode(rendered.Png);
                var left = (column + 1) * Cell;
                using var paper = new SKPaint { Color = (row + column) % 2 == 0 ? new SKColor(0xffa9d67c) : new SKColor(0xfff6e7c4) };
                canvas.DrawRect(left, top, Cell, Cell, paper);
                // The smaller ratio keeps the proportions within a border of 4 pixels: a 424x212
                // picture gets 0.5 and is shown as 212x106, 4 from the left and 57 from the top of
                // its cell.
                var fit = Math.Min((Cell - 8f) / decoded.Width, (Cell - 8f) / decoded.Height);
                var (width, height) = (decoded.Width * fit, decoded.Height * fit);
                using var shown = SKImage.FromBitmap(decoded);
                var place = SKRect.Create(left + ((Cell - width) / 2), top + ((Cell - height) / 2), width, height);
                canvas.DrawImage(shown, place, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                canvas.DrawText($"{image.Key} {decoded.Width}x{decoded.Height}", left + 4, top + Cell + LabelHeight - 6, SKTextAlign.Left, font, ink);
            }
        }

        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        AtomicFile.Write(path, png.AsSpan());
    }
}
