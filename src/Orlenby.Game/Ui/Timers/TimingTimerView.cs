using Orlenby.Foundation.Time;

namespace Orlenby.Ui.Timers;

/// <summary>Counts down to a time on a time group's clock, and keeps up when that clock runs fast.</summary>
public class TimingTimerView : TimerView
{
    private IBaseTimeGroup? _timeGroup;
    private double _endTime;

    public override double TimeLeftSeconds => _timeGroup is null ? 0 : Math.Max(0, _endTime - _timeGroup.GetTime());

    protected override float RefreshTime => _timeGroup is { Scale: > 1 } ? (float)(1 / _timeGroup.Scale) : 1;

    public void StartTimer(IBaseTimeGroup timeGroup, double endTime)
    {
        (_timeGroup, _endTime) = (timeGroup, endTime);
        StartTimer();
    }
}
