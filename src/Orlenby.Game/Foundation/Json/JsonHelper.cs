using System.Globalization;

namespace Orlenby.Foundation.Json;

/// <summary>Looks up values in a JSON tree by paths such as "rules.games[2].name", with a default for what is missing.</summary>
public sealed class JsonHelper(object? root)
{
    /// <summary>Malformed text gives a helper that answers every lookup with its default.</summary>
    public JsonHelper(string? text) : this(JsonTool.Decode(text))
    {
    }

    /// <summary>
    /// The value at the path, or null. Throws when an index is outside its list, or is applied to something else.
    /// </summary>
    public object? LocateProperty(string path)
    {
        var current = root;
        foreach (var step in path.Split('.', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = step.Split('[', ']');
            if (parts[0].Length > 0)
            {
                current = (current as IReadOnlyDictionary<string, object?>)?.GetValueOrDefault(parts[0]);
            }

            if (current is not null && parts.Length > 1)
            {
                current = int.TryParse(parts[1], CultureInfo.InvariantCulture, out var index) ? ((List<object?>)current)[index] : null;
            }
        }

        return current;
    }

    public JsonHelper? GetObject(string key) => LocateProperty(key) is { } value ? new JsonHelper(value) : null;

    public List<object?>? GetArrayAsList(string key) => (List<object?>?)LocateProperty(key);

    public int GetArrayCount(string key) => GetArrayAsList(key)?.Count ?? 0;

    public int[]? GetIntArray(string key) => GetArrayAsList(key)?.Select(element => ToInt(element, 0)).ToArray();

    public string GetString(string key, string defaultValue) => LocateProperty(key) switch
    {
        string text => text,
        double number => number.ToString(CultureInfo.InvariantCulture),
        _ => defaultValue,
    };

    public int GetInt(string key, int defaultValue) => ToInt(LocateProperty(key), defaultValue);

    public uint GetUInt(string key, uint defaultValue) => (uint)GetInt(key, (int)defaultValue);

    public double GetDouble(string key, double defaultValue) => LocateProperty(key) switch
    {
        double number => number,
        string text => ParsingUtility.Parse(text, NumberStyles.Float | NumberStyles.AllowThousands, defaultValue),
        _ => defaultValue,
    };

    public bool GetBool(string key, bool defaultValue) => LocateProperty(key) switch
    {
        bool flag => flag,
        string text when bool.TryParse(text, out var flag) => flag,
        _ => defaultValue,
    };

    private static int ToInt(object? value, int defaultValue) => value switch
    {
        double number => (int)number,
        string text => ParsingUtility.Parse(text, NumberStyles.Integer, defaultValue),
        _ => defaultValue,
    };
}
