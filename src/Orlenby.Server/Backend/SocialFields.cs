using System.Text.Json;
using Orlenby.Server.Hosting;

namespace Orlenby.Server.Backend;

/// <summary>
/// The fields of the social services, which carry other players' ids and data: each is checked for its form and capped in
/// size before anything is looked up or stored.
/// </summary>
internal static class SocialFields
{
    /// <summary>The mascot, whose zoo and profile come with the game's content rather than from a player.</summary>
    public const string MascotUserId = "PIMBLE";

    public const int MaxKeyLength = 64;
    public const int MaxValueLength = 1024;
    public const int MaxCustomEntries = 32;

    /// <summary>A player's id: the 32 hexadecimal digits of an account, or the mascot's.</summary>
    public static string UserId(Forms form, string name)
    {
        var id = form.Text(name, 64);
        return IsUserId(id) ? id : throw RequestRejected.BadRequest($"The field \"{name}\" is not a player's id.");
    }

    public static bool IsUserId(string? id) => id == MascotUserId || id is { Length: 32 } && id.All(char.IsAsciiHexDigitLower);

    /// <summary>A JSON array of texts, at most <paramref name="maxCount"/> of them, each checked by <paramref name="check"/>.</summary>
    public static List<string> TextList(Forms form, string name, int maxCount, Func<string, bool> check, bool required = true)
    {
        var text = required ? form.Text(name, 128 * 1024) : form.OptionalText(name, 128 * 1024);
        if (text.Length == 0)
        {
            return [];
        }

        List<string?>? items;
        try
        {
            items = JsonSerializer.Deserialize<List<string?>>(text);
        }
        catch (JsonException)
        {
            throw RequestRejected.BadRequest($"The field \"{name}\" must be a JSON array of texts.");
        }

        items ??= [];
        if (items.Count > maxCount)
        {
            throw RequestRejected.BadRequest($"The field \"{name}\" holds more than {maxCount} entries.");
        }

        var result = new List<string>();
        foreach (var item in items)
        {
            if (item is null || !check(item))
            {
                throw RequestRejected.BadRequest($"The field \"{name}\" holds an entry that is not allowed.");
            }

            if (!result.Contains(item))
            {
                result.Add(item);
            }
        }

        return result;
    }

    /// <summary>A JSON object of texts, as the game's own fields of a profile or a club: capped in keys and lengths.</summary>
    public static Dictionary<string, string> TextMap(Forms form, string name, bool required = true)
    {
        var text = required ? form.Text(name, 64 * 1024) : form.OptionalText(name, 64 * 1024);
        if (text.Length == 0)
        {
            return [];
        }

        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException();
            }

            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.String || !IsKey(property.Name) || !IsValue(property.Value.GetString()!))
                {
                    throw RequestRejected.BadRequest($"The field \"{name}\" holds an entry that is not allowed.");
                }

                // A key that comes twice keeps its first value.
                map.TryAdd(property.Name, property.Value.GetString()!);
            }

            return map.Count <= MaxCustomEntries ? map : throw RequestRejected.BadRequest($"The field \"{name}\" holds more than {MaxCustomEntries} entries.");
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException)
        {
            // A text that cannot be read, such as an escaped half of a surrogate pair, is no text.
            throw RequestRejected.BadRequest($"The field \"{name}\" must be a JSON object of texts.");
        }
    }

    public static bool IsKey(string key) =>
        key.Length is > 0 and <= MaxKeyLength && key.All(character => char.IsAsciiLetterOrDigit(character) || character is '_' or '.' or '-');

    public static bool IsValue(string value) => value.Length <= MaxValueLength && Hosting.TextChecks.IsLine(value);

    public static string ToJson(IReadOnlyDictionary<string, string> map) => JsonSerializer.Serialize(map);

    public static Dictionary<string, string> FromJson(string json) => JsonSerializer.Deserialize<Dictionary<string, string>>(json) ?? [];

    /// <summary>A short name that people read: one line, no control characters, not blank.</summary>
    public static string Name(Forms form, string name, int maxLength)
    {
        var text = form.Text(name, maxLength).Trim();
        return text.Length > 0 ? text : throw RequestRejected.BadRequest($"The field \"{name}\" is blank.");
    }
}
