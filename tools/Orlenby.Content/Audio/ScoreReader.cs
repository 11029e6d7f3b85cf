/*
 * Builds a Score from text, one line at a time. A line changes a setting, names a phrase or adds a
 * track, and the reader's fields carry tempo, bar, transposition and phrases on to the lines
 * below. Order therefore matters: tempo must stand above the loop and tracks it is meant for, and
 * a phrase above its first use. A track's words pass through Expand, Notation.Read and perhaps
 * Chord.Broken before they become notes in seconds and hertz. Mistakes are thrown as
 * FormatException and leave Read as SourceException with a line number.
 */
using System.Globalization;
using Orlenby.Content.Pipeline;

namespace Orlenby.Content.Audio;

/// <summary>Reads the score notation that docs/content.md describes.</summary>
public sealed class ScoreReader
{
    private readonly Score _score = new();
    /// <summary>
    /// Keyed by name with its "$". The words are stored fully expanded, so giving a name again does
    /// not change phrases that already used it.
    /// </summary>
    private readonly Dictionary<string, string[]> _phrases = [];
    private double _secondsPerBeat = 1;
    private double _beatsPerBar = 4;
    private double _transpose;

    public static Score Read(string text)
    {
        var reader = new ScoreReader();
        foreach (var (index, line) in text.Split('\n').Index())
        {
            try
            {
                // Trimming the entries also removes the carriage return of a Windows line ending.
                reader.ReadLine(line.Split("//")[0].Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            }
            catch (FormatException mistake)
            {
                throw new SourceException(index + 1, mistake.Message);
            }
        }

        // Rests make no notes, so a score of rests alone is refused too. Synthesiser.Mix takes the
        // maximum over the notes and needs at least one.
        return reader._score.Tracks.Any(track => track.Notes.Count > 0)
            ? reader._score
            : throw new SourceException(1, "The score has no notes.");
    }

    /// <summary>
    /// The parser accepts words for infinity and not-a-number, so the finite check keeps them out
    /// of times and levels.
    /// </summary>
    public static double Number(string word) =>
        double.TryParse(word, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number)
            ? number
            : throw new FormatException($"'{word}' is not a number.");

    public static double Positive(string word) =>
        Number(word) is > 0 and var number ? number : throw new FormatException($"'{word}' must be above 0.");

    private void ReadLine(string[] words)
    {
        switch (words)
        {
            case []:
                break;
            case ["tempo", var beatsPerMinute]:
                _secondsPerBeat = 60 / Positive(beatsPerMinute);
                break;
            case ["bar", var beats]:
                _beatsPerBar = Positive(beats);
                break;
            case ["transpose", var semitones]:
                _transpose = Number(semitones);
                break;
            case ["loop", var beats]:
                // Converted at the tempo in force here: 16 beats at tempo 120 are 8 seconds, and a
                // later tempo line does not change that.
                _score.LoopSeconds = Positive(beats) * _secondsPerBeat;
                break;
            case ["loudness", var level]:
                _score.Loudness = Number(level);
                break;
            case ["reverb", var amount]:
                _score.Reverb = Number(amount);
                break;
            // The "=" must be a word of its own. Otherwise the line falls to the last case and
            // "$name" is looked up as an instrument.
            case [['$', ..] name, "=", .. var notes]:
                _phrases[name] = [.. Expand(notes)];
                break;
            case [var name, .. var rest]:
                _score.Tracks.Add(ReadTrack(Instruments.Named(name), rest));
                break;
        }
    }

    private Track ReadTrack(Instrument instrument, string[] words)
    {
        var options = new Dictionary<string, string>
        {
            ["gain"] = "1",
            ["pan"] = "0",
            ["at"] = "0",
            ["octave"] = "0",
            ["step"] = "0.5",
            ["figure"] = "",
        };
        foreach (var pair in words.Where(word => word.Contains('=')).Select(word => word.Split('=', 2)))
        {
            // The defaults above double as the list of allowed options. One given twice keeps its
            // last value.
            options[pair[0]] = options.ContainsKey(pair[0]) ? pair[1] : throw new FormatException($"There is no option '{pair[0]}'.");
        }

        // Bar lines are checked within the track's own beats, before "at" shifts it.
        var chords = Notation.Read(Expand(words.Where(word => !word.Contains('='))), _beatsPerBar);
        if (options["figure"] != "")
        {
            chords = [.. chords.SelectMany(chord => chord.Broken(options["figure"].Split(','), Positive(options["step"])))];
        }

        // Shifts add up in semitones: transpose 2 with octave=-1 lowers the notes by 10.
        var (at, gain, shift) = (Number(options["at"]), Number(options["gain"]), _transpose + 12 * Number(options["octave"]));
        var notes = chords.SelectMany(chord => chord.Pitches.Select(pitch => new Note(
            (at + chord.Start) * _secondsPerBeat,
            chord.Length * _secondsPerBeat,
            Hertz(pitch.From + shift),
            Hertz(pitch.To + shift),
            gain * chord.Velocity)));
        // Mix uses a note's start as an offset into the samples, so it must not be negative.
        return at >= 0
            ? new Track(instrument, Number(options["pan"]), [.. notes])
            : throw new FormatException("A track cannot start before 0.");
    }

    // Writes out repeats and phrases; a length or velocity given with a phrase holds for its first notes.
    private IEnumerable<string> Expand(IEnumerable<string> words) => words.SelectMany(word =>
    {
        // The repeated part may itself be a phrase, hence the second Expand: "$a*2" becomes "$a
        // $a" and then its words twice. A fraction in the count is cut off.
        if (word.Split('*') is [var repeated, var count])
        {
            return Expand(Enumerable.Repeat(repeated, (int)Positive(count)));
        }

        if (word is not ['$', ..])
        {
            return [word];
        }

        var name = word.Split(':', '@')[0];
        // What follows the name goes in front as a word of its own: "$a:2" gives ":2" and then the
        // phrase, whose notes last 2 beats until one sets its own length.
        return _phrases.TryGetValue(name, out var phrase)
            ? [word[name.Length..], .. phrase]
            : throw new FormatException($"There is no phrase '{name}'.");
    });

    /// <summary>
    /// MIDI note 69 is A4 at 440 Hz, and 12 semitones double the pitch. Fractions work, so
    /// transpose can shift by less than a semitone.
    /// </summary>
    private static double Hertz(double midiNote) => 440 * Math.Pow(2, (midiNote - 69) / 12);
}
