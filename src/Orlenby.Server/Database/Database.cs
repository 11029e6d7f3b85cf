using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Orlenby.Server.Database;

/// <summary>
/// Where the server keeps everything: one SQLite file, or a PostgreSQL database that several servers share. The stores write
/// plain SQL that both run, and keep nothing of a player in memory.
/// </summary>
public sealed class Database : IAsyncDisposable
{
    private readonly string? _sqliteConnection;
    private readonly NpgsqlDataSource? _postgres;

    // The health probe's own connection, apart from the stores' pool: a pool whose connections all wait on a busy database must
    // not make it look as if the database did not answer, nor one whose connections all hang keep the probe from finding out.
    private readonly NpgsqlDataSource? _probes;

    // SQLite lets one writer in at a time and makes the others sleep and retry; taking turns here is far cheaper under load.
    private readonly WritersTurn? _sqliteWriter;

    private readonly Func<DbConnection, DbConnection>? _filter;

    private readonly Checkpoints? _checkpoints;

    // Another program's hold on SQLite's write lock, and how long a writer waits for it: the connection's while during the
    // start, which may well wait for a VACUUM to end, and a moment once requests wait behind it.
    private readonly ForeignLock? _foreignLock;
    private int _lockPatience = SqliteTimeoutSeconds;

    private Database(string? sqliteConnection, string? postgres, Func<DbConnection, DbConnection>? filter)
    {
        _sqliteConnection = sqliteConnection;
        _filter = filter;
        if (postgres is null)
        {
            _sqliteWriter = new WritersTurn();
            _checkpoints = new Checkpoints(sqliteConnection!, cancellation => _sqliteWriter.TakeAsync(first: true, cancellation));
            _foreignLock = new ForeignLock();
            return;
        }

        _postgres = NpgsqlDataSource.Create(postgres);
        _probes = NpgsqlDataSource.Create(new NpgsqlConnectionStringBuilder(postgres) { MinPoolSize = 0, MaxPoolSize = 1 }.ConnectionString);
        // Connections that were idle through an outage may have been cut by it: a database that was stopped and started again
        // knows none of them, and each would fail one request.
        Answering.OnBack = _postgres.Clear;
    }

    /// <summary>How often the log of SQLite is copied into its file.</summary>
    public static readonly TimeSpan CheckpointInterval = TimeSpan.FromMilliseconds(250);

    public bool IsPostgres => _postgres is not null;

    /// <summary>What the database said when it last refused one of the stores' writes as it would refuse any.</summary>
    public WriteRefusals Refusals { get; } = new();

    /// <summary>Whether the database answers, as the health probe finds it; while it does not, the stores' work is refused at once.</summary>
    public Answering Answering { get; } = new();

