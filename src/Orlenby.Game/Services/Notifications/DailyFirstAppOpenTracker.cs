/*
 * Keeps one UTC timestamp per calendar day, oldest first, and derives a typical starting time from
 * them as a mean or a median. The constructor records today at once, so the list is never empty
 * when either is asked for; the mean divides by its count and the median indexes into it.
 */
using Orlenby.Foundation.Time;

namespace Orlenby.Services.Notifications;

/// <summary>How many days of first starts are remembered.</summary>
public sealed class DailyFirstAppOpenTrackerProperties(IPropertyDictionary group)
{
    public int StackSize { get; } = group.GetProperty<int>("stackSize");
}

/// <summary>Remembers at what time of day, in UTC, the player first started the game on each of their last days.</summary>
public sealed class DailyFirstAppOpenTracker
{
    private readonly StorageDictionary _storage;
    private readonly DailyFirstAppOpenTrackerProperties _properties;
    private readonly List<DateTime> _stack;

    public DailyFirstAppOpenTracker(StorageDictionary storage, DailyFirstAppOpenTrackerProperties properties)
    {
        (_storage, _properties) = (storage, properties);
        _stack = storage.GetList<DateTime>("Stack");
        TrackDailyFirstOpen();
    }

    public void TrackDailyFirstOpen()
    {
        var now = AntiCheatDateTime.UtcNow;
        if (!_stack.Exists(entry => entry.Date == now.Date))
        {
            // Makes room for one more: with a StackSize of 7 and 7 entries, 1 goes. The clamp
            // keeps a short list whole and lets a StackSize of 0 still leave today's entry.
            _stack.RemoveRange(0, Math.Clamp(_stack.Count - _properties.StackSize + 1, 0, _stack.Count));
            _stack.Add(now);
        }
    }

    public DateTime GetMeanDailyFirstAppOpenTime(DateTime dateTime)
    {
        var total = 0d;
        _stack.ForEach(entry => total += SecondOfDay(entry));
        return dateTime.Date.AddSeconds(total / _stack.Count);
    }

    public DateTime GetMedianDailyFirstAppOpenTime(DateTime dateTime)
    {
        var times = _stack.ConvertAll(SecondOfDay);
        times.Sort();
        // Averages the two middle times: indices 1 and 2 of four, or index 1 twice of three.
        return dateTime.Date.AddSeconds((times[(times.Count - 1) / 2] + times[times.Count / 2]) / 2d);
    }

    public DateTime GetMeanDailyFirstAppOpenUTC() => GetMeanDailyFirstAppOpenTime(AntiCheatDateTime.UtcNow);

    public DateTime GetMedianDailyFirstAppOpenUTC() => GetMedianDailyFirstAppOpenTime(AntiCheatDateTime.UtcNow);

    public void Serialize() => _storage.Set("Stack", _stack);

    /// <summary>
    /// Seconds are dropped, so 08:30:45 counts as 30600.
    /// </summary>
    private static int SecondOfDay(DateTime time) => (time.Hour * 3600) + (time.Minute * 60);
}
