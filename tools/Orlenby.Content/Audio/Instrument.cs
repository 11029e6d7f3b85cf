namespace Orlenby.Content.Audio;

/// <summary>A way of turning a note into samples.</summary>
public abstract record Instrument
{
    public const int SampleRate = 44100;

    /// <summary>Seconds to full level; never 0, which would click.</summary>
    public double Attack { get; init; } = 0.004;

    /// <summary>Seconds over which it fades once the note has ended.</summary>
    public double Release { get; init; } = 0.05;

    /// <summary>Times a second that the level pulses, for rotors, creaks and rattles.</summary>
    public double Flutter { get; init; }

    public float[] Play(Note note, Random random)
    {
        var samples = new float[(int)((note.Length + Release) * SampleRate)];
        Sound(samples, note, random);
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (double)i / SampleRate;
            var pulse = Flutter > 0 ? Math.Pow(0.5 + 0.5 * Math.Cos(Math.Tau * Flutter * time), 3) : 1;
            samples[i] *= (float)(note.Velocity * pulse * Ease(time / Attack) * Ease((note.Length + Release - time) / Release));
        }

        return samples;
    }

    protected abstract void Sound(float[] samples, Note note, Random random);

    private static double Ease(double fraction) => fraction >= 1 ? 1 : fraction * fraction * (3 - 2 * fraction);
}

/// <summary>One sine of a tone: a multiple of the note's pitch, which falls to about a third in <c>Decay</c> seconds.</summary>
public readonly record struct Overtone(double Ratio, double Gain, double Decay = double.PositiveInfinity);

/// <summary>A pitched instrument, summed from overtones.</summary>
public sealed record Tone(params Overtone[] Overtones) : Instrument
{
    private const double HighestPitch = 14000;
    private const double VibratoRate = 5.2;

    /// <summary>How far the pitch wavers, as a fraction, once a note has been held a moment.</summary>
    public double Vibrato { get; init; }

    protected override void Sound(float[] samples, Note note, Random random)
    {
        var phases = new double[samples.Length];
        for (var i = 1; i < phases.Length; i++)
        {
            var time = (double)i / SampleRate;
            var waver = Vibrato > 0 ? Vibrato * Math.Min(1, time * 2) * Math.Sin(Math.Tau * VibratoRate * time) : 0;
            phases[i] = phases[i - 1] + Math.Tau * note.PitchAt(time) * (1 + waver) / SampleRate;
        }

        foreach (var (ratio, gain, decay) in Overtones.Where(overtone => overtone.Ratio * Math.Max(note.From, note.To) < HighestPitch))
        {
            var fall = Math.Exp(-1 / (decay * SampleRate));
            var level = gain;
            for (var i = 0; i < samples.Length && level > 1e-5; i++, level *= fall)
            {
                samples[i] += (float)(level * Math.Sin(phases[i] * ratio));
            }
        }
    }
}

/// <summary>Noise around the note's pitch: the higher the resonance, the narrower the band.</summary>
public sealed record Noise(double Resonance, double Decay = double.PositiveInfinity) : Instrument
{
    /// <summary>Whether it rises and falls over the length of the note, like a gust or a wave.</summary>
    public bool Swells { get; init; }

    protected override void Sound(float[] samples, Note note, Random random)
    {
        Biquad first = new(), second = new();
        var makeUp = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (double)i / SampleRate;
            if (i % 32 == 0)
            {
                var pitch = Math.Min(note.PitchAt(time), SampleRate * 0.4);
                first.Shape = second.Shape = FilterShape.BandPass(pitch, Resonance);

                // A narrow band holds less of the noise, so it is raised to the level of a tone.
                makeUp = 0.7 * Math.Sqrt(SampleRate * Resonance / pitch);
            }

            var swell = Swells ? Math.Pow(Math.Sin(Math.PI * Math.Pow((double)i / samples.Length, 0.8)), 2) : 1;
            samples[i] = (float)(second.Next(first.Next(random.NextDouble() * 2 - 1)) * makeUp * swell * Math.Exp(-time / Decay));
        }
    }
}
