namespace Orlenby.Engine.Audio;

/// <summary>A sound as interleaved 16-bit samples, loaded when it is played and kept no longer than it is needed.</summary>
public sealed class SoundClip(string key, int sampleRate, int channels, int frames, Func<short[]> load)
{
    private readonly WeakReference<short[]?> _samples = new(null);

    public string Key => key;

    public int SampleRate => sampleRate;

    /// <summary>1 or 2.</summary>
    public int Channels => channels;

    /// <summary>Samples in each channel.</summary>
    public int Frames => frames;

    public float Seconds => (float)frames / sampleRate;

    public short[] Samples
    {
        get
        {
            if (!_samples.TryGetTarget(out var samples))
            {
                _samples.SetTarget(samples = load());
            }

            return samples;
        }
    }

    public override string ToString() => key;
}
