/*
 * Converts JSON text to plain .NET objects and reads typed values from the result. Deserialize
 * parses the text and ToTree copies it recursively; the Try methods all end in a type test, so a
 * value of the wrong kind gives false. Whole numbers are stored as long, which is why double has
 * its own overloads that convert.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Orlenby.Texts.Json;

/// <summary>
/// Reads JSON into dictionaries, lists, strings, longs, doubles and booleans, and takes typed values out without throwing.
/// </summary>
public static class MiniJSONHelper
{
    /// <exception cref="JsonException">The text is not well-formed.</exception>
    public static object? Deserialize(string json)
    {
        using var document = JsonDocument.Parse(json);
        try
        {
            // ToTree copies everything out of the document, so the result stays usable once the
            // document is disposed.
            return ToTree(document.RootElement);
        }
        catch (InvalidOperationException exception)
        {
            // Reading such a string throws InvalidOperationException; converting it means callers
            // have one exception type to catch for bad text.
            throw new JsonException("A string holds half of a surrogate pair.", exception);
        }
    }

    public static bool TryDeserializeJson<T>(string? json, [MaybeNullWhen(false)] out T value)
    {
        value = default;
        try
        {
            // Null or empty text gives false without a log entry, and so does valid JSON of
            // another type; malformed text is logged.
            return !string.IsNullOrEmpty(json) && TryCast(Deserialize(json), out value);
        }
        catch (JsonException exception)
        {
            Log.Error(exception.ToString());
            return false;
        }
    }

    /// <summary>
    /// A missing key and a JSON null both arrive as null, which is no T, so both give false.
    /// </summary>
    public static bool TryGetFromDictionary<T>(
        string key, IReadOnlyDictionary<string, object?> dict, [MaybeNullWhen(false)] out T value) =>
        TryCast(dict.GetValueOrDefault(key), out value);

    /// <summary>Also accepts a whole number.</summary>
    public static bool TryGetFromDictionary(string key, IReadOnlyDictionary<string, object?> dict, out double value)
    {
        var member = dict.GetValueOrDefault(key);
        // A boxed long is not a double to the type test, so a JSON 5 is converted to 5.0 first.
        return TryCast(member is long whole ? (double)whole : member, out value);
    }

    public static T GetFromDictionary<T>(string key, IReadOnlyDictionary<string, object?> dict, T defaultValue) =>
        TryGetFromDictionary<T>(key, dict, out var value) ? value : defaultValue;

    public static double GetFromDictionary(string key, IReadOnlyDictionary<string, object?> dict, double defaultValue) =>
        TryGetFromDictionary(key, dict, out double value) ? value : defaultValue;

    public static bool TryCast<T>(object? obj, [MaybeNullWhen(false)] out T value)
    {
        value = obj is T cast ? cast : default;
        return obj is T;
    }

    /// <summary>
    /// All or nothing: one null or element of another type rejects the list, while an empty list
    /// succeeds.
    /// </summary>
    public static bool TryCastList<T>(List<object?> objs, [NotNullWhen(true)] out List<T>? value)
    {
        value = objs.TrueForAll(obj => obj is T) ? objs.ConvertAll(obj => (T)obj!) : null;
        return value is not null;
    }

    private static object? ToTree(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var members = new Dictionary<string, object?>();
                foreach (var member in element.EnumerateObject())
                {
                    // The indexer lets a repeated member name overwrite the earlier value, where
                    // Add would throw.
                    members[member.Name] = ToTree(member.Value);
                }

                return members;
            case JsonValueKind.Array:
                return new List<JsonElement>(element.EnumerateArray()).ConvertAll(ToTree);
            case JsonValueKind.String:
                return element.GetString();
            case JsonValueKind.Number:
                // The cast to object keeps the long boxed as a long; without it both branches
                // would become double. So 5 is stored as a long, and 2.5 or a whole number too
                // large for a long as a double.
                return element.TryGetInt64(out var whole) ? (object)whole : element.GetDouble();
            case JsonValueKind.True or JsonValueKind.False:
                return element.GetBoolean();
            default:
                return null;
        }
    }
}
