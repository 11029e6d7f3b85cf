/*
 * Counts down to a fixed end time on a bar that the base class redraws. Only the end and the total
 * length are stored; the rest is worked out from the clock at each update.
 */
using Orlenby.Foundation.Time;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Views.Overlays.Kinds;

/// <summary>The time between two moments of the trusted clock.</summary>
public sealed class CountdownOverlay : TimerBarOverlay
{
    private DateTime _endTime;
    private double _totalSeconds;

    public static Template<CountdownOverlay> Template { get; } = new(overlay => overlay.Build("Countdown", Accent.Gold));

    /// <summary>
    /// With 40 of 100 seconds left this is 0.6. A span of zero or negative length counts as
    /// complete, which also avoids dividing by zero.
    /// </summary>
    protected override float Fraction => _totalSeconds > 0 ? Scalar.Clamp01((float)(1 - (SecondsLeft / _totalSeconds))) : 1;

    protected override double SecondsLeft => (_endTime - AntiCheatDateTime.UtcNow).TotalSeconds;

    protected override bool HidesZeroSecondPart => false;

    public void Initialize(DateTime startTime, DateTime endTime)
    {
        Log.Info($"[CountdownOverlay] From {startTime:O} to {endTime:O}.");
        (_endTime, _totalSeconds) = (endTime, (endTime - startTime).TotalSeconds);
        Begin(overlayOffset: null);
        PopUp();
    }
}
