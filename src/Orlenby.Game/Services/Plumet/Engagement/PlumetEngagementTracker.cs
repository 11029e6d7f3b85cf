/*
 * Measures time with AntiCheatDateTime and hands it to SpecialEventLogger as engagement. The
 * component's callbacks and a routine that repeats each minute share _lastEventSentTime, from
 * which the next span is counted.
 */
using Orlenby.Foundation.Time;

namespace Orlenby.Services.Plumet.Engagement;

/// <summary>Reports the time that has passed once a minute, on regaining the focus and on quitting.</summary>
internal sealed class PlumetEngagementTracker(SpecialEventLogger logger) : Component
{
    private const float EventWaitTimeSeconds = 60;

    private DateTime _lastEventSentTime = AntiCheatDateTime.UtcNow;

    protected override void OnStart() => StartRoutine(EngagementRoutine());

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus)
        {
            Send();
        }
        else
        {
            _lastEventSentTime = AntiCheatDateTime.UtcNow;
        }
    }

    protected override void OnQuit() => Send();

    private IEnumerator EngagementRoutine()
    {
        while (true)
        {
            Send();
            yield return Wait.RealSeconds(EventWaitTimeSeconds);
        }
    }

    private void Send()
    {
        var now = AntiCheatDateTime.UtcNow;
        var milliseconds = (now - _lastEventSentTime).TotalMilliseconds;
        // A span of zero or less, as when the clock was set back, is not sent, but the count still
        // restarts from now.
        if (milliseconds > 0)
        {
            // A span of 90 seconds is reported as 60000 milliseconds.
            logger.SendEngagement((long)Math.Min(milliseconds, EventWaitTimeSeconds * 1000));
        }

        _lastEventSentTime = now;
    }
}
