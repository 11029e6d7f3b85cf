using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orlenby.Driver.Benchmarks;

/// <summary>A stopwatch of the calling thread's processor time, which a busy machine disturbs far less. Off Linux it is a plain one.</summary>
internal sealed class ThreadTimer
{
    private const int ThreadProcessorClock = 3;

    private double _startedAt;

    public static double Now => OperatingSystem.IsLinux() && GetTime(ThreadProcessorClock, out var time) == 0
        ? (time.Seconds * 1e3) + (time.Nanoseconds / 1e6)
        : Stopwatch.GetElapsedTime(0).TotalMilliseconds;

    public double Milliseconds { get; private set; }

    public void Start() => _startedAt = Now;

    public void Stop() => Milliseconds += Now - _startedAt;

    public void Reset() => Milliseconds = 0;

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int GetTime(int clock, out TimeSpec time);

    private readonly record struct TimeSpec(nint Seconds, nint Nanoseconds);
}
