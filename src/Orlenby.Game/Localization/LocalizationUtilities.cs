using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Orlenby.Texts;

/// <summary>Checks on translated texts.</summary>
public static partial class LocalizationUtilities
{
    [GeneratedRegex(@"(?<!\{)\{(?<number>[0-9]+).*?\}(?!\})")]
    private static partial Regex Placeholder { get; }

    /// <summary>Whether a format takes the expected number of arguments. A lone {0} also passes where none is expected.</summary>
    public static bool TryValidateFormatPlaceholders(
        ILocalizedString localizedText, int expectedAmount, [NotNullWhen(false)] out string? error)
    {
        var text = localizedText.Translate();
        var amount = CountPlaceholders(text);
        var isValid = amount == expectedAmount || (expectedAmount == 0 && amount == 1);
        error = isValid
            ? null
            : $"The expected amount of placeholder does not match the actual amount: {amount} != {expectedAmount}\n{text}";
        return isValid;
    }

    /// <summary>The number of arguments a format needs: one more than its highest placeholder.</summary>
    public static long CountPlaceholders(string format)
    {
        var highest = -1;
        foreach (Match match in Placeholder.Matches(format))
        {
            if (int.TryParse(match.Groups["number"].ValueSpan, CultureInfo.InvariantCulture, out var number))
            {
                highest = Math.Max(highest, number);
            }
        }

        return highest + 1L;
    }
}
