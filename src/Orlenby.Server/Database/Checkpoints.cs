using System.Data.Common;
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Orlenby.Server.Database;

/// <summary>
/// Copies SQLite's log into its file from time to time, off every request's way: a writer that did it would hold the writers'
/// turn while the pages are copied and the disk synced. Copying alone never makes the log start over while readers come and go
/// and writers follow each other closely, so once the log has grown to some megabytes, more passive checkpoints copy what they
/// can while the writes go on, then the writers wait while the little left is copied and the next one starts the log over; once
/// the writes have paused for a moment, the log's file is emptied. Writes faster than the disk takes them wait once the log
/// passes its bound, until a checkpoint has copied it.
/// </summary>
internal sealed class Checkpoints(string connectionString, Func<CancellationToken, Task<IDisposable>> writersTurn) : IAsyncDisposable
{
    /// <summary>How large SQLite's log grows before the writers wait for it to start over.</summary>
    public const long StartOverAt = 12 * 1024 * 1024;

    /// <summary>
    /// How far the checkpoints copy ahead of a start over, and how large the log's file may stay once the log has started over
    /// after something held it back: past this, the start over empties it.
    /// </summary>
    public const long LogFileLimit = 32 * 1024 * 1024;

    /// <summary>How large the log's file grows at most while a checkpoint copies it, unless a read holds it back.</summary>
    public const long LogBound = 2 * LogFileLimit;

    // How often the log's size is looked at while a checkpoint copies.
    private static readonly TimeSpan GuardInterval = TimeSpan.FromMilliseconds(5);

    // Checkpoints come sooner than every quarter of a second where the log would pass its limit before then, but never closer
    // together than this: each one syncs the disk.
    private static readonly TimeSpan ShortestWait = TimeSpan.FromMilliseconds(10);

    // What the writers may wait for the checkpoints to copy, in frames: a millisecond or two of the disk's.
    private const long SmallRest = 64;

    // How long the writes must have paused before the log's file is emptied: emptying tens of megabytes held the writers that
    // came meanwhile some 30 to 60 ms, while starting the log over within its file costs them nothing.
    private static readonly TimeSpan EmptyAfter = TimeSpan.FromSeconds(1);

    // How long the writers wait, at most, for the readers of the log's older pages to finish; the server's own reads take well
    // under a millisecond.
    private const int ReadersWaitMilliseconds = 50;

    // A read still going on after that wait holds the log back, and one that another program keeps open (a backup, a shell)
    // holds it until it ends. Meanwhile the log is started over at every checkpoint, waiting only this long for the readers:
    // it starts over within a quarter of a second of the read's end, and the writers lose a few milliseconds each time. With
    // a wait of 50 ms tried half as often each time, down to every 2 s, the log went on growing for up to 2 s after the read.
    private const int HeldBackReadersWaitMilliseconds = 5;

    // How many checkpoints in a row may find a hold that nothing is seen holding before the log says so: a quarter to half a
    // second.
    private const int UnseenLooks = 3;

    // The checkpoints' own connection, outside the pool, so that its wait for readers is not handed to the stores' connections.
    private readonly string _connectionString = new SqliteConnectionStringBuilder(connectionString) { Pooling = false }.ToString();
    private readonly string _log = new SqliteConnectionStringBuilder(connectionString).DataSource + "-wal";
    private readonly string _index = new SqliteConnectionStringBuilder(connectionString).DataSource + "-shm";
    private readonly CancellationTokenSource _stopping = new();
    private Task _running = Task.CompletedTask;
    private SqliteConnection? _connection;
    private IDisposable? _turn;
    private int _readersWait;
    private TaskCompletionSource _wrote = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private long _frameBytes;
    private string? _failing;
    private bool _heldBackSaid;
    private int _unseenLooks;

    /// <summary>
    /// Hears a failing checkpoint and a log held back past its limit, with what holds it, once each until they mend; set once the
    /// host has its log.
    /// </summary>
    public ILogger? Log { get; set; }

    /// <summary>Starts the checkpoints, once the file has its tables.</summary>
    public void Start()
    {
        if (_running.IsCompleted)
        {
            _running = RunAsync(_stopping.Token);
        }
    }

