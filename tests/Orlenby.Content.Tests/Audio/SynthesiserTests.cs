/*
 * Follows scores from text to timed notes and on to rendered samples, and checks the loudness
 * meter by itself. Render sends the sound through a wave file and back, so levels and the loop
 * seam are measured on what the file holds.
 */
using Orlenby.Content.Audio;

namespace Orlenby.Content.Tests.Audio;

public sealed class SynthesiserTests
{
    [Fact]
    public void PhrasesRepeatsAndFiguresBecomeTimedNotes()
    {
        var score = ScoreReader.Read("""
            tempo 120
            $chord = A3+A4
            bell at=2 $chord:1*2 - A5>A4 |
            bass figure=1,_,-,2 $chord:2
            """);

        // At tempo 120 a beat is 0.5 s, so at=2 starts at 1 s; two one-beat chords and a one-beat
        // rest put the glide at 2.5 s.
        Assert.Equal(
            [(1, 220), (1, 440), (1.5, 220), (1.5, 440), (2.5, 880)],
            score.Tracks[0].Notes.Select(note => (note.Start, note.From)));
        // Two beats over four figure steps make 0.25 s a step: 1 is held by _ for 0.5 s, - rests,
        // and 2 starts at 0.75 s.
        Assert.Equal([(0, 0.5, 220), (0.75, 0.25, 440)], score.Tracks[1].Notes.Select(note => (note.Start, note.Length, note.From)));
    }

    [Fact]
    public void TheMeterAgreesWithTheStandardTone()
    {
        var tone = Enumerable.Range(0, 44100).Select(i => (float)Math.Sin(Math.Tau * 997 * i / 44100)).ToArray();
        Assert.Equal(-3.01, Meter.Loudness([tone, new float[tone.Length]]), 0.1);
    }

    [Fact]
    public void AnEffectReachesItsLoudnessButNeverClips()
    {
        Assert.Equal(-20, Meter.Loudness(Render("loudness -20\nmarimba C5")), 0.1);
        Assert.Equal(Synthesiser.PeakCeiling, Meter.Peak(Render("loudness 0\nmarimba C5")), 0.1);
    }

    [Fact]
    public void ALoopRingsOnAcrossItsSeam()
    {
        var left = Render("loop 2\nkalimba at=1.9 C4")[0];

        // The jump from the last sample to the first may be no larger than the steepest step
        // inside the loop, or the seam would click.
        var steepestStep = left.Zip(left.Skip(1), (a, b) => Math.Abs(a - b)).Max();
        Assert.Equal(2 * Instrument.SampleRate, left.Length);
        Assert.True(left[..500].Max() > 0.02f);
        Assert.True(Math.Abs(left[0] - left[^1]) <= steepestStep);
    }

    private static float[][] Render(string score) => WaveFile.Read(WaveFile.Write(Synthesiser.Render(ScoreReader.Read(score))));
}
