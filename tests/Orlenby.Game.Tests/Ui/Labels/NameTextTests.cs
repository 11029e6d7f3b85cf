/*
 * Lays out names in a label of limited width and checks where their lines break. Show puts the
 * label on a screen, steps the engine once so that the layout exists, and returns the text, whose
 * caret positions tell which letters share the first line.
 */
using Orlenby.Texts;
using Orlenby.Ui.Labels;

namespace Orlenby.Tests.Ui.Labels;

public sealed class NameTextTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>A name that takes two lines shares its letters about evenly between them, in every width that a name is given.</summary>
    [Theory]
    [InlineData("KKKKKKKKKKKKKKKKKKKKKKKKK", 300)]
    [InlineData("KKKKKKKKKKKKKKKKKKKKKKKKK", 260)]
    [InlineData("WWWWWWWWWWWWWWWWWWWWWWWWW", 330)]
    [InlineData("MWMWMWMWMWMWMWMWMWMWMWMWM", 420)]
    [InlineData("WwWwWwWwWwWwWwWwWwWwWwWwW", 230)]
    public void ANameInTwoLinesLeavesNoLetterAloneOnTheSecond(string name, float width)
    {
        var label = Show(name, width);

        Assert.Equal(2, label.LineCount);
        Assert.False(label.Overflows);
        // A letter belongs to the first line when its caret has the same Y as that of letter 0.
        var first = Enumerable.Range(0, name.Length).Count(i => label.CaretAt(i).Y == label.CaretAt(0).Y);
        // For 25 letters the half is 12, so the first line may hold 11 to 14.
        Assert.InRange(first, (name.Length / 2) - 1, (name.Length / 2) + 2);
    }

    [Fact]
    public void ANameOfWordsStillBreaksBetweenThemAndAShortNameStaysInOneLine()
    {
        var words = Show("Hedda Willowmere Thornfield", 220);
        Assert.Equal(2, words.LineCount);
        var first = Enumerable.Range(0, words.Text.Length).Count(i => words.CaretAt(i).Y == words.CaretAt(0).Y);
        // The space at the break counts to the first line, so it must be the last character there.
        Assert.Equal(' ', words.Text[first - 1]);

        Assert.Equal(1, Show("Keeper", 300).LineCount);
    }

    private TRVText Show(string name, float width)
    {
        var box = Kit.Name(out var text).Sized(width, 46);
        text.LocalizedString = Localization.Literal(name);
        Stage.Add(Kit.Screen("Screen", 0, box));
        _engine.Step();
        return text;
    }
}
