/*
 * Parses by recursive descent: TryParseValue looks at the next character and hands over to a Parse
 * method, and objects and arrays call it again for their contents. All methods share _position,
 * which only moves forward and isn't restored on failure, so a failed parse can't be resumed. The
 * Parse methods return null on failure, and that null travels up until the outermost call returns
 * false.
 */
using System.Globalization;
using System.Text;

namespace Orlenby.Foundation.Json;

/// <summary>Reads one JSON value, leniently: commas are optional, and whatever follows the value is ignored.</summary>
internal sealed class JsonDecoder(string text)
{
    private const string Blanks = " \t\n\r";
    private const string NumberCharacters = "0123456789+-.eE";

    private int _position;

    private ReadOnlySpan<char> Rest => text.AsSpan(_position);

    public bool TryParseValue(int depth, out object? value)
    {
        value = null;
        // Bounds the recursion, so deeply nested text fails instead of overflowing the stack.
        if (depth > JsonTool.MaxDepth)
        {
            return false;
        }

        // Comes before the switch because null there means failure. It also skips leading blanks
        // even when it doesn't match, so the switch sees the value's first character.
        if (TryTake("null"))
        {
            return true;
        }

        value = Rest switch
        {
            ['"', ..] => ParseString(),
            ['-' or (>= '0' and <= '9'), ..] => ParseNumber(),
            _ when TryTake("{") => ParseObject(depth + 1),
            _ when TryTake("[") => ParseArray(depth + 1),
            _ when TryTake("true") => true,
            _ when TryTake("false") => false,
            _ => null,
        };
        return value is not null;
    }

    private Dictionary<string, object?>? ParseObject(int depth)
    {
        var members = new Dictionary<string, object?>();
        while (!TryTakeEnd("}"))
        {
            if (ParseString() is not { } name || !TryTake(":") || !TryParseValue(depth, out var value))
            {
                return null;
            }

            // A repeated name overwrites: {"a":1,"a":2} gives 2.
            members[name] = value;
        }

        return members;
    }

    private List<object?>? ParseArray(int depth)
    {
        var elements = new List<object?>();
        while (!TryTakeEnd("]"))
        {
            if (!TryParseValue(depth, out var value))
            {
                return null;
            }

            elements.Add(value);
        }

        return elements;
    }

    private string? ParseString()
    {
        var result = new StringBuilder();
        // Skips the opening quote, on which the caller must have stopped.
        _position++;
        while (_position < text.Length)
        {
            var character = text[_position++];
            if (character == '"')
            {
                return result.ToString();
            }

            if (character != '\\')
            {
                result.Append(character);
            }
            else if (!TryAppendEscaped(result))
            {
                break;
            }
        }

        return null;
    }

    private bool TryAppendEscaped(StringBuilder result)
    {
        if (Rest.IsEmpty)
        {
            return false;
        }

        var letter = text[_position++];
        if (letter != 'u')
        {
            // An unknown escape adds nothing: both the backslash and its letter are dropped.
            result.Append(letter switch
            {
                '"' or '\\' or '/' => letter.ToString(),
                'b' => "\b",
                'f' => "\f",
                'n' => "\n",
                'r' => "\r",
                't' => "\t",
                _ => "",
            });
            return true;
        }

        if (Rest.Length < 4 || !ushort.TryParse(Rest[..4], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var code))
        {
            return false;
        }

        // Each escape yields one UTF-16 unit, so a surrogate pair arrives as two escapes.
        result.Append((char)code);
        _position += 4;
        return true;
    }

    /// <summary>
    /// Takes the whole run first, so "1-2" fails instead of reading as 1.
    /// </summary>
    private double? ParseNumber() =>
        double.TryParse(TakeRunOf(NumberCharacters), NumberStyles.Any, CultureInfo.InvariantCulture, out var number) ? number : null;

    private bool TryTakeEnd(string closer)
    {
        // Commas are skipped like blanks, so [1,,2,] has two elements.
        TakeRunOf(Blanks + ",");
        return TryTake(closer);
    }

    private bool TryTake(string token)
    {
        TakeRunOf(Blanks);
        if (!Rest.StartsWith(token))
        {
            return false;
        }

        _position += token.Length;
        return true;
    }

    private ReadOnlySpan<char> TakeRunOf(string characters)
    {
        // A negative result means that the run reaches the end of the text.
        var end = Rest.IndexOfAnyExcept(characters);
        var run = end < 0 ? Rest : Rest[..end];
        _position += run.Length;
        return run;
    }
}
