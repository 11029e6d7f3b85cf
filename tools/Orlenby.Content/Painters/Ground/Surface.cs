/*
 * Draws ground of eight kinds, either as a flat patch of tiles or as one block with visible sides.
 * Each kind pairs two colours with a texture method, which DrawPatch calls once per tile after
 * moving the origin to that tile's middle. DrawBlock stacks the layers of soil first and then lays
 * a one-tile patch on top.
 */
namespace Orlenby.Content.Painters.Ground;

/// <summary>The look of one kind of ground. <paramref name="Detail"/> draws its texture on the tile around the origin.</summary>
internal sealed record Surface(string Name, SKColor Top, SKColor Side, Action<SKCanvas, SKColor, Random> Detail)
{
    private const int BlockDepth = 11;

    public static Surface Grass { get; } = new("grass", new(0xFF8AD04C), new(0xFFA8743F), Tufts);
    public static Surface Beach { get; } = new("beach", new(0xFFF8E8B8), new(0xFFDDBE80), Shells);
    public static Surface Water { get; } = new("water", new(0xFF45C0EE), new(0xFF2C94D4), Waves);
    public static Surface Sand { get; } = new("sand", new(0xFFF2CB7C), new(0xFFD49A52), Dunes);
    public static Surface Rock { get; } = new("rock", new(0xFFB4B2AE), new(0xFF858A94), Stones);
    public static Surface Mud { get; } = new("mud", new(0xFFA07C4E), new(0xFF745232), Puddles);
    public static Surface Snow { get; } = new("snow", new(0xFFEEF7FE), new(0xFFA9D4F0), Dunes);
    public static Surface Plaza { get; } = new("plaza", new(0xFFEFE0C0), new(0xFFBFAE90), Paving);

    /// <summary>A square of this ground, <paramref name="tiles"/> to a side.</summary>
    public void DrawPatch(SKCanvas canvas, int tiles) => canvas.OnGround(() =>
    {
        // The seed is the tile count, so a patch draws the same numbers on each run, while the one
        // generator shared by its tiles lets their details differ.
        var random = new Random(tiles);
        canvas.Slab(GroundCanvas.Square(tiles * GroundCanvas.HalfTile), 10, Top, 2);
        for (var i = 0; i < tiles * tiles; i++)
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            // Centres the grid on the origin: with two tiles to a side, i = 1 gives (1, -1) half
            // tiles, and with one tile the only centre is (0, 0). The restore above keeps these
            // moves from adding up.
            canvas.Translate((i % tiles * 2 + 1 - tiles) * GroundCanvas.HalfTile, (i / tiles * 2 + 1 - tiles) * GroundCanvas.HalfTile);
            Detail(canvas, Top, random);
        }
    });

    /// <summary>One tile cut out of the ground, with the soil under it.</summary>
    public void DrawBlock(SKCanvas canvas)
    {
        // Goes from the deepest layer up, so that each covers the one before. The deepest, at 11,
        // is darkened by 0.45 as an outline; the others go from 0.15 at depth 10 to 0.015 at depth
        // 1.
        for (var depth = BlockDepth; depth > 0; depth--)
        {
            var color = Side.Darker(depth * 0.015f);
            using var paint = GroundCanvas.Fill(depth == BlockDepth ? Side.Darker(0.45f) : color);
            canvas.OnGround(() => canvas.DrawRoundRect(GroundCanvas.Square(GroundCanvas.HalfTile + 1), 10, 10, paint), -depth);
        }

        DrawPatch(canvas, 1);
    }

    private static void Tufts(SKCanvas canvas, SKColor top, Random random)
    {
        canvas.Speckle(random, 32, 4, 14, top.Lighter(0.14f));
        for (var i = 0; i < 5; i++)
        {
            var at = random.NextPoint(34);
            // Three blades from nearly one root: relative to the point they start at (0, 0), (1,
            // -1) and (2, -2) and end at (-11, -5), (-10, -12) and (-3, -13).
            using var tuft = SKPath.ParseSvgPathData($"M{at.X} {at.Y}l-11 -5m12 4l-11 -11m12 10l-5 -11");
            canvas.StrokeShape(tuft, top.Darker(0.22f), 1.8f);
        }
    }

    private static void Shells(SKCanvas canvas, SKColor top, Random random)
    {
        canvas.Speckle(random, 42, 18, 2, top.Darker(0.14f));
        canvas.Speckle(random, 36, 3, 5, new(0xFFFFA9B8));
        canvas.Speckle(random, 36, 3, 4, SKColors.White);
    }

    private static void Waves(SKCanvas canvas, SKColor top, Random random) => canvas.Ripple(random, 32, 4, top.Lighter(0.75f));

    private static void Dunes(SKCanvas canvas, SKColor top, Random random)
    {
        canvas.Speckle(random, 32, 4, 14, top.Lighter(0.3f));
        canvas.Ripple(random, 32, 4, top.Darker(0.13f));
    }

    private static void Stones(SKCanvas canvas, SKColor top, Random random)
    {
        for (var i = 0; i < 6; i++)
        {
            // Next(14) gives 0 to 13, so stones are 12 to 25 wide and four fifths as high.
            var size = 12 + random.Next(14);
            canvas.Slab(SKRect.Create(random.NextPoint(30) - new SKPoint(10, 10), new SKSize(size, size * 0.8f)), 6, top.Lighter(0.15f));
        }
    }

    private static void Puddles(SKCanvas canvas, SKColor top, Random random)
    {
        canvas.Speckle(random, 30, 5, 16, top.Darker(0.17f));
        canvas.Speckle(random, 40, 8, 3, top.Lighter(0.25f));
    }

    private static void Paving(SKCanvas canvas, SKColor top, Random random)
    {
        for (var i = 0; i < 9; i++)
        {
            // Slabs of 28 at a step of 31 leave joints of 3, and the three by three grid spans -45
            // to 45.
            canvas.Slab(SKRect.Create(i % 3 * 31 - 45, i / 3 * 31 - 45, 28, 28), 4, top.Darker(random.Next(3) * 0.03f), 1);
        }
    }
}
