using System.Diagnostics;
using System.Runtime.InteropServices;
using Orlenby.Desktop.Sdl;
using Orlenby.Desktop.Start;
using Orlenby.Engine;
using Orlenby.Engine.Hosting;

namespace Orlenby.Desktop;

/// <summary>Runs frames at the rate that the game asks for and sleeps between them, until something asks to quit.</summary>
/// <param name="door">Where a second start asks for the window; none where the data folder would not take one.</param>
internal sealed class FrameLoop(SdlWindow window, SdlRenderer renderer, FrontDoor? door)
{
    public const string FirstFrameMessage = "The first frame is on screen.";

    public const string BroughtToFrontMessage = "[FrontDoor] A second start on this data folder brought the window to the front.";

    public const string LinkHandedOnMessage = "[FrontDoor] The game link that the second start was given is handed to the game.";

    private static readonly TimeSpan PausedPollTime = TimeSpan.FromMilliseconds(100);

    /// <summary>A gap this long between two frames means that the machine was asleep.</summary>
    private static readonly TimeSpan SuspendGap = TimeSpan.FromSeconds(20);

    private readonly SdlEvents _events = new(window);
    private volatile bool _wasSignalled;

    public void Run()
    {
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal);

        _events.Pump();
        RunFrame(0);
        Log.Info(FirstFrameMessage);
        Precompiler.Start();

        var frameStart = Stopwatch.GetTimestamp();
        var uptime = Host.Clock.Uptime;
        while (!_wasSignalled && !Runtime.QuitRequested)
        {
            // Time away is made up by the game's own clock when focus returns, so it must not count as frame time too.
            var wasAway = Runtime.IsPaused;
            if (!wasAway && Host.Clock.Uptime - uptime > SuspendGap)
            {
                wasAway = true;
                SdlEvents.Pause();
                SdlEvents.Resume();
            }

            var elapsed = Stopwatch.GetElapsedTime(frameStart);
            frameStart = Stopwatch.GetTimestamp();
            _events.Pump();
            if (door?.TakeRequest() is { } request)
            {
                window.ComeToFront();

                // Said before the answer, so that whoever waits for the second start finds it said.
                Log.Info(BroughtToFrontMessage);
                if (request.Link is { } link)
                {
                    Log.Info(LinkHandedOnMessage);
                    Runtime.ActivateLink(link);
                }

                request.Answer();
            }

            if (!Runtime.IsPaused)
            {
                RunFrame(wasAway ? 0 : elapsed.TotalSeconds);
            }

            uptime = Host.Clock.Uptime;
            SleepUntilNextFrame(frameStart);
        }
    }

    private static void SleepUntilNextFrame(long frameStart)
    {
        var frameTime = Runtime.IsPaused ? PausedPollTime : TimeSpan.FromSeconds(1.0 / Math.Max(Runtime.TargetFrameRate, 1));

        // Waking a little early lets the wait for the display's refresh set the pace, where there is one.
        var rest = frameTime - Stopwatch.GetElapsedTime(frameStart) - TimeSpan.FromMilliseconds(1);
        if (rest > TimeSpan.Zero)
        {
            Thread.Sleep(rest);
        }
    }

    private void RunFrame(double seconds)
    {
        Runtime.Frame(seconds);
        Runtime.Draw();
        renderer.Present();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _wasSignalled = true;
    }
}
