/*
 * Creates the ILocalizedString objects for keys, literals, numbers, dates and styled text. The
 * methods pick a class and its arguments and leave the making of the final string to that object.
 * Those that take an ILocalizedString also return one, so they can be nested, as in Bold around
 * FormatKey. Units differ between overloads: Percentage(25) and Percentage(0.25f, 0) both hand on
 * 25 percent with no decimals.
 */
using System.Globalization;

namespace Orlenby.Texts;

partial class Localization
{
    private const string ThaiLanguage = "th";

    /// <summary>
    /// One shared object, because IsNullOrEmpty compares references; another literal with the same
    /// content is not recognised there.
    /// </summary>
    public static ILocalizedString EmptyLocalizedString { get; } = Literal("");

    public static ILocalizedString LiteralWhiteSpace { get; } = Literal(" ");

    public static ILocalizedString LiteralNewLineString { get; } = Literal("\n");

    public static ILocalizedString LiteralDoubleNewLineString { get; } = Literal("\n\n");

    /// <summary>A colon and a space.</summary>
    public static ILocalizedString LiteralSemiColonSpaceString { get; } = Literal(": ");

    /// <summary>Recognises only the shared empty text, not one that happens to translate to nothing.</summary>
    public static bool IsNullOrEmpty([System.Diagnostics.CodeAnalysis.NotNullWhen(false)] ILocalizedString? text) =>
        text is null || text == EmptyLocalizedString;

    /// <summary>
    /// Shares its class with PluralKey; NoCount marks a key that was given without a number.
    /// </summary>
    public static ILocalizedString Key(string key) => new RawKeyString(key, RawKeyString.NoCount);

    public static ILocalizedString PluralKey(string key, long count) => new RawKeyString(key, count);

    public static ILocalizedString Literal(string literal) => new RawLiteralString(literal);

    public static ILocalizedString Integer(int value) => new RawIntegerString(value);

    public static ILocalizedString Integer(long value) => new RawLongString(value);

    /// <summary>
    /// Uses the class of the decimal Float with zero decimals, so a change to RawDecimalString
    /// affects both.
    /// </summary>
    public static ILocalizedString Integer(decimal value) => new RawDecimalString(value, 0, true);

    public static ILocalizedString Float(float value, int decimals, bool showTrailingZeroes) =>
        new RawFloatString(value, decimals, showTrailingZeroes);

    public static ILocalizedString Float(double value, int decimals, bool showTrailingZeroes) =>
        new RawDoubleString(value, decimals, showTrailingZeroes);

    public static ILocalizedString Float(decimal value, int decimals, bool showTrailingZeroes) =>
        new RawDecimalString(value, decimals, showTrailingZeroes);

    /// <summary>Takes percent (25), unlike the form with decimals.</summary>
    public static ILocalizedString Percentage(float percent) => new RawPercentageString(percent, 0);

    /// <summary>Takes a fraction (0.25), unlike the form without decimals.</summary>
    public static ILocalizedString Percentage(float fraction, int decimals) => new RawPercentageString(fraction * 100, decimals);

    public static ILocalizedString Format(ILocalizedString format, params ILocalizedString[]? args) =>
        new FormatString(format, args);

    /// <summary>The format is used as it stands; see <see cref="FormatKey"/> for one that is translated.</summary>
    public static ILocalizedString Format(string literal, params ILocalizedString[]? args) =>
        new FormatString(Literal(literal), args);

    /// <summary>
    /// The format is itself a Key object here, whereas Format with a string wraps it as a literal,
    /// so a key passed there would be taken as the format.
    /// </summary>
    public static ILocalizedString FormatKey(string key, params ILocalizedString[]? args) => new FormatString(Key(key), args);

    public static ILocalizedString Concat(params ILocalizedString[]? args) => new LocalizedConcat(args);

    public static ILocalizedString Join(ILocalizedString? separator, params ILocalizedString[]? args) =>
        new LocalizedJoin(separator, args);

    /// <summary>
    /// The three time span methods share one class and differ in the flag and the last argument,
    /// which is 2 here, 1 in ShortTimeSpan and 4 in FullTimeSpan.
    /// </summary>
    public static ILocalizedString TimeSpan(TimeSpan span, bool hideSecondPartWhenZero) =>
        new RawTimeSpanString(span, hideSecondPartWhenZero, 2);

    public static ILocalizedString ShortTimeSpan(TimeSpan span) => new RawTimeSpanString(span, false, 1);

    public static ILocalizedString FullTimeSpan(TimeSpan span, bool hidePartWhenZero) =>
        new RawTimeSpanString(span, hidePartWhenZero, 4);

    /// <summary>
    /// A lone "d" is the standard .NET short date pattern, whose order and separators come from the
    /// culture; the custom patterns below fix the order of their parts.
    /// </summary>
    public static ILocalizedString Date(DateTime dateTime) => new RawDateTimeString(dateTime, "d");

    /// <summary>
    /// H is the 24-hour clock without a leading zero, so times read 9:07 and 21:07.
    /// </summary>
    public static ILocalizedString LongDateTime(DateTime dateTime) => new RawDateTimeString(dateTime, "dd MMM yyyy H:mm");

    public static ILocalizedString ShortDateTime(DateTime dateTime) => new RawDateTimeString(dateTime, "dd MMM yyyy");

    /// <summary>
    /// Thai gets the abbreviated month name and other languages the full one. The pattern is chosen
    /// from the culture current at this call and is then fixed in the object.
    /// </summary>
    public static ILocalizedString MonthYearDate(DateTime dateTime) =>
        new RawDateTimeString(dateTime, CurrentCulture.Info.TwoLetterISOLanguageName == ThaiLanguage ? "MMM yyyy" : "MMMM yyyy");

    public static ILocalizedString ToUpper(ILocalizedString original) => new RawCapitalizedString(original);

    /// <summary>Keeps the words of a text on one line, with no-break spaces between them.</summary>
    public static ILocalizedString Unbroken(ILocalizedString original) => new RawUnbrokenString(original);

    public static ILocalizedString ToLower(ILocalizedString original) => new RawLowercasedString(original);

    public static ILocalizedString FirstCharToUpper(ILocalizedString original) => new RawFirstCharCapitalizedString(original);

    /// <summary>
    /// The last two arguments are the tag with its value and the bare tag name. Red 1, green 0.5
    /// and blue 0 give "color=FF8000"; alpha is not used.
    /// </summary>
    public static ILocalizedString Colored(ILocalizedString original, Color color) =>
        new StylizedString(original, $"color={Hex(color.R)}{Hex(color.G)}{Hex(color.B)}", "color");

    /// <summary>
    /// The invariant culture keeps the number in the tag independent of the player's language.
    /// </summary>
    public static ILocalizedString FontSize(ILocalizedString original, int fontSize) =>
        new StylizedString(original, "size=" + fontSize.ToString(CultureInfo.InvariantCulture), "size");

    public static ILocalizedString Bold(ILocalizedString original) => new StylizedString(original, "b", "b");

    public static ILocalizedString Italic(ILocalizedString original) => new StylizedString(original, "i", "i");

    /// <summary>
    /// Clamping keeps a channel such as 1.2 at FF instead of running to three digits, and X2 pads 0
    /// to 00, so a colour has six digits. A channel of 0.5 gives 127.5, which rounds to 128, or 80
    /// in hexadecimal.
    /// </summary>
    private static string Hex(float channel) =>
        ((int)MathF.Round(Math.Clamp(channel, 0, 1) * 255)).ToString("X2", CultureInfo.InvariantCulture);
}
