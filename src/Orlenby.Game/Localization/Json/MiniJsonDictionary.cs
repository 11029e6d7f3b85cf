/*
 * Wraps the dictionary of one JSON object and offers typed access to its members. TryParseJson and
 * TryCastObject create instances, and nested objects are wrapped in the same way when asked for.
 * The getters lead to MiniJSONHelper for the type test: int builds on the long getter, float and
 * decimal on the double getter. Each GetValue calls the matching TryGetValue and falls back to its
 * default.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Orlenby.Texts.Json;

/// <summary>
/// One parsed JSON object, with getters that answer false or a default for a member that is missing or of another kind.
/// </summary>
public sealed class MiniJsonDictionary(Dictionary<string, object?> jsonDictionary)
{
    /// <summary>
    /// The same dictionary that was passed to the constructor, not a copy.
    /// </summary>
    public IReadOnlyDictionary<string, object?> Dictionary => jsonDictionary;

    public static bool TryParseJson(string? json, [NotNullWhen(true)] out MiniJsonDictionary? dictionary)
    {
        dictionary = null;
        try
        {
            return !string.IsNullOrEmpty(json) && TryCastObject(MiniJSONHelper.Deserialize(json), out dictionary);
        }
        catch (JsonException exception)
        {
            Log.Error($"Failed to deserialize json string. Error: {exception.Message}\r\n{exception.StackTrace}");
            return false;
        }
    }

    public static bool TryCastObject(object? jsonObject, [NotNullWhen(true)] out MiniJsonDictionary? dictionary)
    {
        dictionary = jsonObject is Dictionary<string, object?> members ? new MiniJsonDictionary(members) : null;
        return dictionary is not null;
    }

    public bool TryGetNestedDictionary(string key, [NotNullWhen(true)] out MiniJsonDictionary? value) =>
        TryCastObject(jsonDictionary.GetValueOrDefault(key), out value);

    public bool TryGetList(string key, [NotNullWhen(true)] out List<string>? value)
    {
        value = null;
        // Both steps must succeed: the member is an array, and each of its elements is a string. A
        // single number or null in it gives false.
        return TryGetValue<List<object?>>(key, out var items) && MiniJSONHelper.TryCastList(items, out value);
    }

    /// <summary>Converts nothing: use it for strings, booleans and longs.</summary>
    public bool TryGetValue<T>(string key, [MaybeNullWhen(false)] out T value) =>
        MiniJSONHelper.TryGetFromDictionary(key, jsonDictionary, out value);

    /// <summary>Keeps the low 32 bits of a larger number.</summary>
    public bool TryGetValue(string key, out int value)
    {
        // A member such as 2.5 is stored as a double and is not found here. The number is then 0,
        // and so is the value.
        var found = TryGetIntegerNumber(key, out var number);
        // 4294967297, which is 2 to the power of 32 plus 1, becomes 1.
        value = unchecked((int)number);
        return found;
    }

    /// <summary>
    /// An out double selects this overload, which accepts a JSON 5 as 5.0. Writing
    /// TryGetValue&lt;double&gt; selects the generic one, which rejects it.
    /// </summary>
    public bool TryGetValue(string key, out double value) => TryGetFloatingPointNumber(key, out value);

    public bool TryGetValue(string key, out float value)
    {
        var found = TryGetFloatingPointNumber(key, out var number);
        // A double beyond the range of float, such as 1e40, becomes infinity and still counts as
        // found.
        value = (float)number;
        return found;
    }

    public bool TryGetValue(string key, out decimal value)
    {
        // The cast to decimal throws on overflow, so the range is tested first: 1e30 gives false
        // and 0. The comparison is strict because the limit, rounded to a double, lies just above
        // the largest decimal.
        var fits = TryGetFloatingPointNumber(key, out var number) && Math.Abs(number) < (double)decimal.MaxValue;
        value = fits ? (decimal)number : 0;
        return fits;
    }

    public bool TryGetIntegerNumber(string key, out long value) => TryGetValue<long>(key, out value);

    public bool TryGetFloatingPointNumber(string key, out double value) =>
        MiniJSONHelper.TryGetFromDictionary(key, jsonDictionary, out value);

    /// <summary>
    /// The default is used for a missing member and for one of another kind alike. An int, double,
    /// float or decimal default selects an overload below, with its conversions.
    /// </summary>
    public T GetValue<T>(string key, T defaultValue) => TryGetValue<T>(key, out var value) ? value : defaultValue;

    public int GetValue(string key, int defaultValue) => TryGetValue(key, out int value) ? value : defaultValue;

    public double GetValue(string key, double defaultValue) => TryGetValue(key, out double value) ? value : defaultValue;

    public float GetValue(string key, float defaultValue) => TryGetValue(key, out float value) ? value : defaultValue;

    public decimal GetValue(string key, decimal defaultValue) => TryGetValue(key, out decimal value) ? value : defaultValue;
}
