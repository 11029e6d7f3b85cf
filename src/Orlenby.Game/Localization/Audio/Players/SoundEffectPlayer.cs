/*
 * Plays short effects through one source and a looping ambience through another, both subject to
 * the sound effects setting. PlayClip goes to Play at once or by way of PlayLater, and Play uses
 * the recorded start times to hold back a clip that is still sounding.
 */
using Orlenby.Engine.Audio;

namespace Orlenby.Texts.Audio.Players;

/// <summary>Plays one-shot effects and the park's ambient loop.</summary>
public sealed class SoundEffectPlayer(MixerGroup group) : Component
{
    private readonly SoundSource _effects = new() { Group = group };
    private readonly SoundSource _ambience = new() { Group = group, Loops = true, Clip = Sounds.Find("ambience") };
    /// <summary>
    /// The last start of each clip by its key, in unscaled seconds, so the comparison does not
    /// depend on the game's time scale.
    /// </summary>
    private readonly Dictionary<string, double> _clipLastPlayTime = [];

    public AudioPlayerSettings Settings { get; set; } = new FallbackAudioPlayerSettings();

    public void PlayClip(SoundClip? clip, bool playOneAtATime, float volumeScale, float delay)
    {
        if (clip is null || !Settings.SfxEnabled)
        {
            return;
        }

        if (delay > 0)
        {
            StartRoutine(PlayLater(clip, playOneAtATime, volumeScale, delay));
        }
        else
        {
            Play(clip, playOneAtATime, volumeScale);
        }
    }

    public void PlayAmbience()
    {
        // The second test keeps a settings change from restarting a loop that already runs.
        if (Settings.SfxEnabled && !_ambience.IsPlaying)
        {
            _ambience.Play();
        }
    }

    public void OnSettingsChanged()
    {
        if (Settings.SfxEnabled)
        {
            PlayAmbience();
        }
        else
        {
            _ambience.Stop();
        }
    }

    protected override void OnCreated() => Node.With(_effects).With(_ambience);

    private IEnumerator PlayLater(SoundClip clip, bool playOneAtATime, float volumeScale, float delay)
    {
        yield return Wait.Seconds(delay);
        Play(clip, playOneAtATime, volumeScale);
    }

    private void Play(SoundClip clip, bool playOneAtATime, float volumeScale)
    {
        // A clip of 2 seconds started at 10 counts as playing up to and including 12; a key with
        // no entry does not.
        var isStillPlaying =
            _clipLastPlayTime.TryGetValue(clip.Key, out var start) && FrameTime.UnscaledNow - start <= clip.Seconds;
        if (!playOneAtATime || !isStillPlaying)
        {
            _effects.PlayOneShot(clip, volumeScale);
            // Recorded for overlapping plays too, so a later request for one at a time takes them
            // into account.
            _clipLastPlayTime[clip.Key] = FrameTime.UnscaledNow;
        }
    }
}
