using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Orlenby.Events.Feed;

/// <summary>
/// Typed reads of one event object of the feed. A failed read logs what was missing or wrong, with the whole object.
/// </summary>
internal sealed class LiveOpsEventObject(IReadOnlyDictionary<string, object?> members)
{
    public bool Has(string key) => members.ContainsKey(key);

    public bool TryGetInteger(string key, out long value)
    {
        var found = members.TryGetValue(key, out var member);
        value = member is long whole ? whole : 0;
        return member is long || Fail(key, found);
    }

    public bool TryGetBoolean(string key, out bool value)
    {
        var found = members.TryGetValue(key, out var member);
        value = member is true;
        return member is bool || Fail(key, found);
    }

    public bool TryGetText(string key, [NotNullWhen(true)] out string? value)
    {
        var found = members.TryGetValue(key, out var member);
        value = member as string;
        return value is not null || Fail(key, found);
    }

    /// <summary>A whole or a fractional number, held exactly as the feed wrote it as far as a decimal allows.</summary>
    public bool TryGetNumber(string key, out decimal value)
    {
        var found = members.TryGetValue(key, out var member);
        (var ok, value) = member switch
        {
            long whole => (true, whole),
            double fraction when double.IsFinite(fraction) && Math.Abs(fraction) < 7.9e28 => (true, (decimal)fraction),
            _ => (false, 0m),
        };
        return ok || Fail(key, found);
    }

    public bool TryGetEnum<T>(string key, out T value)
        where T : struct, Enum
    {
        value = default;
        if (!TryGetText(key, out var name))
        {
            return false;
        }

        // Member names only, in their own case: a number or a differently written name is refused.
        if (Array.IndexOf(Enum.GetNames<T>(), name) >= 0)
        {
            value = Enum.Parse<T>(name);
            return true;
        }

        return Fail(key, found: true, $"Enum Value '{name}' does not exist");
    }

    public bool TryGetList(string key, [NotNullWhen(true)] out List<object?>? value)
    {
        var found = members.TryGetValue(key, out var member);
        value = member as List<object?>;
        return value is not null || Fail(key, found);
    }

    /// <summary>The text, or the default when the key is absent or holds something else.</summary>
    public string GetOptionalText(string key) => members.GetValueOrDefault(key) as string ?? "";

    public long GetOptionalInteger(string key, long defaultValue) => members.GetValueOrDefault(key) is long whole ? whole : defaultValue;

    public bool Fail(string key, bool found, string reason = "")
    {
        var text = new StringBuilder(found ? "Invalid" : "Missing").Append(" key '").Append(key).Append("': ").Append(reason);
        foreach (var (name, member) in members)
        {
            text.Append('\n').Append(CultureInfo.InvariantCulture, $"{name}: {Format(member)}");
        }

        Log.Error(text.ToString());
        return false;
    }

    private static string Format(object? member) => member switch
    {
        null => "null",
        string text => text,
        bool flag => flag ? "True" : "False",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        List<object?> list => $"[{string.Join(", ", list.ConvertAll(Format))}]",
        _ => member.ToString() ?? "",
    };
}
