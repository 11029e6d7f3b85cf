using System.Globalization;
using System.Text;

namespace Orlenby.Ads.CrossPromotion;

/// <summary>
/// Writes the compact JSON text of the promotion service's reports, members in the order they were added. Every value but a
/// nested report or a list is sent as a quoted text, numbers too, as the service expects.
/// </summary>
public sealed class ReportGenerator
{
    private readonly List<KeyValuePair<string, object?>> _values = [];

    public void AddValue(string key, object? value) => Add(key, value);

    public void AddList(string key, IEnumerable<object?> list) => Add(key, new List<object?>(list));

    public void AddDictionary(string key, ReportGenerator map) => Add(key, map);

    public string GenerateReport()
    {
        var text = new StringBuilder();
        Write(text);
        return text.ToString();
    }

    private void Add(string key, object? value)
    {
        if (_values.Exists(member => member.Key == key))
        {
            throw new ArgumentException($"The report already has a member '{key}'.", nameof(key));
        }

        _values.Add(new(key, value));
    }

    private void Write(StringBuilder text)
    {
        text.Append('{');
        for (var i = 0; i < _values.Count; i++)
        {
            text.Append(i > 0 ? "," : "");
            Quoted(text, _values[i].Key);
            text.Append(": ");
            WriteValue(text, _values[i].Value);
        }

        text.Append('}');
    }

    private static void WriteValue(StringBuilder text, object? value)
    {
        switch (value)
        {
            case ReportGenerator map:
                map.Write(text);
                break;
            case List<object?> list:
                text.Append('[');
                for (var i = 0; i < list.Count; i++)
                {
                    text.Append(i > 0 ? "," : "");
                    WriteValue(text, list[i]);
                }

                text.Append(']');
                break;
            default:
                Quoted(text, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
                break;
        }
    }

    /// <summary>Ids and names come from the service and the device, so a quote or a control character in them is escaped.</summary>
    private static void Quoted(StringBuilder text, string value)
    {
        text.Append('"');
        foreach (var character in value)
        {
            _ = character switch
            {
                '"' => text.Append("\\\""),
                '\\' => text.Append("\\\\"),
                < ' ' => text.Append("\\u").Append(((int)character).ToString("x4", CultureInfo.InvariantCulture)),
                _ => text.Append(character),
            };
        }

        text.Append('"');
    }
}
