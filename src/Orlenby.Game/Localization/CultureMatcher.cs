/*
 * Compares each preferred locale, in order, with the names of the available cultures. A match of
 * language and country ends the search; a match of the language alone is remembered in case
 * nothing better follows. The first culture is the last resort, so the list must not be empty.
 */
using static Orlenby.Texts.Localization;

namespace Orlenby.Texts;

/// <summary>Picks the culture that suits the player's preferred languages best.</summary>
internal static class CultureMatcher
{
    /// <summary>A perfect match for a later preference beats a match of the language alone for an earlier one.</summary>
    public static Culture Choose(IReadOnlyList<Culture> cultures, IReadOnlyList<string> preferredLanguages)
    {
        Culture? partialMatch = null;
        foreach (var preferred in preferredLanguages)
        {
            if (string.IsNullOrEmpty(preferred))
            {
                continue;
            }

            var (language, country) = Split(preferred);
            foreach (var (culture, cultureCountry) in Speaking(language, cultures))
            {
                // A preference without a country, such as "en", is perfectly matched by "en-US".
                // The reverse, "en-US" against a culture named "en", is only partial.
                if (country is null || country == cultureCountry)
                {
                    Log.Info($"{LogPrefix}Found perfect lang-locale match: {preferred}");
                    return culture;
                }

                // The first partial match stays: for "en-GB" then "fr-CA", with "en-US" and
                // "fr-FR" on offer, "en-US" wins.
                partialMatch ??= culture;
            }
        }

        var preferences = $"(user's preferred languages: {string.Join(", ", preferredLanguages)})";
        Log.Info(partialMatch is null
            ? $"{LogPrefix}No lang-locale match; falling back to {cultures[0].Identifier}. {preferences}"
            : $"{LogPrefix}Found partial lang-locale match: {partialMatch.Identifier} {preferences}");
        return partialMatch ?? cultures[0];
    }

    private static IEnumerable<(Culture Culture, string? Country)> Speaking(string language, IReadOnlyList<Culture> cultures)
    {
        foreach (var culture in cultures)
        {
            foreach (var name in culture.Names)
            {
                // The comparison is case-sensitive, so "EN" does not match "en".
                if (Split(name) is var locale && locale.Language == language)
                {
                    yield return (culture, locale.Country);
                }
            }
        }
    }

    private static (string Language, string? Country) Split(string locale)
    {
        // A hyphen takes precedence over an underscore: "en_US" gives "en" and "US", while
        // "zh-Hant_TW" gives "zh" and "Hant_TW".
        var cut = locale.Contains('-') ? locale.IndexOf('-') : locale.IndexOf('_');
        return cut < 0 ? (locale, null) : (locale[..cut], locale[(cut + 1)..]);
    }
}
