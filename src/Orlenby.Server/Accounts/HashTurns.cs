using System.Diagnostics;
using Orlenby.Server.Hosting;

namespace Orlenby.Server.Accounts;

/// <summary>
/// The fair queue in front of the password hashing: a sign-in or registration waits here for its turn before it costs the
/// database or a hashing thread anything. Turns go round the callers one entry at a time, so that one address's storm waits
/// behind itself, and by <see cref="Standing"/>: registrations and sign-ins to names that nobody has guessed at lately, so that
/// an honest sign-in never waits behind guesses at other names, take turns about with sign-ins to guessed names from callers
/// that have not guessed, such as the name's owner, and last comes whatever the callers that have given wrong passwords lately
/// send.
/// </summary>
/// <remarks>
/// A caller and a name may each hold a few entries, the whole queue a few hundred, and an entry waits a few seconds at most
/// (the game gives a request 15). Past any of these the server answers that it is busy and when to come back. Guessers hold
/// every turn but one at most.
/// </remarks>
internal sealed class HashTurns(int turns, TimeSpan longestWait)
{
    public const int PerCaller = 4;
    public const int PerName = 4;
    public const int Total = 256;

    /// <summary>How long an entry waits for its turn at most, unless told otherwise.</summary>
    public static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(4);

    private readonly Lock _gate = new();
    private readonly Lane[] _lanes = [new(), new(), new()];
    private readonly Dictionary<string, int> _perCaller = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _perName = new(StringComparer.Ordinal);
    private readonly int _turns = turns;
    private int _free = turns;
    private int _queued;
    private int _guessersHolding;
    private bool _guessedNameNext;

    // How long a turn lasts, smoothed over the last few dozen: what the answer to a busy caller says to wait.
    private double _turnSeconds = 0.25;

    /// <summary>Entries waiting for their turn now, for the tests.</summary>
    internal int Queued
    {
        get
        {
            lock (_gate)
            {
                return _queued;
            }
        }
    }

    /// <summary>Which of the queue's lanes an entry waits in; each waits until the lanes before it are empty.</summary>
    public enum Standing
    {
        Clear,
        GuessedName,
        Guesser,
    }

    /// <summary>Waits for a turn; the caller ends it by disposing of it, once its hash and the writes that follow are done.</summary>
    /// <param name="caller">The caller's key (an address, or an IPv6 /64).</param>
    /// <param name="name">The name signed in to or registered, folded as the accounts keep it.</param>
    /// <param name="standing">Whether the name or the caller has had wrong passwords lately, which puts the entry behind others.</param>
    public async Task<IDisposable> WaitAsync(string caller, string name, Standing standing, CancellationToken cancellation)
    {
        Entry entry;
        lock (_gate)
        {
            if (_free > 0 && MayTake(standing) && _lanes.Take((int)standing + 1).All(lane => lane.IsEmpty))
            {
                Take(standing);
                return new Turn(this, standing);
            }

            // The guessers' entries for a name are counted apart from everyone else's, so that a stranger keeping four guesses
            // at a name waiting never fills the places of its owner.
            var nameKey = standing == Standing.Guesser ? "\0" + name : name;
            if (Count(_perCaller, caller) >= PerCaller || Count(_perName, nameKey) >= PerName || _queued >= Total)
            {
                throw Busy();
            }

            entry = new Entry(caller, nameKey, standing);
            _lanes[(int)standing].Add(entry);
            _perCaller[caller] = Count(_perCaller, caller) + 1;
            _perName[nameKey] = Count(_perName, nameKey) + 1;
            _queued++;
        }

        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        timeout.CancelAfter(longestWait);
        await using (timeout.Token.Register(() => Abandon(entry)))
        {
            if (await entry.Granted.Task)
            {
                return new Turn(this, standing);
            }
        }

        cancellation.ThrowIfCancellationRequested();
        throw Busy();
    }

    private RequestRejected Busy()
    {
        lock (_gate)
        {
            // The queue ahead drains at the number of turns in a turn's time; a caller told less would only be refused again.
            var seconds = Math.Ceiling(Math.Max(1, _queued) * _turnSeconds / Math.Max(1, _turns));
            return RequestRejected.Busy(TimeSpan.FromSeconds(Math.Clamp(seconds, 1, Math.Max(1, longestWait.TotalSeconds))));
        }
    }

