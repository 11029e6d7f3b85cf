namespace Orlenby.Foundation.Time;

/// <summary>The game's only source of the current time. Setting the device's clock does not move it.</summary>
public static class AntiCheatDateTime
{
    private static readonly DateTime TimeOutsidePlay = DateTime.UtcNow;
    private static TrustedClock? _clock;

    static AntiCheatDateTime() => ProcessState.OnReset(() => _clock = null);

    public static DateTime UtcNow => Clock?.UtcNow ?? TimeOutsidePlay;

    public static DateTime Now => ToLocal(UtcNow);

    public static DateTime Today => Now.Date;

    public static TimeSpan TimeTillMidnightUtc => UtcNow.Date.AddDays(1) - UtcNow;

    public static TimestampSource LastConfirmedTimestampSource => Clock?.Source ?? TimestampSource.Guess;

    /// <summary>Whether a time page is set. Without one there is no point in waiting for the server's time.</summary>
    public static bool HasTimeServer => TrustedClock.TimeUrl.Length > 0;

    private static TrustedClock? Clock
    {
        get
        {
            if (_clock is null && Runtime.IsRunning)
            {
                _clock = new TrustedClock();
                _clock.RefreshTimestamp();
            }

            return _clock;
        }
    }

    /// <summary>What the device's clock will show at a trusted date, for schedules that the operating system carries out.</summary>
    public static DateTime ConvertToSystemDateTime(DateTime dateTime, DateTimeKind dateTimeKind) => dateTimeKind == DateTimeKind.Local
        ? ToLocal(Host.Clock.UtcNow) + (dateTime - Now)
        : Host.Clock.UtcNow + (dateTime - UtcNow);

    /// <summary>A UTC time as the player's clock shows it.</summary>
    public static DateTime ToLocal(DateTime utc) =>
        TimeZoneInfo.ConvertTimeFromUtc(utc, Runtime.IsRunning ? Host.Clock.TimeZone : TimeZoneInfo.Utc)
            .SpecifyKind(DateTimeKind.Local);
}

/// <summary>How the trusted time was last confirmed.</summary>
public enum TimestampSource
{
    /// <summary>From the device's clock.</summary>
    Guess = 0,

    /// <summary>From the time since the device booted.</summary>
    Device = 1,

    /// <summary>From the time page.</summary>
    Server = 2,
}
