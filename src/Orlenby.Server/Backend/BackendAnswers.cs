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

    public static Task WriteOkAsync(HttpContext context) => WriteAsync(context, new Answer());

    public static Task WriteErrorAsync(HttpContext context, ResponseCode code, string message)
    {
        context.Response.StatusCode = StatusCodes.Status418ImATeapot;
        context.Response.Headers.CacheControl = "no-store";
        return context.Response.WriteAsJsonAsync(new ErrorAnswer((int)code, message), Json, context.RequestAborted);
    }

    private sealed record ErrorAnswer(int ErrorCode, string ErrorMessage);
}

/// <summary>The envelope of every backend answer; answer records derive from it and add their members.</summary>
internal record Answer
{
    public int ResponseCode { get; init; } = (int)Backend.ResponseCode.OK;

    public string ResponseMessage { get; init; } = "OK";
}
