/*
 * Records the painting of a whole island as an SKPicture, layer upon layer, so that it can be
 * replayed for any part. Paint is the only way in: it builds a painter for one map and runs the
 * passes in an order that matters, since each covers parts of those before it. The passes trace
 * outlines from Regions, fill them through the Brush and leave the small marks to GroundDetails.
 * All of them share one Random with a fixed seed, so the same map and palette give the same
 * picture, while a changed draw alters everything painted after it.
 */
using static Orlenby.Content.Terrain.Palette;
using static Orlenby.Content.Terrain.TileMap;

namespace Orlenby.Content.Terrain;

/// <summary>Paints an island from the sea floor up: shallows, foam, cliffs, beaches, grounds, lakes and paving.</summary>
public sealed class IslandPainter
{
    private const float CliffHeight = 48;
    private const float BankHeight = 12;
    private const float ShallowsWidth = 4.5f;

    /// <summary>
    /// Ties the map's letters to palette names, which are also the names that GroundDetails.Scatter
    /// expects. Beach, lake and plaza are not listed because they have passes of their own.
    /// </summary>
    private static readonly (char Letter, string Name)[] Grounds = [('g', "grass"), ('s', "sand"), ('m', "mud"), ('r', "rock"), ('*', "snow")];

    private readonly TileMap _map;
    private readonly Palette _palette;
    private readonly Brush _brush;
    private readonly Random _random = new(1);
    private readonly GroundDetails _details;
    private readonly Region _everything;
    /// <summary>
    /// Lakes and plazas count as upland, so the ground runs on beneath them; only the sea, lagoons
    /// and beaches are left out.
    /// </summary>
    private readonly Region _upland;

    private IslandPainter(TileMap map, Palette palette, SKCanvas canvas)
    {
        (_map, _palette, _brush) = (map, palette, new(canvas));
        _details = new(_brush, palette, _random);
        _everything = new(map, letter => letter != Sea);
        _upland = new(map, letter => letter is not (Sea or Lagoon or Beach));
    }

    /// <summary>The whole island, and the shape outside which there is only plain sea.</summary>
    public static (SKPicture Picture, SKPath Extent) Paint(TileMap map, Palette palette)
    {
        using var recorder = new SKPictureRecorder();
        // The tree lets a replay skip strokes outside the visible part, which pays off because
        // Backgrounds replays the picture for each square.
        var painter = new IslandPainter(map, palette, recorder.BeginRecording(new(-1e5f, -1e5f, 1e5f, 1e5f), useRTree: true));
        painter.PaintShallows();
        painter.PaintCliffs();
        painter.PaintBeaches();
        painter.PaintUpland();
        painter.PaintLakes();
        painter.PaintPaving();
        // The extent must enclose all paint, or a square would wrongly pass for plain sea. The
        // widest shallows reach 4.5 tiles plus a wobble of up to 0.45 and lie 24 units lower, so
        // 1.5 tiles are added.
        return (recorder.EndRecording(), painter._everything.Outline(ShallowsWidth + 1.5f));
    }

    private void PaintShallows()
    {
        // Goes from the widest ring to the narrowest, each covering the middle of the last, so the
        // colour moves from nearly sea to full shallows at the shore.
        foreach (var (distance, share) in ((float, float)[])[(ShallowsWidth, 0.12f), (3.4f, 0.3f), (2.3f, 0.55f), (1.3f, 0.8f), (0.3f, 1)])
        {
            _brush.Fill(_everything.Outline(distance, wobble: 0.1f * distance), Mix(_palette["sea"], _palette["shallows"], share), CliffHeight / 2);
        }

        var lagoons = new Region(_map, letter => letter == Lagoon);
        // Negative distances step inwards, and the share falls with them, so a lagoon gets deeper
        // towards its middle.
        foreach (var (distance, share) in ((float, float)[])[(-1.6f, 0.85f), (-3, 0.68f), (-4.6f, 0.5f)])
        {
            _brush.Fill(lagoons.Outline(distance, wobble: 0.35f), Mix(_palette["sea"], _palette["shallows"], share));
        }

        // Throws a point up to 5 tiles from each land tile in both directions and keeps a quarter
        // of those that fall 2 to 3.2 tiles off the shore, so reefs grow in number with the
        // island.
        var reefs = _map.Tiles.Select(tile => new SKPoint(tile.X + _random.Next(-5, 6), tile.Y + _random.Next(-5, 6)))
            .Where(point => _everything.DistanceAt(point) is > 2 and < 3.2f && _random.Next(4) == 0);
        // A larger sum of x and y lies lower in the picture, so nearer reefs are painted over
        // those behind.
        foreach (var point in reefs.OrderBy(point => point.X + point.Y))
        {
            _details.Reef(Projection.MapPoint(point) + new SKPoint(0, CliffHeight / 2));
        }

        foreach (var tile in _map.Tiles.Where(tile => _map[tile] == Lagoon))
        {
            _details.Scatter("lake", PointIn(tile));
        }
    }

