namespace Orlenby.Content.Audio;

/// <summary>Measures sounds given as one array of samples for each channel.</summary>
public static class Meter
{
    private const int Window = Instrument.SampleRate * 2 / 5;

    // The K-weighting of ITU-R BS.1770 at 44.1 kHz: the head's lift of high tones, and a cut of the lowest.
    private static readonly FilterShape Shelf = new(1.530841, -2.650980, 1.169079, -1.663655, 0.712595);
    private static readonly FilterShape HighPass = new(1, -2, 1, -1.989170, 0.989199);

    /// <summary>In decibels below full scale.</summary>
    public static double Peak(float[][] channels) => 20 * Math.Log10(channels.Max(samples => samples.Max(Math.Abs)));

    /// <summary>The loudest 0.4 seconds in LUFS; one channel counts as played on both sides.</summary>
    public static double Loudness(float[][] channels)
    {
        var power = new double[channels[0].Length];
        foreach (var samples in channels)
        {
            Biquad shelf = new() { Shape = Shelf }, highPass = new() { Shape = HighPass };
            for (var i = 0; i < samples.Length; i++)
            {
                var weighted = highPass.Next(shelf.Next(samples[i]));
                power[i] += weighted * weighted * 2 / channels.Length;
            }
        }

        double sum = 0, loudest = 0;
        for (var i = 0; i < power.Length; i++)
        {
            sum += power[i] - (i >= Window ? power[i - Window] : 0);
            loudest = Math.Max(loudest, sum);
        }

        return -0.691 + 10 * Math.Log10(loudest / Window);
    }
}