    private void Abandon(Entry entry)
    {
        lock (_gate)
        {
            if (entry.Line is null)
            {
                return;
            }

            Remove(entry);
        }

        entry.Granted.TrySetResult(false);
    }

    // Guessers may hold every turn but one, which stays for the others: a storm's hashes then never keep an honest sign-in
    // waiting for a turn, only for a thread to finish the hash it is on.
    private bool MayTake(Standing standing) => standing != Standing.Guesser || _guessersHolding < Math.Max(1, _turns - 1);

    private void Take(Standing standing)
    {
        _free--;
        _guessersHolding += standing == Standing.Guesser ? 1 : 0;
    }

    private void End(long started, Standing standing)
    {
        Entry? next;
        lock (_gate)
        {
            _turnSeconds += (Stopwatch.GetElapsedTime(started).TotalSeconds - _turnSeconds) / 32;
            _free++;
            _guessersHolding -= standing == Standing.Guesser ? 1 : 0;
            next = NextEntry();
            if (next is null)
            {
                return;
            }

            Remove(next);
            Take(next.Standing);
        }

        next.Granted.TrySetResult(true);
    }

    // While both wait, the clear lane and the owners of guessed names take turns about: otherwise a spray of registrations or of
    // sign-ins to fresh names, each of them clear, would keep the owner of a name that a stranger guessed at waiting for ever.
    private Entry? NextEntry()
    {
        var first = _guessedNameNext && !_lanes[1].IsEmpty ? 1 : 0;
        if ((_lanes[first].Next() ?? _lanes[1 - first].Next()) is { } next)
        {
            _guessedNameNext = next.Standing == Standing.Clear;
            return next;
        }

        return MayTake(Standing.Guesser) ? _lanes[2].Next() : null;
    }

    private void Remove(Entry entry)
    {
        entry.Line!.Remove(entry);
        Uncount(_perCaller, entry.Caller);
        Uncount(_perName, entry.Name);
        _queued--;
    }

    private static int Count(Dictionary<string, int> counts, string key) => counts.GetValueOrDefault(key);

    private static void Uncount(Dictionary<string, int> counts, string key)
    {
        if (--counts[key] == 0)
        {
            counts.Remove(key);
        }
    }

    private sealed class Turn(HashTurns turns, Standing standing) : IDisposable
    {
        private readonly long _started = Stopwatch.GetTimestamp();
        private int _ended;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _ended, 1) == 0)
            {
                turns.End(_started, standing);
            }
        }
    }

    private sealed class Entry(string caller, string name, Standing standing)
    {
        public string Caller => caller;

        public string Name => name;

        public Standing Standing => standing;

        public TaskCompletionSource<bool> Granted { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>The caller's line that holds it while it waits; none once it has its turn or has given up.</summary>
        public CallerLine? Line { get; set; }

        public LinkedListNode<Entry>? Node { get; set; }
    }

    /// <summary>One caller's entries in a lane, oldest first.</summary>
    private sealed class CallerLine(Lane lane, string caller)
    {
        public string Caller => caller;

        public LinkedList<Entry> Entries { get; } = [];

        public LinkedListNode<CallerLine>? Node { get; set; }

        public void Remove(Entry entry)
        {
            Entries.Remove(entry.Node!);
            (entry.Line, entry.Node) = (null, null);
            if (Entries.Count == 0)
            {
                lane.Drop(this);
            }
        }
    }

    /// <summary>The callers with entries in one lane, in the order of their next turns.</summary>
    private sealed class Lane
    {
        private readonly LinkedList<CallerLine> _round = [];
        private readonly Dictionary<string, CallerLine> _lines = new(StringComparer.Ordinal);

        public bool IsEmpty => _round.Count == 0;

        public void Add(Entry entry)
        {
            if (!_lines.TryGetValue(entry.Caller, out var line))
            {
                line = new CallerLine(this, entry.Caller);
                line.Node = _round.AddLast(line);
                _lines.Add(entry.Caller, line);
            }

            entry.Line = line;
            entry.Node = line.Entries.AddLast(entry);
        }

        /// <summary>The first caller's oldest entry; that caller goes to the back of the round.</summary>
        public Entry? Next()
        {
            if (_round.First is not { } first)
            {
                return null;
            }

            _round.Remove(first);
            _round.AddLast(first);
            return first.Value.Entries.First!.Value;
        }

        public void Drop(CallerLine line)
        {
            _round.Remove(line.Node!);
            _lines.Remove(line.Caller);
        }
    }
}
