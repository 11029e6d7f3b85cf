using System.Collections.Concurrent;
using System.Diagnostics;

namespace Orlenby.Server.Accounts;

/// <summary>
/// The names, or the callers, that have had a wrong password lately, as this server has seen: a sign-in to or from one of them
/// waits behind the others. It only orders the queue: the counts that refuse a caller live in the database, where every server
/// sees them.
/// </summary>
/// <remarks>
/// A key is noted only in a turn at the hashing, once a password has proved wrong, a name unknown, or the database's count showed
/// wrong ones, so that a storm can fill it no faster than the turns go round; it still keeps a bounded number, and a key that
/// finds it full counts as clear.
/// </remarks>
internal sealed class RecentlyWrong(TimeSpan lately)
{
    private const int Most = 20_000;

    private readonly ConcurrentDictionary<string, long> _lastWrong = new(StringComparer.Ordinal);

    public bool Contains(string key) =>
        _lastWrong.TryGetValue(key, out var at) && Stopwatch.GetElapsedTime(at) < lately;

    public void Note(string key)
    {
        if (_lastWrong.Count >= Most)
        {
            foreach (var (old, at) in _lastWrong)
            {
                if (Stopwatch.GetElapsedTime(at) >= lately)
                {
                    _lastWrong.TryRemove(old, out _);
                }
            }

            if (_lastWrong.Count >= Most && !_lastWrong.ContainsKey(key))
            {
                return;
            }
        }

        _lastWrong[key] = Stopwatch.GetTimestamp();
    }
}
