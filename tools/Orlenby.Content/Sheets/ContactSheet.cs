/*
 * Bakes the sprites under a prefix, keeps those that match the pattern, and draws them into one
 * PNG with a label under each. Write lays out the grid and moves the canvas to each cell in turn;
 * DrawLabel and DrawCell then draw relative to that cell's corner. The sprites come from
 * SpriteSources.Bake and are decoded from their baked form, so the sheet shows the baker's result.
 */
using System.Text.RegularExpressions;
using Orlenby.Content.Art;
using Orlenby.Content.Pipeline;

namespace Orlenby.Content.Sheets;

/// <summary>Lays sprites out in a labelled grid, exactly as they are baked, to be judged by eye.</summary>
public sealed partial class ContactSheet(string prefix, Regex match, int cell, bool showFrames)
{
    private const int MaxWidth = 1920;
    private const int LabelHeight = 18;
    private const int Margin = 4;

    public void Write(BuildContext context, string path)
    {
        var sprites = SpriteSources.Bake(context, prefix)
            .Where(sprite => match.IsMatch(sprite.Key) && (showFrames || !LaterFrame().IsMatch(sprite.Key)))
            .ToList();
        // Also guards the Clamp below, which throws when its upper limit is 0.
        if (sprites.Count == 0)
        {
            context.Problems.Error(prefix, 1, "No sprite has such a key.");
            return;
        }

        // A cell of 160 allows 12 columns, but 5 sprites use 5, and a cell wider than the sheet
        // still gets one. Rows round up: 30 sprites in 12 columns take 3.
        var columns = Math.Clamp(MaxWidth / cell, 1, sprites.Count);
        var rows = (sprites.Count + columns - 1) / columns;
        using var bitmap = new SKBitmap(columns * cell, rows * (cell + LabelHeight));
        using var canvas = new SKCanvas(bitmap);
        using var font = new SKFont(LabelTypeface(), 12);
        canvas.Clear(new SKColor(0x2f3e46 | 0xff000000));
        foreach (var (index, sprite) in sprites.Index())
        {
            // Save and Restore undo both this shift and the scaling in DrawCell before the next
            // cell.
            canvas.Save();
            canvas.Translate(index % columns * cell, index / columns * (cell + LabelHeight));
            // The shared prefix is cut off, except where it is the whole key and the label would
            // be blank.
            DrawLabel(canvas, font, sprite.Key == prefix ? prefix : sprite.Key[prefix.Length..].TrimStart('/'));
            DrawCell(canvas, sprite, (index % columns + index / columns) % 2 == 0 ? 0xffa9d67c : 0xfff6e7c4);
            canvas.Restore();
        }

        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        AtomicFile.Write(path, png.AsSpan());
        // Counts four bytes for each pixel, the size once decoded, not that of the PNG. The long
        // factor keeps the product from overflowing.
        Console.WriteLine($"{path}: {sprites.Count} sprites, {sprites.Sum(sprite => 4L * sprite.Width * sprite.Height) / 1e6:0.0} MB");
    }

    private static SKTypeface LabelTypeface() =>
        SKTypeface.FromFile("artifacts/content/fonts/OpenSans-SemiBold.ttf") ?? SKTypeface.Default;

    /// <summary>
    /// Frames of the four named animations are hidden from number 0 on, while any other sequence
    /// keeps its frame 0: "fish/swim/0" stays and "fish/swim/3" goes.
    /// </summary>
    [GeneratedRegex(@"/(idle|walk|wave|jump)/\d+$|/[1-9]\d*$")]
    private static partial Regex LaterFrame();

    private void DrawLabel(SKCanvas canvas, SKFont font, string label)
    {
        while (font.MeasureText(label) > cell - Margin)
        {
            // Shortened from the front, since the end of a key tells neighbouring sprites apart.
            label = label[1..];
        }

        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawText(label, cell / 2f, cell + LabelHeight - 5, SKTextAlign.Center, font, ink);
    }

    private void DrawCell(SKCanvas canvas, BakedSprite sprite, SKColor background)
    {
        using var paper = new SKPaint { Color = background };
        canvas.DrawRect(0, 0, cell, cell, paper);
        canvas.Translate(cell / 2f, cell / 2f);
        // Shrinks to fit but never enlarges beyond the baked scale. With a cell of 160, a sprite
        // 100 units long at scale 2 is drawn at 1.52.
        canvas.Scale(Math.Min(sprite.Scale, (cell - 2 * Margin) / Math.Max(sprite.Size.X, sprite.Size.Y)));

        using var image = sprite.Decode();
        // The decoded image has a border of Padding pixels; dividing by the scale turns it into
        // the sprite's units, so the picture rather than its border is placed by Offset.
        var corner = sprite.Offset - sprite.Size / 2 - new Vector2(BakedSprite.Padding / sprite.Scale);
        var place = SKRect.Create(corner.X, corner.Y, image.Width / sprite.Scale, image.Height / sprite.Scale);
        canvas.DrawImage(image, place, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }
}
