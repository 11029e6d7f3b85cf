/*
 * Adds quads and pie fans for one sprite to a mesh, mapping between rectangles in the sprite's
 * units and rectangles in the box's. AddSlices and AddTiles only work out pairs of such rectangles
 * and leave the cutting and texture coordinates to AddPatch. AddSector builds its fan point by
 * point through AddPoint instead.
 */
namespace Orlenby.Engine.Canvases;

/// <summary>Turns parts of a sprite into triangles, cut to a window and to the pixels that the atlas kept of it.</summary>
internal readonly struct SpritePainter(Mesh mesh, Sprite sprite, Rect window)
{
    private const int MaxTiles = 4096;

    /// <summary>Stretches a part of the sprite over a part of the box.</summary>
    public void AddPatch(Rect source, Rect target)
    {
        // Map divides by the size of either rectangle; a border of zero width also ends here.
        if (source.IsEmpty || target.IsEmpty)
        {
            return;
        }

        // With a source of 0 to 100 on a target of 0 to 200, kept pixels 10 to 90 land on 20 to
        // 180. A window ending at 100 leaves 20 to 100, which maps back to 10 to 50.
        var shown = Map(source.Intersect(sprite.Quad), source, target).Intersect(window);
        if (!shown.IsEmpty)
        {
            var taken = Map(shown, target, source);
            var uv = Rect.FromMinMax(sprite.UVAt(new(taken.Left, taken.Top)), sprite.UVAt(new(taken.Right, taken.Bottom)));
            mesh.AddQuad(shown, uv, Color.White);
        }
    }

    public void AddSlices(Rect area, float detailScale)
    {
        var (border, bounds) = (sprite.Border, sprite.Bounds);

        // A sprite sliced on one axis only is a capsule: its caps grow with its thickness, and so stay round.
        var scale = border.Vertical == 0 ? area.Height / bounds.Height
            : border.Horizontal == 0 ? area.Width / bounds.Width
            : Math.Min(detailScale, Math.Min(area.Width / border.Horizontal, area.Height / border.Vertical));
        // Keeps opposite borders from overlapping: capsule caps of 15 each in a width of 20 shrink
        // to 10. A zero border divides to infinity, which Min ignores.
        var scaleX = Math.Min(scale, area.Width / border.Horizontal);
        var scaleY = Math.Min(scale, area.Height / border.Vertical);

        ReadOnlySpan<float> sourceX = [bounds.Left, bounds.Left + border.Left, bounds.Right - border.Right, bounds.Right];
        ReadOnlySpan<float> sourceY = [bounds.Bottom, bounds.Bottom + border.Bottom, bounds.Top - border.Top, bounds.Top];
        ReadOnlySpan<float> targetX =
            [area.Left, area.Left + (border.Left * scaleX), area.Right - (border.Right * scaleX), area.Right];
        ReadOnlySpan<float> targetY =
            [area.Bottom, area.Bottom + (border.Bottom * scaleY), area.Top - (border.Top * scaleY), area.Top];
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                AddPatch(
                    Rect.FromMinMax(new(sourceX[x], sourceY[y]), new(sourceX[x + 1], sourceY[y + 1])),
                    Rect.FromMinMax(new(targetX[x], targetY[y]), new(targetX[x + 1], targetY[y + 1])));
            }
        }
    }

    public void AddTiles(Rect area, float scale, Vector2 offset)
    {
        // The root enlarges the tiles once they would outnumber the limit: 10 by 10 tiles on 1000
        // by 1000 grow by 1.5625, to 64 each way. It also keeps the loops' steps above zero.
        var tile = sprite.Size * Math.Max(scale, MathF.Sqrt(area.Width * area.Height / (sprite.Size.X * sprite.Size.Y * MaxTiles)));
        // Begins up to one tile early, so that a shift leaves no gap; the window cuts the
        // overhang.
        var first = area.Min - (tile * new Vector2(Scalar.Repeat(offset.X, 1), Scalar.Repeat(offset.Y, 1)));
        for (var y = first.Y; y < area.Top; y += tile.Y)
        {
            for (var x = first.X; x < area.Right; x += tile.X)
            {
                AddPatch(sprite.Bounds, new Rect(new Vector2(x, y), tile));
            }
        }
    }

    /// <summary>A slice of pie from twelve o'clock, as a fan whose rim follows the picture's edge.</summary>
    public void AddSector(Rect area, float share, bool clockwise)
    {
        var edge = Map(sprite.Quad, sprite.Bounds, area);
        // Trimming can leave the middle outside the kept pixels; clamping keeps the four distances
        // below from going negative.
        var centre = edge.Clamp(area.Center);
        var turn = clockwise ? 1 : -1;
        var (ahead, behind) = clockwise
            ? (edge.Right - centre.X, centre.X - edge.Left)
            : (centre.X - edge.Left, edge.Right - centre.X);
        var (up, down) = (edge.Top - centre.Y, centre.Y - edge.Bottom);
        var end = share * MathF.Tau;
        // The rim is straight between the picture's corners, so it needs points only there and at
        // both ends. Around the middle of a square the corners lie at 45, 135, 225 and 315
        // degrees.
        ReadOnlySpan<float> corners =
        [
            0, MathF.Atan2(ahead, up), MathF.Atan2(ahead, -down),
            MathF.Tau - MathF.Atan2(behind, -down), MathF.Tau - MathF.Atan2(behind, up), MathF.Tau,
        ];

        var hub = AddPoint(centre, area);
        // Stops after the first angle to reach the end, which is cut to it: a quarter gives 0, 45
        // and 90 degrees on a square, thus two triangles.
        for (var i = 0; i < corners.Length && (i == 0 || corners[i - 1] < end); i++)
        {
            var (sin, cos) = MathF.SinCos(Math.Min(corners[i], end));
            // The nearer of the two edges along the ray ends it; the floor avoids dividing by zero
            // when the ray is parallel to one.
            var reach = Math.Min(
                (sin > 0 ? ahead : behind) / Math.Max(Math.Abs(sin), 1e-6f),
                (cos > 0 ? up : down) / Math.Max(Math.Abs(cos), 1e-6f));
            var rim = AddPoint(centre + (new Vector2(sin * turn, cos) * reach), area);
            if (i > 0)
            {
                mesh.AddTriangle(hub, rim - 1, rim);
            }
        }
    }

    private static Rect Map(Rect part, Rect from, Rect to) =>
        new(to.PointAt((part.Min - from.Min) / from.Size), part.Size / from.Size * to.Size);

    private int AddPoint(Vector2 point, Rect area) =>
        mesh.AddVertex(new(point, Color.White, sprite.UVAt(sprite.Bounds.PointAt((point - area.Min) / area.Size))));
}
