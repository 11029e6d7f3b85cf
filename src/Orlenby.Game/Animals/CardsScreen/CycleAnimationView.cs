/*
 * Steps through a list by calling a callback for each item, with the pictures scaled down before
 * the call and back up after it. Play keeps the loop as a factory in _cycle, so OnEnabled can
 * start a fresh run each time, and OnDisabled stops the run. Deinitialize drops the factory as
 * well, so enabling then starts nothing.
 */
using Orlenby.Engine.Animation;
using Orlenby.Ui.Tweening;

namespace Orlenby.Animals.CardsScreen;

/// <summary>Shows the items of a list in turn; its pictures shrink away and pop back at each change.</summary>
public sealed class CycleAnimationView(params Box[] pictures) : Component
{
    private const float HoldSeconds = 4;

    private Tweener? _leave;
    private Tweener? _arrive;
    private Func<IEnumerator>? _cycle;

    public void Play<T>(IReadOnlyList<T> items, Action<T> show)
    {
        Deinitialize();
        if (items.Count > 0)
        {
            show(items[0]);
        }

        // A single item stays up without a loop, and an empty list never calls show.
        _cycle = items.Count > 1 ? () => Cycle(items, show) : null;
        if (IsRunning)
        {
            OnEnabled();
        }
    }

    public void Deinitialize()
    {
        _cycle = null;
        OnDisabled();
    }

    protected override void OnEnabled()
    {
        if (_cycle != null)
        {
            StartRoutine(_cycle());
        }
    }

    protected override void OnDisabled()
    {
        StopAllRoutines();
        _leave?.StopIfPlaying();
        _arrive?.StopIfPlaying();
        // A stop in the middle of a tween would otherwise leave the pictures small.
        Scale(1);
    }

    private IEnumerator Cycle<T>(IReadOnlyList<T> items, Action<T> show)
    {
        _leave ??= Node.AddTweener(Tween.Value(() => 1f, Scale, 1f, 0.05f).Over(0.2f, Curve.Anticipate));
        _arrive ??= Node.AddTweener(Tween.Value(() => 1f, Scale, 0.05f, 1f).Over(0.3f, Curve.Overshoot));
        // Play has already shown item 0, so the turns start at 1: three items give 1, 2, 0, 1 and
        // so on.
        for (var next = 1; ; next = (next + 1) % items.Count)
        {
            yield return Wait.Seconds(HoldSeconds);
            _leave.PlayFromStart();
            yield return Wait.While(() => _leave.IsPlaying);
            show(items[next]);
            _arrive.PlayFromStart();
            yield return Wait.While(() => _arrive.IsPlaying);
        }
    }

    private void Scale(float scale) => Array.ForEach(pictures, picture => picture.SetScale(scale));
}
