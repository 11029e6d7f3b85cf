namespace Orlenby.Server.Hosting;

/// <summary>
/// The address that a load balancer asks whether this server can serve: 200 while its database takes writes, 503 with the
/// cause in a sentence while it is unreachable or takes none (a full disk, a read-only file or database), and 200 again by
/// itself once it does; 503 also from the moment that the server begins to stop, for the balancer to send it nothing more.
/// The game's own calls keep the protocol's answers through an outage; this one is for machines.
/// </summary>
internal static class HealthRoutes
{
    public const string Path = "/health";

    public const string Stopping = "The server is stopping.";

    public static void Map(IEndpointRouteBuilder app, Database.Database database, CancellationToken stopping)
    {
        var probe = new HealthProbe(database);
        probe.Watch(stopping);
        app.MapMethods(Path, ["GET", "HEAD"], async context =>
        {
            var fault = stopping.IsCancellationRequested ? Stopping : await probe.FaultAsync(context.RequestAborted);
            context.Response.StatusCode = fault is null ? StatusCodes.Status200OK : StatusCodes.Status503ServiceUnavailable;
            context.Response.ContentType = "text/plain; charset=utf-8";
            context.Response.Headers.CacheControl = "no-store";
            await context.Response.WriteAsync(fault ?? "ok", context.RequestAborted);
        });
    }
}
