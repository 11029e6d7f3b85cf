namespace Orlenby.Server.Time;

/// <summary>
/// The time page: an empty answer whose Date header the game takes as the true time, and whose mere answer tells it that it is
/// online. The header comes from the server's clock, which is the system's unless the host gives another.
/// </summary>
internal static class TimeRoutes
{
    public static void Map(IEndpointRouteBuilder app, TimeProvider clock) =>
        app.MapMethods("/time.html", [HttpMethods.Head, HttpMethods.Post], context =>
        {
            context.Response.Headers.CacheControl = "no-store";
            context.Response.Headers.Date = clock.GetUtcNow().ToString("R", System.Globalization.CultureInfo.InvariantCulture);
            context.Response.ContentLength = 0;
            return Task.CompletedTask;
        });
}
