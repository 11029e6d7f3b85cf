using System.Diagnostics.CodeAnalysis;

namespace Orlenby.Foundation;

/// <summary>One-line conveniences on texts, dates and types.</summary>
public static partial class Extensions
{
    public static DateTime SpecifyKind(this DateTime dateTime, DateTimeKind kind) => DateTime.SpecifyKind(dateTime, kind);

    [return: NotNullIfNotNull(nameof(text))]
    public static string? ToFirstUpper(this string? text) =>
        string.IsNullOrEmpty(text) ? text : char.ToUpperInvariant(text[0]) + text[1..];

    /// <summary>A text of one character stays as it is.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? ToFirstLower(this string? text) =>
        text is { Length: >= 2 } ? char.ToLowerInvariant(text[0]) + text[1..] : text;

    /// <summary>The short name, with type arguments written as in source code.</summary>
    public static string GetFriendlyName(this Type type)
    {
        if (!type.IsGenericType)
        {
            return type.Name;
        }

        var arityMarker = type.Name.IndexOf('`');
        var name = arityMarker > 0 ? type.Name[..arityMarker] : type.Name;
        return $"{name}<{string.Join(",", type.GetGenericArguments().Select(GetFriendlyName))}>";
    }

    public static Dictionary<TKey, TValue> AddIfNotNull<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, TKey? key, TValue value)
        where TKey : notnull =>
        dictionary.AddIfKeyNotNull(key, value);

    /// <summary>Reports a value that nobody expected and carries on with the fallback.</summary>
    public static TResult GetFallbackValue<T, TResult>(this T value, TResult fallback)
    {
        Log.Error($"Unknown value '{value}'");
        return fallback;
    }

    // Not an extension method: as one it would be offered on every object, and get in the way of every other Invoke.
    public static TResult Invoke<T, TResult>(T self, Func<T, TResult> function) => function(self);
}
