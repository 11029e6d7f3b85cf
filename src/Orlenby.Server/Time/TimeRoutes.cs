namespace Orlenby.Server.Time;

/// <summary>
/// The time page: an empty answer whose Date header the game takes as the true time, and whose mere answer tells it that it is
/// online. Kestrel writes the header from the server's clock on every answer.
/// </summary>
internal static class TimeRoutes
{
    public static void Map(IEndpointRouteBuilder app) =>
        app.MapMethods("/time.html", [HttpMethods.Head, HttpMethods.Post], context =>
        {
            context.Response.Headers.CacheControl = "no-store";
            context.Response.ContentLength = 0;
            return Task.CompletedTask;
        });
}
