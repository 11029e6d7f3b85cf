using System.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Orlenby.Server.Database;

/// <summary>
/// One SQLite statement whose blob is handed to SQLite straight from the part of a buffer that holds it. SQLite's ADO.NET driver
/// takes a blob only as an array of its own length, so a save of megabytes at the start of a pooled buffer became a new array
/// for every push: garbage of the large-object heap that the collector could only take back in a full collection, one a second
/// under players' pushes, each pausing every request.
/// </summary>
internal static class SqliteSpans
{
    /// <summary>Runs the statement with these values by name, the blob among them: the rows it changed.</summary>
    public static async Task<int> ExecuteAsync(
        SqliteConnection connection, string sql, IReadOnlyList<(string Name, object Value)> values, string blobName, ReadOnlyMemory<byte> blob, CancellationToken cancellation)
    {
        var handle = connection.Handle ?? throw new InvalidOperationException("The connection is not open.");
        Check(raw.sqlite3_prepare_v2(handle, sql, out var statement), handle);
        using (statement)
        {
            foreach (var (name, value) in values)
            {
                var index = IndexOf(statement, name);
                Check(
                    value switch
                    {
                        string text => raw.sqlite3_bind_text(statement, index, text),
                        long number => raw.sqlite3_bind_int64(statement, index, number),
                        int number => raw.sqlite3_bind_int64(statement, index, number),
                        _ => throw new ArgumentException($"No value of type {value.GetType().Name} is bound here.", nameof(values)),
                    },
                    handle);
            }

            // SQLite copies the blob into memory of its own before the call returns.
            Check(raw.sqlite3_bind_blob(statement, IndexOf(statement, blobName), blob.Span), handle);

            // As the driver does: another process that holds the file's write lock is waited for, up to the connection's timeout.
            var start = Stopwatch.GetTimestamp();
            int result;
            while ((result = raw.sqlite3_step(statement)) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED
                && Stopwatch.GetElapsedTime(start).TotalSeconds < connection.DefaultTimeout)
            {
                raw.sqlite3_reset(statement);
                await Task.Delay(TimeSpan.FromMilliseconds(10), cancellation);
            }

            if (result != raw.SQLITE_DONE)
            {
                Check(result, handle);
            }

            return raw.sqlite3_changes(handle);
        }
    }

    private static int IndexOf(sqlite3_stmt statement, string name) =>
        raw.sqlite3_bind_parameter_index(statement, "@" + name) is > 0 and var index
            ? index
            : throw new ArgumentException($"The statement has no parameter @{name}.", nameof(name));

    private static void Check(int result, sqlite3 handle)
    {
        if (result is not (raw.SQLITE_OK or raw.SQLITE_DONE or raw.SQLITE_ROW))
        {
            SqliteException.ThrowExceptionForRC(result, handle);
        }
    }
}
