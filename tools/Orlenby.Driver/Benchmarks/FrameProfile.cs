/*
 * Steps and draws the game a given number of frames and keeps one sample of each kind per frame.
 * Take runs the caller's action, then MeasureFrame for the real frame, then MeasureBareFrame,
 * which draws the unchanged state again only to record it and times the replay. Both work on the
 * shared offscreen renderer, so their order matters. The percentiles are worked out from the
 * samples whenever they are read.
 */
using System.Diagnostics;

namespace Orlenby.Driver.Benchmarks;

/// <summary>Times drawn frames, each beside handing its very triangles straight to SDL.</summary>
internal sealed class FrameProfile
{
    private const double FrameSeconds = 1.0 / 60;

    private readonly List<double> _own = [];
    private readonly List<double> _whole = [];
    private readonly List<double> _bare = [];
    private readonly List<double> _allocated = [];

    /// <summary>The game's own milliseconds of processor time a frame, apart from SDL's.</summary>
    public double OwnMedian => Percentile(_own, 0.5);

    public double OwnWorst => Percentile(_own, 0.99);

    public double WholeMedian => Percentile(_whole, 0.5);

    public double BareMedian => Percentile(_bare, 0.5);

    public double AllocatedMedian => Percentile(_allocated, 0.5);

    public int DrawCalls { get; private set; }

    /// <summary>
    /// The position is cut down to a whole index, without interpolation: of 720 samples the 99th
    /// percentile is index 711, from 719 * 0.99 = 711.81, which leaves eight above it. An empty
    /// collection throws.
    /// </summary>
    public static double Percentile(IReadOnlyCollection<double> values, double share) => values.Order().ElementAt((int)((values.Count - 1) * share));

    public static FrameProfile Take(GameRun run, int frames, Action<int>? beforeFrame = null)
    {
        var profile = new FrameProfile();
        for (var frame = 0; frame < frames; frame++)
        {
            // Runs before the clocks are read, so its own time and allocations stay out of the
            // samples.
            beforeFrame?.Invoke(frame);
            profile.MeasureFrame(run, OffscreenRenderer.Shared);
            profile.MeasureBareFrame(OffscreenRenderer.Shared);
        }

        return profile;
    }

    private void MeasureFrame(GameRun run, OffscreenRenderer renderer)
    {
        renderer.SdlTime.Reset();
        var (start, used, bytes) = (Stopwatch.GetTimestamp(), ThreadTimer.Now, GC.GetAllocatedBytesForCurrentThread());
        run.Engine.Step(FrameSeconds);
        Runtime.Draw();
        renderer.Finish();
        // Allocation is read before the samples are added, so that growth of the lists is not
        // counted as the game's.
        var (elapsed, allocated) = (Stopwatch.GetElapsedTime(start), GC.GetAllocatedBytesForCurrentThread() - bytes);

        _own.Add(ThreadTimer.Now - used - renderer.SdlTime.Milliseconds);
        _whole.Add(elapsed.TotalMilliseconds);
        _allocated.Add(allocated);
        DrawCalls = Math.Max(DrawCalls, FrameComposer.DrawCalls);
    }

    private void MeasureBareFrame(OffscreenRenderer renderer)
    {
        // Finish runs while Recording is still set, and Recording is cleared before the replay, so
        // that the replay is not itself recorded. Only the replay and its Finish are timed.
        var replays = renderer.Recording = [];
        Runtime.Draw();
        renderer.Finish();
        renderer.Recording = null;

        var start = Stopwatch.GetTimestamp();
        replays.ForEach(replay => replay());
        renderer.Finish();
        _bare.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }
}
