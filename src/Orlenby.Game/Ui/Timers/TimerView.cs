using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Timers;

/// <summary>Keeps a label counting down for as long as it is shown and there is time left.</summary>
public abstract class TimerView : ActivatableComponent
{
    private const float UpdatesPerRefresh = 4;

    private Routine? _timerRoutine;

    public TRVText Label { get; set; } = null!;

    /// <summary>One unit of time instead of two.</summary>
    public bool UseShortTimeSpan { get; set; }

    public bool HasTimeRemaining => TimeLeftSeconds > 0;

    public abstract double TimeLeftSeconds { get; }

    protected override bool CanShow => HasTimeRemaining;

    /// <summary>How many seconds on the screen one of the timer's own lasts.</summary>
    protected virtual float RefreshTime => 1;

    public void StartTimer()
    {
        // A timer that has run out still counts as showing, and would ignore a plain Show.
        Hide();
        Show();
        UpdateTime(TimeLeftSeconds);
    }

    public void StopTimer() => Hide();

    public void SetTimeText(ILocalizedString? text) => Label.LocalizedString = text;

    protected virtual void UpdateTime(double seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        SetTimeText(UseShortTimeSpan ? Localization.ShortTimeSpan(span) : Localization.TimeSpan(span, false));
    }

    protected override void ShowInternal()
    {
        _timerRoutine?.Stop();
        _timerRoutine = StartRoutine(Refresh());
    }

    protected override void HideInternal() => _timerRoutine?.Stop();

    private IEnumerator Refresh()
    {
        while (HasTimeRemaining)
        {
            UpdateTime(TimeLeftSeconds);
            yield return Wait.Seconds(RefreshTime / UpdatesPerRefresh);
        }

        UpdateTime(0);
    }
}
