/*
 * Turns score files into wave bytes in parallel, and can print their length, peak and loudness.
 * PrintLevels gets its sounds from Bake too, so it measures what a build would write.
 */
using System.Collections.Concurrent;
using Orlenby.Content.Audio;

namespace Orlenby.Content.Pipeline;

/// <summary>Synthesises the scores under audio/, each through the cache.</summary>
public static class SoundSources
{
    public static IReadOnlyList<(string Key, byte[] Wave)> Bake(BuildContext context)
    {
        // Part of each cache key, so a change to the audio code renders the scores afresh.
        var code = CodeVersion.Of("Audio");
        var scores = context.Sources.Under("audio/", ".score");
        // AsOrdered keeps the order of the source files. A score with a mistake gives null from
        // Try, becomes an empty array and is dropped, its error already reported.
        return [.. Partitioner.Create(scores, EnumerablePartitionerOptions.NoBuffering).AsParallel().AsOrdered()
            .Select(file => (file.Key, Wave: context.Try(file.FullPath, () => Synthesise(file.ReadText())) ?? []))
            .Where(sound => sound.Wave.Length > 0)];

        byte[] Synthesise(string text) =>
            context.Cache.GetOrMake(Hash.Of(code, text), () => WaveFile.Write(Synthesiser.Render(ScoreReader.Read(text))));
    }

    public static void PrintLevels(BuildContext context)
    {
        Console.WriteLine($"{"sound",-28} seconds  peak dB  loudness LUFS");
        foreach (var (key, wave) in Bake(context))
        {
            var channels = WaveFile.Read(wave);
            var seconds = (double)channels[0].Length / Instrument.SampleRate;
            Console.WriteLine($"{key,-28} {seconds,7:0.00} {Meter.Peak(channels),8:0.0} {Meter.Loudness(channels),14:0.0}");
        }
    }
}
