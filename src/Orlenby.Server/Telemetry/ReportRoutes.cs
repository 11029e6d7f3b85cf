/*
 * Accepts error and hang reports as form posts and keeps each as one JSON text. ErrorAsync
 * assembles that JSON from a fixed list of form fields, while HangAsync receives a finished JSON
 * object and keeps it whole apart from the user key. Both first check the platform in the route,
 * swap the key for its hash, and end in KeepAsync. That method charges the address, inserts the
 * row, trims the table and only then answers "OK", so a report that could not be kept is not
 * confirmed.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orlenby.Server.Database;
using Orlenby.Server.Hosting;
using Orlenby.Server.UserProperties;

namespace Orlenby.Server.Telemetry;

/// <summary>
/// The error and hang reports that the game posts to error.php and anr.php, kept for the operator. A player's user key is kept
/// only as its hash, like everywhere else.
/// </summary>
internal sealed class ReportRoutes(ServerServices services)
{
    public const long ErrorBodyLimit = 256 * 1024;
    public const long HangBodyLimit = 1024 * 1024;

    /// <summary>
    /// Form fields outside this list are dropped, apart from the stack trace and the user key,
    /// which ErrorAsync handles by name. The key must stay off the list, or its plain text would be
    /// kept.
    /// </summary>
    private static readonly string[] ErrorFields =
    [
        "uid", "userId", "game_version", "version_release", "referer", "brand", "manufacturer", "model", "opengl_details", "product",
        "screen_width", "screen_height", "screen_dpi", "screen_breadcrumb_trail", "log",
    ];

    // A report is kept as the text it came as: escaped for HTML, a stack trace in another script would take six times its bytes.
    private static readonly JsonSerializerOptions Kept = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly TelemetryStore _store = new(services.Database);

    public static void Map(IEndpointRouteBuilder app, ServerServices services)
    {
        var routes = new ReportRoutes(services);
        app.MapPost("/v2/{platform}/error.php", routes.ErrorAsync);
        app.MapPost("/v2/{platform}/anr.php", routes.HangAsync);
    }

    private async Task ErrorAsync(HttpContext context)
    {
        UserPropertyRoutes.RequirePlatform(context);
        var form = await Forms.ReadAsync(context, ErrorBodyLimit);
        // Fields that the form lacks are left out of the JSON instead of appearing as empty texts,
        // which is why the lookups below give a default.
        var report = ErrorFields.Where(form.Has).ToDictionary(name => name, name => form.OptionalText(name, 1024));
        // The limit is the whole body's, as the trace may make up nearly all of a report; it is
        // also the one field here read as multiline.
        report["stacktrace"] = form.Text("stacktrace", (int)ErrorBodyLimit, multiline: true);
        report["userKeyHash"] = PlainAnswers.HashOfKey(form.OptionalText("userKey", 64));
        // Only the exact text "exception" gives that kind; any other value, or no log field, gives
        // "error".
        var kind = report.GetValueOrDefault("log") is "exception" ? "exception" : "error";
        await KeepAsync(context, kind, report.GetValueOrDefault("userId", ""), report.GetValueOrDefault("game_version", ""), JsonSerializer.Serialize(report, Kept));
    }

    private async Task HangAsync(HttpContext context)
    {
        UserPropertyRoutes.RequirePlatform(context);
        var form = await Forms.ReadAsync(context, HangBodyLimit);
        var data = form.Text("data", (int)HangBodyLimit, multiline: true);
        // Null stands for malformed JSON and also for valid JSON of another shape, such as [1] or
        // null.
        if (ParseObject(data) is not { } report)
        {
            throw RequestRejected.BadRequest("The field \"data\" must be a JSON object.");
        }

        // The kind is checked first because GetValue<string> throws on a number or an object; such
        // a key counts as empty. The key has to be read before it is removed.
        var userKey = report["userKey"]?.GetValueKind() is JsonValueKind.String ? report["userKey"]!.GetValue<string>() : "";
        report.Remove("userKey");
        report["userKeyHash"] = PlainAnswers.HashOfKey(userKey);
        var gameVersion = report["gameVersion"]?.GetValueKind() is JsonValueKind.String ? report["gameVersion"]!.GetValue<string>() : "";
        if (!TextChecks.IsLine(gameVersion))
        {
            throw RequestRejected.BadRequest("The hang report's \"gameVersion\" holds a control character.");
        }

        // Only the column's copy is cut to 32 characters; the body keeps the full version. A hang
        // report gets no user id in its column.
        await KeepAsync(context, "hang", "", gameVersion[..Math.Min(gameVersion.Length, 32)], report.ToJsonString(Kept));
    }

    // Counted in the bytes it is kept in, against the address's share and the table's cap.
    private async Task KeepAsync(HttpContext context, string kind, string userId, string gameVersion, string body)
    {
        await services.AnonymousWrites.TakeAsync(context, RowCaps.Reports, TelemetryStore.BytesOf(kind, userId, gameVersion, body));
        await _store.AddReportAsync(kind, userId, gameVersion, body, services.Now, context.RequestAborted);
        await services.Caps.TrimAsync(RowCaps.Reports, context.RequestAborted);
        await PlainAnswers.WriteAsync(context, "OK");
    }

    /// <summary>
    /// Parses the text twice: first as a read-only document for the checks, then as nodes that
    /// HangAsync can edit. The document is disposed once checked, and nothing of it is used
    /// afterwards.
    /// </summary>
    private static JsonObject? ParseObject(string text)
    {
        try
        {
            // Nesting deeper than 16 levels raises a JsonException and so ends as null, like
            // malformed text. Both parses use the same limit.
            var options = new JsonDocumentOptions { MaxDepth = 16 };
            using (var document = JsonDocument.Parse(text, options))
            {
                TextChecks.CheckJson(document.RootElement, "data");
            }

            return JsonNode.Parse(text, documentOptions: options) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
