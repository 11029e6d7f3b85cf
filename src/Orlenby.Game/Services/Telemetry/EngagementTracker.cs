/*
 * Measures foreground time as the gap since the last report. The routine, a pause, a quit and a
 * change of mode all end in SendEngagementEvent, which reports the gap and starts the next one.
 */
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;

namespace Orlenby.Services.Telemetry;

public enum TrackedGameMode
{
    MainGame = 0,
    AquaWorld = 1,
}

/// <summary>Reports the time spent in the foreground: once a minute, and at every pause, quit and change of mode.</summary>
public sealed class EngagementTracker
{
    private const float EventWaitTimeSeconds = 60;

    private DateTime _lastEventSentTime = AntiCheatDateTime.UtcNow;

    public EngagementTracker(RoutineRunner routineRunner) => routineRunner.StartRoutine(ReportRoutine());

    public TrackedGameMode CurrentGameMode
    {
        get;
        set
        {
            if (field != value)
            {
                // Must come before the assignment, so that the time so far counts for the old
                // mode.
                SendEngagementEvent();
                field = value;
            }
        }
    }

    public void ApplicationPaused(bool paused)
    {
        if (paused)
        {
            SendEngagementEvent();
        }
        else
        {
            // Starts afresh on return, so the time in the background is not counted.
            _lastEventSentTime = AntiCheatDateTime.UtcNow;
        }
    }

    public void ApplicationQuit() => SendEngagementEvent();

    private IEnumerator ReportRoutine()
    {
        while (true)
        {
            SendEngagementEvent();
            yield return Wait.RealSeconds(EventWaitTimeSeconds);
        }
    }

    private void SendEngagementEvent()
    {
        var now = AntiCheatDateTime.UtcNow;
        var milliseconds = (long)(now - _lastEventSentTime).TotalMilliseconds;
        // Skips an empty gap, or a negative one if the clock went back; the start still moves to
        // now.
        if (milliseconds > 0)
        {
            Analytics.Engagement(milliseconds);
            Analytics.GameModeEngagement(CurrentGameMode, milliseconds);
        }

        _lastEventSentTime = now;
    }
}
