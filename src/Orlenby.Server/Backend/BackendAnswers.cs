using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orlenby.Server.Backend;

/// <summary>
/// The backend's two envelopes: an answer record with status 200 and code 1, and the error record with status 418. Member names
/// are Pascal case on the wire, as the game's records are.
/// </summary>
internal static class BackendAnswers
{
    public const string BasePath = "/api/qelt";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = null,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        // Answers are JSON, never HTML; the default escaping would turn each "+" of a Base64 save into six characters.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static bool IsBackendPath(PathString path) => path.StartsWithSegments("/api");

    public static Task WriteAsync<T>(HttpContext context, T answer) where T : Answer
    {
        context.Response.StatusCode = StatusCodes.Status200OK;
        context.Response.Headers.CacheControl = "no-store";
        return context.Response.WriteAsJsonAsync(answer, Json, context.RequestAborted);
    }

    /// <summary>
    /// Writes the answer with one text member of megabytes taken as UTF-8 straight from a buffer, never made a string. The
    /// member must stand empty in the answer; its text must be one that JSON writes as it is, such as Base64, or it is written
    /// the usual way.
    /// </summary>
    public static async Task WriteWithTextAsync<T>(HttpContext context, T answer, string member, ReadOnlyMemory<byte> utf8, Func<T, string, T> withText)
        where T : Answer
    {
        if (utf8.Span.IndexOfAnyExcept(PlainInJson) >= 0)
        {
            await WriteAsync(context, withText(answer, System.Text.Encoding.UTF8.GetString(utf8.Span)));
            return;
        }

        var empty = JsonSerializer.SerializeToUtf8Bytes(answer, Json);
        var marker = System.Text.Encoding.UTF8.GetBytes($"\"{member}\":\"\"");
        var at = empty.AsSpan().IndexOf(marker);
        if (at < 0)
        {
            throw new InvalidOperationException($"The answer has no empty member {member}.");
        }

        var split = at + marker.Length - 1;
        context.Response.StatusCode = StatusCodes.Status200OK;
        context.Response.Headers.CacheControl = "no-store";
        context.Response.ContentType = "application/json; charset=utf-8";
        context.Response.ContentLength = empty.Length + utf8.Length;
        await context.Response.Body.WriteAsync(empty.AsMemory(0, split), context.RequestAborted);
        await context.Response.Body.WriteAsync(utf8, context.RequestAborted);
        await context.Response.Body.WriteAsync(empty.AsMemory(split), context.RequestAborted);
    }

    public static Task WriteOkAsync(HttpContext context) => WriteAsync(context, new Answer());

    /// <param name="status">418, the backend's own; 503 only for a refusal of load, which the game tries again by itself.</param>
    /// <param name="reason">Which of the reasons that share the code, see <see cref="RefusalReasons"/>; left out of the record when none.</param>
    public static Task WriteErrorAsync(HttpContext context, ResponseCode code, string message, int status = StatusCodes.Status418ImATeapot, string? reason = null)
    {
        context.Response.StatusCode = status;
        context.Response.Headers.CacheControl = "no-store";
        return context.Response.WriteAsJsonAsync(new ErrorAnswer((int)code, message, reason), Json, context.RequestAborted);
    }

    private sealed record ErrorAnswer(
        int ErrorCode, string ErrorMessage, [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? ErrorReason);

    // What the encoder above leaves as it is: printable ASCII but the quote and the backslash.
    private static readonly System.Buffers.SearchValues<byte> PlainInJson = System.Buffers.SearchValues.Create(
        [.. Enumerable.Range(0x20, 0x7F - 0x20).Select(code => (byte)code).Where(code => code is not ((byte)'"' or (byte)'\\'))]);
}

/// <summary>The envelope of every backend answer; answer records derive from it and add their members.</summary>
internal record Answer
{
    public int ResponseCode { get; init; } = (int)Backend.ResponseCode.OK;

    public string ResponseMessage { get; init; } = "OK";
}
