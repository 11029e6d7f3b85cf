using Orlenby.Foundation.Time;

namespace Orlenby.Events;

/// <summary>The player's days, on the trusted clock.</summary>
public static class EventClock
{
    /// <summary>
    /// The coming midnight of the player's own day, as universal time: timers run on universal time, and a local date
    /// taken for one would fire early or late by the player's offset from it.
    /// </summary>
    public static DateTime NextLocalMidnightUtc()
    {
        var now = AntiCheatDateTime.Now;
        return DateTime.SpecifyKind(AntiCheatDateTime.UtcNow + (now.Date.AddDays(1) - now), DateTimeKind.Utc);
    }
}
