/*
 * Turns the text of a dialog file into settings in two passes. Read first sorts the rows into
 * scripts, each a header followed by its spoken lines; Cast then gives the speakers of each script
 * their sides and picks the button texts. A malformed row throws before the second pass, so such a
 * file yields no dialogs at all.
 */
namespace Orlenby.Quests.Dialogs;

/// <summary>Reads the files of content/dialogs, whose format docs/story.md describes.</summary>
public static class DialogReader
{
    private const string ContinueKey = "dialog.next";
    private const string LastKey = "dialog.done";

    public static List<(string Identifier, DialogSettings Settings)> Read(string path, string text)
    {
        List<(string Identifier, DialogCinematicModeType Mode, List<Spoken> Lines)> scripts = [];
        var rows = text.Split('\n');
        for (var row = 0; row < rows.Length; row++)
        {
            switch (rows[row].Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                // Trimming also strips the carriage return of Windows line endings, so a row
                // holding nothing else still counts as blank.
                case [] or [['#', ..], ..]:
                    break;
                case ["dialog", var identifier, var frame] when frame.TryParseEnum(out DialogCinematicModeType mode):
                    scripts.Add((identifier, mode, []));
                    break;
                // A line joins the latest header above it; one that comes before any header falls
                // through to the error.
                case [var name, var look, var key, .. var parameters] when scripts.Count > 0
                    && name.TryParseEnum(out DialogCharacterType speaker) && look.TryParseEnum(out DialogVisualisationType layout):
                    scripts[^1].Lines.Add(new Spoken(speaker, layout, key, parameters));
                    break;
                default:
                    throw new FormatException($"{path}({row + 1}): neither the start of a dialog nor one of its lines.");
            }
        }

        return scripts.ConvertAll(script => (script.Identifier, new DialogSettings(script.Mode, Cast(script.Lines))));
    }

    // The first speaker takes the main side; whoever else speaks stands opposite from the start.
    private static List<DialogLineSettings> Cast(List<Spoken> lines)
    {
        var main = lines.First()?.Speaker ?? DialogCharacterType.None;
        // With speakers A, B, A, C the extra side shows B, B, B, C: B also fills it while A talks.
        var extra = lines.Find(line => line.Speaker != main)?.Speaker ?? DialogCharacterType.None;
        // Records compare by value, so only reference identity singles out the last line when an
        // earlier one has equal content.
        return lines.ConvertAll(line => new DialogLineSettings
        {
            MainCharacter = main,
            ExtraCharacter = line.Speaker == main ? extra : line.Speaker,
            TalkingCharacterType = line.Speaker == main ? TalkingCharacterType.Main : TalkingCharacterType.Extra,
            VisualisationType = line.Layout,
            DialogLocalizationKey = line.Key,
            DialogParameters = line.Parameters,
            ButtonLocalizationKey = ReferenceEquals(line, lines[^1]) ? LastKey : ContinueKey,
        });
    }

    private sealed record Spoken(DialogCharacterType Speaker, DialogVisualisationType Layout, string Key, string[] Parameters);
}
