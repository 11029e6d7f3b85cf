namespace Orlenby.Engine.Audio;

/// <summary>
/// A mix to move to: a volume for each of some groups. Moving to one glides every group it names from where it is to its volume
/// over the time given, in decibels and in real time; a newer move takes over the groups of the one before.
/// </summary>
public sealed class MixerSnapshot(params (MixerGroup Group, float Decibels)[] volumes)
{
    private static readonly List<Glide> Glides = [];

    static MixerSnapshot() => ProcessState.OnReset(Glides.Clear);

    public IReadOnlyList<(MixerGroup Group, float Decibels)> Volumes { get; } = volumes;

    public void TransitionTo(float seconds)
    {
        foreach (var (group, decibels) in Volumes)
        {
            Glides.RemoveAll(glide => glide.Group == group);
            if (seconds <= 0)
            {
                group.Decibels = decibels;
            }
            else
            {
                Glides.Add(new Glide(group, Audible(group.Decibels), decibels, seconds));
            }
        }
    }

    /// <summary>Moves the glides on by a frame's real time.</summary>
    internal static void Advance(float seconds)
    {
        for (var i = Glides.Count - 1; i >= 0; i--)
        {
            var glide = Glides[i];
            glide.Elapsed += seconds;
            var t = Math.Clamp(glide.Elapsed / glide.Duration, 0, 1);
            glide.Group.Decibels = glide.From + (glide.To - glide.From) * t;
            if (t >= 1)
            {
                Glides.RemoveAt(i);
            }
        }
    }

    // Silence is minus infinity, which cannot be glided from.
    private static float Audible(float decibels) => Math.Max(decibels, Mixer.SilenceDecibels);

    private sealed class Glide(MixerGroup group, float from, float to, float duration)
    {
        public MixerGroup Group { get; } = group;

        public float From { get; } = from;

        public float To { get; } = to;

        public float Duration { get; } = duration;

        public float Elapsed { get; set; }
    }
}
