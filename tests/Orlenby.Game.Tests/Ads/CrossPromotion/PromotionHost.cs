/*
 * Lets cross promotion code run without a game loop: StartRoutine drives a coroutine to its end
 * before it returns, so its results are there on the next line of a test and StopRoutine has
 * nothing left to stop.
 */
using Orlenby.Ads.CrossPromotion;

namespace Orlenby.Tests.Ads.CrossPromotion;

/// <summary>Runs a rule set's routines at once and "downloads" every picture as a small PNG, noting what it was asked for.</summary>
internal sealed class PromotionHost : ICrossPromoHost
{
    public static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAQAAAACCAYAAAB/qH1jAAAAEklEQVR4nGM4UaHxHxkzoAsAAEWVEzmj532pAAAAAElFTkSuQmCC");

    public List<string> Fetched { get; } = [];

    public bool FailsDownloads { get; set; }

    public bool IsDownloadingAllowed(AdType adType) => true;

    public void StartRoutine(IEnumerator routine) => Run(routine);

    public void StopRoutine(IEnumerator routine)
    {
    }

    /// <summary>
    /// Nothing happens until the routine is stepped. A failed download writes no file, but the
    /// callback still gets the destination, together with false.
    /// </summary>
    public IEnumerator DownloadRoutine(string url, string destination, Action<bool, string> callback)
    {
        Fetched.Add(url);
        if (!FailsDownloads)
        {
            Host.Files.CreateFolder(Path.GetDirectoryName(destination)!);
            Host.Files.Write(destination, Png);
        }

        callback(!FailsDownloads, destination);
        yield break;
    }

    private static void Run(IEnumerator routine)
    {
        // A yielded routine runs to its end before the outer one goes on. Other yielded values are
        // passed over without waiting, so a routine must end by itself.
        while (routine.MoveNext())
        {
            if (routine.Current is IEnumerator nested)
            {
                Run(nested);
            }
        }
    }
}
