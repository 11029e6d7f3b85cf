using System.Text.Json;
using Orlenby.Server.Hosting;

namespace Orlenby.Server.Consent;

/// <summary>
/// The consent service at /consent/: the game reports the player's answer to the terms and privacy dialog, with the ids under
/// which the player is known, each time that answer changes. It reads nothing of the reply.
/// </summary>
internal sealed class ConsentRoutes(ServerServices services)
{
    private const int IdLength = 128;

    private static readonly string[] IdNames = ["AdvertisingId", "VendorId", "FacebookId", "GooglePlayId", "AppleGameCenter", "FriendCode", "SaveId"];

    private readonly ConsentStore _store = new(services.Database);

    public static void Map(IEndpointRouteBuilder app, ServerServices services)
    {
        var routes = new ConsentRoutes(services);
        app.MapPost("/consent/", routes.ReportAsync);
    }

    private async Task ReportAsync(HttpContext context)
    {
        var form = await Forms.ReadAsync(context);
        if (form.Text("command", 32) != "getrules")
        {
            throw RequestRejected.BadRequest("There is no such command.");
        }

        var record = Parse(form.Text("data", 8 * 1024)) ?? throw RequestRejected.BadRequest("The field \"data\" is not a consent record.");
        await services.AnonymousWrites.TakeAsync(context, Database.RowCaps.Consents, record.Bytes);
        await _store.SaveAsync(record, services.Now, context.RequestAborted);
        await services.Caps.TrimAsync(Database.RowCaps.Consents, context.RequestAborted);
        context.Response.Headers.CacheControl = "no-store";
        await context.Response.WriteAsJsonAsync(new { }, context.RequestAborted);
    }

    private static ConsentRecord? Parse(string data)
    {
        try
        {
            using var document = JsonDocument.Parse(data, new JsonDocumentOptions { MaxDepth = 4 });
            var root = document.RootElement;
            TextChecks.CheckJson(root, "data");
            if (root.ValueKind != JsonValueKind.Object ||
                Text(root, "InstallId") is not { Length: > 0 and <= IdLength } installId ||
                Text(root, "GameShortcode") is not { Length: > 0 and <= 16 } game ||
                !root.TryGetProperty("ConsentGiven", out var given) || given.ValueKind is not (JsonValueKind.True or JsonValueKind.False) ||
                !root.TryGetProperty("TimeAnswered", out var answered) || !answered.TryGetUInt32(out var timeAnswered))
            {
                return null;
            }

            var ids = new Dictionary<string, string>();
            if (root.TryGetProperty("Ids", out var givenIds) && givenIds.ValueKind == JsonValueKind.Object)
            {
                foreach (var name in IdNames)
                {
                    if (Text(givenIds, name) is { Length: > 0 } id)
                    {
                        ids[name] = id.Length <= IdLength ? id : throw RequestRejected.BadRequest($"The id \"{name}\" is too long.");
                    }
                }
            }

            // The version of the dialog's code that took the answer; a report of another client may leave it out.
            var sdkVersion = Text(root, "SdkVersion") ?? "";
            if (sdkVersion.Length > 32)
            {
                return null;
            }

            return new ConsentRecord(installId, game, sdkVersion, given.GetBoolean(), timeAnswered, JsonSerializer.Serialize(ids));
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // A text that is kept in a column of its own is one line.
    private static string? Text(JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString() is { } text && TextChecks.IsLine(text) ? text : throw RequestRejected.BadRequest($"The text \"{name}\" holds a control character.")
            : null;
}
