namespace Orlenby.Engine.Audio;

/// <summary>Sums the playing sounds, each through the volume of its group, for a sound device that asks from its own thread.</summary>
public static class Mixer
{
    public const int SampleRate = 44100;
    public const float SilenceDecibels = -80;

    private static readonly Dictionary<string, MixerGroup> Groups = [];
    private static readonly List<Voice> Voices = [];

    static Mixer() => ProcessState.OnReset(() =>
    {
        Groups.Clear();
        IsMuted = false;
        lock (Voices)
        {
            Voices.Clear();
        }
    });

    public static bool IsMuted { get; set; }

    /// <summary>The group of that name, made at full volume when it is first asked for.</summary>
    public static MixerGroup Group(string name) => Groups.TryGetValue(name, out var group) ? group : Groups[name] = new();

    /// <summary>Fills a buffer with the next interleaved stereo samples.</summary>
    public static void Mix(Span<float> stereo)
    {
        stereo.Clear();
        lock (Voices)
        {
            for (var i = Voices.Count - 1; i >= 0; i--)
            {
                if (!Voices[i].AddTo(stereo, IsMuted || Runtime.IsPaused))
                {
                    Voices.RemoveAt(i);
                }
            }
        }

        foreach (ref var sample in stereo)
        {
            sample = Limit(sample);
        }
    }

    internal static void Add(Voice voice)
    {
        lock (Voices)
        {
            // With no sound device nobody mixes, so finished voices are dropped here too.
            Voices.RemoveAll(static other => other.IsStopped || FrameTime.UnscaledNow > other.EndTime + 1);
            Voices.Add(voice);
        }
    }

    /// <summary>Leaves ordinary levels alone and bends peaks below full scale, so that a pile of sounds does not crackle.</summary>
    private static float Limit(float sample)
    {
        const float Knee = 0.8f;
        var excess = MathF.Abs(sample) - Knee;
        return excess <= 0 ? sample : MathF.CopySign(Knee + ((1 - Knee) * MathF.Tanh(excess / (1 - Knee))), sample);
    }
}
