using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Orlenby.Server.Database;

/// <summary>
/// Whether another program holds SQLite's write lock, as a shell left inside a transaction or a VACUUM does. This server's
/// writers take turns before they ask SQLite for the lock, so the one whose turn it is waits on SQLite only for another
/// program, or another server on the file. Once it has waited its patience in vain, the writers after it look at the lock
/// without waiting and are refused at once while it is held, where each would otherwise wait out its own while in turn; the
/// first write that gets through ends that.
/// </summary>
internal sealed class ForeignLock
{
    /// <summary>
    /// How long a writer waits for another program's lock once the server serves, in the whole seconds that SQLite's driver
    /// takes. Another server on the file holds it for a write at a time, a few milliseconds.
    /// </summary>
    public const int PatienceSeconds = 2;

    private int _held;

    /// <summary>Whether a writer lately waited in vain for the lock, and no write got through since.</summary>
    public bool Known => Volatile.Read(ref _held) == 1;

    /// <summary>A writer waited its patience in vain; true when that was not known yet.</summary>
    public bool Found() => Interlocked.Exchange(ref _held, 1) == 0;

    /// <summary>A write got through; true when the lock was known to be held until then.</summary>
    public bool Freed() => Interlocked.Exchange(ref _held, 0) == 1;

    /// <summary>Whether the failure is SQLite saying that the lock stayed taken for as long as the writer waited.</summary>
    public static bool IsBusy(Exception failure) => failure is SqliteException { SqliteErrorCode: raw.SQLITE_BUSY };

    /// <summary>Fails with SQLite's own error where another connection holds the write lock now, without waiting for it.</summary>
    public static void ThrowIfHeld(SqliteConnection connection)
    {
        // The driver retries a busy statement for whole seconds; SQLite itself, called here with no busy handler, answers at once.
        var rc = raw.sqlite3_exec(connection.Handle, "BEGIN IMMEDIATE");
        SqliteException.ThrowExceptionForRC(rc, connection.Handle);
        SqliteException.ThrowExceptionForRC(raw.sqlite3_exec(connection.Handle, "ROLLBACK"), connection.Handle);
    }
}
