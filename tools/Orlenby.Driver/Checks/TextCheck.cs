/*
 * Compares the texts of each available culture with those of the fallback culture, which the
 * messages call English. Both sides are read into lookups from key to plural forms, and ProblemsOf
 * walks the union of their keys. English is compared with itself too, so its own stray braces are
 * reported.
 */
using Orlenby.Texts;

namespace Orlenby.Driver.Checks;

/// <summary>Every language has the texts that English has, each a valid format with the same placeholders.</summary>
internal sealed class TextCheck : IContentCheck
{
    public IEnumerable<string> Problems(GameRun run)
    {
        var english = Read(Localization.AvailableCultures.First(culture => culture.Identifier == TranslationService.FallbackIdentifier));
        return Localization.AvailableCultures.SelectMany(culture =>
            ProblemsOf(Read(culture), english).Select(problem => $"text/{culture.ISOCode}: {problem}"));
    }

    /// <summary>The texts of each key, all plural forms together, since languages differ in which they need.</summary>
    private static ILookup<string, string> Read(Localization.Culture culture) =>
        TranslationFile.Load(culture.TextAssetName, BuiltIn.ReadText).ToLookup(line => line.Key.Split('$')[0], line => line.Value);

    /// <summary>
    /// Reports at most one problem per key. The order of the tests matters: Max in Placeholders
    /// throws on a key without forms, so presence comes first.
    /// </summary>
    private static IEnumerable<string> ProblemsOf(ILookup<string, string> language, ILookup<string, string> english)
    {
        foreach (var key in english.Concat(language).Select(forms => forms.Key).Distinct())
        {
            if (!language.Contains(key) || !english.Contains(key))
            {
                yield return english.Contains(key) ? $"'{key}' is missing" : $"'{key}' does not exist in English";
            }
            else if (!language[key].All(IsValidFormat))
            {
                yield return $"'{key}' has a stray brace";
            }
            else if (Placeholders(language[key]) != Placeholders(english[key]))
            {
                yield return $"'{key}' has {Placeholders(language[key])} placeholders, but {Placeholders(english[key])} in English";
            }
        }
    }

    /// <summary>
    /// The largest count among the plural forms stands for the key: forms with 0 and 1 placeholders
    /// give 1, so a singular may leave the number out.
    /// </summary>
    private static long Placeholders(IEnumerable<string> forms) => forms.Max(LocalizationUtilities.CountPlaceholders);

    private static bool IsValidFormat(string text)
    {
        try
        {
            System.Text.CompositeFormat.Parse(text);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