    private async Task RunAsync(CancellationToken stopping)
    {
        var wait = Database.CheckpointInterval;
        var (lastFrames, lastAt) = (0L, Stopwatch.GetTimestamp());
        // The frames of a log that was started over, which it reads as until the next writer begins it anew.
        var startedOverFrom = -1L;
        var quietSince = -1L;
        var heldBack = 0;
        try
        {
            while (true)
            {
                await WaitAsync(wait, guarded: heldBack == 0, stopping);
                wait = Database.CheckpointInterval;
                try
                {
                    var (connection, frameBytes) = await ConnectionAsync(stopping);
                    var limit = StartOverAt / frameBytes;
                    // A passive checkpoint waits for no reader or writer, and copies most of the log while writes go on.
                    var (_, frames, copied) = await PassiveAsync(connection, guarded: heldBack == 0, stopping);
                    var now = Stopwatch.GetTimestamp();
                    // A log shorter than before has started over meanwhile, and all of it is new.
                    // One that was started over waits for its next writer, and needs no more than emptying.
                    var waitsForWriter = frames == startedOverFrom;
                    var grown = waitsForWriter ? 0 : frames < lastFrames ? frames : frames - lastFrames;
                    if (!waitsForWriter)
                    {
                        startedOverFrom = -1;
                    }

                    var elapsed = Stopwatch.GetElapsedTime(lastAt, now);
                    (lastFrames, lastAt) = (frames, now);
                    quietSince = frames > 0 && frames == copied && grown == 0 ? (quietSince < 0 ? now : quietSince) : -1;
                    var quiet = quietSince >= 0 && Stopwatch.GetElapsedTime(quietSince, now) >= EmptyAfter;
                    if (quiet || (frames >= limit && !waitsForWriter))
                    {
                        if (!quiet && _turn is null)
                        {
                            frames = await DrainAsync(connection, frames, LogFileLimit / frameBytes, guarded: heldBack == 0, stopping);
                        }

                        await ReadersWaitAsync(connection, heldBack == 0 ? ReadersWaitMilliseconds : HeldBackReadersWaitMilliseconds, stopping);
                        bool busy;
                        (LogHolders Holders, long Size)? held = null;
                        using (_turn ?? await writersTurn(stopping))
                        {
                            _turn = null;
                            // With the writers waiting, this copies what they added since and lets the next one start the log
                            // over, once the readers of its older pages are done; readers that begin meanwhile read the file.
                            // Emptying the file costs the disk a moment for each megabyte, so it is done only once the writes
                            // have paused; under writes, the log starts over within the file as it is.
                            // A file that a read left larger than its limit is emptied too, once, as the log starts over after it.
                            var empty = quiet || (heldBack > 0 && LogSize() > LogFileLimit);
                            (busy, _, _) = await CheckpointAsync(connection, empty ? "TRUNCATE" : "RESTART", stopping);
                            // What holds the log is looked at while the writers wait: a writer holds a read of the log as it
                            // writes, and would pass for one of the readers.
                            if (busy && HeldBackIsNews(out var size))
                            {
                                held = (LogHolders.Of(_index), size);
                            }
                        }

                        if (busy)
                        {
                            // A reader that was merely slow is likely gone soon.
                            wait = ++heldBack == 1 ? ShortestWait : Database.CheckpointInterval;
                            if (held is var (holders, size))
                            {
                                HeldBack(holders, size);
                            }
                        }
                        else
                        {
                            heldBack = 0;
                            (startedOverFrom, lastFrames, frames, quietSince) = (frames, 0, 0, -1);
                            StartedOver();
                        }
                    }

                    if (grown > 0 && frames < limit)
                    {
                        // Where at this pace the log would pass its limit before the next checkpoint, the next one comes as it reaches it.
                        wait = TimeSpan.FromTicks(Math.Clamp(elapsed.Ticks * (limit - frames) / grown, ShortestWait.Ticks, wait.Ticks));
                    }

                    Copied();
                }
                catch (DbException failure)
                {
                    // A full or failing disk, or a file that another program locks: the log stays, and the next checkpoint tries again.
                    Failed(failure);
                    await DropConnectionAsync();
                }
                finally
                {
                    _turn?.Dispose();
                    _turn = null;
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            await DropConnectionAsync();
        }
    }

    /// <summary>
    /// Copies the log with passive checkpoints while the writes go on, for as long as each finds less added than the one before,
    /// so that the writers wait only for the little that the last one left. Each checkpoint syncs what it copied, and a megabyte
    /// save takes the disk some milliseconds twice over: 200 players pushing such saves every 2 s added 20 MB to the log while
    /// one copied as much, and the writers that waited for the rest waited 50 to 100 ms.
    /// </summary>
    /// <returns>The frames in the log after the last.</returns>
    private async Task<long> DrainAsync(SqliteConnection connection, long frames, long most, bool guarded, CancellationToken stopping)
    {
        var added = long.MaxValue;
        while (frames < most && _turn is null)
        {
            var (_, now, _) = await PassiveAsync(connection, guarded, stopping);
            // Another server on the file may have started it over.
            if (now < frames)
            {
                return now;
            }

            var more = now - frames;
            frames = now;
            // Where the writers add as fast as the checkpoint copies, waiting for them gets no shorter.
            if (more <= SmallRest || more >= added)
            {
                break;
            }

            added = more;
        }

        return frames;
    }

    /// <summary>
    /// A passive checkpoint, during which the writers are stopped once the log's file grows past its bound: writes faster than the
    /// disk takes them add to the log more than a checkpoint copies meanwhile, and 200 writers of megabyte saves as fast as they
    /// could grew it to 300 MB and more while one copied. The turn taken is kept for the restart that follows.
    /// </summary>
    /// <param name="guarded">False while a read holds the log back, which the writers need not wait for.</param>
    private async Task<(bool Busy, long Frames, long Copied)> PassiveAsync(SqliteConnection connection, bool guarded, CancellationToken stopping)
    {
        if (!guarded || _turn is not null)
        {
            return await CheckpointAsync(connection, "PASSIVE", stopping);
        }

        // SQLite's driver runs a command on the thread that asks for it, to its end.
        var checkpoint = Task.Run(() => CheckpointAsync(connection, "PASSIVE", stopping), stopping);
        while (_turn is null && !checkpoint.IsCompleted && !stopping.IsCancellationRequested)
        {
            await Task.WhenAny(checkpoint, Task.Delay(GuardInterval, stopping));
            if (!checkpoint.IsCompleted && LogSize() > LogBound)
            {
                _turn = await writersTurn(stopping);
            }
        }

        return await checkpoint;
    }

    /// <summary>Hears that a writer has written, which wakes the checkpoints' watch on the log's size after a pause in the writes.</summary>
    public void Wrote() => _wrote.TrySetResult();

    /// <summary>
    /// Waits for the next checkpoint. While the writes go on, the log's size is looked at every few milliseconds, and where it
    /// grows past its bound the writers are stopped and the checkpoint comes at once: a quarter of a second of megabyte writes
    /// that the system's cache takes before the disk does came to 150 MB and more.
    /// </summary>
    private async Task WaitAsync(TimeSpan wait, bool guarded, CancellationToken stopping)
    {
        var until = Stopwatch.GetTimestamp() + (long)(wait.TotalSeconds * Stopwatch.Frequency);
        var wrote = Interlocked.Exchange(ref _wrote, new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)).Task.IsCompleted;
        if (!guarded)
        {
            await Task.Delay(wait, stopping);
            return;
        }

        if (!wrote)
        {
            // Nothing was written since the last checkpoint: an idle server sleeps until the next one, or until a write comes.
            var delay = Task.Delay(wait, stopping);
            if (await Task.WhenAny(_wrote.Task, delay) == delay)
            {
                await delay;
                return;
            }
        }

        while (Stopwatch.GetTimestamp() < until)
        {
            await Task.Delay(GuardInterval, stopping);
            if (LogSize() > LogBound)
            {
                _turn = await writersTurn(stopping);
                return;
            }
        }
    }

    /// <summary>The checkpoints' connection, and how many bytes a page takes in the log.</summary>
    private async Task<(SqliteConnection Connection, long FrameBytes)> ConnectionAsync(CancellationToken stopping)
    {
        if (_connection is null)
        {
            // Past the filter, which stands for the disk under the requests only.
            var connection = new SqliteConnection(_connectionString);
            try
            {
                await connection.OpenAsync(stopping);
                await using var command = connection.CreateCommand();
                // Each page in the log has a header of its own.
                command.CommandText = "PRAGMA page_size";
                _frameBytes = (long)(await command.ExecuteScalarAsync(stopping))! + 24;
            }
            catch
            {
                await connection.DisposeAsync();
                throw;
            }

            _connection = connection;
            _readersWait = -1;
        }

        return (_connection, _frameBytes);
    }

    /// <summary>How long a restarting checkpoint waits for the readers of the log's older pages.</summary>
    private async Task ReadersWaitAsync(SqliteConnection connection, int milliseconds, CancellationToken stopping)
    {
        if (_readersWait != milliseconds)
        {
            await using var command = connection.CreateCommand();
            command.CommandText = $"PRAGMA busy_timeout = {milliseconds}";
            await command.ExecuteNonQueryAsync(stopping);
            _readersWait = milliseconds;
        }
    }

    private async Task DropConnectionAsync()
    {
        if (_connection is not null)
        {
            await _connection.DisposeAsync();
            _connection = null;
        }
    }

    /// <summary>Whether the checkpoint was held back by a reader or another writer, the frames in the log, and how many of them are in the file.</summary>
    private static async Task<(bool Busy, long Frames, long Copied)> CheckpointAsync(SqliteConnection connection, string mode, CancellationToken stopping)
    {
        await using var checkpoint = connection.CreateCommand();
        checkpoint.CommandText = $"PRAGMA wal_checkpoint({mode})";
        await using var result = await checkpoint.ExecuteReaderAsync(stopping);
        await result.ReadAsync(stopping);
        return (result.GetInt64(0) != 0, result.GetInt64(1), result.GetInt64(2));
    }

    private long LogSize()
    {
        try
        {
            return new FileInfo(_log).Length;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    private void Failed(DbException failure)
    {
        var cause = WriteRefusals.CauseOf(failure) ?? failure.Message;
        if (cause != _failing)
        {
            _failing = cause;
            Log?.LogWarning("SQLite's log could not be copied into its file ({Cause}); it is tried again four times a second.", cause);
        }
    }

    private void Copied()
    {
        if (_failing is not null)
        {
            _failing = null;
            Log?.LogInformation("SQLite's log is copied into its file again.");
        }
    }

    // Said only once the log is well past its limit: a moment's wait for a slow reader is no news.
    private bool HeldBackIsNews(out long size)
    {
        size = LogSize();
        return !_heldBackSaid && size >= LogFileLimit;
    }

    private void HeldBack(LogHolders holders, long size)
    {
        // A hold that nothing is seen holding may be a read that ended just now, or one of a process outside this server's view
        // of the processes, whose locks the list leaves out: it is looked for again at the next checkpoints before the log says
        // so without naming a cause.
        if (holders is { Listed: true, Seen: false } && ++_unseenLooks < UnseenLooks)
        {
            return;
        }

        _heldBackSaid = true;
        var megabytes = size / (1024 * 1024);
        var programs = string.Join("; ", holders.Programs.Select(program => program switch
        {
            { Name: { } name } => $"{name}, process {program.Process}",
            { Process: > 0 } => $"process {program.Process}",
            _ => null,
        }).OfType<string>());
        if (programs.Length > 0)
        {
            Log?.LogWarning("SQLite's log has grown to {Megabytes} MB: another program's read or write ({Programs}) keeps it from starting over, as a backup does while it runs.", megabytes, programs);
        }
        else if (holders.Programs.Count > 0)
        {
            Log?.LogWarning("SQLite's log has grown to {Megabytes} MB: another program's read or write keeps it from starting over, as a backup does while it runs.", megabytes);
        }
        else if (holders.Own)
        {
            // Under 200 players pushing megabyte saves as fast as they were answered on 2 cores, holds of under a second each,
            // two to five a minute; in a minute of the same on 4 and on 15 cores, none.
            Log?.LogWarning(
                "SQLite's log has grown to {Megabytes} MB: this server's own reads keep it from starting over, under more load than the machine keeps up with, and no other program that the server can see holds it. It starts over once they leave it a moment; a server kept this busy wants more cores, or PostgreSQL.",
                megabytes);
        }
        else
        {
            Log?.LogWarning(
                "SQLite's log has grown to {Megabytes} MB: a read or write keeps it from starting over, this server's own under more load than the machine keeps up with, or another program's, as a backup's while it runs.",
                megabytes);
        }
    }

    private void StartedOver()
    {
        _unseenLooks = 0;
        if (_heldBackSaid)
        {
            _heldBackSaid = false;
            Log?.LogInformation("SQLite's log has started over.");
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _stopping.CancelAsync();
        await _running;
        _stopping.Dispose();
    }
}
