/*
 * Takes a feedback form without a session: it hashes the user key, passes the row's size through
 * the limit on anonymous writes, stores the row and then has the table trimmed.
 */
using Orlenby.Server.Hosting;

namespace Orlenby.Server.Feedback;

/// <summary>The feedback form at /feedback/formResponse: the player's text, with their user key and the game's version.</summary>
internal sealed class FeedbackRoutes(ServerServices services)
{
    public const int TextLength = 4000;

    private readonly FeedbackStore _store = new(services.Database);

    public static void Map(IEndpointRouteBuilder app, ServerServices services)
    {
        var routes = new FeedbackRoutes(services);
        app.MapPost("/feedback/formResponse", routes.SubmitAsync);
    }

    private async Task SubmitAsync(HttpContext context)
    {
        var form = await Forms.ReadAsync(context);
        var userKey = form.OptionalText("entry.1", 64);
        var gameVersion = form.OptionalText("entry.2", 32);
        var text = form.Text("entry.3", TextLength, multiline: true);
        var userKeyHash = PlainAnswers.HashOfKey(userKey);
        // Comes before the insert, so that a refused write stores nothing. BytesOf is the same sum
        // that AddAsync books, so both count a row alike.
        await services.AnonymousWrites.TakeAsync(context, Database.RowCaps.Feedback, FeedbackStore.BytesOf(userKeyHash, gameVersion, text));
        await _store.AddAsync(userKeyHash, gameVersion, text, services.Now, context.RequestAborted);
        // Runs after the insert, so that the new row is counted too.
        await services.Caps.TrimAsync(Database.RowCaps.Feedback, context.RequestAborted);
        await PlainAnswers.WriteAsync(context, "Thank you.");
    }
}
