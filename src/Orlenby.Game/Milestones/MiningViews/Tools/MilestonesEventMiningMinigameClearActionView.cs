using Orlenby.Engine.Animation;
using Orlenby.Milestones.Mining;
using Orlenby.Ui.Lists;

namespace Orlenby.Milestones.MiningViews.Tools;

/// <summary>
/// A tool played on the tile it was dropped on. Its animator is driven by named triggers; starting it tells at once how
/// long the first stage takes, which is when the tiles begin to show the hit.
/// </summary>
public abstract class MilestonesEventMiningMinigameClearActionView : BoxComponent, IObjectPoolElement
{
    public const string IdleTrigger = "idle";

    private readonly List<Routine> _routines = [];

    public event Action<MilestonesEventMiningMinigameClearActionView>? FinishedPlayingEvent;

    protected Animator Animator { get; set; } = null!;

    /// <summary>The trigger of each state, from Idle at 0 on.</summary>
    protected abstract string[] Triggers { get; }

    /// <returns>Seconds until the tool's hit lands.</returns>
    public abstract float StartAnimation(Box actionContainer, IReadOnlyList<MilestonesEventMiningMinigameTileClearAction> clearActions, int sortingOrder);

    public void Deinitialize()
    {
        OnDeinitialize();
        foreach (var routine in _routines)
        {
            routine.Stop();
        }

        _routines.Clear();
    }

    protected virtual void OnDeinitialize() => SetState(0);

    /// <summary>Sets the state's trigger and resets the others, and enters the state at once.</summary>
    protected void SetState(int state)
    {
        for (var index = 0; index < Triggers.Length; index++)
        {
            if (index == state)
            {
                Animator.SetTrigger(Triggers[index]);
            }
            else
            {
                Animator.ResetTrigger(Triggers[index]);
            }
        }

        Animator.ApplyTriggers();
    }

    /// <summary>Runs the tool's steps and reports when they have played out.</summary>
    protected void Play(IEnumerator steps)
    {
        Routine? wrapper = null;
        wrapper = StartRoutine(Wrap());
        _routines.Add(wrapper);

        IEnumerator Wrap()
        {
            var routine = StartRoutine(steps);
            _routines.Add(routine);
            yield return routine;
            _routines.Remove(routine);
            _routines.Remove(wrapper!);
            FinishedPlayingEvent?.Invoke(this);
        }
    }

    /// <summary>An animator whose named states each have a trigger that leads to them from any state.</summary>
    protected static Animator CreateAnimator(params (string Name, AnimationClip Clip)[] states)
    {
        var animator = new Animator { InitialState = IdleTrigger };
        foreach (var (name, clip) in states)
        {
            animator.AddState(name, clip).AddTransition(name, name);
        }

        return animator;
    }

    /// <summary>A clip that hands its progress from 0 to 1 through a curve.</summary>
    protected static AnimationClip Timed(float seconds, Curve curve, Action<float> apply) =>
        new AnimationClip(seconds).Span(0, seconds, time => apply(curve.Evaluate(time / seconds)));
}
