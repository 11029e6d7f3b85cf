/*
 * Builds a small pack in a temporary content folder and reads back the output: a list of packs and
 * a zip for a language, with a manifest and pictures inside. Sources have to be written before
 * Build is called, since it works from what is on disk at that time. One test follows a good pack
 * from its properties to the pixels of a sprite sheet; the other puts in one mistake at a time and
 * looks for it among the problems that Build returns.
 */
using System.IO.Compression;
using System.Text.Json;
using SkiaSharp;

namespace Orlenby.Content.Tests.Packs;

public sealed class PackBuildTests : IDisposable
{
    private const string Pack = "packs/requestableassets/qelt/v4/";

    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void APackBecomesAnArchiveForEachLanguageAndAnEntryOfTheList()
    {
        _content.Write("packs/fair/pack.properties", """
            version = 3
            image.HUDButton = button.svg
            image.Sign = button.svg
            image.Sign.frames = 4x2
            image.Sign.swing = 8
            image.Sign.usage = Game
            style.Title = GoldSh
            """);
        _content.Write("packs/fair/button.svg", ContentFolder.Drawing("viewBox='0 0 50 40' data-slice='10 8 10 8'", "<rect width='50' height='40' rx='8' fill='#4aa8ff'/>"));
        _content.Write("packs/fair/en.txt", "Title = Zoo fair\n");
        _content.Write("packs/fair/de.txt", "Title = Zoofest\n");
        Assert.Empty(_content.Build());

        var list = JsonDocument.Parse(_content.Read(Pack + "manifest.json")).RootElement.GetProperty("_assets")[0];
        Assert.Equal(("fair", 3), (list.GetProperty("_key").GetString(), list.GetProperty("_version").GetInt32()));

        using var german = ZipFile.OpenRead(Path.Combine(_content.Output, Pack + "fair/de.zip"));
        var manifest = JsonDocument.Parse(german.GetEntry("manifest.json")!.Open()).RootElement;
        Assert.Equal(("Zoofest", "GoldSh"), (manifest.GetProperty("Texts").GetProperty("Title").GetProperty("Text").GetString(),
            manifest.GetProperty("Texts").GetProperty("Title").GetProperty("TextStyleType").GetString()));
        var sign = manifest.GetProperty("Images").GetProperty("Sign");
        // The frames 4x2 become four columns and two rows, and the usage Game is written as the
        // number 1.
        Assert.Equal((4, 2, 1), (sign.GetProperty("SpriteSheet").GetProperty("Columns").GetInt32(), sign.GetProperty("SpriteSheet").GetProperty("Rows").GetInt32(), sign.GetProperty("Usage").GetInt32()));
        // The slice of 10 units comes out as 20, because an interface image keeps two pixels a
        // unit.
        Assert.Equal(20f, manifest.GetProperty("Images").GetProperty("HUDButton").GetProperty("Sliced").GetProperty("Left").GetSingle());

        // A world image at one pixel a unit, as the game measures it (an interface image keeps twice the units), a frame to a
        // cell, with room at the sides and the top to swing in; the frames differ.
        using var sheet = SKBitmap.Decode(german.GetEntry(sign.GetProperty("ImagePath").GetString()!)!.Open());
        // The swing of 8 takes 6 pixels at each side and 4 at the top, so a cell is 62 by 44 and
        // the sheet 248 by 88.
        var (width, height) = (50 + (2 * 6), 40 + 4);
        Assert.Equal((4 * width, 2 * height), (sheet.Width, sheet.Height));
        // Y starts at one cell's height, so the first cell of the second row is compared with its
        // right neighbour; a single differing pixel is enough.
        var cells = Enumerable.Range(0, width * height).Select(at => (X: at % width, Y: height + (at / width)));
        Assert.Contains(cells, pixel => sheet.GetPixel(pixel.X, pixel.Y) != sheet.GetPixel(width + pixel.X, pixel.Y));
    }

    [Theory]
    [InlineData("version = 0\n", "en.txt", "Title = A\n", "version")]
    [InlineData("version = 1\nimage.Banner = missing.svg\n", "en.txt", "Title = A\n", "missing.svg")]
    [InlineData("version = 1\n", "fr.txt", "Title = A\n", "de.txt")]
    [InlineData("version = 1\n", "de.txt", "Subtitle = B\n", "same keys")]
    public void AMistakeInAPackIsNamed(string properties, string textFile, string text, string named)
    {
        _content.Write("packs/fair/pack.properties", properties);
        _content.Write("packs/fair/en.txt", "Title = A\n");
        // Replaces en.txt where the case names that file and otherwise adds a language beside it,
        // so the last case has Title in one language and only Subtitle in the other.
        _content.Write("packs/fair/" + textFile, text);
        // Other problems may be reported too; what counts is that one and the same line names both
        // the pack and the mistake.
        Assert.Contains(_content.Build(), problem => problem.Contains("packs/fair/pack.properties") && problem.Contains(named));
    }
}
