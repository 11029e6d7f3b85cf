using System.Diagnostics;
using Npgsql;

namespace Orlenby.Server.Database;

/// <summary>
/// Whether this server's database answers, as the health probe finds it on a connection of its own, and what its outages cost.
/// While the probe finds that it does not, a request is refused at once instead of waiting behind connections that hang, and
/// the work already waiting is given up where nothing of it can have been committed. The log of an outage is kept short: a line
/// for each request that failed, the trace once for each cause, and a line once the database is back.
/// </summary>
/// <remarks>
/// It is about this server's own connection, so it lives in this server's memory alone. An outage is back by the health
/// address's measure: a write has got through since the last failure, and none has failed for <see cref="Held"/>. A full disk
/// takes a write now and then where a page comes free, and a failover may answer once before it goes again, so one write
/// through ends nothing. Requests are not held back for it: the first write through lets them in again.
/// </remarks>
public sealed class Answering : IDisposable
{
    /// <summary>How long a caller refused during an outage is asked to wait before it tries again.</summary>
    public static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(5);

    /// <summary>
    /// How long an outage goes on after its last failure, once a write has got through; the health address stays 503 as long
    /// after the stores' last refused write.
    /// </summary>
    public static readonly TimeSpan Held = TimeSpan.FromSeconds(5);

    /// <summary>The cause of work given up when the probe has not yet said more.</summary>
    public const string NoAnswer = "The database does not answer.";

    private readonly Lock _gate = new();
    private readonly TimeProvider _time;
    private readonly ITimer _holding;
    private CancellationTokenSource _lost = new();
    private string? _down;
    private Episode? _episode;

    // Whether a write has got through since the episode's last failure; read without the lock by every write.
    private bool _resumed;
    private bool _closed;
    private int _inFlight;
    private long _progress = Stopwatch.GetTimestamp();
    private long _answered;
    private int _suspected;

