/*
 * Wraps an ADO.NET connection so that tests can make its work fail at a chosen point. Wrap returns
 * a Connection, which in turn wraps each transaction and command it creates, and all of them
 * report to the same FaultyDatabase. Starting a transaction, committing and executing a command
 * each pass through Step before the real call is made, so a step that fails never reaches the
 * database. The countdown and the list of steps are shared by every connection wrapped by one
 * instance. Opening, closing and rolling back are passed on uncounted.
 */
using System.Data;
using System.Data.Common;
using System.Diagnostics.CodeAnalysis;

namespace Orlenby.Server.Tests;

/// <summary>
/// Stands between the stores and the database and lets a chosen step fail: a statement, the start of a transaction or its commit,
/// as they would if the disk under the database failed there.
/// </summary>
internal sealed class FaultyDatabase
{
    /// <summary>
    /// Guards the countdown and the recording of steps, which connections on several threads may
    /// reach at once.
    /// </summary>
    private readonly Lock _lock = new();
    /// <summary>
    /// Steps still allowed to pass; below zero, each step fails.
    /// </summary>
    private int _stepsToFault = int.MaxValue;

    /// <summary>Every step since the last <see cref="Fail"/>, such as "Commit" or the first words of a statement.</summary>
    public List<string> Steps { get; } = [];

    /// <summary>Lets this many steps pass, then fails the next one and every later one, until <see cref="Mend"/>.</summary>
    public void Fail(int afterSteps)
    {
        lock (_lock)
        {
            _stepsToFault = afterSteps;
            Steps.Clear();
        }
    }

    /// <summary>
    /// This clears Steps as well, so read them before mending.
    /// </summary>
    public void Mend() => Fail(int.MaxValue);

    /// <summary>Sees each step just before it is taken, such as "Commit", as the database would meet it.</summary>
    public Action<string>? BeforeStep { get; set; }

    public DbConnection Wrap(DbConnection connection) => new Connection(connection, this);

    /// <summary>
    /// The callback runs outside the lock, so other threads can take steps while it works. It also
    /// sees steps that are about to fail, and these are recorded too.
    /// </summary>
    private void Step(string name)
    {
        BeforeStep?.Invoke(name);
        lock (_lock)
        {
            Steps.Add(name);
            // After Fail(2) the count goes 1, 0, -1: two steps pass and the third throws, as do
            // those after it. Fail(0) fails the very first.
            if (--_stepsToFault < 0)
            {
                throw new Fault(name);
            }
        }
    }

    /// <summary>
    /// Keeps the first three words, whatever whitespace parts them, so "DELETE FROM seats WHERE id
    /// = 1" becomes "DELETE FROM seats".
    /// </summary>
    private static string Describe(string sql) => string.Join(' ', sql.Split((char[])[' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries).Take(3));

    /// <summary>
    /// Being a DbException, it is caught by code that handles database errors without naming a
    /// provider.
    /// </summary>
    public sealed class Fault(string step) : DbException($"The disk failed at: {step}");

    private sealed class Connection(DbConnection inner, FaultyDatabase faults) : DbConnection
    {
        [AllowNull]
        public override string ConnectionString { get => inner.ConnectionString; set => inner.ConnectionString = value; }

        public override string Database => inner.Database;

        public override string DataSource => inner.DataSource;

        public override string ServerVersion => inner.ServerVersion;

        public override ConnectionState State => inner.State;

        public override void ChangeDatabase(string databaseName) => inner.ChangeDatabase(databaseName);

        public override void Close() => inner.Close();

        public override void Open() => inner.Open();

        public override Task OpenAsync(CancellationToken cancellationToken) => inner.OpenAsync(cancellationToken);

        protected override DbTransaction BeginDbTransaction(IsolationLevel isolationLevel)
        {
            // Counted before the real transaction is started, so a failure here leaves none open.
            faults.Step("Begin");
            return new Transaction(inner.BeginTransaction(isolationLevel), this, faults);
        }

        protected override async ValueTask<DbTransaction> BeginDbTransactionAsync(IsolationLevel isolationLevel, CancellationToken cancellationToken)
        {
            faults.Step("Begin");
            return new Transaction(await inner.BeginTransactionAsync(isolationLevel, cancellationToken), this, faults);
        }

        protected override DbCommand CreateDbCommand() => new Command(inner.CreateCommand(), this, faults);

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
            }

            base.Dispose(disposing);
        }

        public override ValueTask DisposeAsync() => inner.DisposeAsync();
    }

    private sealed class Transaction(DbTransaction inner, Connection connection, FaultyDatabase faults) : DbTransaction
    {
        /// <summary>
        /// Lets Command hand the provider its own transaction, since it could not use the wrapper.
        /// </summary>
        public DbTransaction Inner => inner;

        public override IsolationLevel IsolationLevel => inner.IsolationLevel;

        protected override DbConnection DbConnection => connection;

        public override void Commit()
        {
            // On a failure the real transaction is still open and uncommitted, and can be rolled
            // back.
            faults.Step("Commit");
            inner.Commit();
        }

        public override async Task CommitAsync(CancellationToken cancellationToken = default)
        {
            faults.Step("Commit");
            await inner.CommitAsync(cancellationToken);
        }

        /// <summary>
        /// Not a step, so work can be undone even while every step is failing.
        /// </summary>
        public override void Rollback() => inner.Rollback();

        public override Task RollbackAsync(CancellationToken cancellationToken = default) => inner.RollbackAsync(cancellationToken);

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
            }

            base.Dispose(disposing);
        }

