/*
 * Builds JSON text by walking a value tree recursively and appending to one shared StringBuilder.
 * TrySerializeValue picks the form by type, and TrySerializeItems wraps the members of
 * dictionaries and lists, calling back into TrySerializeValue one level deeper. A false result
 * travels up through the callbacks and leaves a partial text behind, so Text is meaningful only
 * after a true result. The text is not cleared between calls, so each document needs its own
 * encoder.
 */
using System.Globalization;
using System.Text;

namespace Orlenby.Foundation.Json;

/// <summary>Writes a tree of plain values as ASCII-only JSON.</summary>
internal sealed class JsonEncoder
{
    private readonly StringBuilder _text = new();

    public string Text => _text.ToString();

    /// <summary>
    /// The order of the cases matters: bool is itself a ValueType and would otherwise be written as
    /// 1 or 0. Numbers pass through double, so a long beyond 2^53 can lose its last digits. Depth
    /// 256 is still accepted, 257 is refused.
    /// </summary>
    public bool TrySerializeValue(object? value, int depth) => depth <= JsonTool.MaxDepth && value switch
    {
        string text => Write(Quote(text)),
        IDictionary members => TrySerializeItems('{', members.Keys, '}', key =>
            Write(Quote(Convert.ToString(key, CultureInfo.InvariantCulture) ?? "") + ":") &&
            TrySerializeValue(members[key!], depth + 1)),
        IList elements => TrySerializeItems('[', elements, ']', element => TrySerializeValue(element, depth + 1)),
        null => Write("null"),
        bool flag => Write(flag ? "true" : "false"),
        ValueType => Write(Convert.ToDouble(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)),
        _ => false,
    };

    private bool TrySerializeItems(char opener, IEnumerable items, char closer, Func<object?, bool> trySerialize)
    {
        _text.Append(opener);
        var separator = "";
        foreach (var item in items)
        {
            _text.Append(separator);
            separator = ", ";
            if (!trySerialize(item))
            {
                return false;
            }
        }

        _text.Append(closer);
        return true;
    }

    private bool Write(string text)
    {
        _text.Append(text);
        return true;
    }

    private static string Quote(string text) => $"\"{string.Concat(text.Select(Escape))}\"";

    private static string Escape(char character) => character switch
    {
        '"' => "\\\"",
        '\\' => @"\\",
        '\b' => @"\b",
        '\f' => @"\f",
        '\n' => @"\n",
        '\r' => @"\r",
        '\t' => @"\t",
        >= ' ' and <= '~' => character.ToString(),
        _ => $"\\u{(int)character:x4}",
    };
}
