namespace Orlenby.Engine.Audio;

/// <summary>One playing of a clip. The main thread steers it through its source, and the sound thread reads it.</summary>
internal sealed class Voice(SoundSource source, SoundClip clip, float volume, bool loops, double startSeconds)
{
    private readonly float _pitch = source.Pitch;
    private double _frame = startSeconds * clip.SampleRate;
    private readonly ClipReader _samples = new(clip);
    private float? _lastGain;

    public bool IsStopped { get; set; }

    /// <summary>When it runs out, in real frame time: the game's view of a sound never depends on the device.</summary>
    public double EndTime { get; } = loops ? double.PositiveInfinity : FrameTime.UnscaledNow + ((clip.Seconds - startSeconds) / source.Pitch);

    /// <summary>Adds the next samples to a buffer; false when there will be no more.</summary>
    public bool AddTo(Span<float> stereo, bool isMuted)
    {
        // The gain slides across the buffer, as a step in volume would click.
        var target = IsStopped || isMuted || source.IsMuted ? 0 : volume * source.Volume * (source.Group?.Gain ?? 1) / short.MaxValue;
        var gain = _lastGain ?? target;
        var gainStep = (target - gain) / (stereo.Length / 2);
        var frameStep = (double)_pitch * clip.SampleRate / Mixer.SampleRate;
        _lastGain = target;

        for (var i = 0; i < stereo.Length; i += 2, gain += gainStep, _frame += frameStep)
        {
            if (_frame >= clip.Frames)
            {
                if (!loops || clip.Frames == 0)
                {
                    return false;
                }

                _frame %= clip.Frames;
            }

            var frame = (int)_frame;
            var next = frame + 1 < clip.Frames ? frame + 1 : loops ? 0 : frame;
            var (here, there, blend) = (_samples[frame], _samples[next], (float)(_frame - frame));
            stereo[i] += gain * float.Lerp(here.Left, there.Left, blend);
            stereo[i + 1] += gain * float.Lerp(here.Right, there.Right, blend);
        }

        return !IsStopped;
    }
}
