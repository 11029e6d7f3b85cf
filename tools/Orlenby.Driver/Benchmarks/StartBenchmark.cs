using System.Diagnostics;
using Orlenby.Desktop;
using Orlenby.Driver.Zoos;

namespace Orlenby.Driver.Benchmarks;

/// <summary>
/// The real desktop program, from its launch to its first frame, in a window that needs no display: on a new zoo, and on one played
/// for months, with its server beside it as the desktop starts it.
/// </summary>
internal sealed class StartBenchmark : IBenchmark
{
    public string Name => "start";

    public IEnumerable<Figure> Measure(GameRun run, bool isShort)
    {
        var launches = isShort ? 3 : 9;
        var times = Enumerable.Range(0, launches).Select(_ => Launch(Host.DataFolder)).ToList();
        yield return new("launch to first frame, median", FrameProfile.Percentile(times, 0.5), "ms", 1500);
        yield return new("slowest launch", times.Max(), "ms");

        run.GrowZoo(ZooAge.Late);
        run.Quit();
        var late = Enumerable.Range(0, launches).Select(_ => Launch(Host.DataFolder)).ToList();
        yield return new("a late zoo, launch to first frame, median", FrameProfile.Percentile(late, 0.5), "ms", 1500);
        yield return new("a late zoo, slowest launch", late.Max(), "ms");
    }

    private static double Launch(string dataFolder)
    {
        var start = Stopwatch.GetTimestamp();
        using var game = Process.Start(new ProcessStartInfo("dotnet", [typeof(FrameLoop).Assembly.Location, "--data-dir", dataFolder])
        {
            RedirectStandardOutput = true,
            Environment = { ["SDL_VIDEO_DRIVER"] = "offscreen", ["SDL_AUDIO_DRIVER"] = "dummy" },
        })!;
        while (game.StandardOutput.ReadLine() is { } line)
        {
            if (line.Contains(FrameLoop.FirstFrameMessage))
            {
                var elapsed = Stopwatch.GetElapsedTime(start);
                game.Kill();
                game.WaitForExit();
                return elapsed.TotalMilliseconds;
            }
        }

        throw new DriverFailure("The game ended before its first frame.");
    }
}
