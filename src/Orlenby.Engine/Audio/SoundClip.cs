namespace Orlenby.Engine.Audio;

/// <summary>
/// A sound as interleaved 16-bit samples. A short one is loaded when it is played and kept no longer than it is needed; a long one,
/// such as music, is read a little at a time while it plays.
/// </summary>
public sealed class SoundClip
{
    private readonly Func<short[]> _load;
    private readonly Action<int, Span<short>>? _readFrames;
    private readonly WeakReference<short[]?> _samples = new(null);

    /// <param name="key">The name under which the clip is found.</param>
    /// <param name="sampleRate">Frames a second.</param>
    /// <param name="channels">1 or 2.</param>
    /// <param name="frames">Samples in each channel.</param>
    /// <param name="load">Reads all the samples.</param>
    /// <param name="readFrames">For a streamed clip: reads the samples of the frames from the first one given, as many as fit.</param>
    public SoundClip(string key, int sampleRate, int channels, int frames, Func<short[]> load, Action<int, Span<short>>? readFrames = null) =>
        (Key, SampleRate, Channels, Frames, _load, _readFrames) = (key, sampleRate, channels, frames, load, readFrames);

    public string Key { get; }

    public int SampleRate { get; }

    /// <summary>1 or 2.</summary>
    public int Channels { get; }

    /// <summary>Samples in each channel.</summary>
    public int Frames { get; }

    public float Seconds => (float)Frames / SampleRate;

    /// <summary>Played from a small window that moves along, rather than from all of its samples.</summary>
    public bool IsStreamed => _readFrames is not null;

    /// <summary>All the samples; a streamed clip reads them afresh each time.</summary>
    public short[] Samples
    {
        get
        {
            if (!_samples.TryGetTarget(out var samples))
            {
                samples = _load();
                if (!IsStreamed)
                {
                    _samples.SetTarget(samples);
                }
            }

            return samples;
        }
    }

    /// <summary>For a streamed clip: fills a span with the samples of the frames from the first one given.</summary>
    internal void ReadFrames(int firstFrame, Span<short> samples) => _readFrames!(firstFrame, samples);

    public override string ToString() => Key;
}
