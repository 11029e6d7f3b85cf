/*
 * Writes the remaining time of a followed action into a label once a second. Show follows an
 * action and starts the refreshing routine; Hide, destruction and the end of the action all
 * release it through Follow(null). Disabling stops just the routine and keeps the action, so that
 * enabling can resume the countdown.
 */
using Orlenby.Foundation.Scheduling;
using Orlenby.Ui.Labels;

namespace Orlenby.Ui.Timers;

/// <summary>Counts down with a timed action, and stops when that completes or is cancelled.</summary>
public sealed class RoutineActionView(TRVText label) : Component
{
    private IRoutineAction? _routineAction;
    private Routine? _timerRoutine;

    public enum TimeSpanType
    {
        /// <summary>Two units.</summary>
        Normal,

        /// <summary>One unit.</summary>
        Short,

        /// <summary>Up to four units.</summary>
        Full,
    }

    public TimeSpanType Units { get; set; }

    /// <summary>Leaves out the smaller units while they are zero.</summary>
    public bool HideWhenZero { get; set; }

    /// <summary>A text whose {0} receives the countdown.</summary>
    public ILocalizedString? FormatLocalizedString { get; set; }

    public void Show(IRoutineAction? action, bool updateObject = true)
    {
        // The action is set before the node is activated, so an OnEnabled that results from it
        // finds the new action and not the previous one.
        Follow(action);
        if (updateObject)
        {
            Node.SetActive(true);
        }

        UpdateTimer();
    }

    public void Hide(bool updateObject = true)
    {
        Follow(null);
        if (updateObject)
        {
            Node.SetActive(false);
        }
    }

    protected override void OnEnabled()
    {
        if (_routineAction is not null)
        {
            UpdateTimer();
        }
    }

    protected override void OnDisabled() => _timerRoutine?.Stop();

    protected override void OnDestroyed() => Follow(null);

    /// <summary>
    /// The one place that changes the followed action, which keeps subscriptions paired: the old
    /// action is released before the new one is stored, so its end can't clear its successor.
    /// Passing the same action again leaves one subscription, and null just lets go.
    /// </summary>
    private void Follow(IRoutineAction? action)
    {
        _timerRoutine?.Stop();
        _routineAction?.CompletedEvent -= OnActionOver;
        _routineAction?.CancelledEvent -= OnActionOver;
        _routineAction = action;
        _routineAction?.CompletedEvent += OnActionOver;
        _routineAction?.CancelledEvent += OnActionOver;
    }

    private void OnActionOver(IRoutineAction action)
    {
        // Stops the routine before zero is written, so that no later refresh overwrites it.
        Follow(null);
        ShowTime(0);
    }

    private void UpdateTimer()
    {
        // Show and OnEnabled can both arrive here for one activation; stopping the earlier routine
        // first leaves a single one running.
        _timerRoutine?.Stop();
        // The pattern also fails for null, so a missing action and one without time left both show
        // zero.
        if (_routineAction is not { HasTimeLeft: true } action)
        {
            ShowTime(0);
        }
        else if (IsRunning)
        {
            // While the component isn't running no routine starts and the label keeps its text;
            // OnEnabled calls this again later.
            _timerRoutine = StartRoutine(Refresh(action));
        }
    }

    private IEnumerator Refresh(IRoutineAction action)
    {
        // The loop has no end of its own and relies on Stop. It writes before it waits, so the
        // label is right at once and not a second late.
        while (true)
        {
            // An action slightly overdue, say at -0.4 seconds, shows as zero.
            ShowTime(Math.Max(0, action.RemainingTimeSeconds));
            yield return Wait.Seconds(1);
        }
    }

    private void ShowTime(double seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        var time = Units switch
        {
            TimeSpanType.Short => Localization.ShortTimeSpan(span),
            TimeSpanType.Full => Localization.FullTimeSpan(span, HideWhenZero),
            _ => Localization.TimeSpan(span, HideWhenZero),
        };
        label.LocalizedString = FormatLocalizedString is null ? time : Localization.Format(FormatLocalizedString, time);
    }
}