    private void PaintFoam(Region shore, float down)
    {
        // A faint line runs outside the dense foam; the land painted later hides the inner part of
        // the foam.
        _brush.Stroke(shore.Outline(1.05f, wobble: 0.22f), SKColors.White.WithAlpha(110), 3, down);
        _brush.Fill(shore.Outline(0.68f, wobble: 0.16f), Mix(_palette["shallows"], SKColors.White, 0.85f), down);
    }

    private void PaintCliffs()
    {
        var (edge, color) = (_upland.Outline(0.3f), _palette["cliff"]);

        // The foam at the foot of the cliffs is hidden on the far shores, which get a rim of their own.
        PaintFoam(_upland, 0);
        PaintFoam(_upland, CliffHeight);
        _brush.Stroke(edge, Darker(color, 0.5f), 5, CliffHeight);
        // Stacks 24 copies of the shape from the foot up, each 2 units higher, so that only a
        // strip of each lower one stays visible and together they form the wall. Shade grows with
        // depth, from 0.15 at 24 to 0.4 at 48, where the darker stratum that comes every 16 units
        // adds 0.1.
        for (var down = CliffHeight; down > 0; down -= 2)
        {
            var stratum = down % 16 == 0 ? 0.1f : 0;
            _brush.Fill(edge, Darker(color, (0.3f * down / CliffHeight) + stratum), down);
        }

        foreach (var point in edge.Points.Where(_ => _random.Next(5) == 0))
        {
            // Sets the stone 16 to 39 units below the edge, on the face of the cliff. Those below
            // a far edge land on the upland and vanish when it is painted.
            var stone = point + new SKPoint(0, _random.Next(16, (int)CliffHeight - 8));
            _brush.Oval(stone + new SKPoint(1, 2), 15, 8, Darker(color, 0.35f));
            _brush.Oval(stone, 14, 7, Lighter(color, 0.12f));
        }
    }

    private void PaintBeaches()
    {
        var (beach, color) = (new Region(_map, letter => letter == Beach), _palette["beach"]);
        PaintFoam(beach, 8);
        _brush.Fill(beach.Outline(0.45f), Darker(color, 0.11f), 6);
        _brush.Fill(beach.Outline(0.2f), color);
        var land = new Region(_map, letter => letter is not (Sea or Lagoon));
        // Carries the sand on beneath the neighbouring upland and over the cliff wall there, so no
        // gap shows where they meet. The clip, drawn in by 0.4 tiles, keeps this wider sand off
        // the water.
        _brush.Within(land.Outline(-0.4f), () => _brush.Fill(beach.Outline(1.2f), color));
        PaintTexture(beach.Outline(0.2f), "beach", letter => letter == Beach);
    }

    private void PaintUpland()
    {
        var edge = _upland.Outline(0.3f);
        _brush.Fill(edge, new SKColor(60, 40, 20, 36), BankHeight + 7);
        _brush.Stroke(edge, Darker(_palette["cliff"], 0.3f), 3, BankHeight);
        for (var down = BankHeight; down > 0; down -= 3)
        {
            _brush.Fill(edge, _palette["cliff"], down);
        }

        // The commonest ground lies under all the others, so that no gap shows between two of them.
        var grounds = Grounds.OrderByDescending(ground => _map.Tiles.Count(tile => _map[tile] == ground.Letter)).ToList();
        // This ground fills the whole upland, including the parts under lakes and plazas, but its
        // texture is scattered on its own tiles only.
        PaintGround(edge, grounds[0].Letter, grounds[0].Name);
        foreach (var (letter, name) in grounds.Skip(1))
        {
            var patch = new Region(_map, other => other == letter).Outline(0.4f, wobble: 0.25f);
            // The patch may wander past the land's edge by its distance and wobble, so it is cut
            // off at 0.36 tiles, just beyond the 0.3 of the upland itself.
            _brush.Within(_upland.Outline(0.36f), () => PaintGround(patch, letter, name));
        }
    }

