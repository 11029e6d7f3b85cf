using Orlenby.Foundation.Time;

namespace Orlenby.Foundation.Scheduling;

/// <summary>Waits for some seconds of the trusted clock.</summary>
public sealed class WaitForUnscaledTimeSeconds(double seconds) : Wait
{
    private readonly double _endTime = Timing.UtcNow + seconds;

    public override bool KeepWaiting => Timing.UtcNow < _endTime;
}

/// <summary>Waits until the trusted clock reaches a date in UTC.</summary>
public sealed class WaitUntilUTCDateTime : Wait
{
    private readonly DateTime _end;

    public WaitUntilUTCDateTime(DateTime end)
    {
        _end = end;
        if (end.Kind == DateTimeKind.Local)
        {
            Log.Error("You are starting `WaitUntilUTCDateTime` with a `Local` `DateTimeKind`!");
        }
    }

    public override bool KeepWaiting => _end > AntiCheatDateTime.UtcNow;
}

/// <summary>Waits until the trusted clock reaches a date in the device's time zone.</summary>
public sealed class WaitUntilLocalDateTime : Wait
{
    private readonly DateTime _end;

    public WaitUntilLocalDateTime(DateTime end)
    {
        _end = end;
        if (end.Kind == DateTimeKind.Utc)
        {
            Log.Error("You are starting `WaitUntilLocalDateTime` with a `Utc` `DateTimeKind`!");
        }
    }

    public override bool KeepWaiting => _end > AntiCheatDateTime.Now;
}
