/*
 * Looks up the keys that content files mention, and reports those that are missing from the
 * sprites or from a language. InBalance finds its keys by running a pattern over the raw balance
 * text, while InDialogs reads the dialog files and takes the keys from their lines. Both leave the
 * lookup to KeySet.Lacks. Dialog lines are also checked for their number of placeholders.
 */
using System.Text.RegularExpressions;
using Orlenby.App.Configuration;
using Orlenby.Quests.Dialogs;
using Orlenby.Texts;

namespace Orlenby.Driver.Checks.Keys;

/// <summary>Every text and sprite that the balance and the dialogs name exists, with the placeholders that a dialog fills.</summary>
internal sealed partial class ContentKeyCheck : IContentCheck
{
    public IEnumerable<string> Problems(GameRun run) => InBalance().Concat(InDialogs());

    private static IEnumerable<string> InBalance()
    {
        var (languages, sprites) = (KeySet.OfLanguages(), KeySet.OfSprites());
        // A key ending in spriteIdentifier is looked up among the sprites alone, any other match
        // in each language, so one missing text can give several lines.
        return
            from line in Reference().Matches(PropertiesFileParser.LoadFromAsset())
            from set in line.Groups["sprite"].Success ? [sprites] : languages
            from lack in set.Lacks(line.Groups["value"].Value)
            select $"{line.Groups["key"]}: {lack}.";
    }

    private static IEnumerable<string> InDialogs()
    {
        var (languages, texts) = (KeySet.OfLanguages(), KeySet.TextsOf(Localization.CurrentCulture));
        return
            from path in BuiltIn.List("dialogs")
            from dialog in DialogReader.Read(path, BuiltIn.ReadText(path))
            from line in dialog.Settings.DialogLines
            from problem in languages
                .SelectMany(language => KeysOf(line).SelectMany(key => language.Lacks(key)))
                .Concat(Mismatch(line, texts))
            select $"{path}, {dialog.Identifier}: {problem}.";
    }

    /// <summary>
    /// A parameter is itself the key of a text, except the one that stands for the player's name.
    /// </summary>
    private static IEnumerable<string> KeysOf(DialogLineSettings line) =>
    [
        line.DialogLocalizationKey,
        line.ButtonLocalizationKey,
        .. line.DialogParameters.Where(parameter => parameter != DialogLineSettings.PlayerNameParameter),
    ];

    /// <summary>
    /// Counts all parameters, the player's name included, and wants an exact match: two
    /// placeholders with one parameter is a mismatch. A missing text is passed over, as the lookup
    /// of the line's keys deals with that.
    /// </summary>
    private static IEnumerable<string> Mismatch(DialogLineSettings line, Dictionary<string, string> texts) =>
        texts.TryGetValue(line.DialogLocalizationKey, out var text)
            && LocalizationUtilities.CountPlaceholders(text) != line.DialogParameters.Count
            ? [$"'{line.DialogLocalizationKey}' does not have {line.DialogParameters.Count} placeholders"]
            : [];

    /// <summary>
    /// Matches only from the start of a line, which leaves out lines that begin with #. In
    /// "hut.spriteIdentifier = props/hut" the value is "props/hut"; it ends at the first white
    /// space.
    /// </summary>
    [GeneratedRegex(
        @"^(?<key>[\w.]*(stringReference|localizationKey|(?<sprite>spriteIdentifier))) *= *(?<value>\S+)",
        RegexOptions.Multiline | RegexOptions.IgnoreCase)]
    private static partial Regex Reference();
}
