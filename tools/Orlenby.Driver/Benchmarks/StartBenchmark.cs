using System.Diagnostics;
using Orlenby.App.Scenes;
using Orlenby.Desktop;
using Orlenby.Driver.Zoos;
using Orlenby.Events.Organizers;

namespace Orlenby.Driver.Benchmarks;

/// <summary>
/// The real desktop program, from its launch to its first frame, in a window that needs no display: on a new zoo, and on one played
/// for months whose events of the calendar are running, with its server beside it as the desktop starts it.
/// </summary>
internal sealed class StartBenchmark : IBenchmark
{
    public string Name => "start";

    private static readonly TimeSpan EventsWait = TimeSpan.FromSeconds(60);

    public bool NeedsServer => true;

    public IEnumerable<Figure> Measure(GameRun run, bool isShort)
    {
        // The desktop goes by the machine's clock, so the save's events must be dated by it too.
        run.Engine.Clock.UtcNow = DateTime.UtcNow;
        var launches = isShort ? 3 : 9;
        var times = Enumerable.Range(0, launches).Select(_ => Launch(Host.DataFolder)).ToList();
        yield return new("launch to first frame, median", FrameProfile.Percentile(times, 0.5), "ms", 1500);
        yield return new("slowest launch", times.Max(), "ms");

        run.GrowZoo(ZooAge.Late);
        yield return new("events running in the late zoo", StartEvents(run), "");
        run.Quit();
        var late = Enumerable.Range(0, launches).Select(_ => Launch(Host.DataFolder)).ToList();
        yield return new("a late zoo, launch to first frame, median", FrameProfile.Percentile(late, 0.5), "ms", 1500);
        yield return new("a late zoo, slowest launch", late.Max(), "ms");
    }

    /// <summary>Plays the late zoo until the calendar's events of today have started, and looks past their announcements.</summary>
    private static int StartEvents(GameRun run)
    {
        run.WaitUntil(() => Targets.Find("Play") is not null, "the title screen's Play");
        run.Tap("Play");
        run.WaitForScene(SceneNames.Game);

        // A day on which nothing of the calendar can start is timed all the same, and its count of running events says so.
        var waited = Stopwatch.StartNew();
        while (!IsRunning() && waited.Elapsed < EventsWait)
        {
            run.Game.PopupManager.CloseAllOpenPopups();
            run.Settle(0.25);
        }

        // The others of the day start in the frames after the first.
        run.Settle(2);
        return run.Game.EventRoster.FindEventOrganizers(organizer => organizer.State == EventOrganizerState.Active).Count;

        bool IsRunning() => run.Game.EventRoster.EventOrganizers.Any(organizer => organizer.State == EventOrganizerState.Active);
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
