/*
 * Reveals a list's entries one by one, under an overlay button that lets the player end the reveal
 * early. Build creates the content line and the overlay, so it has to run before Initialize and
 * StartAnimation. Initialize puts the entries in their start state, and StartAnimation shows the
 * overlay and runs the subclass's AnimationRoutine. A click goes to FinishAnimation, which jumps
 * the entries to their end state and raises AnimationFinishedEvent.
 */
using Orlenby.Engine.Animation;
using Orlenby.Engine.Input;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Rewards.Reveals;

/// <summary>A row or column of equally large entries that are revealed one after another; a click reveals the rest at once.</summary>
public abstract class RewardsScrollRectBase<TItem> : ScrollView
    where TItem : RewardScrollRectItemBase
{
    protected const float SnapSeconds = 0.5f;

    private Box _overlay = null!;
    private Routine? _snap;
    private Routine? _animation;

    public event Action? AnimationFinishedEvent;

    public IReadOnlyList<TItem> Items { get; private set; } = [];

    public float StartDelay { get; init; }

    public float SlideItemDelay { get; init; } = 0.2f;

    /// <summary>The viewport. The padding is the room before the first entry and after the last.</summary>
    public Box Build(Axis axis, Vector2 size, float padding)
    {
        (ScrollsHorizontally, ScrollsVertically) = (axis == Axis.Horizontal, axis == Axis.Vertical);
        var line = ScrollsHorizontally ? Kit.Row().Padded(padding, 0) : Kit.Column().Padded(0, padding);
        Content = line.Named("Content").Spaced(0).Docked(ScrollsHorizontally ? TextAnchor.MiddleLeft : TextAnchor.UpperCenter);
        _overlay = new Box("Skip").Stretched().Hidden().With(new Button(), out var skip);
        skip.Clicked += OnAnimationOverlayClicked;
        return new Box("List").Sized(size.X, size.Y).With(this).With(new ClipArea()).WithChildren(Content, _overlay);
    }

    /// <summary>
    /// Takes over the entries, whose nodes Deinitialize later destroys. An earlier set is only
    /// replaced here, so Deinitialize comes first when the list is filled again.
    /// </summary>
    public void Initialize(IReadOnlyList<TItem> items)
    {
        Items = items;
        foreach (var item in items)
        {
            item.ResetAnimation(resetToEnd: false);
        }

        _overlay.SetActive(false);
    }

    public virtual void Deinitialize()
    {
        _animation?.Stop();
        StopSnap();
        foreach (var item in Items)
        {
            item.Node.DestroyNow();
        }

        Items = [];
    }

    public void StartAnimation()
    {
        _animation?.Stop();
        _overlay.SetActive(true);
        _animation = StartRoutine(AnimationRoutine());
    }

    public void OnAnimationOverlayClicked() => FinishAnimation();

    /// <summary>
    /// Only a click leads here within this class, so a subclass whose routine runs to its end has
    /// to call it to hide the overlay and raise the event. The routine is stopped before the
    /// entries are reset, or it could start one of them again.
    /// </summary>
    public virtual void FinishAnimation()
    {
        _overlay.SetActive(false);
        _animation?.Stop();
        foreach (var item in Items)
        {
            item.ResetAnimation(resetToEnd: true);
        }

        AnimationFinishedEvent?.Invoke();
    }

    /// <summary>The content's offset at which an entry sits where the first one sits at rest.</summary>
    public Vector2 GetDeltaPositionToCenter(int itemIndex) =>
        ScrollsHorizontally ? new(-Items[itemIndex].Width * itemIndex, 0) : new(0, Items[itemIndex].Height * itemIndex);

    public override void OnDragBegin(PointerEvent pointer)
    {
        // A running snap would go on setting the offset each frame and pull the content away from
        // the finger.
        StopSnap();
        base.OnDragBegin(pointer);
    }

    protected abstract IEnumerator AnimationRoutine();

    protected void SnapTo(Vector2 target, Curve curve)
    {
        StopSnap();
        if (IsRunning)
        {
            _snap = StartRoutine(SnapRoutine(target, curve, SnapSeconds));
        }
        else
        {
            Content.Offset = target;
        }
    }

    protected void StopSnap() => _snap?.Stop();

    private IEnumerator SnapRoutine(Vector2 target, Curve curve, float duration)
    {
        var start = Content.Offset;
        for (var elapsed = 0f; elapsed < duration;)
        {
            // Time is added before it is used, so the last step reads the curve at or past its
            // end: with frames of 0.2 seconds and a duration of 0.5, at 40, 80 and 120 percent of
            // its length.
            elapsed += FrameTime.Delta;
            StopMovement();
            Content.Offset = Vector2.Lerp(start, target, Scalar.Clamp01(curve.Evaluate(elapsed / duration * curve.Duration)));
            yield return null;
        }
    }
}
