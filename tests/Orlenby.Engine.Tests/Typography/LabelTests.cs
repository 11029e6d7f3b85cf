/*
 * Checks how a label turns text into glyph quads: markup tags, colours, shrinking to fit, full
 * glyph pages, missing fonts and right-to-left text. Show puts a label into a box on the test
 * canvas; a test then changes its properties and reads the mesh again, which reflects the change.
 * A drawn glyph takes four vertices, so letter counts are compared as multiples of four. The tests
 * of carets and of right-to-left letters also lay the same text out once more through Arranged,
 * because the mesh does not tell a glyph's font, character index or advance.
 */
using Orlenby.Engine.Layout;
using Orlenby.Engine.Tests.Canvases;
using Orlenby.Engine.Typography;

namespace Orlenby.Engine.Tests.Typography;

public sealed class LabelTests : CanvasTestBase
{
    /// <summary>
    /// Blanks and line breaks make no quads, so "a b\n\nc" counts 3. An unknown tag, a closing tag
    /// with nothing open and a size below zero stay visible: "&lt;x&gt;a&lt;/b&gt;" gives 3 + 1 + 4
    /// = 8.
    /// </summary>
    [Theory]
    [InlineData("<b>a</b><i>b</i><size=30>c</size><color=FF0000>d</color>", 4)]
    [InlineData("<b><i>a</b>b", 2)]
    [InlineData("1<2", 3)]
    [InlineData("<x>a</b>", 8)]
    [InlineData("<size=-1>", 9)]
    [InlineData("a b\n\nc", 3)]
    public void KnownTagsVanishAndAllElseIsShown(string text, int letters) =>
        Assert.Equal(letters * 4, Show(text).Mesh.Vertices.Length);

    [Fact]
    public void APlayersTextOpensNoTag()
    {
        Assert.Equal(4 * 4, Show(Markup.Escape("<b>a")).Mesh.Vertices.Length);

        var raw = Show("<b>a");
        raw.ReadsMarkup = false;
        Assert.Equal(4 * 4, raw.Mesh.Vertices.Length);
    }

    [Fact]
    public void AColourTagOutranksTheLabelsColour()
    {
        var label = Show("a<color=FF0000>b</color>c");
        label.Color = Color.Black;

        // With four vertices to a glyph, 0, 4 and 8 are the first corners of a, b and c.
        Assert.Equal([Color.Black, new(1, 0, 0), Color.Black], [.. new[] { 0, 4, 8 }.Select(i => label.Mesh.Vertices[i].Color)]);
    }

    [Fact]
    public void TextShrinksToKeepAWordWholeAndReportsWhenItCannotFit()
    {
        var label = Show("Elefantengehege", width: 140, height: 60);
        Assert.Equal(2, label.LineCount);

        // Without a limit the long word is broken over two lines; once shrinking is allowed, a
        // smaller size keeps it on one.
        label.ShrinkLimit = 0.5f;
        Assert.Equal((1, false), (label.LineCount, label.Overflows));
        Assert.InRange(label.ActualFontSize, 11, 21);

        label.Text = string.Concat(Enumerable.Repeat("far too much ", 20));
        // The size stops at 11, the floor of the range above, and the rest is reported as
        // overflow.
        Assert.Equal((11, true), (label.ActualFontSize, label.Overflows));
    }

    [Fact]
    public void ALabelWithNoRoomAtAllStillLaysOut() => Assert.True(Show("Größe 😀 well-fed", width: 0, height: 0).Overflows);

    [Fact]
    public void GlyphsKeepComingWhenTheirPageIsFull()
    {
        var first = GlyphPage.Current;
        var label = Show("ABCDEFGHIJKLMNOPQRSTUVWXYZ");
        label.FontSize = 200;
        // A new outline width, from 0.005 upwards, needs new glyph images, which fill the page.
        // The bound of 40 ends the loop if the page never changes, and the last assertion then
        // fails.
        for (var i = 1; i < 40 && GlyphPage.Current == first; i++)
        {
            label.Outline = new(Color.Black, i / 200f);
            Assert.Equal(26 * 4, label.Mesh.Vertices.Length);
        }

        Assert.NotSame(first, GlyphPage.Current);
    }

    [Theory]
    [InlineData("😀 zoo", 4)]
    [InlineData("مرحبا שלום", 9)]
    [InlineData("9:00\u202FPM", 6)]
    public void ACharacterThatNoFontHasIsDrawnAsABoxNotAsABlankWhileASpaceStaysBlank(string text, int letters)
    {
        SystemFonts.AreUsed = false;

        Assert.Equal(letters * 4, Show(text).Mesh.Vertices.Length);
    }

    [MachineFontsFact]
    public void EmojiAndRightToLeftLettersAreDrawnFromTheMachinesFontsEmojiInTheirOwnColours()
    {
        var label = Show("🦁😀 zoo مرحبا");
        label.Color = Color.Black;
        var glyphs = label.Mesh.Vertices.ToArray().Chunk(4).ToArray();

        Assert.Equal(2 + 3 + 5, glyphs.Length);
        Assert.Equal([Color.White, Color.White, Color.Black], [.. glyphs[..3].Select(quad => quad[0].Color)]);
        // The emoji take two characters each, so the Arabic word starts at 4 + 1 + 3 + 1 = 9.
        // Glyphs stand from left to right, so its last letter comes first.
        var arabic = Arranged(label).Glyphs[^5..];
        Assert.All(arabic, glyph => Assert.NotSame(Fonts.Bold, glyph.Font));
        Assert.Equal([4, 3, 2, 1, 0], arabic.Select(glyph => glyph.Character - 9));
    }

    [MachineFontsFact]
    public void TheCaretWalksARightToLeftLineFromItsRightEndToItsLeftEndAndALeftToRightWordTheOtherWay()
    {
        var arabic = Show("مرحبا بكم");
        var width = Arranged(arabic).Size.X;
        // The indices are the text's start, the end of the first word, the start of the second and
        // the text's end. Subtracting the caret at 0 removes the label's own place on the canvas.
        float[] steps = [.. new[] { 0, 5, 6, 9 }.Select(character => arabic.CaretAt(character).Min.X - arabic.CaretAt(0).Min.X)];

        Assert.Equal(0, steps[0]);
        Assert.True(steps[1] < 0 && steps[2] < steps[1] && steps[3] < steps[2], string.Join(", ", steps));
        Assert.Equal(-width, steps[3], 0.01f);

        var mixed = Show("zoo مرحبا");
        var zoo = Arranged(mixed).Glyphs[2];
        Assert.Equal(zoo.Position.X + zoo.Advance, mixed.CaretAt(3).Min.X - mixed.CaretAt(0).Min.X, 0.01f);
        Assert.True(mixed.CaretAt(9).Min.X < mixed.CaretAt(4).Min.X);
    }

    private static TextLayout Arranged(Label label)
    {
        // Endless width keeps the text on one line, so Size.X is the whole line's width.
        var layout = new TextLayout();
        layout.Arrange(label.Text, label.Font, label.FontSize, markup: false, float.PositiveInfinity);
        return layout;
    }

    private Label Show(string text, float width = 600, float height = 200) =>
        Put(new Box(), 0, 0, width, height).Add(new Label { Text = text });
}
