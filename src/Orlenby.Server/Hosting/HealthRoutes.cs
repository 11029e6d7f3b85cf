using Dapper;

namespace Orlenby.Server.Hosting;

/// <summary>
/// The address that a load balancer asks whether this server can serve: 200 while its database answers, 503 while it does not.
/// The game's own calls keep the protocol's answers through an outage; this one is for machines.
/// </summary>
internal static class HealthRoutes
{
    public const string Path = "/health";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    public static void Map(IEndpointRouteBuilder app, Database.Database database) =>
        app.MapMethods(Path, ["GET", "HEAD"], async context =>
        {
            using var patience = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted);
            patience.CancelAfter(Patience);
            var reachable = await IsReachableAsync(database, patience.Token);
            context.Response.StatusCode = reachable ? StatusCodes.Status200OK : StatusCodes.Status503ServiceUnavailable;
            context.Response.ContentType = "text/plain; charset=utf-8";
            context.Response.Headers.CacheControl = "no-store";
            await context.Response.WriteAsync(reachable ? "ok" : "The database is unreachable.", context.RequestAborted);
        });

    private static async Task<bool> IsReachableAsync(Database.Database database, CancellationToken cancellation)
    {
        try
        {
            return await database.WithConnectionAsync(connection => connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM schema_migrations"), cancellation) > 0;
        }
        catch (Exception failure) when (failure is System.Data.Common.DbException or OperationCanceledException or TimeoutException or InvalidOperationException or IOException)
        {
            return false;
        }
    }
}
