/*
 * Runs the life of a pop-up: ShowTooltip switches the node on and starts a routine that applies
 * settings, plays the show animation, waits out ActiveTime and calls HideTooltip. Hiding plays the
 * same tweener backwards, and OnFinishedHiding then switches the node off. IsShown turns false as
 * soon as hiding begins, so the node outlives it by the length of the animation. Set ShowTweener
 * before calling Initialize. Subclasses hook in through ApplySettings, OnBeginDrag,
 * OnFinishedHiding and IsActive.
 */
using Orlenby.Ui.Scrolling;
using Orlenby.Ui.Tweening;

namespace Orlenby.Ui.Tooltips;

/// <summary>A panel that pops up at a click, stays a while and leaves the way it came.</summary>
public class BaseTooltipView : BoxComponent
{
    private Routine? _tooltipRoutine;
    /// <summary>
    /// In unscaled seconds, so the tooltip's stay doesn't depend on the game's time scale.
    /// </summary>
    private double _targetEndTime;

    /// <summary>The tooltip started showing or started hiding.</summary>
    public event Action? StateChangedEvent;

    public Tweener ShowTweener { get; set; } = null!;

    /// <summary>The seconds it stays after its show animation.</summary>
    public float ActiveTime { get; set; } = 3;

    /// <summary>The list whose dragging hides the tooltip.</summary>
    public ScrollDragChecker? ScrollDragChecker { get; set; }

    public virtual bool IsActive => IsShown;

    /// <summary>From the start of showing until hiding begins.</summary>
    public bool IsShown { get; private set; }

    public virtual void Initialize()
    {
        ShowTweener.StopAndReset();
        Node.SetActive(false);
    }

    public void Toggle()
    {
        if (ShowTweener.IsPlaying)
        {
            return;
        }

        if (IsShown)
        {
            HideTooltip();
        }
        else
        {
            ShowTooltip();
        }
    }

    public virtual void ShowTooltip()
    {
        Node.SetActive(true);
        // If the component still doesn't run after its node was switched on, nothing is shown and
        // no event is raised.
        if (!IsRunning)
        {
            return;
        }

        SubscribeScrollDragChecker();
        // Drops the handler of a hide still in progress, which would otherwise switch the node off
        // when the show animation finishes.
        ShowTweener.FinishedPlaying -= OnFinishedHiding;
        // The old routine's countdown would otherwise hide the newly shown tooltip too early.
        _tooltipRoutine?.Stop();
        IsShown = true;
        _tooltipRoutine = StartRoutine(ShowRoutine());
        StateChangedEvent?.Invoke();
    }

    public void HideTooltip()
    {
        if (!IsShown)
        {
            return;
        }

        // Cleared first, so a second call returns above and OnFinishedHiding is subscribed once
        // per hide.
        IsShown = false;
        _tooltipRoutine?.Stop();
        ShowTweener.FinishedPlaying += OnFinishedHiding;
        // Starts from the fully shown state, even when a drag interrupts the show animation
        // halfway.
        ShowTweener.PlayReverseFromEnd();
        UnsubscribeScrollDragChecker();
        StateChangedEvent?.Invoke();
    }

    public void TryExtendTooltip()
    {
        if (IsShown)
        {
            SetTooltipTime();
        }
    }

    /// <summary>
    /// Counts from now rather than adding to what is left: with ActiveTime 3, a call at second 12
    /// moves an end of 13 to 15.
    /// </summary>
    public void SetTooltipTime() => _targetEndTime = FrameTime.UnscaledNow + ActiveTime;

    /// <summary>Hides at once and raises no event.</summary>
    public virtual void ResetView(bool automaticallyReset = false)
    {
        IsShown = false;
        _tooltipRoutine?.Stop();
        UnsubscribeScrollDragChecker();
        ShowTweener.StopAndReset();
        // Called directly because stopping the tweener doesn't finish it; this removes the handler
        // and switches the node off.
        OnFinishedHiding(ShowTweener);
    }

    /// <summary>Runs to its end before the show animation starts.</summary>
    protected virtual IEnumerator? ApplySettings() => null;

    protected virtual void OnBeginDrag() => HideTooltip();

    protected virtual void OnFinishedHiding(Tweener tweener)
    {
        ShowTweener.FinishedPlaying -= OnFinishedHiding;
        // An override of IsActive can keep the node on after hiding, as a tooltip on its way to
        // another target needs.
        if (!IsActive && IsRunning)
        {
            Node.SetActive(false);
        }
    }

    protected void SubscribeScrollDragChecker()
    {
        // Removing first keeps the handler subscribed only once, however often this is called.
        UnsubscribeScrollDragChecker();
        ScrollDragChecker?.OnBeginDragEvent += OnBeginDrag;
    }

    protected void UnsubscribeScrollDragChecker() => ScrollDragChecker?.OnBeginDragEvent -= OnBeginDrag;

    protected override void OnDisabled() => ResetView(automaticallyReset: true);

    private IEnumerator ShowRoutine()
    {
        // Puts the tooltip in the animation's first state while the settings, which may take
        // several frames, are applied.
        ShowTweener.StopAndReset();
        if (ApplySettings() is { } settings)
        {
            yield return settings;
        }

        ShowTweener.PlayFromStart();
        yield return Wait.While(() => ShowTweener.IsPlaying);
        SetTooltipTime();
        // The end time is read again at each check, so SetTooltipTime prolongs the stay without
        // restarting the routine.
        yield return Wait.While(() => FrameTime.UnscaledNow < _targetEndTime);
        HideTooltip();
    }
}
