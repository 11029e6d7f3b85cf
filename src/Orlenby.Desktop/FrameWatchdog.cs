using Orlenby.Engine;
using Orlenby.Services.Reports;

namespace Orlenby.Desktop;

/// <summary>Notices from another thread that frames have stopped coming although the game is not paused.</summary>
internal sealed class FrameWatchdog : IHangDetector
{
    public IDisposable Watch(Action<ANRData> onHang, int timeoutMilliseconds, int pollingMilliseconds)
    {
        var mainThread = Thread.CurrentThread;
        var lastFrame = FrameTime.Frame;

        // Polls are counted instead of time, so that a machine that was asleep does not look like a hang.
        var stalledPolls = 0;
        return new Timer(_ => Poll(), null, pollingMilliseconds, pollingMilliseconds);

        void Poll()
        {
            stalledPolls = FrameTime.Frame == lastFrame && !Runtime.IsPaused ? stalledPolls + 1 : 0;
            lastFrame = FrameTime.Frame;
            if (stalledPolls == timeoutMilliseconds / pollingMilliseconds)
            {
                onHang(Describe(mainThread, timeoutMilliseconds));
            }
        }
    }

    /// <summary>The runtime does not give out the stack of another thread.</summary>
    private static ANRData Describe(Thread mainThread, int milliseconds) => new(
        [new("NOT_RESPONDING", $"No frame for {milliseconds} ms", null, null, Environment.ProcessId, "Orlenby", 0)],
        [new("main", mainThread.ManagedThreadId, mainThread.IsAlive, false, mainThread.ThreadState.ToString(), null)]);
}
