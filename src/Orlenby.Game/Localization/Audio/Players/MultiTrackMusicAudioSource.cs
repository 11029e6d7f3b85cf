/*
 * Plays a list of tracks in rotation on top of the single-clip fading in MusicAudioSource. A
 * fade-in starts the Rotate routine, which waits until the track is nearly over, fades it out,
 * enters the Waiting state for the pause and fades in the next track, and that fade-in starts
 * Rotate anew. StopRotation breaks this chain.
 */
using Orlenby.Engine.Audio;

namespace Orlenby.Texts.Audio.Players;

/// <summary>Plays several songs in turn, with a quiet pause between them.</summary>
public sealed class MultiTrackMusicAudioSource(IReadOnlyList<SoundClip> tracks, MixerGroup group)
    : MusicAudioSource(tracks.Count > 0 ? tracks[0] : null, group)
{
    private const float DelayBetweenSongs = 15;

    private int _currentTrack;
    private Routine? _rotation;

    public void StopRotation() => _rotation?.Stop();

    public override void SetVolume(float volume, float duration)
    {
        if (CurrentState == State.Waiting)
        {
            StopRotation();
            Duck(volume, duration, () => FadeIn(1, FadeTime));
        }
        else
        {
            base.SetVolume(volume, duration);
        }
    }

    protected override float Loudness(float volume) => volume;

    protected override void OnFadeIn(float toVolume, float duration)
    {
        base.OnFadeIn(toVolume, duration);
        StopRotation();
        // With no tracks the clip is null, so no rotation starts and the modulo in Rotate never
        // meets a count of zero.
        if (Source.Clip is { } track)
        {
            // A track of 60 seconds starts to fade at 57 and is silent at 60, about when the
            // looping source would begin it again.
            _rotation = StartRoutine(Rotate(track.Seconds - FadeTime, toVolume));
        }
    }

    protected override void OnFadeOut(float duration, bool stopWaitRoutine)
    {
        if (stopWaitRoutine)
        {
            StopRotation();
        }

        base.OnFadeOut(duration, stopWaitRoutine);
    }

    private IEnumerator Rotate(float secondsToPlay, float volume)
    {
        yield return Wait.Seconds(secondsToPlay);
        // Passing true would make OnFadeOut stop the routine that is running this very line.
        FadeOut(FadeTime, stopWaitRoutine: false);
        yield return Wait.Seconds(FadeTime);

        // The fade may need one more frame than the wait, and would then overwrite the state.
        yield return Wait.While(() => CurrentState == State.FadeOut);
        CurrentState = State.Waiting;
        Source.Stop();
        // With three tracks the index runs 0, 1, 2, 0; a single track follows itself.
        _currentTrack = (_currentTrack + 1) % tracks.Count;
        Source.Clip = tracks[_currentTrack];

        yield return Wait.Seconds(DelayBetweenSongs);
        FadeIn(volume, FadeTime);
    }
}
