/*
 * Converts Currencies to and from text. Parse reads balance data and throws on malformed input,
 * while TryParseStoreProductString logs and returns false; both read amounts through
 * TryParseAmount and store them with SetValue, so a repeated name keeps its last amount. ToString
 * writes a display form such as {[Cash, 100],[Gold, 5]}, which Parse does not accept.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Orlenby.Economy;

partial class Currencies
{
    /// <summary>Reads the balance form, such as <c>[Cash,100,Gold,5]</c>.</summary>
    public static Currencies Parse(string currenciesString)
    {
        var text = currenciesString.TrimStart('[').TrimEnd(']');
        var currencies = new Currencies();
        if (text is "" or "empty")
        {
            return currencies;
        }

        var parts = text.Split(',');
        // Names and amounts alternate, so Cash,100,Gold makes three pieces and is refused before
        // parts[i + 1] could run past the end.
        if (parts.Length % 2 != 0)
        {
            throw new FormatException($"Input string '{text}' does not contain an even amount of entries.");
        }

        for (var i = 0; i < parts.Length; i += 2)
        {
            if (!TryParseAmount(parts[i + 1], out var amount))
            {
                throw new FormatException($"The second value of an entry could not be parsed to long: {parts[i + 1]}.");
            }

            currencies.SetValue(parts[i].Trim(), amount);
        }

        return currencies;
    }

    /// <summary>Reads the store form, such as <c>Cash=100&amp;Gold=5</c>.</summary>
    public static bool TryParseStoreProductString(string currenciesString, [NotNullWhen(true)] out Currencies? currencies)
    {
        currencies = new Currencies();
        foreach (var piece in currenciesString.Split('&'))
        {
            // The pattern wants exactly one '=' with a name before it. One bad piece discards the
            // whole result, earlier good pieces included.
            if (piece.Split('=') is not [{ Length: > 0 } name, var text] || !TryParseAmount(text, out var amount))
            {
                Log.Error($"Failed to parse {currenciesString} to Currencies!");
                currencies = null;
                return false;
            }

            currencies.SetValue(name, amount);
        }

        return true;
    }

    public override string ToString()
    {
        var entries = new List<string>(KeyCount);
        foreach (var (name, value) in this)
        {
            entries.Add(string.Create(CultureInfo.InvariantCulture, $"[{name}, {value}]"));
        }

        return $"{{{string.Join(',', entries)}}}";
    }

    /// <summary>
    /// Without thousands separators 1,000 is refused. A decimal point passes if the fraction is
    /// zero, so 5.0 gives 5 and 5.5 fails.
    /// </summary>
    private static bool TryParseAmount(string text, out long amount) =>
        long.TryParse(text, NumberStyles.Number & ~NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out amount);
}
