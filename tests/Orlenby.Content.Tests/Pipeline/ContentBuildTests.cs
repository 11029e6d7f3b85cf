/*
 * Runs the whole content build on small sources and checks what comes out: sprites, joined balance
 * and text files, and problems with their line numbers. Each test writes its sources into its own
 * temporary folder, builds, and then reads the sprites or files back. Tests that build twice rely
 * on the cache and the output of the first build still lying in that folder. PixelAt looks a
 * colour up in a sprite's texture from a point in the sprite's own units, so packing can be
 * checked without knowing where a sprite was put.
 */
using Orlenby.Content.Art;
using Orlenby.Content.Pipeline;
using Orlenby.Engine.Geometry;
using Orlenby.Engine.Graphics;
using SkiaSharp;
using static Orlenby.Content.Tests.ContentFolder;

namespace Orlenby.Content.Tests.Pipeline;

public sealed class ContentBuildTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void ATrimmedSpriteKeepsItsSizeAndPivotAndIsPremultiplied()
    {
        const string cloth = "<rect y='-30' width='20' height='10' fill='red' opacity='.4'/>";
        _content.Write("art/flag.svg", Drawing("viewBox='-10 -40 40 50' data-pivot='0 0'", cloth));
        _content.Write("art/panel.svg", Drawing("viewBox='0 0 30 30' data-slice='1 2 3 4'", "<rect x='10' y='10' width='5' height='5'/>"));
        Assert.Empty(_content.Build());

        var sprites = _content.Sprites();
        // Y is turned over and measured from the pivot: the viewBox runs from -40 to 10 downwards,
        // so the bounds begin at -10 and are still 50 high.
        Assert.Equal(new Rect(-10, -10, 40, 50), sprites["flag"].Bounds);
        // The cloth covers 0 to 20 across and, turned over, 20 to 30 up; half a unit of margin on
        // each side gives 21 by 11 from (-0.5, 19.5).
        Assert.Equal(new Rect(-0.5f, 19.5f, 21, 11), sprites["flag"].Quad);
        // An opacity of 0.4 is 102 of 255, and premultiplied red is scaled by it to 102 as well;
        // unscaled it would still be 255.
        Assert.Equal([102, 0, 0, 102], PixelAt(sprites["flag"], new(10, 25)));
        // A sliced sprite is not trimmed, though its drawing fills only 5 by 5 of 30 by 30,
        // because its border is measured from the full edges.
        Assert.Equal(sprites["panel"].Bounds, sprites["panel"].Quad);
        Assert.Equal(new Insets(1, 2, 3, 4), sprites["panel"].Border);
    }

    [Fact]
    public void EverySpriteIsFoundInThePackWithItsEdgesRepeatedAroundIt()
    {
        var keys = Enumerable.Range(0, 24).Select(i => $"pets/{(i % 2 == 0 ? "cat" : "dog")}/{i}").ToList();
        foreach (var (i, key) in keys.Index())
        {
            // Widths run from 4 to 12 and heights from 5 to 11, and the red value is the index, so
            // a sprite mixed up with another shows by its colour.
            _content.Write($"art/{key}.svg", Block($"rgb({i},0,0)", 4 + i % 9, 5 + i % 7));
        }

        Assert.Empty(_content.Build());

        var sprites = _content.Sprites();
        foreach (var (i, sprite) in keys.Select(key => sprites[key]).Index())
        {
            // Just outside the corners lies the padding, which must repeat the sprite's own edge.
            Assert.Equal([(byte)i, 0, 0, 255], PixelAt(sprite, sprite.Quad.Min - new Vector2(0.25f)));
            Assert.Equal([(byte)i, 0, 0, 255], PixelAt(sprite, sprite.Quad.Max + new Vector2(0.25f)));
        }
    }

    [Fact]
    public void ARebuildBakesOnlyWhatChangedAndForgetsWhatWasDeleted()
    {
        _content.Write("art/a.svg", Block("red"));
        _content.Write("art/b.svg", Block("blue"));
        _content.Write("art/gone.svg", Block("green"));
        _content.Write("islands/gone.txt", "");
        _content.Build();

        _content.Write("art/b.svg", Block("white"));
        _content.Delete("art/gone.svg");
        _content.Delete("islands/gone.txt");
        Assert.Empty(_content.Build());

        // Three drawings baked at first and the white b after them make four; the bakes of the
        // blue b and of the deleted drawing stay in the cache.
        Assert.Equal(4, Directory.GetFiles(_content.Cache, "*", SearchOption.AllDirectories).Length);
        Assert.Equal(["a", "b"], _content.Sprites().Keys.Order());
        Assert.Equal([255, 255, 255, 255], PixelAt(_content.Sprites()["b"], default));
        // The second build has other sprites to pack, and the pack of the first must not be left
        // beside the new one.
        Assert.Single(Directory.GetFiles(_content.Output, "*.pack"));
        Assert.False(File.Exists(Path.Combine(_content.Output, "islands/gone.txt")));
    }

    [Fact]
    public void BalanceAndTextsAreJoined()
    {
        _content.Write("balance/a.properties", "one=1");
        _content.Write("balance/more/b.properties", "two=2\r\n");
        _content.Write("text/en/animals.txt", "# Names\nlion = Lion\nok = Fine");
        _content.Write("text/en/common.txt", "ok = OK");

        Assert.StartsWith("/content/text/en/animals.txt(3): warning", Assert.Single(_content.Build()));
        Assert.Equal("ok = OK\nlion = Lion\n", _content.Read("Localization/en"));
        // Each source gets a heading and two line ends after its text, and \r\n becomes \n;
        // b.properties ends in a line end of its own, hence three at the close.
        Assert.Equal(
            "# source balance/a.properties\none=1\n\n# source balance/more/b.properties\ntwo=2\n\n\n",
            _content.Read("qelt.objects.properties"));
    }

    [Theory]
    [InlineData("art/x.svg", "<svg viewBox='0 0 1 1'>\n<g>\n</svg>", 3)]
    [InlineData("art/x.svg", "<svg/>", 1)]
    [InlineData("art/x.svg", "<svg viewBox='0 0 1 1'\n data-pivot='1'/>", 2)]
    [InlineData("art/x.svg", "<svg viewBox='0 0 1 1'>\n<text/></svg>", 2)]
    [InlineData("art/x.svg", "<svg viewBox='0 0 1 1' data-rig='biped'>\n\n<g id='head'/></svg>", 3)]
    [InlineData("art/aliases.txt", "# None\nnew = absent", 2)]
    [InlineData("audio/x.score", "bell C5\nbell H5", 2)]
    [InlineData("audio/x.score", "tempo 90\n\nflute C5:3 | D5", 3)]
    [InlineData("text/en/x.txt", "a = A\nb", 2)]
    public void ABadSourceIsNamedWithItsLineOnEveryBuild(string name, string text, int line)
    {
        _content.Write(name, text);
        _content.Build();
        // The second build must report the error again, which it would not if the first had left
        // the bad source in the cache as done. Lines count from 1 and include blank and comment
        // lines.
        Assert.StartsWith($"/content/{name}({line}): error", Assert.Single(_content.Build()));
    }

    [Fact]
    public void AFigureGetsItsFramesAndPartsMoveAlikeWhetherNestedOrNot()
    {
        const string root = "viewBox='-20 -60 40 60' data-pivot='0 0' data-rig='biped' data-portrait='-10 -60 20' data-poses='jump'";
        const string body = "<g id='body' data-joint='0 -20'><rect x='-8' y='-40' width='16' height='40' fill='blue'/>";
        const string head = "<g id='head' data-joint='0 -40'><circle cy='-50' r='9' fill='red'/></g>";
        // The head's joint is written in the same coordinates both times; only the place of the
        // closing tag decides whether the head lies inside the body.
        _content.Write("art/nested.svg", Drawing(root, $"{body}{head}</g>"));
        _content.Write("art/flat.svg", Drawing(root, $"{body}</g>{head}"));
        Assert.Empty(_content.Build());

        var sprites = _content.Sprites();
        Assert.Equal(new Vector2(160), sprites["flat/portrait"].Size);
        Assert.Equal(220, sprites["flat/large"].Size.Y, 0.01);
        Assert.Equal(sprites["flat"].Texture, sprites["flat/idle/0"].Texture);
        Assert.NotEqual(sprites["flat/walk/0"].Texture, sprites["flat/walk/1"].Texture);

        var leap = sprites["flat/jump/4"];
        Assert.Equal(sprites["flat"].Bounds, leap.Bounds);
        // Up is positive here, so the drawn quad of a leap may reach above the bounds, which stay
        // those of the standing figure.
        Assert.True(leap.Quad.Top > leap.Bounds.Top + 10, "A leap is not cut off at the edge of the picture.");
        // Equal quads mean that the head follows the body through the leap even where it is only
        // drawn after it.
        Assert.Equal(leap.Quad, sprites["nested/jump/4"].Quad);
    }

    [Fact]
    public void APaintersPicturesArePackedLikeFilesAndKeyedByItsCode()
    {
        _content.Write("art/aliases.txt", "sea = painted");
        Assert.Empty(_content.Build(typeof(BluePainter)));

        Assert.Equal([0, 0, 255, 255], PixelAt(_content.Sprites()["sea"], default));
        // A version that did not depend on the name it is given would make these two equal.
        Assert.NotEqual(CodeVersion.Of("Art"), CodeVersion.Of("Audio"));
    }

    private static string Block(string fill, int width = 8, int height = 8) =>
        Drawing($"viewBox='0 0 {width} {height}'", $"<rect width='{width}' height='{height}' fill='{fill}'/>");

    /// <summary>
    /// Gives the four bytes of the texel that holds the point, as red, green, blue and alpha,
    /// premultiplied. The casts round down: column 3 of row 2 in a picture 16 wide starts at byte 4
    /// * (2 * 16 + 3) = 140.
    /// </summary>
    private static byte[] PixelAt(Sprite sprite, Vector2 point)
    {
        var (picture, uv) = (sprite.Texture, sprite.UVAt(point));
        var start = 4 * ((int)(uv.Y * picture.Height) * picture.Width + (int)(uv.X * picture.Width));
        return picture.ReadPixels()[start..(start + 4)];
    }

    private sealed class BluePainter : IPainter
    {
        public IEnumerable<Picture> Paint() => [new("painted", SKRect.Create(8, 8), canvas => canvas.Clear(SKColors.Blue))];
    }
}
