/*
 * Lets one tooltip serve many targets by moving its node under whichever was clicked. A click on
 * the current target hides it; a click on another starts a routine that hides it, waits for the
 * animation, reparents it and shows it again. While that routine runs, IsActive keeps the base
 * class from switching the node off between the two targets. Call Initialize first, since it
 * records the parent that ResetView returns to.
 */
using Orlenby.Ui.Tweening;

namespace Orlenby.Ui.Tooltips;

/// <summary>One tooltip for many targets, which moves to the one that was clicked.</summary>
public class BaseMultiTargetTooltipView : BaseTooltipView
{
    private Node? _originalParent;
    private Node? _currentTarget;
    private Routine? _toggleRoutine;

    /// <summary>
    /// True only during a move, not while the tooltip merely stands open; OnFinishedHiding in the
    /// base class reads it to decide whether the node may be switched off.
    /// </summary>
    public override bool IsActive => _toggleRoutine is { IsRunning: true };

    public override void Initialize()
    {
        base.Initialize();
        _originalParent = Node.Parent;
    }

    /// <summary>The update fills the tooltip in, once it has left its old target.</summary>
    public void Toggle(Node target, Action? update)
    {
        // Clicks during the show or hide animation are dropped, so a move can't be started twice.
        if (ShowTweener.IsPlaying)
        {
            return;
        }

        if (target == _currentTarget)
        {
            _toggleRoutine?.Stop();
            HideTooltip();
        }
        else if (IsShown)
        {
            _toggleRoutine = StartRoutine(MoveRoutine(target, update));
        }
        else
        {
            ReparentAndShowTooltip(target, update);
        }
    }

    public void ReparentAndShowTooltip(Node target, Action? update)
    {
        MoveUnder(target);
        _currentTarget = target;
        update?.Invoke();
        ShowTooltip();
    }

    /// <summary>Call it before the targets are destroyed or pooled, or the tooltip goes with them.</summary>
    public override void ResetView(bool automaticallyReset = false)
    {
        // Stopped before the base call, because a running move would make IsActive true and leave
        // the node switched on.
        _toggleRoutine?.Stop();
        base.ResetView(automaticallyReset);
        // A reset that comes from OnDisabled leaves the tooltip under its last target; only an
        // explicit call takes it home.
        if (!automaticallyReset && _originalParent != null)
        {
            MoveUnder(_originalParent);
        }
    }

    protected override void OnBeginDrag()
    {
        // Cancels the second half of a move: the hiding plays on, and the tooltip doesn't reappear
        // at the new target.
        _toggleRoutine?.Stop();
        base.OnBeginDrag();
    }

    protected override void OnFinishedHiding(Tweener tweener)
    {
        _currentTarget = null;
        base.OnFinishedHiding(tweener);
    }

    private IEnumerator MoveRoutine(Node target, Action? update)
    {
        HideTooltip();
        // HideTooltip has just unsubscribed, so this listens again for a drag while the move
        // waits.
        SubscribeScrollDragChecker();
        yield return Wait.While(() => ShowTweener.IsPlaying);
        ReparentAndShowTooltip(target, update);
    }

    private void MoveUnder(Node parent)
    {
        // Saved and put back around the change of parent, so that the tooltip hangs at the same
        // offset from each target.
        var offset = Box.Offset;
        Node.SetParent(parent);
        Box.Offset = offset;
    }
}