    /// <param name="filter">Sees every connection opened, and may hand back another in its place.</param>
    public static Database Sqlite(string file, Func<DbConnection, DbConnection>? filter = null)
    {
        var connection = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            // While another connection writes, SQLite waits this long before it gives up.
            DefaultTimeout = SqliteTimeoutSeconds,
        };
        return new Database(connection.ToString(), null, filter);
    }

    private const int SqliteTimeoutSeconds = 30;

    /// <summary>
    /// From now on a write waits only a moment for a lock that another program holds on SQLite's file, and is then refused as
    /// the database taking no writes, as are the writes after it until the lock is let go.
    /// </summary>
    public void WaitBrieflyForForeignLocks() => _lockPatience = ForeignLock.PatienceSeconds;

    public static Database Postgres(string connectionString, Func<DbConnection, DbConnection>? filter = null) =>
        new(null, Tuned(connectionString), filter);

    /// <summary>
    /// The settings the stores are written for, unless the connection string (in either of its forms) chooses otherwise. Every statement is prepared on its
    /// connection once it has run a few times, so that PostgreSQL plans it once and not on every request. A connection back in
    /// the pool keeps its state, as the stores leave none behind: settings are changed only for a transaction, and locks are
    /// taken only for one.
    /// </summary>
    internal static string Tuned(string connectionString)
    {
        var tuned = ConnectionStrings.Parse(connectionString);
        // The keys as written, in any of the spellings PostgreSQL's driver takes.
        var given = new DbConnectionStringBuilder { ConnectionString = tuned.ConnectionString }.Keys.Cast<string>()
            .Select(key => key.Replace(" ", "", StringComparison.Ordinal).ToUpperInvariant()).ToHashSet();
        if (!given.Contains("MAXAUTOPREPARE"))
        {
            tuned.MaxAutoPrepare = 256;
        }

        if (!given.Contains("NORESETONCLOSE"))
        {
            tuned.NoResetOnClose = true;
        }

        // Four connections a core: PostgreSQL runs a process for each, and few more than its cores can work at once. With the
        // pool's own hundred, every moment that requests queued opened more, and the pool hands its idle connections out in
        // turn, so a trickle of requests after a burst visited every one of their processes in rotation, none with its caches
        // warm. Closing such surplus within 15 s cured the trickle but not the bursts: the next queue opened it all again, a
        // process at a time beneath the requests waiting for it, some 250 in 40 s of players reading their accounts. Kept to a
        // few a core, what a burst opens stays open and warm, and idle ones are closed after the usual five minutes.
        if (!given.Contains("MAXPOOLSIZE") && !given.Contains("MAXIMUMPOOLSIZE"))
        {
            // A minimum that the host names is kept open, so the maximum makes room for it, as the driver's own hundred did.
            tuned.MaxPoolSize = Math.Max(Math.Max(16, 4 * Environment.ProcessorCount), tuned.MinPoolSize);
        }

        return tuned.ConnectionString;
    }

    // The writer that starts the log over cuts its file back to the log's bound, not to the size that it is emptied from after a
    // read held it back: under megabyte saves the file passes 32 MB at nearly every start over, and cutting it back to that each
    // time held the writers 15 to 25 ms while the disk freed the blocks that the file then took again.
    private static readonly string ConnectionPragmas =
        $"PRAGMA synchronous = NORMAL; PRAGMA wal_autocheckpoint = 0; PRAGMA journal_size_limit = {Checkpoints.LogBound}; PRAGMA mmap_size = 1073741824;";

    public async Task<DbConnection> OpenAsync(CancellationToken cancellation)
    {
        if (_postgres is not null)
        {
            var opened = await _postgres.OpenConnectionAsync(cancellation);
            return _filter?.Invoke(opened) ?? opened;
        }

        var connection = await OpenSqliteAsync(cancellation);
        return _filter?.Invoke(connection) ?? connection;
    }

    private async Task<SqliteConnection> OpenSqliteAsync(CancellationToken cancellation)
    {
        var connection = new SqliteConnection(_sqliteConnection);
        await connection.OpenAsync(cancellation);
        await using var pragmas = connection.CreateCommand();
        // The journal is kept in WAL mode by the first migration; a commit then survives the end of the process without a sync.
        // The log is copied into the file by the checkpoints, not by whichever writer fills it. The first commit after the log
        // starts over cuts its file back, where something held the log back past its limit. A connection forgets the pages it
        // has read whenever another one commits, so under writes every read would fetch its pages from the system anew: the file
        // is read through a mapping instead, which costs no copy. Writes still go through the log as before.
        pragmas.CommandText = ConnectionPragmas;
        await pragmas.ExecuteNonQueryAsync(cancellation);
        return connection;
    }

    /// <summary>
    /// Runs a write on a connection of its own, in this server's turn to write on SQLite. The connection is opened first, so that
    /// a turn is held only while SQLite writes. A writer whose wait for SQLite's lock runs out says so before the next one takes
    /// the turn, which then looks at the lock and fails at once while it is still held; a write that gets through ends that.
    /// </summary>
    private async Task<T> WritingAsync<T>(Func<DbConnection, Task<T>> write, CancellationToken cancellation)
    {
        if (_sqliteWriter is null)
        {
            await using var opened = await OpenAsync(cancellation);
            return await write(opened);
        }

        await using var connection = await OpenSqliteAsync(cancellation);
        connection.DefaultTimeout = _lockPatience;
        using var turn = await TakeWritersTurnAsync(cancellation);
        try
        {
            if (_foreignLock!.Known)
            {
                ForeignLock.ThrowIfHeld(connection);
            }

            await using var filtered = _filter?.Invoke(connection) ?? connection;
            var written = await write(filtered);
            _foreignLock.Freed();
            _checkpoints!.Wrote();
            return written;
        }
        catch (Exception busy) when (ForeignLock.IsBusy(busy))
        {
            if (_foreignLock!.Found())
            {
                Answering.Log?.LogError(
                    "Another program has held the database's write lock for {Seconds} s, as a sqlite3 shell inside a transaction or a VACUUM does. Requests that write are refused until it lets go.",
                    _lockPatience);
            }

            throw;
        }
    }

    /// <summary>
    /// Runs writes in one transaction, committed when they return and rolled back when they throw. A transaction that the
    /// database rolled back to keep transactions apart (a serialization failure or a deadlock) runs again from the start, so
    /// the work must do nothing but its SQL.
    /// </summary>
    public Task<T> InTransactionAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancellation) =>
        Refusals.WatchAsync(AnsweredAsync(
            (attempt, waiting) => RetriedAsync(
                attempt,
                () => WritingAsync(
                    connection => OnConnectionAsync(
                        connection,
                        async () =>
                        {
                            await using var transaction = await connection.BeginTransactionAsync(waiting);
                            var result = await work(connection, transaction);
                            attempt.Commit();
                            // Once sent, a commit is waited for whatever happens meanwhile: it may be done.
                            await transaction.CommitAsync(cancellation);
                            return result;
                        }),
                    waiting),
                cancellation),
            cancellation), Answering);

    /// <summary>Runs one statement that writes.</summary>
    public Task<T> WriteAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancellation) =>
        Refusals.WatchAsync(WriteUnwatchedAsync(work, cancellation), Answering);

    /// <summary>Runs one statement that writes, whose refusal is its caller's to report and not kept as the stores'.</summary>
    internal Task<T> WriteUnwatchedAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancellation) =>
        AnsweredAsync(
            (attempt, waiting) => RetriedAsync(
                attempt,
                () => WritingAsync(
                    connection =>
                    {
                        // The statement commits itself: once it is sent, it is waited for.
                        attempt.Commit();
                        return OnConnectionAsync(connection, () => work(connection));
                    },
                    waiting),
                cancellation),
            cancellation);

    /// <summary>Runs reads.</summary>
    public Task<T> WithConnectionAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancellation) =>
        AnsweredAsync(
            (attempt, waiting) => RetriedAsync(
                attempt,
                async () =>
                {
                    await using var connection = await OpenAsync(waiting);
                    return await OnConnectionAsync(connection, () => work(connection));
                },
                cancellation),
            cancellation);

    /// <summary>
    /// Runs the health probe's one write on a connection of its own, so that it finds out whether the database answers, whatever
    /// the stores' connections are waiting for.
    /// </summary>
    internal async Task ProbeAsync(string sql, object parameters, CancellationToken cancellation)
    {
        if (_probes is null)
        {
            await WriteUnwatchedAsync(connection => Dapper.SqlMapper.ExecuteAsync(connection, new Dapper.CommandDefinition(sql, parameters, cancellationToken: cancellation)), cancellation);
            return;
        }

        await RetriedAsync(
            new Attempt(),
            async () =>
            {
                DbConnection opened = await _probes.OpenConnectionAsync(cancellation);
                await using var connection = _filter?.Invoke(opened) ?? opened;
                return await Dapper.SqlMapper.ExecuteAsync(connection, new Dapper.CommandDefinition(sql, parameters, cancellationToken: cancellation));
            },
            cancellation);
    }

    /// <summary>How often a transaction runs before its serialization failure is the caller's.</summary>
    public const int MaxAttempts = 8;

    /// <summary>
    /// Runs the work unless the database is known not to answer, and gives it up when the probe finds so while it waits, but
    /// only before anything of it may have been committed: what it waits for then is cancelled, and should it get through
    /// later, it commits nothing. SQLite's file answers or fails by itself.
    /// </summary>
    private async Task<T> AnsweredAsync<T>(Func<Attempt, CancellationToken, Task<T>> run, CancellationToken cancellation)
    {
        if (_postgres is null)
        {
            return await run(new Attempt(), cancellation);
        }

        var attempt = new Attempt();
        using var work = Answering.Enter();
        var waiting = CancellationTokenSource.CreateLinkedTokenSource(cancellation, work.Lost);
        Task<T> running;
        try
        {
            running = run(attempt, waiting.Token);
        }
        catch
        {
            waiting.Dispose();
            throw;
        }

        var givenUp = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using (work.Lost.Register(() =>
        {
            if (attempt.GiveUp())
            {
                givenUp.TrySetResult();
            }
        }))
        {
            await Task.WhenAny(running, givenUp.Task);
        }

        if (!givenUp.Task.IsCompleted || running.IsCompletedSuccessfully)
        {
            waiting.Dispose();
            if (running.IsCompletedSuccessfully)
            {
                work.Answered();
            }

            if (!running.IsCompletedSuccessfully && work.Lost.IsCancellationRequested && !cancellation.IsCancellationRequested && !attempt.Committing)
            {
                // It broke off as it was given up, before its commit was sent.
                _ = running.Exception;
                throw new DatabaseUnavailable(Answering.Down ?? Answering.NoAnswer);
            }

            return await running;
        }

        // What goes on waiting ends by itself once the database answers or the connection breaks; its failure is nobody's.
        _ = running.ContinueWith(
            done =>
            {
                waiting.Dispose();
                _ = done.Exception;
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        throw new DatabaseUnavailable(Answering.Down ?? Answering.NoAnswer);
    }

    private static async Task<T> RetriedAsync<T>(Attempt attempt, Func<Task<T>> run, CancellationToken cancellation)
    {
        for (var tries = 1; ; tries++)
        {
            try
            {
                return await run();
            }
            catch (Exception failure) when (tries < MaxAttempts && IsConflict(failure) && attempt.Again())
            {
                // Those that collided wait apart, a little longer each time, so that they do not collide again at once.
                await Task.Delay(TimeSpan.FromMilliseconds(Random.Shared.Next(1, 5 << tries)), cancellation);
            }
        }
    }

    /// <summary>One piece of work on the database: it may be given up until its commit is sent, and commits nothing once given up.</summary>
    private sealed class Attempt
    {
        private const int Working = 0;
        private const int Committed = 1;
        private const int GivenUp = 2;
        private int _state;

        public bool Committing => Volatile.Read(ref _state) == Committed;

        /// <summary>Claims the commit, or fails the work where it was given up meanwhile.</summary>
        public void Commit()
        {
            if (Interlocked.CompareExchange(ref _state, Committed, Working) == GivenUp)
            {
                throw new OperationCanceledException("The work was given up before its commit.");
            }
        }

        public bool GiveUp() => Interlocked.CompareExchange(ref _state, GivenUp, Working) == Working;

        /// <summary>The database turned the commit down to keep transactions apart: the work runs again, and may be given up again.</summary>
        public bool Again()
        {
            Interlocked.CompareExchange(ref _state, Working, Committed);
            return Volatile.Read(ref _state) == Working;
        }
    }

    /// <summary>Whether the database gave up the transaction to keep it apart from another, which it may then run again.</summary>
    public static bool IsConflict(Exception exception) =>
        exception is PostgresException { SqlState: PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected };

    /// <summary>
    /// A statement that failed inside a batch can leave PostgreSQL's driver believing that a statement of the batch was prepared
    /// on the connection when the database never prepared it, and every later use of it on that connection fails. After any
    /// failure of the database, the connection forgets what it prepared before it goes back to the pool.
    /// </summary>
    private static async Task<T> OnConnectionAsync<T>(DbConnection connection, Func<Task<T>> work)
    {
        try
        {
            return await work();
        }
        catch (PostgresException) when (connection is NpgsqlConnection { State: System.Data.ConnectionState.Open } postgres)
        {
            ForgetPrepared(postgres);
            throw;
        }
    }

    private static void ForgetPrepared(NpgsqlConnection connection)
    {
        try
        {
            connection.UnprepareAll();
        }
        catch (NpgsqlException)
        {
            // A connection that cannot even be told is broken, and the pool drops it.
        }
    }

    /// <summary>
    /// Locks the rows of these accounts until the transaction ends, always in the same order, so that two transactions that
    /// check and change the same players take turns instead of both acting on what they read before the other wrote. SQLite
    /// lets one writer in at a time already.
    /// </summary>
    public async Task LockAccountsAsync(DbConnection connection, DbTransaction transaction, params string[] accountIds)
    {
        if (_postgres is not null)
        {
            var parameters = new Dapper.DynamicParameters();
            var ids = SqlLists.In(parameters, "id", [.. accountIds.Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal)]);
            await Dapper.SqlMapper.ExecuteAsync(
                connection, $"SELECT account_id FROM accounts WHERE account_id IN {ids} ORDER BY account_id FOR UPDATE", parameters, transaction);
        }
    }

    /// <summary>
    /// Takes a named lock until the transaction ends: a row of its own, made on first use, which every database that speaks
    /// PostgreSQL's SQL can lock.
    /// </summary>
    public async Task LockNamedAsync(DbConnection connection, DbTransaction transaction, string name)
    {
        if (_postgres is not null)
        {
            await Dapper.SqlMapper.ExecuteAsync(
                connection, "INSERT INTO named_locks (name) VALUES (@name) ON CONFLICT (name) DO NOTHING", new { name }, transaction);
            await Dapper.SqlMapper.ExecuteAsync(connection, "SELECT name FROM named_locks WHERE name = @name FOR UPDATE", new { name }, transaction);
        }
    }

    /// <summary>What a read that is about to be written back ends with: it locks the rows it read, where writers run side by side.</summary>
    public string ForUpdate => _postgres is not null ? " FOR UPDATE" : "";

    // The connection is opened first, so that a turn is held only while SQLite writes.
    private async Task<IDisposable?> TakeWritersTurnAsync(CancellationToken cancellation)
    {
        if (_sqliteWriter is null)
        {
            return null;
        }

        return await _sqliteWriter.TakeAsync(first: false, cancellation);
    }

    /// <summary>Starts copying SQLite's log into its file from time to time, once the file has its tables.</summary>
    public void StartCheckpoints() => _checkpoints?.Start();

    /// <summary>SQLite's checkpoints; none on PostgreSQL.</summary>
    internal Checkpoints? Checkpoints => _checkpoints;

    /// <summary>Whether the insert failed because the key is taken.</summary>
    public static bool IsUniqueViolation(Exception exception) => exception switch
    {
        SqliteException sqlite => sqlite.SqliteErrorCode == 19,
        PostgresException postgres => postgres.SqlState == PostgresErrorCodes.UniqueViolation,
        _ => false,
    };

    public async ValueTask DisposeAsync()
    {
        Answering.Dispose();
        if (_postgres is not null)
        {
            await _postgres.DisposeAsync();
            await _probes!.DisposeAsync();
        }
        else
        {
            await _checkpoints!.DisposeAsync();

            // Pooled connections keep the file open, and the WAL files with it.
            using var pooled = new SqliteConnection(_sqliteConnection);
            SqliteConnection.ClearPool(pooled);
        }
    }
}
