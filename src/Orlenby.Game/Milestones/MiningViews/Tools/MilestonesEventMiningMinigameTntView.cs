/*
 * Plays the TNT clear action on an animator with three states: an idle pose that hides the crate,
 * "detonate" and "fadeout". StartAnimation enters the second state and returns its length at once,
 * while the Detonate routine waits for the same time and then starts the sound, the fade and the
 * particles. OnDeinitialize goes back to idle and clears the particles.
 */
using Orlenby.Engine.Animation;
using Orlenby.Milestones.Mining;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Effects;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.MiningViews.Tools;

/// <summary>A crate of TNT that swells, shakes and blows up the block of tiles around it.</summary>
public sealed class MilestonesEventMiningMinigameClearActionTNTView : MilestonesEventMiningMinigameClearActionView
{
    private Canvas _canvas = null!;
    private UIParticleRenderer _explosion = null!;

    public static Template<MilestonesEventMiningMinigameClearActionTNTView> Template { get; } = new(view =>
    {
        var charge = Kit.Image(out var picture, "mining/tools/tnt", ImageMode.Fit).Named("TNT").Stretched(2);
        void Pose(float scale, float shake, float alpha)
        {
            charge.SetScale(scale);
            charge.Offset = new(shake, 0);
            picture.Alpha = alpha;
        }

        // The clips join without a jump: "detonate" grows from 0.7 to 0.7 + 0.5 = 1.2, where
        // "fadeout" takes over and ends at 2 with alpha 0. The shake is multiplied by t, so it
        // builds up to at most 5 units.
        view.Animator = CreateAnimator(
            (IdleTrigger, new AnimationClip(1) { Loops = true }.At(0, () => Pose(1, 0, 0))),
            ("detonate", Timed(0.65f, Curve.EaseIn, t => Pose(0.7f + (0.5f * t), MathF.Sin(t * 60) * 5 * t, 1))),
            ("fadeout", Timed(0.25f, Curve.EaseOut, t => Pose(1.2f + (0.8f * t), 0, 1 - t))));
        return new Box("TNTView").Stretched().With(new Canvas(), out view._canvas).With(new ViewGroup { BlocksPointer = false })
            .With(view.Animator).WithChildren(
                charge,
                UIParticleRenderer.Build(out view._explosion, MiningExplosions.Burst(28, 160), playsOnEnable: false));
    });

    /// <summary>
    /// The order matters, since SetState is called with 0, 1 and 2 for these entries.
    /// </summary>
    protected override string[] Triggers { get; } = [IdleTrigger, "detonate", "fadeout"];

    public override float StartAnimation(Box actionContainer, IReadOnlyList<MilestonesEventMiningMinigameTileClearAction> clearActions, int sortingOrder)
    {
        _canvas.SortingOrder = sortingOrder;
        SetState(1);
        // Read after SetState, so that it is the length of the state just entered.
        var length = Animator.StateSeconds;
        Play(Detonate(length));
        return length;
    }

    protected override void OnDeinitialize()
    {
        SetState(0);
        _explosion.Emitter.Stop(clear: true);
    }

    private IEnumerator Detonate(float length)
    {
        yield return Wait.Seconds(length);
        AudioManager.PlayClip(Clip.FossilHuntTNT);
        SetState(2);
        var fadeEnd = FrameTime.UnscaledNow + Animator.StateSeconds;
        _explosion.Emitter.Play();
        // Holds the routine until the particles and the fade are both over, whichever lasts
        // longer.
        while (_explosion.Emitter.IsAlive || FrameTime.UnscaledNow < fadeEnd)
        {
            yield return null;
        }
    }
}
