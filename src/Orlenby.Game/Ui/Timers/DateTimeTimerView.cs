using Orlenby.Foundation.Time;

namespace Orlenby.Ui.Timers;

/// <summary>Counts down to a moment in UTC, by the trusted clock or the device's.</summary>
public class DateTimeTimerView : TimerView
{
    private DateTime _endDateTime;
    private bool _useAntiCheatDateTime;

    public override double TimeLeftSeconds =>
        Math.Max(0, (_endDateTime - (_useAntiCheatDateTime ? AntiCheatDateTime.UtcNow : Host.Clock.UtcNow)).TotalSeconds);

    public void StartTimer(DateTime end, bool useAntiCheatDateTime = true)
    {
        (_endDateTime, _useAntiCheatDateTime) = (end, useAntiCheatDateTime);
        StartTimer();
    }
}
