using System.Buffers;
using System.Text.Json;

namespace Orlenby.Server.Hosting;

/// <summary>
/// What a text from outside may hold, wherever it arrives: a form field, a string inside JSON, a field of protobuf. No control
/// characters (a text of several lines keeps its line breaks and tabs), and no half of a surrogate pair, which no database
/// stores and no encoder writes.
/// </summary>
internal static class TextChecks
{
    public static bool IsLine(ReadOnlySpan<char> text) => text.IndexOfAny(ForbiddenInLine) < 0 && IsWellFormed(text);

    public static bool IsText(ReadOnlySpan<char> text) => text.IndexOfAny(ForbiddenInText) < 0 && IsWellFormed(text);

    /// <summary>Refuses a JSON value in which any text, a name or a value at any depth, breaks the rules of a text.</summary>
    public static void CheckJson(JsonElement element, string field)
    {
        if (!IsClean(element))
        {
            throw RequestRejected.BadRequest($"The field \"{field}\" holds a text with a character that is not allowed.");
        }
    }

    private static bool IsClean(JsonElement element)
    {
        try
        {
            return element.ValueKind switch
            {
                JsonValueKind.String => IsText(element.GetString()),
                JsonValueKind.Array => element.EnumerateArray().All(IsClean),
                JsonValueKind.Object => element.EnumerateObject().All(property => IsText(property.Name) && IsClean(property.Value)),
                _ => true,
            };
        }
        catch (InvalidOperationException)
        {
            // An escaped half of a surrogate pair, which cannot become a text.
            return false;
        }
    }

    private static bool IsWellFormed(ReadOnlySpan<char> text)
    {
        var first = text.IndexOfAnyInRange('\uD800', '\uDFFF');
        if (first < 0)
        {
            return true;
        }

        for (var index = first; index < text.Length; index++)
        {
            if (char.IsHighSurrogate(text[index]) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
            {
                index++;
            }
            else if (char.IsSurrogate(text[index]))
            {
                return false;
            }
        }

        return true;
    }

    // Searching for them is vectorized, which matters in a cloud save of megabytes.
    private static readonly SearchValues<char> ForbiddenInLine = SearchValues.Create(Controls(_ => true));
    private static readonly SearchValues<char> ForbiddenInText = SearchValues.Create(Controls(character => character is not ('\n' or '\r' or '\t')));

    private static string Controls(Func<char, bool> keep) =>
        string.Concat(Enumerable.Range(0, char.MaxValue + 1).Select(code => (char)code).Where(character => char.IsControl(character) && keep(character)));
}
