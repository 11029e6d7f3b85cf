using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Orlenby.Server.Database;

/// <summary>
/// Copies SQLite's log into its file from time to time, off every request's way: a writer that did it would hold the writers'
/// turn while the pages are copied and the disk synced.
/// </summary>
internal sealed class Checkpoints(string connectionString) : IAsyncDisposable
{
    private readonly CancellationTokenSource _stopping = new();
    private Task _running = Task.CompletedTask;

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
        using var timer = new PeriodicTimer(Database.CheckpointInterval);
        try
        {
            while (await timer.WaitForNextTickAsync(stopping))
            {
                try
                {
                    // Past the filter, which stands for the disk under the requests only.
                    await using var connection = new SqliteConnection(connectionString);
                    await connection.OpenAsync(stopping);
                    await using var checkpoint = connection.CreateCommand();
                    // A passive checkpoint waits for no reader or writer; what it leaves, the next one takes.
                    checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
                    await checkpoint.ExecuteNonQueryAsync(stopping);
                }
                catch (DbException)
                {
                    // A busy or failing disk: the log stays, and the next tick tries again.
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _stopping.CancelAsync();
        await _running;
        _stopping.Dispose();
    }
}
