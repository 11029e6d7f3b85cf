/*
 * Reads typed values out of text dictionaries, such as the one that ParseUrlParameters builds from
 * a URL. The numeric Get overloads look up the key and hand the text to Parse with the number
 * styles they allow. A missing key arrives there as null, which fails to parse like any bad text.
 * Parsing uses the invariant culture, so results do not depend on the device's language.
 */
using System.Globalization;

namespace Orlenby.Foundation;

/// <summary>Typed reads from dictionaries of texts. A missing or unreadable value gives the default.</summary>
public static class ParsingUtility
{
    public static string Get(IReadOnlyDictionary<string, string> values, string key, string defaultValue) =>
        values.GetValueOrDefault(key, defaultValue);

    public static bool Get(IReadOnlyDictionary<string, string> values, string key, bool defaultValue) =>
        bool.TryParse(values.GetValueOrDefault(key), out var value) ? value : defaultValue;

    /// <summary>
    /// Integer style allows a sign and surrounding spaces but no separators: "1,000" gives the
    /// default.
    /// </summary>
    public static int Get(IReadOnlyDictionary<string, string> values, string key, int defaultValue) =>
        Parse(values.GetValueOrDefault(key), NumberStyles.Integer, defaultValue);

    public static long Get(IReadOnlyDictionary<string, string> values, string key, long defaultValue) =>
        Parse(values.GetValueOrDefault(key), NumberStyles.Integer, defaultValue);

    public static double Get(IReadOnlyDictionary<string, string> values, string key, double defaultValue) =>
        Parse(values.GetValueOrDefault(key), NumberStyles.Float | NumberStyles.AllowThousands, defaultValue);

    /// <summary>
    /// Number style takes "1,234.5" but, unlike the double overload, no exponent such as "1e3".
    /// </summary>
    public static decimal Get(IReadOnlyDictionary<string, string> values, string key, decimal defaultValue) =>
        Parse(values.GetValueOrDefault(key), NumberStyles.Number, defaultValue);

    /// <summary>
    /// An integer too large for T also fails to parse and gives the default.
    /// </summary>
    public static T Parse<T>(string? text, NumberStyles styles, T defaultValue) where T : struct, INumberBase<T> =>
        T.TryParse(text, styles, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    /// <summary>The pairs of the query as they are written: nothing is unescaped.</summary>
    public static Dictionary<string, string> ParseUrlParameters(string url)
    {
        var parameters = new Dictionary<string, string>();
        // Cuts at the first question mark only, so later ones stay in the query.
        if (url.Split('?', 2) is not [_, var query])
        {
            return parameters;
        }

        foreach (var piece in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            // Needs exactly one equals sign: "a=" gives an empty value, while "a" and "a=b=c" are
            // logged and skipped.
            if (piece.Split('=') is [var name, var value])
            {
                // The last of several equal names wins.
                parameters[name] = value;
            }
            else
            {
                Log.Error($"Invalid url query value: {piece}");
            }
        }

        return parameters;
    }
}
