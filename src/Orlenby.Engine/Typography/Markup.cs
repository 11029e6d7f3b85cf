/*
 * Turns tagged text into spans that index the given string, so characters keep their numbers
 * although tags are left out. Split tries each stretch in angle brackets, TryApply changes the
 * current style and stacks the former one, and TryClose goes back to it. A stretch that is refused
 * stays in the text.
 */
using System.Globalization;

namespace Orlenby.Engine.Typography;

/// <summary>Reads the tags b, i, size and color; anything else in angle brackets is plain text.</summary>
public static class Markup
{
    /// <summary>
    /// Placed right after the bracket, it becomes the first character of the would-be tag, so
    /// neither a tag name nor a closing slash matches. Each escaped bracket makes the text one
    /// character longer.
    /// </summary>
    private const char WordJoiner = '\u2060';

    /// <summary>Makes text from outside safe to put into a marked-up text: it looks the same but opens no tag.</summary>
    public static string Escape(string text) => text.Replace("<", "<" + WordJoiner, StringComparison.Ordinal);

    /// <summary>Splits a text into stretches of one style, leaving out the tags.</summary>
    internal static void Split(string text, List<StyledSpan> spans)
    {
        var open = new List<(string Tag, SpanStyle Before)>();
        var style = default(SpanStyle);
        var start = 0;
        // After a refused stretch the search resumes just behind its opening bracket, so a lone
        // bracket doesn't hide a real tag that follows.
        for (var i = text.IndexOf('<'); i >= 0; i = text.IndexOf('<', i + 1))
        {
            var end = text.IndexOf('>', i);
            var before = style;
            if (end > 0 && TryApply(text.AsSpan(i + 1, end - i - 1), open, ref style))
            {
                spans.Add(new StyledSpan(start, i, before));
                start = end + 1;
            }
        }

        spans.Add(new StyledSpan(start, text.Length, style));
    }

    private static bool TryApply(ReadOnlySpan<char> tag, List<(string Tag, SpanStyle Before)> open, ref SpanStyle style)
    {
        if (tag is ['/', .. var closed])
        {
            return TryClose(closed, open, ref style);
        }

        var equals = tag.IndexOf('=');
        var name = equals < 0 ? tag : tag[..equals];
        var value = equals < 0 ? [] : tag[(equals + 1)..];
        // NaN and infinity parse as numbers but fail the range. Null leaves both the style and the
        // stack untouched.
        SpanStyle? changed = name switch
        {
            "b" => style with { Bold = true },
            "i" => style with { Italic = true },
            "size" when float.TryParse(value, CultureInfo.InvariantCulture, out var size) && size is > 0 and <= 500 =>
                style with { Size = size },
            "color" when Color.TryParse(value, out var color) => style with { Color = color },
            _ => null,
        };
        if (changed == null)
        {
            return false;
        }

        open.Add((name.ToString(), style));
        style = changed.Value;
        return true;
    }

    private static bool TryClose(ReadOnlySpan<char> name, List<(string Tag, SpanStyle Before)> open, ref SpanStyle style)
    {
        for (var i = open.Count - 1; i >= 0; i--)
        {
            if (name.SequenceEqual(open[i].Tag))
            {
                style = open[i].Before;
                // Tags opened inside the closed one go with it: if size was opened within b,
                // closing b ends both, and a later closing size matches nothing and is shown as
                // text.
                open.RemoveRange(i, open.Count - i);
                return true;
            }
        }

        return false;
    }
}
