/*
 * Wraps a canvas, which it does not dispose, in the few drawing calls that the terrain painters
 * share. Fill, Stroke and Mark end in Paint, where a stroke width of 0 means filling; Oval and
 * Cloud draw directly. The down argument shifts a shape towards the bottom of the picture, which
 * is how layers of different height are stacked.
 */
namespace Orlenby.Content.Terrain;

/// <summary>The few strokes from which all ground is painted.</summary>
public sealed class Brush(SKCanvas canvas)
{
    public SKCanvas Canvas => canvas;

    public void Fill(SKPath shape, SKColor color, float down = 0) => Paint(shape, color, down, strokeWidth: 0);

    public void Stroke(SKPath shape, SKColor color, float width, float down = 0) => Paint(shape, color, down, width);

    public void Oval(SKPoint at, float width, float height, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawOval(at, new(width / 2, height / 2), paint);
    }

    /// <summary>A patch of colour that fades to nothing at its edge.</summary>
    public void Cloud(SKPoint at, float radius, SKColor color)
    {
        // Squashes the round gradient to half its height about its centre, so that it fades out
        // just at the rim of the oval drawn below.
        var flatten = SKMatrix.CreateScale(1, 0.5f, at.X, at.Y);
        using var shader = SKShader.CreateRadialGradient(at, radius, [color, color.WithAlpha(0)], null, SKShaderTileMode.Clamp, flatten);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawOval(at, new(radius, radius / 2), paint);
    }

    /// <summary>Strokes or, with no width, fills SVG path data around a point.</summary>
    public void Mark(string pathData, SKPoint at, float scale, SKColor color, float width = 0)
    {
        using var shape = SKPath.ParseSvgPathData(pathData);
        // A negative scale mirrors the mark but keeps it upright: at -0.8 the path's point (10,
        // -5) lands at (-8, -4) from the given point. Only the path is scaled, so line widths stay
        // as given.
        shape.Transform(SKMatrix.CreateScaleTranslation(scale, Math.Abs(scale), at.X, at.Y));
        Paint(shape, color, 0, width);
    }

    /// <summary>Paints only inside a shape.</summary>
    public void Within(SKPath shape, Action paint)
    {
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        paint();
        canvas.Restore();
    }

    private void Paint(SKPath shape, SKColor color, float down, float strokeWidth)
    {
        using var paint = new SKPaint
        {
            Color = color,
            IsAntialias = true,
            IsStroke = strokeWidth > 0,
            StrokeWidth = strokeWidth,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        // A clip set by Within is already in place here, so it stays put while the shape moves
        // beneath it.
        canvas.Translate(0, down);
        canvas.DrawPath(shape, paint);
        canvas.Translate(0, -down);
    }
}
