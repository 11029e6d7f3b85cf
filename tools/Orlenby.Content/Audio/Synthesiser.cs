namespace Orlenby.Content.Audio;

/// <summary>Plays a score into samples: loops in stereo, effects in mono, at the score's loudness unless that would clip.</summary>
public static class Synthesiser
{
    /// <summary>In decibels; leaves room for a few effects to play over the music.</summary>
    public const double PeakCeiling = -4;

    private const float Inaudible = 0.0005f;
    private const int StereoSpread = 29;

    public static float[][] Render(Score score)
    {
        var channels = Mix(score, stereo: score.LoopSeconds is not null);
        foreach (var (side, samples) in channels.Index())
        {
            Reverb.AddTo(samples, score.Reverb, side * StereoSpread);
        }

        if (score.LoopSeconds is { } seconds)
        {
            return Level([.. channels.Select(samples => Wrap(samples, Frames(seconds)))], score.Loudness);
        }

        var mono = Level(channels, score.Loudness)[0];
        return [mono[..(Array.FindLastIndex(mono, sample => Math.Abs(sample) > Inaudible) + 1)]];
    }

    private static int Frames(double seconds) => (int)Math.Round(seconds * Instrument.SampleRate);

    private static float[][] Mix(Score score, bool stereo)
    {
        var end = score.Tracks
            .SelectMany(track => track.Notes.Select(note => note.Start + note.Length + track.Instrument.Release))
            .Max();
        var channels = Enumerable.Range(0, stereo ? 2 : 1).Select(_ => new float[Frames(end + Reverb.TailSeconds)]).ToArray();

        // A fixed seed: the same score always gives the same file.
        var random = new Random(1);
        foreach (var track in score.Tracks)
        {
            var (right, left) = Math.SinCos((track.Pan + 1) * Math.PI / 4);
            double[] gains = stereo ? [left, right] : [1];
            foreach (var note in track.Notes)
            {
                // No player strikes two notes exactly alike.
                var velocity = note.Velocity * (0.88 + 0.12 * random.NextDouble());
                var samples = track.Instrument.Play(note with { Velocity = velocity }, random);
                foreach (var (channel, gain) in channels.Zip(gains))
                {
                    var target = channel.AsSpan(Frames(note.Start));
                    for (var i = 0; i < samples.Length; i++)
                    {
                        target[i] += (float)(samples[i] * gain);
                    }
                }
            }
        }

        return channels;
    }

    // What rings on past the end is laid over the start, so the seam cannot be heard.
    private static float[] Wrap(float[] samples, int length)
    {
        var loop = new float[length];
        for (var i = 0; i < samples.Length; i++)
        {
            loop[i % length] += samples[i];
        }

        return loop;
    }

    private static float[][] Level(float[][] channels, double loudness)
    {
        var decibels = Math.Min(loudness - Meter.Loudness(channels), PeakCeiling - Meter.Peak(channels));
        var gain = (float)Math.Pow(10, decibels / 20);
        return [.. channels.Select(samples => Array.ConvertAll(samples, sample => sample * gain))];
    }
}
