/*
 * Runs work on the calling thread and keeps two samples of each run, one from the stopwatch and
 * one from ThreadTimer, for the medians to read.
 */
using System.Diagnostics;

namespace Orlenby.Driver.Benchmarks;

/// <summary>Milliseconds of repeated work: on the clock, and on the processor.</summary>
internal sealed class Timings
{
    private readonly List<double> _elapsed = [];
    private readonly List<double> _processor = [];

    public double Median => FrameProfile.Percentile(_elapsed, 0.5);

    public double ProcessorMedian => FrameProfile.Percentile(_processor, 0.5);

    /// <summary>
    /// Throws until Time has completed once.
    /// </summary>
    public double First => _elapsed[0];

    public void Time(Action work)
    {
        var (start, used) = (Stopwatch.GetTimestamp(), ThreadTimer.Now);
        work();
        // Work that throws leaves no sample in either list.
        _elapsed.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        _processor.Add(ThreadTimer.Now - used);
    }
}
