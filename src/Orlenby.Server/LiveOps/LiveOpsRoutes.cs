using Orlenby.Server.Hosting;

namespace Orlenby.Server.LiveOps;

/// <summary>
/// The live-operations feed at /liveops: the game posts who it is once a session, and is answered the events of the calendar
/// that are announced, running or due within the horizon at the server's present. Every player is answered the same, but
/// for the address of this server's own survey page, which is given as the caller reached the server.
/// </summary>
internal static class LiveOpsRoutes
{
    public static void Map(IEndpointRouteBuilder app, ServerServices services) =>
        app.MapPost("/liveops", async context =>
        {
            var form = await Forms.ReadAsync(context);
            form.Text("installId", 128);
            var answer = services.Content.LiveOps.Answer(services.Clock.GetUtcNow(), RequestOrigin.Of(context));
            context.Response.ContentType = "application/json; charset=utf-8";
            context.Response.Headers.CacheControl = "no-store";
            await context.Response.WriteAsync(answer.ToJsonString(), context.RequestAborted);
        });
}
