/*
 * Builds what a label draws and maps between characters and points of its box, both from the
 * layout that Arranged returns. BuildMesh adds a textured quad for each glyph with ink and notes
 * it in _quads; once effects have been applied to the mesh, OnEffectsApplied compares it with
 * _quads to lay shadow and outline into the underlay. _quads therefore has to stem from the same
 * build as the mesh. TopLeftOf turns line positions, which run downwards, into the box's space,
 * where y goes up.
 */
using Orlenby.Engine.Canvases;
using Orlenby.Engine.Layout;

namespace Orlenby.Engine.Typography;

// The mesh has one quad for each glyph with ink, in reading order; outline and shadow follow wherever effects move those quads.
public partial class Label
{
    private const float ItalicSlant = 0.2f;

    private readonly List<(GlyphImage Rim, Vector2 Origin, float Size, bool Italic, Vector2 Corner)> _quads = [];
    private readonly Mesh _underlay = new();
    private GlyphPage _page = GlyphPage.Current;
    private float _pixelsPerUnit = 1;
    private int _paintSize;

    protected override Texture Texture => _page.Texture;

    /// <summary>
    /// Alpha travels here and not in the letters' vertices, so a fade needs no new mesh; the Color
    /// setter rebuilds only when something besides alpha changes.
    /// </summary>
    protected override Color Tint => Color.White.WithAlpha(Color.A);

    private protected override Mesh? Underlay => _underlay;

    /// <summary>
    /// The upright line, in the box's space, at which a caret stands before a character: on the side where that character's glyph
    /// begins, which is its right side in a right-to-left word, or where the line's last character ends.
    /// </summary>
    public Rect CaretAt(int character)
    {
        var layout = Arranged(ActualFontSize, WrapWidth);
        var line = layout.Lines[Math.Max(0, layout.Lines.FindLastIndex(line => line.FirstCharacter <= character))];
        var (next, previous) = (-1, -1);
        for (var i = line.FirstGlyph; i < line.EndGlyph; i++)
        {
            var glyph = layout.Glyphs[i];
            // Of a character drawn in several glyphs, the one farthest on the side where the character begins or ends counts.
            if (glyph.Character >= character && (next < 0 || Precedes(glyph.Character, layout.Glyphs[next].Character, glyph.IsRightToLeft)))
            {
                next = i;
            }
            else if (glyph.Character < character && (previous < 0 || Precedes(layout.Glyphs[previous].Character, glyph.Character, !glyph.IsRightToLeft)))
            {
                previous = i;
            }
        }

        // With no glyph at or after the character, as at the end of the text or at a space dropped
        // by wrapping, the caret takes the far edge of the glyph before it.
        var x = next >= 0 ? Edge(layout.Glyphs[next], leading: true)
            : previous >= 0 ? Edge(layout.Glyphs[previous], leading: false)
            : line.Width;
        var corner = TopLeftOf(line);
        return new Rect(corner.X + x, corner.Y - line.Height, 0, line.Height);
    }

    /// <summary>The caret position nearest to a point of the box's space.</summary>
    public int CharacterAt(Vector2 point)
    {
        var layout = Arranged(ActualFontSize, WrapWidth);
        var index = Math.Max(0, layout.Lines.FindLastIndex(line => TopLeftOf(line).Y >= point.Y));
        var line = layout.Lines[index];
        var x = point.X - TopLeftOf(line).X;
        for (var i = line.FirstGlyph; i < line.EndGlyph; i++)
        {
            if (x < layout.Glyphs[i].Position.X + (layout.Glyphs[i].Advance / 2))
            {
                return layout.Glyphs[i].Character;
            }
        }

        // The next line's first character would make CaretAt choose that next line, so the
        // position before it is the last one that stays on this line.
        return index + 1 < layout.Lines.Count ? layout.Lines[index + 1].FirstCharacter - 1 : Text.Length;
    }

    private static bool Precedes(int character, int other, bool orEquals) => character < other || (orEquals && character == other);

    private static float Edge(PlacedGlyph glyph, bool leading) =>
        glyph.IsRightToLeft == leading ? glyph.Position.X + glyph.Advance : glyph.Position.X;

