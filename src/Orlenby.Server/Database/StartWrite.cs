using Dapper;

namespace Orlenby.Server.Database;

/// <summary>
/// The write that a start commits before the server listens, as proof that the database takes writes: one that opens and reads
/// as ever may still refuse them, on a full disk or a read-only mount, and players would then meet that on their first save.
/// </summary>
internal static class StartWrite
{
    // The health address's own row, written in place, so that a start grows nothing.
    private const string Probe = """
        INSERT INTO health_probes (probe, probed_at) VALUES ('writes', @now)
        ON CONFLICT (probe) DO UPDATE SET probed_at = excluded.probed_at
        """;

    public static async Task CommitAsync(Database database, CancellationToken cancellation)
    {
        if (!database.IsPostgres)
        {
            // The steps of the schema are committed to SQLite's log, which only a checkpoint copies into the file: a disk that
            // held the log may have no room for the file's pages, and every later commit would then fail. A checkpoint that
            // another process's reader holds back says so in its first column and is no failure.
            await database.WithConnectionAsync(connection => connection.ExecuteAsync("PRAGMA wal_checkpoint(TRUNCATE)"), cancellation);
        }

        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        await database.WriteUnwatchedAsync(connection => connection.ExecuteAsync(new CommandDefinition(Probe, new { now }, cancellationToken: cancellation)), cancellation);
    }
}
