/*
 * Turns the words of a track into chords placed in beats, and can break a chord into a figure of
 * shorter ones. Read walks the words once, carrying the beat, length and velocity from word to
 * word. It expects phrases and repeats to be written out already, which ScoreReader does before it
 * calls. ScoreReader then applies Broken and converts beats and MIDI numbers to seconds and hertz.
 */
using System.Text.RegularExpressions;

namespace Orlenby.Content.Audio;

/// <summary>Notes struck together: times in beats, pitches as MIDI numbers.</summary>
public sealed record Chord(double Start, double Length, double Velocity, (int From, int To)[] Pitches)
{
    /// <summary>Plays the chord as a figure: digits pick its notes from 1, "-" rests and "_" holds the step before.</summary>
    public IEnumerable<Chord> Broken(string[] figure, double step)
    {
        // The small tolerance keeps a rounding error from adding a sliver of a step at the chord's
        // end.
        for (var i = 0; i * step < Length - 1e-6; i++)
        {
            // Digit 1 is index 0. A 0 or a digit beyond the chord's size is dropped, and "-" and
            // "_" hold no digits, so they yield a chord without pitches.
            var picked = figure[i % figure.Length]
                .Where(char.IsAsciiDigit).Select(digit => digit - '1').Where(n => n >= 0 && n < Pitches.Length);
            // Holds are counted only to the end of the figure, not round into its next pass: in
            // 1,_,2 the first note lasts two steps.
            var steps = 1 + figure.Skip(i % figure.Length + 1).TakeWhile(next => next == "_").Count();
            var accent = i % 2 == 0 ? 1 : 0.8;
            var length = Math.Min(steps * step, Length - i * step);
            yield return new Chord(Start + i * step, length, Velocity * accent, [.. picked.Select(n => Pitches[n])]);
        }
    }
}

/// <summary>Reads words such as C5, C4+E4:2, G3&gt;G5:.2@.5, rests (-) and bar lines (|).</summary>
public static partial class Notation
{
    public static List<Chord> Read(IEnumerable<string> words, double beatsPerBar)
    {
        var chords = new List<Chord>();
        double beat = 0, length = 1, velocity = 1;
        foreach (var word in words)
        {
            if (word == "|")
            {
                CheckBarLine(beat, beatsPerBar);
                continue;
            }

            var parts = Word().Match(word) is { Success: true } match
                ? match.Groups
                : throw new FormatException($"'{word}' is not a note.");
            // A length or velocity that is given stays in force for the words after it.
            length = parts["length"].Success ? ScoreReader.Positive(parts["length"].Value) : length;
            velocity = parts["velocity"].Success ? ScoreReader.Positive(parts["velocity"].Value) : velocity;
            // A word without pitches, such as ":2" or the empty word that Expand puts before a
            // phrase, sounds nothing and takes no time.
            if (parts["pitches"].Value is not "" and var pitches)
            {
                chords.Add(new Chord(beat, length, velocity, pitches == "-" ? [] : [.. pitches.Split('+').Select(Glide)]));
                beat += length;
            }
        }

        return chords;
    }

    private static void CheckBarLine(double beat, double beatsPerBar)
    {
        // The remainder is the signed distance to the nearest bar end, so with 4 beats both 7.995
        // and 8.005 pass, while 7 gives -1 and fails. The slack absorbs rounded lengths such as
        // .333.
        if (Math.Abs(Math.IEEERemainder(beat, beatsPerBar)) > 0.01)
        {
            throw new FormatException($"The bar line after beat {beat} does not end a bar of {beatsPerBar}.");
        }
    }

    private static (int From, int To) Glide(string text) =>
        text.Split('>') is [var from, var to] ? (Pitch(from), Pitch(to)) : (Pitch(text), Pitch(text));

    /// <summary>
    /// The letter's place in the string is its semitone above C, and octave 0 starts at 12. A4
    /// gives 9 + 0 + 12 * 5 = 69, and Bb3 gives 11 - 1 + 12 * 4 = 58.
    /// </summary>
    private static int Pitch(string text) => PitchName().IsMatch(text)
        ? "C.D.EF.G.A.B".IndexOf(text[0]) + text[1] switch { '#' => 1, 'b' => -1, _ => 0 } + 12 * (text[^1] - '0' + 1)
        : throw new FormatException($"'{text}' is not a note.");

    [GeneratedRegex(@"^(?<pitches>[^:@]*)(:(?<length>[^:@]+))?(@(?<velocity>[^:@]+))?$")]
    private static partial Regex Word();

    [GeneratedRegex("^[A-G][#b]?[0-9]$")]
    private static partial Regex PitchName();
}
