/*
 * Converts texts by target type: a table handles the plain types, and a switch unwraps nullables
 * and handles enums, pairs and ranges, whose parts go back through Parse. Lists are cut into
 * elements first, with a separator that depends on the element type. The Parse methods throw on
 * bad text, while the TryParse methods turn the exception into a message.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Orlenby.Economy;
using Orlenby.Foundation.Numbers;

namespace Orlenby.App.Configuration;

/// <summary>Turns the value texts of the balance file into typed values.</summary>
public static class PropertiesParser
{
    private const char DefaultArraySeparator = ',';
    private const char ObjectArraySeparator = '|';
    /// <summary>
    /// The same character as the default list separator, which is why lists of pairs need "|".
    /// </summary>
    private const char KeyValuePairSeparator = ',';
    /// <summary>
    /// A tilde leaves the minus sign to the numbers, as in "-5~-1".
    /// </summary>
    private const char RangeSeparator = '~';

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// NumberStyles.Number accepts group separators, so a single "1,000" is 1000, but refuses
    /// exponents such as "1e3". Inside a list the comma splits first: "[1,000]" gives 1 and 0.
    /// </summary>
    private static readonly Dictionary<Type, Func<string, object>> Parsers = new()
    {
        [typeof(string)] = text => text,
        [typeof(bool)] = text => bool.Parse(text),
        [typeof(int)] = text => int.Parse(text, NumberStyles.Number, Invariant),
        [typeof(long)] = text => long.Parse(text, NumberStyles.Number, Invariant),
        [typeof(double)] = text => double.Parse(text, NumberStyles.Number, Invariant),
        [typeof(float)] = text => float.Parse(text, NumberStyles.Number, Invariant),
        [typeof(decimal)] = text => decimal.Parse(text, NumberStyles.Number, Invariant),
        [typeof(Currencies)] = text => Currencies.Parse(text),
        [typeof(Currency)] = text => Currency.Parse(text),
        [typeof(DateTime)] = text => DateTime.Parse(text, Invariant),
    };

    public static T Parse<T>(string valueString) => (T)Parse(typeof(T), valueString);

    /// <summary>
    /// A nullable type is parsed as its inner type, and the cast in Parse&lt;T&gt; turns the boxed
    /// value back into the nullable. Empty text does not mean null; it goes to the inner parser.
    /// </summary>
    public static object Parse(Type parseType, string valueString) => parseType switch
    {
        _ when Parsers.TryGetValue(parseType, out var parse) => parse(valueString),
        _ when Nullable.GetUnderlyingType(parseType) is { } inner => Parse(inner, valueString),
        _ when parseType.IsEnum => ParseEnumInternal(valueString, parseType),
        _ when IsMadeFrom(parseType, typeof(KeyValuePair<,>)) => ParseKeyValuePair(valueString, parseType),
        _ when IsMadeFrom(parseType, typeof(Range<>)) => ParseRange(valueString, parseType),
        _ => throw new NotSupportedException($"Cannot parse property to type: {parseType.GetFriendlyName()}"),
    };

    public static T ParseEnum<T>(string valueString) where T : struct, Enum => (T)ParseEnumInternal(valueString, typeof(T));

    /// <summary>Parses "[a, b]"; elements that hold commas themselves are separated by "|".</summary>
    public static IReadOnlyList<T> ParseList<T>(string valueString) => ParseList(valueString, Parse<T>, GetListSeparator(typeof(T)));

    /// <summary>
    /// Takes what lies between the first "[" and the first "]" and ignores text outside. "[]" gives
    /// an empty list and "[1,,2]" two elements, because Split drops empty entries.
    /// </summary>
    public static IReadOnlyList<T> ParseList<T>(string valueString, Func<string, T> parseElement, char separator)
    {
        var open = valueString.IndexOf('[');
        var close = valueString.IndexOf(']');
        if (open < 0 || close < open)
        {
            throw new FormatException($"Unable to parse array: {valueString}");
        }

        return Array.ConvertAll(Split(valueString[(open + 1)..close], separator), element => parseElement(element.Trim()));
    }

    public static bool TryParse<T>(string valueString, out string? error, [MaybeNullWhen(false)] out T value) =>
        TryParse(valueString, Parse<T>, out error, out value);

    public static bool TryParseList<T>(string valueString, out string? error, [MaybeNullWhen(false)] out IReadOnlyList<T> value) =>
        TryParse(valueString, ParseList<T>, out error, out value);

    /// <summary>
    /// Catches every exception, so a failing parser of any kind yields false, its message and a
    /// default value.
    /// </summary>
    internal static bool TryParse<T>(string valueString, Func<string, T> parse, out string? error, [MaybeNullWhen(false)] out T value)
    {
        try
        {
            (value, error) = (parse(valueString), null);
            return true;
        }
        catch (Exception failure)
        {
            (value, error) = (default, failure.Message);
            return false;
        }
    }

    /// <summary>
    /// With "|", "[a,1|b,2]" splits into two pairs. Ranges contain no comma and keep the default:
    /// "[1~3,5]" gives two ranges.
    /// </summary>
    private static char GetListSeparator(Type type) =>
        type == typeof(Currencies) || type == typeof(Currency) || IsMadeFrom(type, typeof(KeyValuePair<,>))
            ? ObjectArraySeparator
            : DefaultArraySeparator;

    /// <summary>
    /// Case is ignored, and Enum.TryParse takes numeric text as well: "4" parses to
    /// BuildingAction.CollectProfit.
    /// </summary>
    private static object ParseEnumInternal(string valueString, Type enumType) =>
        Enum.TryParse(enumType, valueString, ignoreCase: true, out var value)
            ? value
            : throw new ArgumentException($"Requested value '{valueString}' not found in enum '{enumType.FullName}'");

    /// <summary>
    /// Needs exactly two non-empty parts. They are not trimmed: numbers tolerate the space in "a,
    /// 1", but a string part would keep it.
    /// </summary>
    private static object ParseKeyValuePair(string valueString, Type parseType) =>
        Split(valueString, KeyValuePairSeparator) is [var key, var value]
            ? Construct(parseType, key, value)
            : throw CannotSplit(valueString, parseType);

    /// <summary>
    /// A single number is a range from itself to itself: "5" gives 5 to 5, "2~8" gives 2 to 8.
    /// </summary>
    private static object ParseRange(string valueString, Type parseType) =>
        Split(valueString, RangeSeparator) is { Length: 1 or 2 } ends
            ? Construct(parseType, ends[0], ends[^1])
            : throw CannotSplit(valueString, parseType);

    private static object Construct(Type type, string first, string second)
    {
        var arguments = type.GenericTypeArguments;
        // A range has one type argument, so [0] and [^1] are the same; a pair has two, one for
        // each part.
        return Activator.CreateInstance(type, Parse(arguments[0], first), Parse(arguments[^1], second))!;
    }

    private static InvalidCastException CannotSplit(string valueString, Type type) =>
        new($"Cannot parse '{valueString}' into a '{type.Name}' {ArgumentNames(type)}");

    private static string ArgumentNames(Type type) => string.Join(",", type.GenericTypeArguments.Select(Extensions.GetFriendlyName));

    private static string[] Split(string text, char separator) => text.Split(separator, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The first test is needed because GetGenericTypeDefinition throws for a type that is not
    /// generic.
    /// </summary>
    private static bool IsMadeFrom(Type type, Type definition) => type.IsGenericType && type.GetGenericTypeDefinition() == definition;
}
