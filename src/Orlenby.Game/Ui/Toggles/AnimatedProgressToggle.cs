/*
 * Switches a look between three states by playing the target state's tweener, or by jumping to its
 * end.
 */
using Orlenby.Ui.Tweening;

namespace Orlenby.Ui.Toggles;

/// <summary>A look with three states, each reached by a tweener of its own.</summary>
public sealed class AnimatedProgressToggle(Tweener inactive, Tweener inProgress, Tweener active) : Component
{
    public enum State
    {
        InActive,
        InProgress,
        Active,
    }

    public State CurrentState { get; private set; }

    public Tweener GetTweenerForState(State state) => state switch
    {
        State.InProgress => inProgress,
        State.Active => active,
        _ => inactive,
    };

    public void Toggle(State state, bool animated)
    {
        // Only animated repeats are dropped. CurrentState starts as InActive before any tweener
        // has run, so an unanimated call is what applies that first look.
        if (animated && state == CurrentState)
        {
            return;
        }

        CurrentState = state;
        // Stops all three, so that none left from an earlier state runs on beside the new one.
        inactive.StopIfPlaying();
        inProgress.StopIfPlaying();
        active.StopIfPlaying();
        if (animated)
        {
            GetTweenerForState(state).Play();
        }
        else
        {
            GetTweenerForState(state).Reset(resetToEnd: true);
        }
    }
}