    private void PaintGround(SKPath shape, char letter, string name)
    {
        _brush.Stroke(shape, Darker(_palette[name], 0.22f), 5, 2);
        _brush.Fill(shape, _palette[name]);
        PaintTexture(shape, name, other => other == letter);
        // The clip hides the outer half of the 9 unit line, which leaves a light rim of 4.5 units
        // inside the shape.
        _brush.Within(shape, () => _brush.Stroke(shape, Lighter(_palette[name], 0.4f).WithAlpha(110), 9));
    }

    private void PaintLakes()
    {
        var (lakes, color) = (new Region(_map, letter => letter == Lake), _palette["lake"]);
        var shore = lakes.Outline(0.1f);
        _brush.Fill(lakes.Outline(0.35f), _palette["beach"]);
        // The water is painted 12 units lower while the clip stays at the shore, so a strip of the
        // cliff colour is left uncovered along the far side as the bank.
        _brush.Within(shore, () =>
        {
            _brush.Fill(shore, _palette["cliff"]);
            _brush.Fill(shore, Lighter(color, 0.7f), BankHeight);
            _brush.Fill(lakes.Outline(-0.08f), Lighter(color, 0.22f), BankHeight);
            _brush.Fill(lakes.Outline(-0.8f, wobble: 0.2f), color, BankHeight);
            _brush.Fill(lakes.Outline(-1.8f, wobble: 0.3f), Darker(color, 0.1f), BankHeight);
        });
        PaintTexture(lakes.Outline(-0.4f), "lake", letter => letter == Lake);
        _brush.Stroke(shore, Darker(_palette["cliff"], 0.25f), 2.5f);
    }

    private void PaintPaving()
    {
        // One tile as Projection draws it, from its top corner; a scale of 0.5 gives a quarter of
        // a tile.
        const string Diamond = "M0 0L50 25L0 50L-50 25Z";
        var tiles = _map.Tiles.Where(tile => _map[tile] == Plaza).ToList();
        var color = _palette["plaza"];
        // Each border pass runs over all tiles before the slabs are laid, so that no tile's border
        // covers the slabs of its neighbour.
        tiles.ForEach(tile => _brush.Mark(Diamond, Projection.MapPoint(tile) + new SKPoint(0, 2), 1, Darker(color, 0.3f), 9));
        tiles.ForEach(tile => _brush.Mark(Diamond, Projection.MapPoint(tile), 1, Darker(color, 0.12f), 5));
        foreach (var slab in tiles.SelectMany(tile => Enumerable.Range(0, 4).Select(i => new SKPoint(tile.X + (i % 2 / 2f), tile.Y + (i / 2 / 2f)))))
        {
            var shade = Mix(Darker(color, 0.04f), Lighter(color, 0.4f), _random.NextSingle());
            _brush.Mark(Diamond, Projection.MapPoint(slab), 0.5f, Darker(color, 0.12f));
            // Slightly smaller than the slab beneath and moved 1 unit down to centre it, which
            // leaves a thin dark joint all round.
            _brush.Mark(Diamond, Projection.MapPoint(slab) + new SKPoint(0, 1), 0.46f, shade);
        }
    }

    private void PaintTexture(SKPath shape, string ground, Func<char, bool> isGround) => _brush.Within(shape, () =>
    {
        var (tiles, color) = (_map.Tiles.Where(tile => isGround(_map[tile])).ToList(), _palette[ground]);
        var shadow = ground == "snow" ? Mix(color, _palette["lake"], 0.3f) : Darker(color, 0.13f);
        // About one tile in 14 gets a wide cloud of light or shade. All clouds come before the
        // marks, which would otherwise be tinted by them.
        foreach (var tile in tiles.Where(_ => _random.Next(14) == 0))
        {
            var shade = _random.Next(2) == 0 ? Lighter(color, 0.3f) : shadow;
            _brush.Cloud(PointIn(tile), _random.Next(120, 340), shade.WithAlpha(120));
        }

        tiles.ForEach(tile => _details.Scatter(ground, PointIn(tile)));
    });

    private SKPoint PointIn(SKPointI tile) => Projection.MapPoint(tile.X + _random.NextSingle(), tile.Y + _random.NextSingle());
}
