namespace Orlenby.Engine.Audio;

/// <summary>Plays one clip that can be stopped and looped, and any number of one-shots beside it.</summary>
public sealed class SoundSource : Component
{
    private Voice? _voice;
    private double _startTime;

    public SoundClip? Clip { get; set; }

    public MixerGroup? Group { get; set; }

    public float Volume { get; set; } = 1;

    /// <summary>The speed of sounds started from now on.</summary>
    public float Pitch { get; set; } = 1;

    public bool Loops { get; set; }

    public bool IsMuted { get; set; }

    public bool IsPlaying => _voice is not null && FrameTime.UnscaledNow < _voice.EndTime;

    /// <summary>Seconds into the clip; 0 when it is not playing.</summary>
    public float Time => IsPlaying && Clip is { Seconds: > 0 } ? (float)((FrameTime.UnscaledNow - _startTime) * Pitch % Clip.Seconds) : 0;

    public void Play(float fromSeconds = 0)
    {
        Stop();
        if (Clip is not null)
        {
            _startTime = FrameTime.UnscaledNow - (fromSeconds / Pitch);
            Mixer.Add(_voice = new(this, Clip, 1, Loops, fromSeconds));
        }
    }

    public void Stop()
    {
        _voice?.IsStopped = true;
        _voice = null;
    }

    public void PlayOneShot(SoundClip clip, float volume = 1) => Mixer.Add(new(this, clip, volume, loops: false, 0));

    protected override void OnDisabled() => Stop();
}
