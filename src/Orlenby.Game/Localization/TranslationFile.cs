/*
 * Turns a translation text into a dictionary from key to value. Load fetches the text, ReadLines
 * numbers its lines, ReadLine splits each one, and Unescape resolves the backslash sequences in
 * the value. Bad lines are logged with their place and do not stop the rest from being read.
 */
using System.Text;
using static Orlenby.Texts.Localization;

namespace Orlenby.Texts;

/// <summary>Reads the "key = value" lines of one language.</summary>
internal static class TranslationFile
{
    /// <summary>
    /// Returns an empty table, not null, when there is no name, no text or an IOException. Other
    /// exceptions from loadText reach the caller.
    /// </summary>
    public static Dictionary<string, string> Load(string? resourceName, Func<string, string?> loadText)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(resourceName))
        {
            return table;
        }

        try
        {
            if (loadText(resourceName) is { } text)
            {
                ReadLines(text, resourceName, table);
            }
            else
            {
                Log.Warning($"{LogPrefix}Could not find translations at \"{resourceName}\"");
            }
        }
        catch (IOException exception)
        {
            Log.Error(exception.ToString());
        }

        return table;
    }

    private static void ReadLines(string text, string resourceName, Dictionary<string, string> table)
    {
        using var reader = new StringReader(text);
        // Empty lines are skipped but still counted, so the numbers in warnings match the text.
        for (var number = 1; reader.ReadLine() is { } line; number++)
        {
            if (line.Length > 0)
            {
                ReadLine(line, new Place(resourceName, number), table);
            }
        }
    }

    private static void ReadLine(string line, Place place, Dictionary<string, string> table)
    {
        // Only the first equals sign separates, so "a = b=c" gives the key "a" and the value
        // "b=c".
        var equals = line.IndexOf('=');
        if (equals < 0)
        {
            Log.Warning($"{LogPrefix}No equals character found in translation {place}");
            return;
        }

        var key = line[..equals].Trim();
        // A duplicate is only warned about; the later line replaces the earlier value.
        if (table.ContainsKey(key))
        {
            Log.Warning($"{LogPrefix}Duplicate translation found for '{key}' {place}");
        }

        // Trimming comes before unescaping, so a "\n" or "\t" written at either end of a value
        // survives as real whitespace.
        table[key] = Unescape(line[(equals + 1)..].Trim(), place);
    }

    private static string Unescape(string value, Place place)
    {
        if (!value.Contains('\\'))
        {
            return value;
        }

        var text = new StringBuilder(value.Length);
        for (var i = 0; i < value.Length; i++)
        {
            // The escaped character is consumed together with its backslash, so two backslashes
            // and an n give one backslash and an n, not a line break. A lone backslash at the very
            // end is kept.
            if (value[i] == '\\' && i + 1 < value.Length)
            {
                text.Append(Resolve(value[++i], place));
            }
            else
            {
                text.Append(value[i]);
            }
        }

        return text.ToString();
    }

    private static string Resolve(char escaped, Place place)
    {
        switch (escaped)
        {
            case '\\':
                return "\\";
            case 'n':
                return "\n";
            case 't':
                return "\t";
            default:
                // An unknown sequence stays as written, backslash included.
                Log.Warning($"{LogPrefix}Found unknown escape sequence \\{escaped} {place}");
                return "\\" + escaped;
        }
    }

    private readonly record struct Place(string ResourceName, int Line)
    {
        public override string ToString() => $"({ResourceName} at line {Line})";
    }
}
