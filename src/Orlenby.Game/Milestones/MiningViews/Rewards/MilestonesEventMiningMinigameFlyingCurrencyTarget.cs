/*
 * Bumps its node when a reward lands; the tweener is made on the first landing while the node is
 * active and reused afterwards.
 */
using Orlenby.Ui.Tweening;

namespace Orlenby.Milestones.MiningViews.Rewards;

/// <summary>Where a flying reward lands, with a little bump when it does.</summary>
public sealed class MilestonesEventMiningMinigameFlyingCurrencyTarget : BoxComponent
{
    private Tweener? _arrival;

    public Box? TargetTransform { get; set; }

    public void OnDestinationReached() => TryStartTweener();

    public void TryStartTweener()
    {
        if (_arrival == null && Node.ActiveInHierarchy)
        {
            _arrival = Node.AddTweener(Tween.Scale(Node, 1, 1.18f).Over(0.18f, Tween.Swing));
        }

        // Reset first, so a reward landing during the bump starts it again from the beginning.
        _arrival?.StopAndReset();
        _arrival?.PlayFromStart();
    }

    protected override void OnCreated() => TargetTransform = Box;

    protected override void OnDisabled() => _arrival?.StopAndReset();

    protected override void OnDestroyed() => _arrival?.StopAndReset();
}
