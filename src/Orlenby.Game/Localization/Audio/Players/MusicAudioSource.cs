/*
 * Drives the volume of one looping source through a small state machine. FadeIn and FadeOut check
 * CurrentState and hand over to the virtual OnFadeIn and OnFadeOut, which a subclass can extend,
 * while SetVolume ducks music that is audible. Their routines are started by StartFade and share
 * _fadeRoutine, so a new fade replaces the one in progress. Volumes are kept on a linear scale and
 * pass through Loudness on their way to the source.
 */
using Orlenby.Engine.Audio;

namespace Orlenby.Texts.Audio.Players;

/// <summary>Loops one piece of music, fading it in and out and ducking it under other sounds.</summary>
public class MusicAudioSource(SoundClip? clip, MixerGroup group) : Component
{
    public const float FadeTime = 3;

    private const float DuckTime = 0.1f;

    private Routine? _fadeRoutine;
    /// <summary>
    /// The linear volume before Loudness is applied; a fade-out starts from it, so music
    /// interrupted halfway through its fade-in does not jump.
    /// </summary>
    private float _volume;

    public enum State
    {
        Stopped,
        FadeIn,
        Playing,
        FadeOut,

        /// <summary>The pause between two songs.</summary>
        Waiting,
    }

    public State CurrentState { get; protected set; }

    public SoundSource Source { get; } = new() { Clip = clip, Group = group, Loops = true, Volume = 0 };

    public void FadeIn(float toVolume, float duration)
    {
        // Waiting passes this test as well as Stopped and FadeOut, which lets a rotation continue
        // after its pause. A repeated call during a fade-in or while playing changes nothing.
        if (CurrentState is not (State.FadeIn or State.Playing))
        {
            OnFadeIn(toVolume, duration);
        }
    }

    public void FadeOut(float duration, bool stopWaitRoutine)
    {
        if (CurrentState is not (State.Stopped or State.FadeOut))
        {
            OnFadeOut(duration, stopWaitRoutine);
        }
    }

    /// <summary>Holds a volume for some real seconds and then returns to full; without a duration it stays there.</summary>
    public virtual void SetVolume(float volume, float duration)
    {
        _fadeRoutine?.Stop();
        if (CurrentState is State.Stopped or State.FadeOut)
        {
            CurrentState = State.Stopped;
            SetAudioSourceVolume(0);
        }
        else if (CurrentState is State.FadeIn or State.Playing)
        {
            // The fade-in that would have set Playing at its end has just been stopped, so the
            // state is set here.
            CurrentState = State.Playing;
            Duck(volume, duration, null);
        }
    }

    protected override void OnCreated() => Node.Add(Source);

    protected virtual void OnFadeIn(float toVolume, float duration) => StartFade(FadeInRoutine(toVolume, duration));

    protected virtual void OnFadeOut(float duration, bool stopWaitRoutine) => StartFade(FadeOutRoutine(duration));

    /// <summary>Cubed, so that a straight fade sounds even.</summary>
    protected virtual float Loudness(float volume) => volume * volume * volume;

    protected void Duck(float volume, float duration, Action? onComplete) => StartFade(DuckRoutine(volume, duration, onComplete));

    private void StartFade(IEnumerator fade)
    {
        _fadeRoutine?.Stop();
        _fadeRoutine = StartRoutine(fade);
    }

    private IEnumerator FadeInRoutine(float toVolume, float duration)
    {
        CurrentState = State.FadeIn;
        if (!Source.IsPlaying)
        {
            Source.Play();
        }

        yield return FadeVolumeRoutine(0, toVolume, duration);
        CurrentState = State.Playing;
    }

    private IEnumerator FadeOutRoutine(float duration)
    {
        CurrentState = State.FadeOut;
        yield return FadeVolumeRoutine(_volume, 0, duration);
        Source.Stop();
        CurrentState = State.Stopped;
    }

    private IEnumerator DuckRoutine(float volume, float duration, Action? onComplete)
    {
        // For a volume of 0.2 and a duration of 5, this drops from 1 to 0.2 in a tenth of a
        // second, holds for 5 real seconds and climbs back to 1 in 3 seconds.
        yield return FadeVolumeRoutine(1, volume, DuckTime);
        if (duration > 0)
        {
            yield return Wait.RealSeconds(duration);
            yield return FadeVolumeRoutine(volume, 1, FadeTime);
            onComplete?.Invoke();
        }
    }

    private IEnumerator FadeVolumeRoutine(float fromVolume, float toVolume, float duration)
    {
        // A duration of zero skips the loop, and with it the division by that duration, and goes
        // straight to the target.
        for (var elapsed = 0f; elapsed < duration; elapsed += FrameTime.Delta)
        {
            SetAudioSourceVolume(Scalar.Lerp(fromVolume, toVolume, elapsed / duration));
            yield return null;
        }

        // The last pass of the loop stops short of the target, so the exact end value is set here.
        SetAudioSourceVolume(toVolume);
    }

    private void SetAudioSourceVolume(float volume)
    {
        _volume = volume;
        // With the cubic Loudness of this class, a linear 0.5 reaches the source as 0.125.
        Source.Volume = Loudness(volume);
    }
}
