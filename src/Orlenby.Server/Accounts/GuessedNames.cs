using System.Collections.Concurrent;
using System.Diagnostics;

namespace Orlenby.Server.Accounts;

/// <summary>
/// The names that have had a wrong password lately, as this server has seen: a sign-in to one of them waits behind the sign-ins
/// to the others. It only orders the queue: the counts that refuse a caller live in the database, where every server sees them.
/// </summary>
/// <remarks>
/// A name is noted only after a hash has proved its password wrong, or the database's count showed wrong ones, so that a few
/// threads can fill it no faster than they hash; it still keeps a bounded number, and a name that finds it full counts as clear.
/// </remarks>
internal sealed class GuessedNames(TimeSpan lately)
{
    private const int Most = 20_000;

    private readonly ConcurrentDictionary<string, long> _lastWrong = new(StringComparer.Ordinal);

    public bool Contains(string name) =>
        _lastWrong.TryGetValue(name, out var at) && Stopwatch.GetElapsedTime(at) < lately;

    public void Note(string name)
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

            if (_lastWrong.Count >= Most && !_lastWrong.ContainsKey(name))
            {
                return;
            }
        }

        _lastWrong[name] = Stopwatch.GetTimestamp();
    }
}
