/*
 * Holds the fixed table of ready-made sounds, keyed by the word that opens a track line in a
 * score. ScoreReader asks Named for an instrument and puts it in a Track, and Synthesiser later
 * calls its Play for the track's notes. Tracks that give the same name share one instance, which
 * works because the instruments are set up once here and keep what changes during a note in locals
 * of Sound.
 */
namespace Orlenby.Content.Audio;

/// <summary>The instruments that a score can name.</summary>
public static class Instruments
{
    /// <summary>
    /// An overtone reads ratio, gain, decay: new(4, 0.22, 0.06) sounds at four times the pitch,
    /// starts at 0.22 and falls to about 0.08 in 0.06 seconds. Without a decay it holds its level
    /// until the release. Ratios close together beat: the pad's 1 and 1.004 lie 1.76 Hz apart at
    /// 440 Hz, so they swell and fade about 1.8 times a second.
    /// </summary>
    private static readonly Dictionary<string, Instrument> All = new()
    {
        ["marimba"] = new Tone(new(1, 1, 0.3), new(4, 0.22, 0.06), new(9.9, 0.05, 0.018)) { Release = 0.6 },
        ["kalimba"] = new Tone(new(1, 1, 0.5), new(2, 0.1, 0.25), new(6.27, 0.1, 0.035)) { Release = 0.9 },
        ["bell"] = new Tone(new(1, 1, 0.42), new(2, 0.22, 0.25), new(3, 0.08, 0.14), new(5.4, 0.05, 0.05)) { Release = 0.9 },
        ["coin"] = new Tone(new(1, 1, 0.1), new(1.006, 0.4, 0.14), new(2.76, 0.25, 0.05), new(4.1, 0.1, 0.025))
        {
            Attack = 0.002,
            Release = 0.3,
        },
        ["guitar"] = new Tone(
            new(1, 1, 0.55), new(2, 0.5, 0.3), new(3, 0.28, 0.18), new(4, 0.12, 0.11), new(5, 0.08, 0.07), new(7, 0.03, 0.04))
        {
            Attack = 0.006,
            Release = 0.35,
        },
        ["bass"] = new Tone(new(1, 1, 0.7), new(2, 0.55, 0.4), new(3, 0.22, 0.2), new(4, 0.08, 0.1))
        {
            Attack = 0.012,
            Release = 0.1,
        },
        ["flute"] = new Tone(new(1, 1, 3), new(2, 0.2, 2), new(3, 0.08, 1), new(4, 0.02, 0.3))
        {
            Attack = 0.06,
            Release = 0.1,
            Vibrato = 0.004,
        },
        ["horn"] = new Tone(new(1, 1, 2), new(2, 0.7, 1.2), new(3, 0.42, 0.8), new(4, 0.22, 0.5), new(5, 0.12, 0.3), new(6, 0.05, 0.2))
        {
            Attack = 0.03,
            Release = 0.12,
            Vibrato = 0.003,
        },
        ["pad"] = new Tone(new(1, 0.7), new(1.004, 0.3), new(1.997, 0.2), new(3.005, 0.07)) { Attack = 0.6, Release = 0.8 },
        ["pop"] = new Tone(new(1, 1, 0.07), new(2, 0.15, 0.03)) { Attack = 0.003, Release = 0.06 },
        ["wood"] = new Tone(new(1, 1, 0.028), new(1.6, 0.4, 0.016), new(2.9, 0.25, 0.008)) { Attack = 0.0015, Release = 0.08 },
        ["thud"] = new Tone(new(1, 1, 0.09), new(2.1, 0.45, 0.05), new(3.4, 0.2, 0.025)) { Release = 0.15 },
        ["whistle"] = new Tone(new(1, 1), new(2, 0.06)) { Attack = 0.015, Release = 0.03 },
        ["creak"] = new Tone(new(1, 1), new(2, 0.6), new(3, 0.5), new(5, 0.3)) { Attack = 0.04, Flutter = 38 },
        ["shaker"] = new Noise(1.2, Decay: 0.035) { Attack = 0.012 },
        ["crunch"] = new Noise(0.8, Decay: 0.07) { Release = 0.12 },
        ["blast"] = new Noise(0.5, Decay: 0.25) { Attack = 0.008, Release = 0.4 },
        ["air"] = new Noise(1.5) { Swells = true },
        ["surf"] = new Noise(0.35) { Swells = true },
        ["rustle"] = new Noise(0.9) { Swells = true, Flutter = 27 },
        ["rotor"] = new Noise(0.9) { Swells = true, Flutter = 13 },
    };

    /// <summary>
    /// The message speaks of settings because a line that fits no setting ends here too, such as
    /// "tempo" with two values. ScoreReader.Read adds the line number to the exception.
    /// </summary>
    public static Instrument Named(string name) =>
        All.GetValueOrDefault(name)
        ?? throw new FormatException($"'{name}' is neither a setting nor one of {string.Join(", ", All.Keys)}.");
}
