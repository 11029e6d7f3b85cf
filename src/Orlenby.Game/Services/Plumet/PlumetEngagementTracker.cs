/*
 * Counts time in spans from _lastEventSentTime to now and logs them through SpecialEventLogger.
 * Its own RoutineRunner supplies the focus and quit events and runs the loop, so the class needs
 * no component, and Release lets go of that runner.
 */
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;

namespace Orlenby.Services.Plumet;

/// <summary>Reports the time that has passed once a minute, on regaining the focus and on quitting.</summary>
internal sealed class PlumetEngagementTracker
{
    private const float EventWaitTimeSeconds = 60;

    private readonly SpecialEventLogger _logger;
    private readonly RoutineRunner _runner = new(nameof(PlumetEngagementTracker));
    private DateTime _lastEventSentTime = AntiCheatDateTime.UtcNow;

    public PlumetEngagementTracker(SpecialEventLogger logger)
    {
        _logger = logger;
        _runner.FocusChangedEvent += OnFocusChanged;
        _runner.QuitEvent += Send;
        // Started once both events are connected. The loop sends first and waits second, so its
        // first span runs only from the making of this object.
        _runner.StartRoutine(EngagementRoutine());
    }

    /// <summary>Stops counting; the client that made it is gone.</summary>
    public void Release() => _runner.Release();

    private void OnFocusChanged(bool hasFocus)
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
        // The clock can stand still or be set back; nothing is sent then, and the next span starts
        // from the new time.
        if (milliseconds > 0)
        {
            // At most one minute counts per event: 25000 milliseconds go out as they are, 90000 as
            // 60000.
            _logger.SendEngagement((long)Math.Min(milliseconds, EventWaitTimeSeconds * 1000));
        }

        _lastEventSentTime = now;
    }
}
