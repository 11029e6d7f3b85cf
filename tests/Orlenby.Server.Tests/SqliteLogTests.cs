using Dapper;
using Microsoft.Extensions.Logging;
using Orlenby.Server.Database;

namespace Orlenby.Server.Tests;

/// <summary>
/// SQLite's log under writes that follow each other closely, as on a busy server, while a read is always in progress: the log's
/// file stays within its limit, also once a read that was held open past it has ended, and is emptied once the writes pause. A
/// read held open is named in the log once, with what holds it, and so is its end.
/// </summary>
public sealed class SqliteLogTests
{
    private const long Limit = Checkpoints.LogFileLimit;

    // What the log says of a hold by the server's own reads, and of one that no lock showed when it was looked at.
    private const string OwnReads = "this server's own reads keep it from starting over";
    private const string Unseen = "a read or write keeps it from starting over";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task The_log_stays_within_its_limit_under_writes_and_is_emptied_once_they_pause(bool readHeldOpen) =>
        WriteBesideReadsAsync(readHeldOpen ? HoldOwnReadAsync : null);

    private static async Task<string> HoldOwnReadAsync(Database.Database database, string file, Func<Task> meanwhile)
    {
        await ReadAsync(database, meanwhile);
        return OwnReads;
    }

    /// <summary>A read that another program holds open, a shell's, is named in the log with that program, and so is its end.</summary>
    [SqliteShellFact]
    public Task A_read_that_another_program_holds_open_is_named_with_its_program() =>
        WriteBesideReadsAsync(async (_, file, meanwhile) =>
        {
            var process = await SqliteShellFactAttribute.HoldReadAsync(file, "SELECT count(*) FROM filler", meanwhile);
            return $"another program's read or write (sqlite3, process {process}) keeps it from starting over";
        });