    protected override void BuildMesh(Mesh mesh)
    {
        _paintSize = GlyphPage.PaintSizeFor(ActualFontSize * _pixelsPerUnit);
        _page = GlyphPage.Current;
        if (!TryAddGlyphs(mesh))
        {
            // One mesh draws from one texture, so a glyph that the page can't supply means
            // starting over on a fresh page; quads already added hold places on the old one and
            // must go.
            _page = GlyphPage.StartFresh();
            mesh.Clear();
            TryAddGlyphs(mesh);
        }
    }

    private protected override void NoteScale(float pixelsPerUnit)
    {
        if (pixelsPerUnit != _pixelsPerUnit)
        {
            _pixelsPerUnit = pixelsPerUnit;
            // A new scale alone keeps the mesh; it is rebuilt when the label's size calls for
            // another paint size than BuildMesh used.
            if (GlyphPage.PaintSizeFor(ActualFontSize * pixelsPerUnit) != _paintSize)
            {
                InvalidateMesh();
            }
        }
    }

    private protected override void OnEffectsApplied(Mesh mesh)
    {
        _underlay.Clear();
        // The shadow goes in first, so that the outline is drawn over it.
        if (Shadow is { } shadow)
        {
            AddLayerBehind(mesh, shadow.Color, shadow.Offset);
        }

        if (Outline is { } outline)
        {
            AddLayerBehind(mesh, outline.Color, Vector2.Zero);
        }
    }

    private static void AddGlyph(Mesh mesh, GlyphImage image, Vector2 origin, float size, bool italic, Color color)
    {
        mesh.AddQuad(new Rect(origin + (image.Area.Min * size), image.Area.Size * size), image.UV, color);
        // The four vertices just added lean about the baseline: a corner 10 units above it moves 2
        // to the right, one below it moves left.
        foreach (ref var vertex in italic ? mesh.Vertices[^4..] : [])
        {
            vertex.Position.X += (vertex.Position.Y - origin.Y) * ItalicSlant;
        }
    }

    private bool TryAddGlyphs(Mesh mesh)
    {
        _quads.Clear();
        var layout = Arranged(ActualFontSize, WrapWidth);
        foreach (var line in layout.Lines)
        {
            var start = TopLeftOf(line) - new Vector2(0, line.Baseline - line.Top);
            for (var i = line.FirstGlyph; i < line.EndGlyph; i++)
            {
                var glyph = layout.Glyphs[i];
                var pixels = GlyphPage.PaintSizeFor(glyph.Size * _pixelsPerUnit);
                if (!_page.TryGet(glyph.Font, glyph.Id, pixels, 0, shapeOnly: false, out var face) ||
                    !_page.TryGet(glyph.Font, glyph.Id, pixels, Outline?.Width ?? 0, shapeOnly: true, out var rim))
                {
                    return false;
                }

                if (!face.Area.IsEmpty)
                {
                    // A glyph in colour, such as an emoji, keeps its own colours.
                    AddGlyph(mesh, face, start + glyph.Position, glyph.Size, glyph.Style.Italic,
                        face.InColour ? Color.White : glyph.Style.Color ?? Color.WithAlpha(1));
                    // The corner is noted after the slant but before any effect, so its later
                    // difference is the effects' doing alone.
                    _quads.Add((rim, start + glyph.Position, glyph.Size, glyph.Style.Italic, mesh.Vertices[^4].Position));
                }
            }
        }

        return true;
    }

    private void AddLayerBehind(Mesh mesh, Color color, Vector2 offset)
    {
        // Effects that add copies put them first, so the letters themselves are the last quads.
        var letters = mesh.Vertices[^Math.Min(mesh.Vertices.Length, _quads.Count * 4)..];
        for (var i = 0; i < letters.Length / 4; i++)
        {
            var quad = _quads[i];
            // The shift of the first corner stands for the whole quad, and the rim keeps its own
            // size and slant. The offset is in ems: 0.05 at size 40 gives 2 units.
            var moved = letters[i * 4].Position - quad.Corner;
            AddGlyph(_underlay, quad.Rim, quad.Origin + moved + (offset * quad.Size), quad.Size, quad.Italic, color);
        }
    }

    private Vector2 TopLeftOf(TextLine line)
    {
        var spare = (Box.Size - new Vector2(line.Width, _layout.Size.Y)) * Alignment.FromTopLeft();
        return new Vector2(Box.Rect.Left + spare.X, Box.Rect.Top - spare.Y - line.Top);
    }
}
