namespace Orlenby.Engine.Audio;

/// <summary>A voice's access to the samples of its clip: all of them, or for a streamed clip a window that is read as it moves on.</summary>
internal sealed class ClipReader(SoundClip clip)
{
    /// <summary>A third of a second, in less than 85,000 bytes, so that the window stays out of the large-object heap.</summary>
    private const int WindowFrames = 16384;

    private short[]? _samples;
    private int _firstFrame;
    private int _frameCount;

    /// <summary>The left and right sample of a frame; a mono clip gives its one sample twice.</summary>
    public (short Left, short Right) this[int frame]
    {
        get
        {
            var samples = _samples ??= clip.IsStreamed ? new short[WindowFrames * clip.Channels] : clip.Samples;
            if (clip.IsStreamed && (frame < _firstFrame || frame >= _firstFrame + _frameCount))
            {
                (_firstFrame, _frameCount) = (frame, Math.Min(WindowFrames, clip.Frames - frame));
                clip.ReadFrames(frame, samples.AsSpan(0, _frameCount * clip.Channels));
            }

            var at = (frame - _firstFrame) * clip.Channels;
            return (samples[at], samples[at + clip.Channels - 1]);
        }
    }
}
