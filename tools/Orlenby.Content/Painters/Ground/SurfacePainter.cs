/*
 * Builds the list of ground pictures: an icon, a frame, a floor and a hole for each set, plus one
 * shared underlay. Paint pairs keys and bounds with callbacks that draw when they are given a
 * canvas. The two mixed sets have only an icon of their own, since their frame, floor and hole are
 * drawn from grass.
 */
using Orlenby.Content.Art;

namespace Orlenby.Content.Painters.Ground;

/// <summary>The icon, frame, floor and hole of each kind of ground, and the footprint that shows under hidden buildings.</summary>
public sealed class SurfacePainter : IPainter
{
    private const int FloorTiles = 2;
    private const float HoleDepth = 9;

    private static readonly SKRect IconBounds = new(-54, -40, 54, 40);
    private static readonly SKRect FloorBounds = new(-102, -52, 102, 52);
    private static readonly SKRect FrameBounds = GroundCanvas.Square(32);

    private static readonly Surface[] Surfaces =
        [Surface.Grass, Surface.Beach, Surface.Water, Surface.Sand, Surface.Rock, Surface.Mud, Surface.Snow, Surface.Plaza];

    public IEnumerable<Picture> Paint() =>
    [
        .. Surfaces.SelectMany(surface => Set(surface.Name, surface, surface.DrawBlock)),
        .. Set("any-type-of-land", Surface.Grass, canvas => DrawMixed(canvas, [Surface.Snow, Surface.Rock, Surface.Sand, Surface.Grass])),
        .. Set("all", Surface.Grass, canvas => DrawMixed(canvas, [Surface.Snow, Surface.Water, Surface.Sand, Surface.Grass])),
        new("surfaces/underlay", new(-50, -25, 50, 25), DrawUnderlay),
    ];

    private static Picture[] Set(string name, Surface surface, Action<SKCanvas> drawIcon) =>
    [
        new($"surfaces/{name}/icon", IconBounds, canvas =>
        {
            canvas.Translate(0, -5);
            drawIcon(canvas);
        }),
        new($"surfaces/{name}/frame", FrameBounds, canvas => DrawFrame(canvas, surface)) { Slice = new(18, 18, 18, 18) },
        new($"surfaces/{name}/floor", FloorBounds, canvas => surface.DrawPatch(canvas, FloorTiles)),
        new($"surfaces/{name}/hole", FloorBounds, canvas => DrawHole(canvas, surface)),
    ];

    /// <summary>Four small blocks, from the back to the front.</summary>
    private static void DrawMixed(SKCanvas canvas, Surface[] quarters)
    {
        for (var i = 0; i < quarters.Length; i++)
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            // Indexes 0 to 3 land at (-25, -25), (25, -25), (-25, 25) and (25, 25) on the ground.
            // The move comes before the scale, which would otherwise halve the distances as well
            // as the block.
            canvas.Translate(GroundCanvas.ToScreen(new(i % 2 * 50 - 25, i / 2 * 50 - 25)));
            canvas.Scale(0.5f);
            quarters[i].DrawBlock(canvas);
        }
    }

    private static void DrawFrame(SKCanvas canvas, Surface surface)
    {
        // Drawn straight on the canvas and not through OnGround, unlike the floor and the hole. A
        // square of 30 within bounds of 32 leaves a small margin around it.
        canvas.Slab(GroundCanvas.Square(30), 14, surface.Top, 2);
        canvas.Slab(GroundCanvas.Square(25), 10, surface.Top.Lighter(0.6f), 1);
    }

    /// <summary>The pit that a lifted building leaves.</summary>
    private static void DrawHole(SKCanvas canvas, Surface surface) => canvas.OnGround(() =>
    {
        var pit = GroundCanvas.Square(FloorTiles * GroundCanvas.HalfTile - 3);
        using var rim = new SKRoundRect(pit, 10);
        canvas.Slab(pit, 10, surface.Side.Darker(0.3f), 3);
        // The clip is set before the shift, so it stays on the pit while the floor moves by 18 on
        // both axes. The strip left uncovered along two sides keeps the darker colour and reads as
        // the walls.
        canvas.ClipRoundRect(rim, antialias: true);
        canvas.Translate(HoleDepth * 2, HoleDepth * 2);
        canvas.Slab(pit, 10, surface.Side);
        canvas.Speckle(new Random(FloorTiles), 85, 30, 4, surface.Side.Darker(0.15f));
    });

    private static void DrawUnderlay(SKCanvas canvas) => canvas.OnGround(() =>
    {
        using var paint = GroundCanvas.Fill(SKColors.White);
        canvas.DrawRoundRect(GroundCanvas.Square(GroundCanvas.HalfTile - 1), 5, 5, paint);
    });
}
