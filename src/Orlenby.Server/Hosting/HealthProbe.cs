using System.Data.Common;
using System.Diagnostics;
using Dapper;
using Orlenby.Server.Database;

namespace Orlenby.Server.Hosting;

/// <summary>
/// Whether the database takes writes now. A read proves nothing here: a full disk, a read-only file or a database in read-only
/// mode answer reads as ever. Nor does a write that is rolled back, which SQLite keeps in its cache and never puts on the disk.
/// So each probe commits a write of one row in place, which grows nothing; and a write of the stores that the database
/// refused a moment ago counts as well, since a nearly full disk may take the probe's one page where it takes no larger write.
/// One probe runs at a time: those that ask meanwhile, or just after, share its answer.
/// </summary>
internal sealed class HealthProbe(Database.Database database)
{
    /// <summary>How long a probe may take before the database counts as not answering.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    /// <summary>How long a refusal of the stores' writes keeps the answer at 503 after it, whatever the probe's own write does.</summary>
    public static readonly TimeSpan RefusalHeld = TimeSpan.FromSeconds(5);

    // Balancers that ask every second, several of them, cost one write in this while between them.
    private static readonly TimeSpan Fresh = TimeSpan.FromMilliseconds(500);

    private const string Write = """
        INSERT INTO health_probes (probe, probed_at) VALUES ('writes', @now)
        ON CONFLICT (probe) DO UPDATE SET probed_at = excluded.probed_at
        """;

    private readonly Lock _gate = new();
    private Task<string?>? _running;
    private (string? Fault, long At)? _last;

    /// <summary>Why the database cannot serve, as a sentence for the host; null while it takes writes.</summary>
    public async Task<string?> FaultAsync(CancellationToken cancellation)
    {
        Task<string?> probe;
        lock (_gate)
        {
            if (_running is null && _last is { } last && Stopwatch.GetElapsedTime(last.At) < Fresh)
            {
                return last.Fault;
            }

            probe = _running ??= Task.Run(RunAsync, CancellationToken.None);
        }

        try
        {
            return await probe.WaitAsync(Patience, cancellation);
        }
        catch (TimeoutException)
        {
            return NoAnswer;
        }
    }

    private static string NoAnswer => FormattableString.Invariant($"The database did not answer within {Patience.TotalSeconds} s.");

    private async Task<string?> RunAsync()
    {
        try
        {
            string? fault;
            try
            {
                fault = await ProbeAsync();
            }
            catch (Exception failure) when (Describe(failure) is { } described)
            {
                fault = described;
            }

            lock (_gate)
            {
                _last = (fault, Stopwatch.GetTimestamp());
            }

            return fault;
        }
        finally
        {
            lock (_gate)
            {
                _running = null;
            }
        }
    }

    private async Task<string?> ProbeAsync()
    {
        if (database.Refusals.Since(RefusalHeld) is { } refused)
        {
            return TakesNoWrites(refused);
        }

        using var patience = new CancellationTokenSource(Patience);
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        await database.WriteUnwatchedAsync(
            connection => connection.ExecuteAsync(new CommandDefinition(Write, new { now }, cancellationToken: patience.Token)), patience.Token);
        return null;
    }

    /// <summary>
    /// A database that refused the write as it refuses every write takes none; one that refused it otherwise says why in its own
    /// words, and nothing of the connection's; one that did not answer, as a connection that fails or cannot be made, is
    /// unreachable. Any other failure is the server's own, and null here.
    /// </summary>
    private static string? Describe(Exception failure) => failure switch
    {
        OperationCanceledException or TimeoutException => NoAnswer,
        _ when WriteRefusals.CauseOf(failure) is { } cause => WriteRefusals.TakesNoWrites(failure) ? TakesNoWrites(cause) : $"The database refused the write: {cause.TrimEnd('.')}.",
        DbException or InvalidOperationException or IOException => "The database is unreachable.",
        _ => null,
    };

    private static string TakesNoWrites(string cause) => $"The database takes no writes: {cause.TrimEnd('.')}.";
}