    /// <param name="time">The clock of outages, whose timer ends one once writes have held.</param>
    public Answering(TimeProvider? time = null)
    {
        _time = time ?? TimeProvider.System;
        _holding = _time.CreateTimer(_ => EndIfHeld(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    /// <summary>Hears the lines of outages; set once the host has its log.</summary>
    public ILogger? Log { get; set; }

    /// <summary>Called when a write gets through after a failure, to drop connections that the failure may have broken.</summary>
    public Action? OnBack { get; set; }

    /// <summary>Why the database does not answer, while the probe finds that it does not; null while it answers.</summary>
    public string? Down
    {
        get
        {
            lock (_gate)
            {
                return _down;
            }
        }
    }

    /// <summary>Whether work has waited on the database this long with none of it finishing, or a request found it out of reach.</summary>
    public bool Stalled(TimeSpan within) =>
        Interlocked.Exchange(ref _suspected, 0) == 1 || (Volatile.Read(ref _inFlight) > 0 && Stopwatch.GetElapsedTime(Volatile.Read(ref _progress)) > within);

    /// <summary>Asks for a probe soon: a request found the database out of reach.</summary>
    public void Suspect() => Volatile.Write(ref _suspected, 1);

    /// <summary>
    /// Counts work on the database until the result is disposed; refused with the cause while the database is down. The token is
    /// cancelled when the database is found down while the work waits.
    /// </summary>
    internal Work Enter()
    {
        lock (_gate)
        {
            if (_down is { } cause)
            {
                throw new DatabaseUnavailable(cause);
            }

            if (_inFlight++ == 0)
            {
                _progress = Stopwatch.GetTimestamp();
            }

            return new Work(this, _lost.Token);
        }
    }

    private void Exit(bool answered)
    {
        lock (_gate)
        {
            _inFlight--;
            _progress = Stopwatch.GetTimestamp();
            if (answered)
            {
                _answered = _progress;
            }
        }
    }

    /// <summary>
    /// The probe that started at this time found no answer: requests are refused from now on, and the work that waits is given
    /// up where it may be; unless work got its answer since the probe started, which the probe came too late to see.
    /// </summary>
    public void Lost(string cause, long probedSince)
    {
        CancellationTokenSource lost;
        lock (_gate)
        {
            if (_answered > probedSince)
            {
                return;
            }

            FailedNow();
            if (_down is not null)
            {
                _down = cause;
                return;
            }

            _down = cause;
            lost = _lost;
            _lost = new CancellationTokenSource();
        }

        Log?.LogError("{Cause} Requests that need it are refused until it answers.", cause);
        lost.Cancel();
        lost.Dispose();
    }

    /// <summary>The database answered, though perhaps with a refusal of writes: requests may try it again.</summary>
    public void Answers()
    {
        lock (_gate)
        {
            _down = null;
        }
    }

    /// <summary>
    /// The database took a write: requests may try it again at once, and an outage, if there was one, is over once no request
    /// has failed for <see cref="Held"/>.
    /// </summary>
    public void Back()
    {
        // Every write comes here, and once one has got through since the last failure there is nothing more to note.
        if (Volatile.Read(ref _episode) is null || Volatile.Read(ref _resumed))
        {
            return;
        }

        Episode? ended = null;
        lock (_gate)
        {
            if (_episode is not { } episode || _resumed)
            {
                return;
            }

            _down = null;
            Volatile.Write(ref _resumed, true);
            episode.Resumed = _time.GetTimestamp();
            var left = Held - _time.GetElapsedTime(episode.LastFailure, episode.Resumed);
            if (left > TimeSpan.Zero)
            {
                // A write that ends after the database has closed has nothing left to time.
                if (!_closed)
                {
                    _holding.Change(left, Timeout.InfiniteTimeSpan);
                }
            }
            else
            {
                ended = End();
            }
        }

        OnBack?.Invoke();
        if (ended is not null)
        {
            LogBack(ended);
        }
    }

    /// <summary>Notes a request that failed for a cause of the database's; true when the cause is new to this outage, whose trace is then worth a look.</summary>
    public bool Failed(string cause)
    {
        lock (_gate)
        {
            var episode = FailedNow();
            episode.Failed++;
            return episode.Causes.Add(cause);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _closed = true;
            _holding.Dispose();
        }
    }

    /// <summary>A failure, which begins an outage or shows that the writes since its last failure did not hold.</summary>
    private Episode FailedNow()
    {
        var now = _time.GetTimestamp();
        var episode = _episode ??= new Episode(now);
        episode.LastFailure = now;
        Volatile.Write(ref _resumed, false);
        return episode;
    }

    private void EndIfHeld()
    {
        Episode? ended;
        lock (_gate)
        {
            if (_episode is not { } episode || !_resumed)
            {
                return;
            }

            var left = Held - _time.GetElapsedTime(episode.LastFailure);
            if (left > TimeSpan.Zero)
            {
                // A timer may run a little early by this clock.
                if (!_closed)
                {
                    _holding.Change(left, Timeout.InfiniteTimeSpan);
                }

                return;
            }

            ended = End();
        }

        LogBack(ended);
    }

    private Episode End()
    {
        var ended = _episode!;
        (_episode, _resumed) = (null, false);
        return ended;
    }

    private void LogBack(Episode ended) =>
        Log?.LogWarning(
            "The database is back after {Seconds:0} s; {Failed} requests failed meanwhile, and writes have held for {Held:0} s since the last failure.",
            _time.GetElapsedTime(ended.Since, ended.Resumed).TotalSeconds, ended.Failed, Held.TotalSeconds);

    /// <summary>
    /// The cause of a failure that the database's state explains, in a sentence for the host, and whether it is an outage of the
    /// connection (out of reach, or no answer) rather than a database that takes no writes; a caller may wait out either. Null
    /// for a failure of the server's own.
    /// </summary>
    public static (string Cause, bool Outage)? CauseOf(Exception failure) => failure switch
    {
        DatabaseUnavailable unavailable => (unavailable.Message, true),
        // A connection string of several hosts, none of which served: PostgreSQL's refusal on one of them says what is wrong.
        _ when HostFailures.Of(failure) is { } each && HostFailures.Telling(each) is PostgresException refused => CauseOf(refused),
        _ when HostFailures.Of(failure) is { } each && each.All(host => host is NpgsqlException { InnerException: TimeoutException }) => (NoTimelyAnswer, true),
        _ when WriteRefusals.TakesNoWrites(failure) => ($"The database takes no writes: {(WriteRefusals.CauseOf(failure) ?? "it refused a write").TrimEnd('.')}.", false),
        PostgresException { SqlState: var state } when state.StartsWith("08", StringComparison.Ordinal) || state is "57P01" or "57P02" or "57P03" =>
            (Unreachable, true),
        PostgresException => null,
        NpgsqlException { InnerException: TimeoutException } => (NoTimelyAnswer, true),
        NpgsqlException => (Unreachable, true),
        _ => null,
    };

    private const string Unreachable = "The database is unreachable.";

    private const string NoTimelyAnswer = "The database did not answer in time.";

    private sealed class Episode(long since)
    {
        public long Since { get; } = since;

        public long LastFailure { get; set; } = since;

        /// <summary>When the first write got through since the last failure.</summary>
        public long Resumed { get; set; }

        public int Failed { get; set; }

        public HashSet<string> Causes { get; } = new(StringComparer.Ordinal);
    }

    /// <summary>Work counted while it waits on the database.</summary>
    internal sealed class Work(Answering answering, CancellationToken lost) : IDisposable
    {
        private bool _answered;

        /// <summary>Cancelled when the database is found down.</summary>
        public CancellationToken Lost => lost;

        /// <summary>Notes that the database answered the work, as a database that does not answer cannot.</summary>
        public void Answered() => _answered = true;

        public void Dispose() => answering.Exit(_answered);
    }
}

/// <summary>A request that needs the database while this server finds that it does not answer.</summary>
public sealed class DatabaseUnavailable(string cause) : Exception(cause)
{
}
