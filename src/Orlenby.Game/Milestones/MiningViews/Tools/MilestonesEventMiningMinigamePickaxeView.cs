/*
 * Plays the pickaxe in three animator states: hidden while idle, a swing, then a bounce that fades
 * out. StartAnimation enters the swing and returns its length as the time until the hit, and
 * Strike waits just as long before it plays the sound and starts the bounce. The base class
 * reports the end once Strike is done.
 */
using Orlenby.Engine.Animation;
using Orlenby.Milestones.Mining;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.MiningViews.Tools;

/// <summary>A pickaxe that swings down onto one tile, strikes and bounces off.</summary>
public sealed class MilestonesEventMiningMinigameClearActionPickaxeView : MilestonesEventMiningMinigameClearActionView
{
    private Canvas _canvas = null!;

    public static Template<MilestonesEventMiningMinigameClearActionPickaxeView> Template { get; } = new(view =>
    {
        var head = Kit.Image(out var picture, "mining/tools/pickaxe", ImageMode.Fit).Named("Pickaxe")
            .Sized(96).Pinned(new Vector2(0.5f, 0.5f), new Vector2(0.2f, 0.15f), new Vector2(10, -20));
        void Pose(float angle, float alpha) => (head.Angle, picture.Alpha) = (angle, alpha);
        // The angle runs from 40 to -35 in the swing and from -35 to -5 in the bounce. Each state
        // begins at the angle where the one before it ends, so the pickaxe does not jump.
        view.Animator = CreateAnimator(
            (IdleTrigger, new AnimationClip(1) { Loops = true }.At(0, () => Pose(40, 0))),
            ("hit", Timed(0.32f, Curve.EaseIn, t => Pose(40 - (75 * t), 1))),
            ("bounce", Timed(0.3f, Curve.EaseOut, t => Pose(-35 + (30 * t), 1 - t))));
        return new Box("PickaxeView").Stretched().With(new Canvas(), out view._canvas).With(new ViewGroup { BlocksPointer = false })
            .With(view.Animator).WithChildren(head);
    });

    /// <summary>
    /// SetState takes positions in this array: 1 is the swing and 2 the bounce.
    /// </summary>
    protected override string[] Triggers { get; } = [IdleTrigger, "hit", "bounce"];

    public override float StartAnimation(Box actionContainer, IReadOnlyList<MilestonesEventMiningMinigameTileClearAction> clearActions, int sortingOrder)
    {
        _canvas.SortingOrder = sortingOrder;
        SetState(1);
        // The length of the swing, 0.32 s, as SetState has already entered it.
        var length = Animator.StateSeconds;
        Play(Strike(length));
        return length;
    }

    private IEnumerator Strike(float length)
    {
        yield return Wait.Seconds(length);
        AudioManager.PlayClip(Clip.FossilHuntPickaxe);
        SetState(2);
        // The state is now the bounce, so this waits a further 0.3 s and the whole strike takes
        // about 0.62 s.
        yield return Wait.Seconds(Animator.StateSeconds);
    }
}
