/*
 * Holds the colours and paving of each kind of road and draws it on one tile or on the spot where
 * four tiles meet. Draw builds a tile from the bottom up: kerb, surface, paving, then the shade
 * that the kerb casts. The paving is a delegate that gets the style and the joined sides; Draw
 * clips the canvas before calling it, so it may paint past the edges, but it must leave the matrix
 * as it found it, because the shade follows.
 */
namespace Orlenby.Content.Painters.Ground;

/// <summary>The look of one kind of road. Its paving repeats from tile to tile, so that joints do not show.</summary>
internal sealed record RoadStyle(string Name, SKColor Surface, SKColor Kerb, Action<SKCanvas, RoadStyle, RoadSides> Pave)
{
    private const float HalfWidth = 43;
    private const float KerbWidth = 6;
    private const float InfillReach = 27;

    /// <summary>Tiles overlap a little; otherwise the ground would shine through their soft edges.</summary>
    private const float Overlap = 3;

    /// <summary>
    /// The name becomes part of the sprite paths in RoadPainter, so changing it renames the
    /// sprites.
    /// </summary>
    public static RoadStyle Path { get; } = new("path", new(0xFFF5E2B4), new(0xFFDDB77C), Gravel);
    public static RoadStyle Stone { get; } = new("stone-path", new(0xFFCFCDC9), new(0xFFAEB2BA), Cobbles);
    public static RoadStyle Wood { get; } = new("wood-path", new(0xFFDDA964), new(0xFFAE7440), Planks);
    public static RoadStyle Asphalt { get; } = new("asphalt", new(0xFF737E8F), new(0xFFD9DDE2), Markings);
    public static RoadStyle Canal { get; } = new("canal", new(0xFF45C0EE), new(0xFFD8D0BE), Waves);
    public static RoadStyle Snow { get; } = new("snow-path", new(0xFFD5E9F8), new(0xFFF8FCFF), Footprints);

    public void Draw(SKCanvas canvas, RoadSides sides) => canvas.OnGround(() =>
    {
        using var outer = RoadShape.Outline(sides, HalfWidth);
        using var inner = RoadShape.Outline(sides, HalfWidth - KerbWidth);
        // The arms of the outline run on to 70, so their ends and the kerb across them fall
        // outside this clip at 53.
        canvas.ClipRect(GroundCanvas.Square(GroundCanvas.HalfTile + Overlap), antialias: true);

        // An equal shift along u and v is straight down on the screen, here by 1.25, so a dark rim
        // shows below the kerb.
        canvas.Translate(2.5f, 2.5f);
        canvas.StrokeShape(outer, Kerb.Darker(0.3f), 3);
        canvas.Translate(-2.5f, -2.5f);
        canvas.FillShape(outer, Kerb);
        canvas.StrokeShape(outer, Kerb.Darker(0.25f), 1.8f);

        // From here on nothing can spill onto the kerb.
        canvas.ClipPath(inner, antialias: true);
        canvas.FillShape(inner, Surface);
        Pave(canvas, this, sides);
        DrawKerbShade(canvas, inner);
    });

