/*
 * Lists the road sprites as pictures whose drawing runs later, when their Draw is called. Paint
 * gathers a set of sixteen tiles and an icon for each road and each crossing, and an infill for
 * each plain road. Plain roads draw themselves through RoadStyle; crossings go through
 * DrawCrossing, which lays one road over another and adds railings above a canal.
 */
using Orlenby.Content.Art;

namespace Orlenby.Content.Painters.Ground;

/// <summary>Every road and crossing in its sixteen connections, and its icon.</summary>
public sealed class RoadPainter : IPainter
{
    private const float RailOffset = 40;
    private const float RailHeight = 9;

    /// <summary>
    /// Leaves room around the 100 by 50 diamond for the overlap of the tiles and for the railings,
    /// whose upper bar reaches up to -31 with its stroke.
    /// </summary>
    private static readonly SKRect TileBounds = new(-54, -32, 54, 32);
    private static readonly SKRect IconBounds = new(-56, -40, 56, 40);

    private static readonly RoadStyle[] Roads =
        [RoadStyle.Path, RoadStyle.Stone, RoadStyle.Wood, RoadStyle.Asphalt, RoadStyle.Canal, RoadStyle.Snow];

    /// <summary>
    /// The names are written out because they do not follow from the styles: the style named
    /// "stone-path" is "stone" in most of them.
    /// </summary>
    private static readonly (string Name, RoadStyle Upper, RoadStyle Lower)[] Crossings =
    [
        ("path-over-canal", RoadStyle.Path, RoadStyle.Canal),
        ("stone-over-path", RoadStyle.Stone, RoadStyle.Path),
        ("stone-over-asphalt", RoadStyle.Stone, RoadStyle.Asphalt),
        ("stone-over-canal", RoadStyle.Stone, RoadStyle.Canal),
        ("stone-over-snow", RoadStyle.Stone, RoadStyle.Snow),
        ("wood-over-path", RoadStyle.Wood, RoadStyle.Path),
        ("wood-over-stone-path", RoadStyle.Wood, RoadStyle.Stone),
        ("wood-over-asphalt", RoadStyle.Wood, RoadStyle.Asphalt),
        ("wood-over-canal", RoadStyle.Wood, RoadStyle.Canal),
        ("wood-over-snow", RoadStyle.Wood, RoadStyle.Snow),
        ("asphalt-over-path", RoadStyle.Asphalt, RoadStyle.Path),
        ("asphalt-over-canal", RoadStyle.Asphalt, RoadStyle.Canal),
        ("asphalt-over-snow", RoadStyle.Asphalt, RoadStyle.Snow),
        ("snow-over-path", RoadStyle.Snow, RoadStyle.Path),
        ("snow-over-canal", RoadStyle.Snow, RoadStyle.Canal),
    ];

    public IEnumerable<Picture> Paint() =>
    [
        .. Roads.SelectMany(road => Set(road.Name, road.Draw)),
        .. Roads.Select(road => new Picture($"roads/{road.Name}/infill", TileBounds, road.DrawInfill)),
        .. Crossings.SelectMany(crossing =>
            Set(crossing.Name, (canvas, sides) => DrawCrossing(canvas, crossing.Upper, crossing.Lower, sides))),
    ];

    private static IEnumerable<Picture> Set(string name, Action<SKCanvas, RoadSides> draw)
    {
        // The mask is the number in the sprite's name: 5 is NorthEast with SouthWest, a straight
        // road along v.
        foreach (var mask in Enumerable.Range(0, (int)RoadSides.All + 1))
        {
            yield return new Picture($"roads/{name}/{mask}", TileBounds, canvas => draw(canvas, (RoadSides)mask));
        }

        yield return new Picture($"roads/{name}/icon", IconBounds, canvas =>
        {
            canvas.Translate(0, -5);
            Surface.Grass.DrawBlock(canvas);
            draw(canvas, RoadSides.AlongV);
        });
    }

    /// <summary>A tile knows only where its upper road leads; the lower one is taken to pass at right angles.</summary>
    private static void DrawCrossing(SKCanvas canvas, RoadStyle upper, RoadStyle lower, RoadSides sides)
    {
        var alongU = (sides & RoadSides.AlongU) != RoadSides.None;
        var alongV = (sides & RoadSides.AlongV) != RoadSides.None;
        if (alongU && alongV)
        {
            // The lower road gets the sides that the upper one leaves free: an upper road on sides
            // 3 leaves 12. It is drawn first so that the upper one covers it.
            lower.Draw(canvas, RoadSides.All & ~sides);
            upper.Draw(canvas, sides);
            return;
        }

        var isBridge = lower == RoadStyle.Canal;
        var axis = alongU ? RoadSides.AlongU : RoadSides.AlongV;
        lower.Draw(canvas, RoadSides.All & ~axis);
        // A bridge always spans its whole axis, even where the upper road joins on one side or
        // none, so that the canal passes under a full deck. With side 2 alone, a bridge is drawn
        // with 10 and another crossing with 2. No sides at all count as along v.
        upper.Draw(canvas, isBridge ? axis : sides);
        if (isBridge)
        {
            // The railing at the negative offset lies higher on the screen, so it goes first and
            // the nearer one may cover it.
            DrawRailing(canvas, upper.Kerb, alongU, -RailOffset);
            DrawRailing(canvas, upper.Kerb, alongU, RailOffset);
        }
    }

    /// <summary>
    /// Draws in screen units and must stay outside OnGround, since the points are already
    /// projected. The offset of 40 is the middle of the kerb, which runs from 37 to 43.
    /// </summary>
    private static void DrawRailing(SKCanvas canvas, SKColor color, bool alongU, float offset)
    {
        (SKPoint From, SKPoint To)[] bars =
        [
            .. Enumerable.Range(-2, 5).Select(i => (At(i * 20, 0), At(i * 20, RailHeight))),
            (At(-40, RailHeight), At(40, RailHeight)),
        ];
        // All bars are drawn dark and wide first, then light and narrow, so that no outline cuts
        // across a joint between post and rail.
        foreach (var (shade, width) in new[] { (color.Darker(0.45f), 4f), (color.Lighter(0.15f), 2.2f) })
        {
            foreach (var (from, to) in bars)
            {
                canvas.Line(from, to, shade, width);
            }
        }

        SKPoint At(float along, float height) => GroundCanvas.ToScreen(alongU ? new(along, offset) : new(offset, along), height);
    }
}
