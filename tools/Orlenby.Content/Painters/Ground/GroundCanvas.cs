/*
 * Gives the ground painters a slanted ground plane to draw on, with shared helpers for paints,
 * shapes, scattered marks and shades. OnGround puts the projection on the canvas for whole
 * drawings, while ToScreen applies it to single points for things that stand upright. The
 * scattering helpers take their Random from the caller, so the caller's seed decides the pattern.
 */
namespace Orlenby.Content.Painters.Ground;

/// <summary>Drawing on the ground plane, where x runs along u, y along v, and a tile reaches from -50 to 50.</summary>
internal static class GroundCanvas
{
    public const float HalfTile = 50;

    /// <summary>
    /// Screen x is (u - v) / 2 and screen y is (u + v) / 4. The tile corner (50, -50) lands at (50,
    /// 0) and (50, 50) at (0, 25), so a tile becomes a diamond 100 wide and 50 high.
    /// </summary>
    private static readonly SKMatrix Projection = new(0.5f, -0.5f, 0, 0.25f, 0.25f, 0, 0, 0, 1);

    /// <summary>A square of the given half side around the origin.</summary>
    public static SKRect Square(float half) => new(-half, -half, half, half);

    /// <summary>Runs the drawing on a plane that lies <paramref name="height"/> screen units above the ground.</summary>
    public static void OnGround(this SKCanvas canvas, Action draw, float height = 0)
    {
        // Undoes the matrix and any clip at the end, so the drawing may shift and clip the canvas
        // without cleaning up.
        using var restore = new SKAutoCanvasRestore(canvas);
        // Comes before the projection, so that the height counts in screen units and not along the
        // slanted ground.
        canvas.Translate(0, -height);
        canvas.Concat(Projection);
        draw();
    }

    public static SKPoint ToScreen(SKPoint ground, float height = 0) => Projection.MapPoint(ground) - new SKPoint(0, height);

    /// <summary>
    /// The caller owns the paint and must dispose of it; the same goes for Stroke.
    /// </summary>
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static void FillShape(this SKCanvas canvas, SKPath shape, SKColor color)
    {
        using var paint = Fill(color);
        canvas.DrawPath(shape, paint);
    }

    public static void StrokeShape(this SKCanvas canvas, SKPath shape, SKColor color, float width)
    {
        using var paint = Stroke(color, width);
        canvas.DrawPath(shape, paint);
    }

    public static void Line(this SKCanvas canvas, SKPoint from, SKPoint to, SKColor color, float width)
    {
        using var paint = Stroke(color, width);
        canvas.DrawLine(from, to, paint);
    }

    /// <summary>A rounded slab, lit from the upper left and outlined in a darker shade.</summary>
    public static void Slab(this SKCanvas canvas, SKRect rect, float radius, SKColor color, float outline = 1.5f)
    {
        using var shader = SKShader.CreateLinearGradient(
            new(rect.Left, rect.Top), new(rect.Right, rect.Bottom), [color.Lighter(0.2f), color.Darker(0.05f)], SKShaderTileMode.Clamp);
        // The shader supplies the colours; opaque white leaves them at full strength.
        using var fill = Fill(SKColors.White);
        using var edge = Stroke(color.Darker(0.3f), outline);
        fill.Shader = shader;
        canvas.DrawRoundRect(rect, radius, radius, fill);
        canvas.DrawRoundRect(rect, radius, radius, edge);
    }

    /// <summary>Scatters dots over a square.</summary>
    public static void Speckle(this SKCanvas canvas, Random random, float half, int count, float radius, SKColor color)
    {
        using var paint = Fill(color);
        for (var i = 0; i < count; i++)
        {
            // The factor runs from 0.5 to just under 1, so a radius of 8 gives dots of 4 to 8. A
            // dot may reach past the square by its radius, since only its centre is kept inside.
            canvas.DrawCircle(random.NextPoint(half), radius * (0.5f + random.NextSingle() / 2), paint);
        }
    }

    /// <summary>Scatters wavy lines, level on the screen, over a square.</summary>
    public static void Ripple(this SKCanvas canvas, Random random, float half, int count, SKColor color)
    {
        for (var i = 0; i < count; i++)
        {
            var at = random.NextPoint(half);
            // The ends lie at (-8, 8) and (8, -8) from the point, which the projection turns into
            // (-8, 0) and (8, 0): level on the screen.
            using var wave = SKPath.ParseSvgPathData($"M{at.X - 8} {at.Y + 8}q0 -8 8 -8t8 -8");
            canvas.StrokeShape(wave, color, 2.6f);
        }
    }

    public static SKPoint NextPoint(this Random random, float half) =>
        new((random.NextSingle() * 2 - 1) * half, (random.NextSingle() * 2 - 1) * half);

    public static SKColor Lighter(this SKColor color, float amount) => Mix(color, SKColors.White, amount);

    public static SKColor Darker(this SKColor color, float amount)
    {
        // Saturation rises as brightness falls, which keeps shadows from turning grey. With 0.3, a
        // saturation of 50 becomes 65 and a value of 80 becomes 56. The result is opaque, whatever
        // the alpha of the input.
        color.ToHsv(out var hue, out var saturation, out var value);
        return SKColor.FromHsv(hue, Math.Min(100, saturation * (1 + amount)), value * (1 - amount));
    }

    private static SKColor Mix(SKColor from, SKColor to, float amount) => new(
        (byte)float.Lerp(from.Red, to.Red, amount),
        (byte)float.Lerp(from.Green, to.Green, amount),
        (byte)float.Lerp(from.Blue, to.Blue, amount));
}
