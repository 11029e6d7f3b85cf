using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Npgsql;
using SQLitePCL;

namespace Orlenby.Server.Database;

/// <summary>
/// The last time that the database refused one of the stores' writes for want of room, of the right to write or of a working
/// disk, and what it said. A disk that is nearly full can take the health address's one small write while the stores' larger
/// ones fail, and so the stores' own refusals count too.
/// </summary>
public sealed class WriteRefusals
{
    private readonly Lock _gate = new();
    private (string Cause, long At)? _last;

    /// <summary>
    /// Awaits a write, and keeps its refusal if the database refused it for a reason that refuses every write alike; one that
    /// gets through ends an outage.
    /// </summary>
    public async Task<T> WatchAsync<T>(Task<T> write, Answering answering)
    {
        try
        {
            var written = await write;
            answering.Back();
            return written;
        }
        catch (Exception failure) when (TakesNoWrites(failure))
        {
            lock (_gate)
            {
                _last = (CauseOf(failure) ?? "it refused a write", Stopwatch.GetTimestamp());
            }

            throw;
        }
    }

    /// <summary>What the database said when it last refused a write, if that was within this while.</summary>
    public string? Since(TimeSpan within)
    {
        lock (_gate)
        {
            return _last is { } last && Stopwatch.GetElapsedTime(last.At) < within ? last.Cause : null;
        }
    }

    /// <summary>
    /// Whether the failure is the database refusing writes as such, rather than this one write: a full disk, a read-only file,
    /// folder or database, a hot standby, a disk that fails, or SQLite's write lock that another program kept for longer than
    /// a writer waits.
    /// </summary>
    public static bool TakesNoWrites(Exception failure) => failure switch
    {
        SqliteException sqlite => (sqlite.SqliteErrorCode & 0xFF) is raw.SQLITE_READONLY or raw.SQLITE_IOERR or raw.SQLITE_FULL or raw.SQLITE_CANTOPEN or raw.SQLITE_BUSY,
        PostgresException postgres => postgres.SqlState is PostgresErrorCodes.DiskFull or PostgresErrorCodes.ReadOnlySqlTransaction or PostgresErrorCodes.IoError,
        _ => false,
    };

    /// <summary>
    /// The database's own short words for why a write failed, without a file's path or a value: SQLite's text for its code, and
    /// PostgreSQL's message except where that names a file under its data folder.
    /// </summary>
    public static string? CauseOf(Exception failure) => failure switch
    {
        // SQLite's own words, "database is locked", leave the host to guess by whom: this server's writers take turns.
        SqliteException { SqliteErrorCode: raw.SQLITE_BUSY } => "another program holds its write lock",
        SqliteException sqlite => raw.sqlite3_errstr(sqlite.SqliteErrorCode & 0xFF).utf8_to_string(),
        PostgresException { SqlState: PostgresErrorCodes.DiskFull } => "no space left on its disk",
        PostgresException { SqlState: PostgresErrorCodes.IoError } => "its disk failed",
        PostgresException postgres => postgres.MessageText,
        _ => null,
    };
}
