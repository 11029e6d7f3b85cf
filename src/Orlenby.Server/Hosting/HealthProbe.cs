using System.Data.Common;
using System.Diagnostics;
using Orlenby.Server.Database;

namespace Orlenby.Server.Hosting;

/// <summary>
/// Whether the database takes writes now. A read proves nothing here: a full disk, a read-only file or a database in read-only
/// mode answer reads as ever. Nor does a write that is rolled back, which SQLite keeps in its cache and never puts on the disk.
/// So each probe commits a write of one row in place, which grows nothing; and a write of the stores that the database
/// refused a moment ago counts as well, since a nearly full disk may take the probe's one page where it takes no larger write.
/// One probe runs at a time: those that ask meanwhile, or just after, share its answer. The probe has a connection of its own,
/// and what it finds decides whether the stores' requests are refused at once while the database does not answer: it runs
/// whenever work has waited on PostgreSQL for a moment with none of it finishing, and every moment while the database is down.
/// </summary>
internal sealed class HealthProbe(Database.Database database)
{
    /// <summary>How long a probe may take before the database counts as not answering.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    // Balancers that ask every second, several of them, cost one write in this while between them.
    private static readonly TimeSpan Fresh = TimeSpan.FromMilliseconds(500);

    /// <summary>How long work may wait on the database with none of it finishing before the probe looks: a busy database finishes some.</summary>
    public static readonly TimeSpan Stall = TimeSpan.FromMilliseconds(500);

    private static readonly TimeSpan Look = TimeSpan.FromMilliseconds(250);

    private const string Write = """
        INSERT INTO health_probes (probe, probed_at) VALUES ('writes', @now)
        ON CONFLICT (probe) DO UPDATE SET probed_at = excluded.probed_at
        """;

    private readonly Lock _gate = new();
    private Task<string?>? _running;
    private long _runningSince;
    private (string? Fault, long At)? _last;

    /// <summary>Why the database cannot serve, as a sentence for the host; null while it takes writes.</summary>
    public async Task<string?> FaultAsync(CancellationToken cancellation)
    {
        Task<string?> probe;
        long since;
        lock (_gate)
        {
            if (_running is null && _last is { } last && Stopwatch.GetElapsedTime(last.At) < Fresh)
            {
                return last.Fault;
            }

            if (_running is null)
            {
                _runningSince = Stopwatch.GetTimestamp();
                _running = Task.Run(RunAsync, CancellationToken.None);
            }

            (probe, since) = (_running, _runningSince);
        }

        string? fault;
        try
        {
            fault = await probe.WaitAsync(Patience, cancellation);
        }
        catch (TimeoutException)
        {
            fault = NoAnswer;
        }

        if (fault is null)
        {
            database.Answering.Back();
        }
        else if (!database.IsPostgres)
        {
            // SQLite's file answers or fails each request by itself, at once.
        }
        else if (fault == NoAnswer || fault == Unreachable)
        {
            database.Answering.Lost(fault, since);
        }
        else
        {
            // It answered, if only to refuse the write: the stores' own writes meet the same refusal.
            database.Answering.Answers();
        }

        return fault;
    }

    /// <summary>Probes whenever work on PostgreSQL has waited too long or a request found it out of reach, and while it does not answer.</summary>
    public void Watch(CancellationToken stopping)
    {
        if (!database.IsPostgres)
        {
            return;
        }

        _ = Task.Run(
            async () =>
            {
                using var timer = new PeriodicTimer(Look);
                try
                {
                    while (await timer.WaitForNextTickAsync(stopping))
                    {
                        try
                        {
                            if (database.Answering.Down is not null || database.Answering.Stalled(Stall))
                            {
                                await FaultAsync(stopping);
                            }
                        }
                        catch (Exception) when (!stopping.IsCancellationRequested)
                        {
                            // A probe that failed for a cause of the server's own is the health address's to report; the next look tries again.
                        }
                    }
                }
                catch (Exception) when (stopping.IsCancellationRequested)
                {
                    // The server stops, and its database is closed behind it.
                }
            },
            CancellationToken.None);
    }

    private const string Unreachable = "The database is unreachable.";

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
        // A refusal of the stores' writes keeps the answer at 503 for as long as an outage lasts after its last failure,
        // whatever the probe's own write does.
        if (database.Refusals.Since(Answering.Held) is { } refused)
        {
            return TakesNoWrites(refused);
        }

        using var patience = new CancellationTokenSource(Patience);
        await database.ProbeAsync(Write, new { now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() }, patience.Token);
        return null;
    }

    /// <summary>
    /// A database that refused the write as it refuses every write takes none; one that refused it otherwise says why in its own
    /// words, and nothing of the connection's; one that did not answer, as a connection that fails or cannot be made, is
    /// unreachable. Any other failure is the server's own, and null here.
    /// </summary>
    private static string? Describe(Exception failure) => failure switch
    {
        // Several hosts, none of which served: as the host that says most would be described alone.
        _ when HostFailures.Of(failure) is { } each => Describe(HostFailures.Telling(each)) ?? Unreachable,
        // A connection that could not be made in the while: a frozen database lets it in and never answers.
        OperationCanceledException or TimeoutException or { InnerException: OperationCanceledException or TimeoutException } => NoAnswer,
        _ when WriteRefusals.CauseOf(failure) is { } cause => WriteRefusals.TakesNoWrites(failure) ? TakesNoWrites(cause) : $"The database refused the write: {cause.TrimEnd('.')}.",
        DbException or InvalidOperationException or IOException => Unreachable,
        _ => null,
    };

    private static string TakesNoWrites(string cause) => $"The database takes no writes: {cause.TrimEnd('.')}.";
}
