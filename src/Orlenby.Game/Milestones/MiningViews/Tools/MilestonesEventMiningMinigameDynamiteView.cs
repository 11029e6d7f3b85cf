/*
 * Plays the dynamite in three animator states: hidden while idle, a burning fuse, then a fade with
 * the explosion. StartAnimation enters the fuse state and returns its length, while Detonate waits
 * the same time before it sets off the burst and the sweeps to either side. When Detonate ends,
 * the base class reports the view as finished.
 */
using Orlenby.Engine.Animation;
using Orlenby.Milestones.Mining;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Effects;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.MiningViews.Tools;

/// <summary>A stick of dynamite whose fuse burns down on an empty tile, and which blasts along the row both ways.</summary>
public sealed class MilestonesEventMiningMinigameClearActionDynamiteView : MilestonesEventMiningMinigameClearActionView
{
    private Canvas _canvas = null!;
    private UIParticleRenderer _explosion = null!;
    private MilestonesEventMiningMinigameClearActionDynamiteExplosionSequenceParticleView _left = null!;
    private MilestonesEventMiningMinigameClearActionDynamiteExplosionSequenceParticleView _right = null!;

    public static Template<MilestonesEventMiningMinigameClearActionDynamiteView> Template { get; } = new(view =>
    {
        var stick = Kit.Image(out var picture, "mining/tools/dynamite", ImageMode.Fit).Named("Dynamite").Stretched(4);
        void Pose(float scale, float angle, float alpha)
        {
            stick.SetScale(scale);
            stick.Angle = angle;
            picture.Alpha = alpha;
        }

        // The stick grows from 0.8 to 1.15 while it shakes up to 6 either way, then from 1.15 to
        // 1.55 as it fades. The fade must start at the scale where the fuse ends, or the stick
        // would jump in size.
        view.Animator = CreateAnimator(
            (IdleTrigger, new AnimationClip(1) { Loops = true }.At(0, () => Pose(1, 0, 0))),
            ("detonate", Timed(0.55f, Curve.Linear, t => Pose(0.8f + (0.35f * t), MathF.Sin(t * 40) * 6 * t, 1))),
            ("fadeout", Timed(0.2f, Curve.EaseOut, t => Pose(1.15f + (0.4f * t), 0, 1 - t))));
        return new Box("DynamiteView").Stretched().With(new Canvas(), out view._canvas).With(new ViewGroup { BlocksPointer = false })
            .With(view.Animator).WithChildren(
                stick,
                MilestonesEventMiningMinigameClearActionDynamiteExplosionSequenceParticleView.Build(out view._left),
                MilestonesEventMiningMinigameClearActionDynamiteExplosionSequenceParticleView.Build(out view._right),
                UIParticleRenderer.Build(out view._explosion, MiningExplosions.Burst(16, 90), playsOnEnable: false));
    });

    /// <summary>
    /// The positions are the numbers given to SetState, and the names must match the animator's
    /// states above.
    /// </summary>
    protected override string[] Triggers { get; } = [IdleTrigger, "detonate", "fadeout"];

    public override float StartAnimation(Box actionContainer, IReadOnlyList<MilestonesEventMiningMinigameTileClearAction> clearActions, int sortingOrder)
    {
        _canvas.SortingOrder = sortingOrder;
        SetState(1);
        // Read after SetState, which enters the state at once, so this is the 0.55 s of the fuse.
        var length = Animator.StateSeconds;
        Play(Detonate(length, clearActions));
        return length;
    }

    protected override void OnDeinitialize()
    {
        // The base class calls this before it stops its own routines. The burst and the two sweeps
        // are not in its list, so they are stopped here.
        SetState(0);
        _explosion.Emitter.Stop(clear: true);
        _left.Deinitialize();
        _right.Deinitialize();
    }

    private IEnumerator Detonate(float length, IReadOnlyList<MilestonesEventMiningMinigameTileClearAction> clearActions)
    {
        AudioManager.PlayClip(Clip.FossilHuntDynamite);
        yield return Wait.Seconds(length);
        SetState(2);
        // Taken after the switch to fadeout, so it lies 0.2 s ahead on the unscaled clock.
        var fadeEnd = FrameTime.UnscaledNow + Animator.StateSeconds;
        _explosion.Emitter.Play();
        // Both start at 0, the tile of the drop. Offsets of -2, -1, 0 and 1 give -2 and 1, so the
        // left sweep covers two tiles and the right one; a side left at 0 gets no sweep.
        var (smallest, largest) = (0, 0);
        foreach (var action in clearActions)
        {
            (smallest, largest) = (Math.Min(smallest, action.ClearOffset), Math.Max(largest, action.ClearOffset));
        }

        if (smallest < 0)
        {
            _left.StartAnimation(smallest);
        }

        if (largest > 0)
        {
            _right.StartAnimation(largest);
        }

        // Waits for the slowest of burst, sweeps and fade, as the view counts as finished when
        // this routine ends.
        while (_explosion.Emitter.IsAlive || _left.IsAnimating || _right.IsAnimating || FrameTime.UnscaledNow < fadeEnd)
        {
            yield return null;
        }
    }
}
