/*
 * Measures the loudest sample of every required or existing sound and reports those that are
 * missing, silent or clipping.
 */
using Orlenby.Texts.Assets;
using Orlenby.Texts.Audio;

namespace Orlenby.Driver.Checks;

/// <summary>Every clip, both pieces of music and the ambience are there, and no sound is silent or clips.</summary>
internal sealed class SoundCheck : IContentCheck
{
    /// <summary>
    /// Integer division gives 655, so a peak of 654 is silent and 655 passes.
    /// </summary>
    private const int QuietestPeak = short.MaxValue / 50;

    public IEnumerable<string> Problems(GameRun run)
    {
        string[] needed = ["music/welcome", "music/game", "ambience", .. Enum.GetValues<Clip>().Select(clip => clip.ToAssetName())];
        // Union adds sounds that nothing here requires and drops duplicates.
        foreach (var key in needed.Union(Sounds.Keys))
        {
            // A missing sound makes the whole chain null, while an empty one has a peak of 0. The
            // cast to int is needed because the absolute value of -32768 does not fit a short and
            // would throw.
            var fault = Sounds.Find(key)?.Samples.Select(sample => Math.Abs((int)sample)).DefaultIfEmpty().Max() switch
            {
                null => "is missing",
                < QuietestPeak => "is silent",
                >= short.MaxValue => "clips",
                _ => null,
            };
            if (fault is not null)
            {
                yield return $"audio/{key}.score {fault}.";
            }
        }
    }
}