        public override ValueTask DisposeAsync() => inner.DisposeAsync();
    }

    private sealed class Command(DbCommand inner, Connection connection, FaultyDatabase faults) : DbCommand
    {
        private Transaction? _transaction;

        [AllowNull]
        public override string CommandText { get => inner.CommandText; set => inner.CommandText = value; }

        public override int CommandTimeout { get => inner.CommandTimeout; set => inner.CommandTimeout = value; }

        public override CommandType CommandType { get => inner.CommandType; set => inner.CommandType = value; }

        public override bool DesignTimeVisible { get => inner.DesignTimeVisible; set => inner.DesignTimeVisible = value; }

        public override UpdateRowSource UpdatedRowSource { get => inner.UpdatedRowSource; set => inner.UpdatedRowSource = value; }

        /// <summary>
        /// The setter does nothing: a command stays with the connection that created it.
        /// </summary>
        protected override DbConnection? DbConnection { get => connection; set { } }

        protected override DbParameterCollection DbParameterCollection => inner.Parameters;

        protected override DbTransaction? DbTransaction
        {
            get => _transaction;
            set
            {
                // The wrapper is kept for the getter and the real transaction goes to the real
                // command. Null, or a transaction of another type, clears both.
                _transaction = value as Transaction;
                inner.Transaction = _transaction?.Inner;
            }
        }

        public override void Cancel() => inner.Cancel();

        public override int ExecuteNonQuery()
        {
            faults.Step(Describe(CommandText));
            return inner.ExecuteNonQuery();
        }

        public override async Task<int> ExecuteNonQueryAsync(CancellationToken cancellationToken)
        {
            // Inside an async method the fault arrives through the returned task, when it is
            // awaited, and not at the call.
            faults.Step(Describe(CommandText));
            return await inner.ExecuteNonQueryAsync(cancellationToken);
        }

        public override object? ExecuteScalar()
        {
            faults.Step(Describe(CommandText));
            return inner.ExecuteScalar();
        }

        public override async Task<object?> ExecuteScalarAsync(CancellationToken cancellationToken)
        {
            faults.Step(Describe(CommandText));
            return await inner.ExecuteScalarAsync(cancellationToken);
        }

        public override void Prepare() => inner.Prepare();

        /// <summary>
        /// Parameters come from the provider itself, because they are added to its own collection.
        /// </summary>
        protected override DbParameter CreateDbParameter() => inner.CreateParameter();

        protected override DbDataReader ExecuteDbDataReader(CommandBehavior behavior)
        {
            // Only opening the reader counts as a step. The provider's own reader is returned, so
            // going through its rows is neither recorded nor made to fail.
            faults.Step(Describe(CommandText));
            return inner.ExecuteReader(behavior);
        }

        protected override async Task<DbDataReader> ExecuteDbDataReaderAsync(CommandBehavior behavior, CancellationToken cancellationToken)
        {
            faults.Step(Describe(CommandText));
            return await inner.ExecuteReaderAsync(behavior, cancellationToken);
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
