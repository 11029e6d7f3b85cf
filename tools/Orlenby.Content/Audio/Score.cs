namespace Orlenby.Content.Audio;

/// <summary>One note: times in seconds, and a pitch in hertz that glides from <c>From</c> to <c>To</c>.</summary>
public readonly record struct Note(double Start, double Length, double From, double To, double Velocity)
{
    public double PitchAt(double time) => From == To ? From : From * Math.Pow(To / From, Math.Min(1, time / Length));
}

/// <summary>The notes of one instrument; pan runs from -1 (left) to 1 (right).</summary>
public sealed record Track(Instrument Instrument, double Pan, IReadOnlyList<Note> Notes);

/// <summary>A sound effect or a piece of music, ready to be synthesised.</summary>
public sealed class Score
{
    public List<Track> Tracks { get; } = [];

    /// <summary>The length of a loop, whose last notes ring on into its start; null for a sound that ends.</summary>
    public double? LoopSeconds { get; set; }

    /// <summary>The level it is brought to, in LUFS (see <see cref="Meter.Loudness"/>).</summary>
    public double Loudness { get; set; } = -18;

    public double Reverb { get; set; } = 0.08;
}