    /// <summary>The corners of four tiles around their common point, paved as if there were no kerb.</summary>
    public void DrawInfill(SKCanvas canvas) => canvas.OnGround(() =>
    {
        const float half = GroundCanvas.HalfTile;
        canvas.ClipRect(GroundCanvas.Square(InfillReach), antialias: true);
        canvas.DrawColor(Surface);
        // The origin is the common corner, so the four tile centres lie 50 away on both axes. Each
        // is paved as a tile joined on all sides, with the same seed, so the infill continues the
        // pattern of such tiles.
        foreach (var (x, y) in new[] { (-half, -half), (half, -half), (-half, half), (half, half) })
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            canvas.Translate(x, y);
            canvas.ClipRect(GroundCanvas.Square(half + Overlap));
            Pave(canvas, this, RoadSides.All);
        }
    });

    /// <summary>
    /// Relies on the clip to the inner outline, which hides the outer half of each stroke. It
    /// leaves the canvas shifted, so it has to be the last step before OnGround restores it.
    /// </summary>
    private void DrawKerbShade(SKCanvas canvas, SKPath inner)
    {
        var shade = Surface.Darker(0.3f);
        canvas.StrokeShape(inner, shade.WithAlpha(150), 2.5f);
        canvas.Translate(2, 2);
        canvas.StrokeShape(inner, shade.WithAlpha(35), 8);
        canvas.StrokeShape(inner, shade.WithAlpha(20), 20);
    }

    private static void Gravel(SKCanvas canvas, RoadStyle style, RoadSides sides)
    {
        // Seeded with the sides, so a tile looks the same in every build. Each reach plus its
        // radius comes to 48, which keeps the dots inside the tile and uncut at the joints. The
        // calls share one sequence: a new count in one moves the dots of those after it.
        var random = new Random((int)sides);
        canvas.Speckle(random, 40, 7, 8, style.Surface.Lighter(0.3f));
        canvas.Speckle(random, 44, 12, 4, style.Surface.Darker(0.08f));
        canvas.Speckle(random, 46, 10, 2, style.Surface.Darker(0.17f));
    }

    private static void Cobbles(SKCanvas canvas, RoadStyle style, RoadSides sides)
    {
        const int length = 25;
        const int rowHeight = 20;
        SKColor[] shades = [style.Surface, new(0xFFDDD8CE), new(0xFFC2C4C8), new(0xFFD9CDBB)];
        for (var row = -3; row <= 2; row++)
        {
            for (var column = -3; column <= 2; column++)
            {
                var stone = SKRect.Create(column * length + (row & 1) * length / 2f, row * rowHeight, length, rowHeight);
                stone.Inflate(-1.2f, -1.2f);
                // The mask keeps the index between 0 and 3 for negative columns too. Four stones
                // of 25 fill a tile, so the shades along a row repeat at the joint.
                canvas.Slab(stone, 6, shades[(column + (row + 5) % 5 * 3) & 3], 1.2f);
            }
        }
    }

    private static void Planks(SKCanvas canvas, RoadStyle style, RoadSides sides)
    {
        const float width = 12.5f;
        using var restore = new SKAutoCanvasRestore(canvas);
        using var nail = GroundCanvas.Fill(style.Kerb.Darker(0.25f));
        // Planks lie along u, across a road that runs along v. Without an arm along v they are
        // turned to lie across the other axis.
        if ((sides & RoadSides.AlongV) == RoadSides.None)
        {
            canvas.RotateDegrees(90);
        }

        for (var i = -5; i < 5; i++)
        {
            var plank = SKRect.Create(-60, i * width, 120, width);
            // The shade repeats after four planks and eight planks of 12.5 fill a tile, so plank
            // 4, past the joint, matches plank -4 of the next tile.
            canvas.Slab(plank, 0, style.Surface.Darker((i * 3 & 3) * 0.03f));
            canvas.DrawCircle(-28, plank.MidY, 1.4f, nail);
            canvas.DrawCircle(28, plank.MidY, 1.4f, nail);
        }
    }

    private static void Markings(SKCanvas canvas, RoadStyle style, RoadSides sides)
    {
        canvas.Speckle(new Random((int)sides), 46, 30, 1.8f, style.Surface.Lighter(0.15f));
        foreach (var (_, facing) in RoadShape.Arms.Where(arm => sides.HasFlag(arm.Side)))
        {
            // A dash from 15 to 35 leaves 30 between opposite dashes at the centre and 30 across a
            // joint, so the line stays even over many tiles.
            canvas.Line(facing * 15, facing * 35, new(0xFFFFE27A), 4);
        }
    }

    private static void Waves(SKCanvas canvas, RoadStyle style, RoadSides sides)
    {
        var random = new Random((int)sides);
        canvas.Speckle(random, 28, 4, 18, style.Surface.Lighter(0.1f));
        canvas.Ripple(random, 28, 3, style.Surface.Lighter(0.7f));
    }

    private static void Footprints(SKCanvas canvas, RoadStyle style, RoadSides sides)
    {
        canvas.Speckle(new Random((int)sides), 40, 9, 8, style.Surface.Lighter(0.45f));
        foreach (var (_, facing) in RoadShape.Arms.Where(arm => sides.HasFlag(arm.Side)))
        {
            // A quarter turn from the way the arm faces, so opposite arms have opposite asides.
            // The prints then change sides at each step and their middles stay 25 apart along a
            // straight road, across the joints too: 12.5, 37.5, then 62.5 in the next tile.
            var aside = new Vector2(-facing.Y, facing.X) * 7;
            canvas.Line(facing * 9 + aside, facing * 16 + aside, style.Surface.Darker(0.12f), 5.5f);
            canvas.Line(facing * 34 - aside, facing * 41 - aside, style.Surface.Darker(0.12f), 5.5f);
        }
    }
}
