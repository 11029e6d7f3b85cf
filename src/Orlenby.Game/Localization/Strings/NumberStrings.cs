/*
 * Formats numbers for display, with one subclass per numeric type. The format string is fixed at
 * construction, but the culture is read in each Translate call, so the same object follows a
 * language switch. Integers use "N0", and the fractional types get theirs from FormatFor.
 */
using System.Globalization;

namespace Orlenby.Texts;

/// <summary>A number written the way the current culture writes it.</summary>
internal abstract class NumberString<T>(T value, string format) : ILocalizedString
    where T : IFormattable
{
    protected T Value => value;

    protected string Format => format;

    public string Translate() => value.ToString(format, Localization.CurrentCulture.Info);

    /// <summary>With trailing zeroes the number also gets group separators; without them it gets none.</summary>
    protected static string FormatFor(int decimals, bool showTrailingZeroes) => (showTrailingZeroes, decimals) switch
    {
        (false, _) => "0." + new string('#', decimals),
        (true, < 0) => "N",
        _ => "N" + decimals.ToString(CultureInfo.InvariantCulture),
    };
}

/// <summary>
/// "N0" groups digits and shows no decimals: 1234567 reads "1,234,567" in US English.
/// </summary>
internal sealed class RawIntegerString(int value) : NumberString<int>(value, "N0")
{
    public override string ToString() => $"[IntegerString={Value}]";
}

internal sealed class RawLongString(long value) : NumberString<long>(value, "N0")
{
    public override string ToString() => $"[LongString={Value}]";
}

/// <summary>
/// Without trailing zeroes decimals must not be negative, because a string of -1 '#' characters
/// throws. With them, a negative count gives plain "N", which leaves the number of decimals to the
/// culture.
/// </summary>
internal sealed class RawFloatString(float value, int decimals, bool showTrailingZeroes)
    : NumberString<float>(value, FormatFor(decimals, showTrailingZeroes))
{
    public override string ToString() => $"[FloatString={Value},Format={Format}]";
}

/// <summary>
/// For 1234.5 with two decimals in US English, "0.##" gives "1234.5" and "N2" gives "1,234.50".
/// </summary>
internal sealed class RawDoubleString(double value, int decimals, bool showTrailingZeroes)
    : NumberString<double>(value, FormatFor(decimals, showTrailingZeroes))
{
    public override string ToString() => $"[DoubleString={Value},Format={Format}]";
}

internal sealed class RawDecimalString(decimal value, int decimals, bool showTrailingZeroes)
    : NumberString<decimal>(value, FormatFor(decimals, showTrailingZeroes))
{
    public override string ToString() => $"[DecimalString={Value},Format={Format}]";
}
