namespace Orlenby.Engine.Audio;

/// <summary>A sound as interleaved 16-bit samples, loaded when it is first played.</summary>
public sealed class SoundClip(string key, int sampleRate, int channels, int frames, Func<short[]> load)
{
    private readonly Lazy<short[]> _samples = new(load);

    public string Key => key;

    public int SampleRate => sampleRate;

    /// <summary>1 or 2.</summary>
    public int Channels => channels;

    /// <summary>Samples in each channel.</summary>
    public int Frames => frames;

    public float Seconds => (float)frames / sampleRate;

    public short[] Samples => _samples.Value;

    public override string ToString() => key;
}
