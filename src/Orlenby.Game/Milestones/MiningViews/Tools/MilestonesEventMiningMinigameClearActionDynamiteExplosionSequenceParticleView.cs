/*
 * Emits blasts from the centre line of its box out to one side, with the sign of the offset as
 * direction and its size setting both distance and time. The sweep routine goes on until the last
 * particle is gone, so IsAnimating covers the fading blasts as well. The dynamite view runs one
 * instance for each side and waits for both.
 */
using Orlenby.Engine.Animation;
using Orlenby.Engine.Particles;
using Orlenby.Ui.Effects;

namespace Orlenby.Milestones.MiningViews.Tools;

/// <summary>A run of blasts along the row, one tile width every 0.075 s, as far as the dynamite reaches to one side.</summary>
public sealed class MilestonesEventMiningMinigameClearActionDynamiteExplosionSequenceParticleView : BoxComponent
{
    /// <summary>
    /// Blasts are emitted on every second frame, starting with the first.
    /// </summary>
    public const int ExplosionModulo = 2;

    private UIParticleRenderer _particles = null!;
    private Routine? _routine;

    public bool IsAnimating => _routine is { IsRunning: true };

    public ParticleEmitter Emitter => _particles.Emitter;

    public static Box Build(out MilestonesEventMiningMinigameClearActionDynamiteExplosionSequenceParticleView view)
    {
        view = new MilestonesEventMiningMinigameClearActionDynamiteExplosionSequenceParticleView();
        return new Box("ExplosionSequence").Stretched().With(view).WithChildren(
            UIParticleRenderer.Build(out view._particles, Blast, playsOnEnable: false).Stretched());
    }

    public void StartAnimation(int clearOffset)
    {
        _particles.Emitter.Play();
        _routine = StartRoutine(Sweep(clearOffset));
    }

    public void Deinitialize()
    {
        _routine?.Stop();
        _particles.Emitter.Stop(clear: true);
    }

    private IEnumerator Sweep(int clearOffset)
    {
        // An offset of -2 on a box 100 wide gives a target of -200, reached in 0.15 s. An offset
        // of 0 gives no time, so the loop is skipped and nothing is divided by zero.
        var target = new Vector2(Box.Rect.Width * clearOffset, 0);
        var total = Math.Abs(clearOffset) * 0.075f;
        var (elapsed, frames) = (0f, 0);
        while (elapsed < total)
        {
            // Time is added before the blast is placed, so the last frame can pass the total; the
            // clamp then keeps the blast on the target.
            elapsed += FrameTime.Delta;
            if (frames % ExplosionModulo == 0)
            {
                _particles.Emitter.EmitAt(Vector2.Lerp(Vector2.Zero, target, Math.Clamp(elapsed / total, 0, 1)));
            }

            frames++;
            yield return null;
        }

        // Keeps the routine, and with it IsAnimating, running until the particles have died out.
        while (_particles.Emitter.IsAlive)
        {
            yield return null;
        }

        _particles.Emitter.Stop();
    }

    private static ParticleEffect Blast => new()
    {
        Sprites = [Sprites.Get("mining/tools/flash")],
        Duration = 0.01f,
        Area = new(20, 20),
        Lifetime = (0.25f, 0.4f),
        Size = (40, 64),
        Spin = (-90, 90),
        SizeOverLife = Curve.Through((0, 0.4f), (0.3f, 1), (1, 0.6f)),
    };
}
