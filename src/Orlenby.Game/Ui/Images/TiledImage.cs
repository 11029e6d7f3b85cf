/*
 * Takes the border off both the box and the sprite, divides the space left in the box into strides
 * of one scaled tile plus its padding, and adds a quad for each tile, cut to that space. Without a
 * sprite, or in another image mode, the base class builds the mesh. A box with no space inside the
 * border gets no quads.
 */
namespace Orlenby.Ui.Images;

/// <summary>Fills its box, inside the sprite's border, with spaced copies of the sprite's centre in rows that may be staggered.</summary>
public sealed class TiledImage(Sprite? sprite = null) : Image(sprite, ImageMode.Tile)
{
    /// <summary>
    /// AddTile adds four vertices a tile, so 16,250 tiles hold the mesh to 65,000 vertices.
    /// </summary>
    private const int MaxTiles = 65000 / 4;

    /// <summary>The space around each tile.</summary>
    public Insets ImagePadding { get; init; }

    /// <summary>The rows, from the bottom, are shifted by these in turn.</summary>
    public IReadOnlyList<Vector2> TileOffsets { get; init; } = [];

    /// <summary>Borders that together exceed the box shrink until they meet.</summary>
    public static Insets GetAdjustedBorders(Insets border, Vector2 size)
    {
        // Borders of 30 and 30 across a box 40 wide are scaled by 40 / 60, to 20 each.
        var across = border.Horizontal > size.X ? size.X / border.Horizontal : 1;
        var down = border.Vertical > size.Y ? size.Y / border.Vertical : 1;
        return new Insets(border.Left * across, border.Top * down, border.Right * across, border.Bottom * down);
    }

    protected override void BuildMesh(Mesh mesh)
    {
        if (Sprite is null || Mode != ImageMode.Tile)
        {
            base.BuildMesh(mesh);
            return;
        }

        var area = GetAdjustedBorders(Sprite.Border, Box.Size).Shrink(Box.Rect);
        var source = Sprite.Border.Shrink(Sprite.Quad);
        if (area.IsEmpty)
        {
            return;
        }

        // A sprite whose border leaves no centre on an axis gets one tile as large as the area
        // there, rather than a stride of zero.
        var tile = new Vector2(source.Width > 0 ? source.Width : area.Width, source.Height > 0 ? source.Height : area.Height);
        var stride = (tile * DetailScale) + new Vector2(ImagePadding.Horizontal, ImagePadding.Vertical);
        var (columns, rows) = (MathF.Ceiling(area.Width / stride.X), MathF.Ceiling(area.Height / stride.Y));
        if (columns * rows > MaxTiles)
        {
            Log.Error($"Too many sprite tiles on Image \"{Node.Name}\". The tile size will be increased.");
            // The root spreads the cut over both axes: 260 by 250 tiles are four times the limit,
            // so each count is halved, to 130 by 125.
            var shrink = MathF.Sqrt(MaxTiles / (columns * rows));
            (columns, rows) = (Math.Max(MathF.Floor(columns * shrink), 1), Math.Max(MathF.Floor(rows * shrink), 1));
            stride = area.Size / new Vector2(columns, rows);
        }

        for (var row = 0; row < rows; row++)
        {
            var origin = area.Min + (TileOffsets.Count > 0 ? TileOffsets[row % TileOffsets.Count] : default);
            for (var column = 0; column < columns; column++)
            {
                AddTile(mesh, ImagePadding.Shrink(new Rect(origin + (stride * new Vector2(column, row)), stride)), area, source);
            }
        }
    }

    private void AddTile(Mesh mesh, Rect tile, Rect area, Rect source)
    {
        var shown = tile.Intersect(area);
        if (shown.IsEmpty)
        {
            return;
        }

        mesh.AddQuad(shown, default, Color.White);
        // The last four vertices are the quad just added. Measuring them against the uncut tile
        // makes a clipped tile show part of the picture instead of squeezing it.
        foreach (ref var corner in mesh.Vertices[^4..])
        {
            corner.UV = Sprite!.UVAt(source.PointAt((corner.Position - tile.Min) / tile.Size));
        }
    }
}