    /// <summary>
    /// Writes beside readers that come and go, and beside a read held open where one is given, which tells what the log should
    /// name as the hold's cause.
    /// </summary>
    private static async Task WriteBesideReadsAsync(Func<Database.Database, string, Func<Task>, Task<string>>? holdRead)
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-sqlite-log-").FullName;
        var heard = new HeardLog();
        try
        {
            var file = Path.Combine(folder, "server.db");
            await using var database = Database.Database.Sqlite(file);
            await Migrations.RunAsync(database, TimeProvider.System, CancellationToken.None);
            await database.WriteAsync(connection => connection.ExecuteAsync("CREATE TABLE filler (slot INTEGER PRIMARY KEY, bytes BLOB NOT NULL)"), CancellationToken.None);
            database.Checkpoints!.Log = heard.CreateLogger("checkpoints");
            database.StartCheckpoints();
            var log = new FileInfo(Path.Combine(folder, "server.db-wal"));
            long LogSize()
            {
                log.Refresh();
                return log.Exists ? log.Length : 0;
            }

            using var giveUp = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            using var writing = CancellationTokenSource.CreateLinkedTokenSource(giveUp.Token);
            using var reading = CancellationTokenSource.CreateLinkedTokenSource(giveUp.Token);
            var written = 0L;
            // Writers a little apart, as players' pushes come to a busy server: what a test machine's writers reach with none
            // between them would pass the limit between two checkpoints.
            var writers = Enumerable.Range(0, 2).Select(_ => Task.Run(async () =>
            {
                var bytes = new byte[32 * 1024];
                while (!writing.IsCancellationRequested)
                {
                    Random.Shared.NextBytes(bytes);
                    await database.WriteAsync(
                        connection => connection.ExecuteAsync("INSERT OR REPLACE INTO filler (slot, bytes) VALUES (@slot, @bytes)", new { slot = Random.Shared.Next(64), bytes }),
                        CancellationToken.None);
                    Interlocked.Add(ref written, bytes.Length);
                    await Task.Delay(1);
                }
            })).ToArray();
            // Readers one after the other, as the players' requests read, so that a read is always in progress.
            var readers = Enumerable.Range(0, 3).Select(_ => Task.Run(async () =>
            {
                while (!reading.IsCancellationRequested)
                {
                    await ReadAsync(database, () => Task.CompletedTask);
                }
            })).ToArray();

            async Task<long> LargestWhileAsync(Func<bool> going)
            {
                var largest = 0L;
                while (going() && !giveUp.IsCancellationRequested)
                {
                    largest = Math.Max(largest, LogSize());
                    await Task.Delay(2);
                }

                return largest;
            }

            var holder = "";
            if (holdRead is not null)
            {
                // As a backup holds the log back while it runs: the log cannot start over until the read ends, and grows until
                // the checkpoints say so.
                var holding = System.Diagnostics.Stopwatch.StartNew();
                holder = await holdRead(database, file, () => LargestWhileAsync(() => heard.Entries.IsEmpty && holding.Elapsed < TimeSpan.FromSeconds(10)));
            }

            // Once the log could start over, it never takes more than its limit.
            var within = await Within(TimeSpan.FromSeconds(5), () => LogSize() <= Limit);
            var from = Interlocked.Read(ref written);
            var largest = await LargestWhileAsync(() => within && Interlocked.Read(ref written) - from < 4 * Checkpoints.StartOverAt);
            await writing.CancelAsync();
            await Task.WhenAll(writers);
            var emptied = await Within(TimeSpan.FromSeconds(3), () => LogSize() == 0);
            await reading.CancelAsync();
            await Task.WhenAll(readers);

            Assert.False(giveUp.IsCancellationRequested, "The writes took too long.");
            Assert.True(within, "The log's file never came back within its limit.");
            Assert.InRange(largest, 0, Limit);
            Assert.True(emptied, $"The log's file still takes {LogSize()} bytes after the writes.");
            // Each hold is said once, naming its cause, and its end once; on a busy machine the readers that come and go may hold
            // the log back past its limit once more after the long read ends, which is said in the same two lines, naming them
            // or, where they were gone before their locks were looked at, no cause.
            var lines = heard.Entries.Select(entry => $"{entry.Level}: {entry.Text.Trim()}").ToList();
            Assert.Equal(holdRead is not null ? Math.Max(1, lines.Count / 2) * 2 : 0, lines.Count);
            for (var hold = 0; hold < lines.Count / 2; hold++)
            {
                Assert.StartsWith("Warning: SQLite's log has grown to ", lines[2 * hold], StringComparison.Ordinal);
                if (hold == 0)
                {
                    Assert.Contains(holder, lines[0], StringComparison.Ordinal);
                }
                else
                {
                    Assert.True(lines[2 * hold].Contains(OwnReads, StringComparison.Ordinal) || lines[2 * hold].Contains(Unseen, StringComparison.Ordinal), lines[2 * hold]);
                }
                Assert.Equal("Information: SQLite's log has started over.", lines[2 * hold + 1]);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A checkpoint that the disk refuses is named in the log once, however often it is tried again, and its mend once more.
    /// </summary>
    [SmallDiskTheory]
    [InlineData("16m")]
    public async Task A_checkpoint_that_a_full_disk_refuses_is_said_once_and_so_is_its_mend(string size)
    {
        await using var disk = await SmallDisk.MountAsync(size);
        var heard = new HeardLog();
        await using (var database = Database.Database.Sqlite(Path.Combine(disk.Folder, "server.db")))
        {
            await Migrations.RunAsync(database, TimeProvider.System, CancellationToken.None);
            await database.WriteAsync(connection => connection.ExecuteAsync("CREATE TABLE filler (slot INTEGER PRIMARY KEY, bytes BLOB NOT NULL)"), CancellationToken.None);
            await database.WithConnectionAsync(connection => connection.ExecuteAsync("PRAGMA wal_checkpoint(TRUNCATE)"), CancellationToken.None);
            database.Checkpoints!.Log = heard.CreateLogger("checkpoints");

            // Rows in the log whose pages the file has yet to grow by, and then no room left for them.
            for (var slot = 0; slot < 40; slot++)
            {
                await database.WriteAsync(
                    connection => connection.ExecuteAsync("INSERT INTO filler (slot, bytes) VALUES (@slot, randomblob(32768))", new { slot }), CancellationToken.None);
            }

            var filler = Path.Combine(disk.Folder, "filler");
            await using (var fill = File.Create(filler))
            {
                try
                {
                    var block = new byte[64 * 1024];
                    while (true)
                    {
                        await fill.WriteAsync(block);
                        await fill.FlushAsync();
                    }
                }
                catch (IOException)
                {
                }
            }

            database.StartCheckpoints();
            await Task.Delay(Database.Database.CheckpointInterval * 6);
            File.Delete(filler);
            Assert.True(await Within(TimeSpan.FromSeconds(3), () => heard.Entries.Count >= 2), "The checkpoints said nothing of the full disk and its end.");
            await Task.Delay(Database.Database.CheckpointInterval * 2);
        }

        Assert.Collection(
            heard.Entries,
            refused => Assert.Equal((LogLevel.Warning, true), (refused.Level, refused.Text.StartsWith("SQLite's log could not be copied into its file (", StringComparison.Ordinal))),
            mended => Assert.Equal((LogLevel.Information, "SQLite's log is copied into its file again."), (mended.Level, mended.Text.Trim())));
    }

    /// <summary>
    /// Writes of megabytes as fast as they go, which the disk takes more slowly than the system's cache: the checkpoints copy less
    /// meanwhile than the writers add, and the writers wait once the log passes its bound.
    /// </summary>
    [Fact]
    public async Task Writes_faster_than_the_disk_keep_the_log_within_its_bound()
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-sqlite-log-").FullName;
        try
        {
            await using var database = Database.Database.Sqlite(Path.Combine(folder, "server.db"));
            await Migrations.RunAsync(database, TimeProvider.System, CancellationToken.None);
            await database.WriteAsync(connection => connection.ExecuteAsync("CREATE TABLE filler (slot INTEGER PRIMARY KEY, bytes BLOB NOT NULL)"), CancellationToken.None);
            database.StartCheckpoints();
            var log = new FileInfo(Path.Combine(folder, "server.db-wal"));
            const int Megabyte = 1024 * 1024;
            using var writing = new CancellationTokenSource(TimeSpan.FromSeconds(4));
            var written = 0L;
            var writers = Enumerable.Range(0, 8).Select(writer => Task.Run(async () =>
            {
                var bytes = new byte[Megabyte];
                while (!writing.IsCancellationRequested && Interlocked.Read(ref written) < 2_000L * Megabyte)
                {
                    Random.Shared.NextBytes(bytes);
                    await database.WriteAsync(
                        connection => connection.ExecuteAsync("INSERT OR REPLACE INTO filler (slot, bytes) VALUES (@slot, @bytes)", new { slot = Random.Shared.Next(16), bytes }),
                        CancellationToken.None);
                    Interlocked.Add(ref written, bytes.Length);
                }
            })).ToArray();

            var (largest, last, cutBack) = (0L, 0L, 0L);
            while (!writers.All(writer => writer.IsCompleted))
            {
                log.Refresh();
                var size = log.Exists ? log.Length : 0;
                largest = Math.Max(largest, size);
                // While the writes go on, the log starts over within its file, which shrinks only from past the bound.
                cutBack = size < last && last <= Checkpoints.LogBound ? Math.Max(cutBack, last) : cutBack;
                last = size;
                await Task.Delay(2);
            }

            await Task.WhenAll(writers);
            // The checkpoints look at the log every few milliseconds while they copy, and the writer then writing ends its write.
            Assert.InRange(largest, 0, Checkpoints.LogBound + 16 * Megabyte);
            Assert.Equal(0, cutBack);
            Assert.True(await Within(TimeSpan.FromSeconds(5), () =>
            {
                log.Refresh();
                return !log.Exists || log.Length == 0;
            }), "The log's file was not emptied after the writes.");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A read that goes on until the work is done.</summary>
    private static Task ReadAsync(Database.Database database, Func<Task> meanwhile) =>
        database.WithConnectionAsync(
            async connection =>
            {
                await connection.ExecuteAsync("BEGIN DEFERRED");
                await connection.ExecuteScalarAsync<long>("SELECT count(*) FROM filler");
                await meanwhile();
                await connection.ExecuteAsync("COMMIT TRANSACTION");
                return 0;
            },
            CancellationToken.None);

    private static async Task<bool> Within(TimeSpan patience, Func<bool> done)
    {
        var until = DateTime.UtcNow + patience;
        while (!done())
        {
            if (DateTime.UtcNow > until)
            {
                return false;
            }

            await Task.Delay(10);
        }

        return true;
    }
}
