/*
 * Answers the engine's clock interface from the platform: the uptime is measured at each read,
 * while the boot id is read once, at construction.
 */
using System.Runtime.InteropServices;
using Orlenby.Engine.Hosting;

namespace Orlenby.Desktop;

/// <summary>The operating system's clocks.</summary>
internal sealed partial class SystemClock : IClock
{
    private const string LinuxBootIdFile = "/proc/sys/kernel/random/boot_id";

    // On these two systems the ordinary tick count stops while the machine sleeps; these clocks do not.
    private const int LinuxBootTimeClock = 7;
    private const int MacMonotonicClock = 6;

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;

    /// <summary>
    /// Windows never reaches libc, and a nonzero result falls back to the tick count. Nanoseconds
    /// are cut to whole ticks of 100, so 250 become 2.
    /// </summary>
    public TimeSpan Uptime =>
        !OperatingSystem.IsWindows() && GetClockTime(OperatingSystem.IsLinux() ? LinuxBootTimeClock : MacMonotonicClock, out var time) == 0
            ? TimeSpan.FromSeconds(time.Seconds) + TimeSpan.FromTicks(time.Nanoseconds / TimeSpan.NanosecondsPerTick)
            : TimeSpan.FromMilliseconds(Environment.TickCount64);

    public string? BootId { get; } = File.Exists(LinuxBootIdFile) ? File.ReadAllText(LinuxBootIdFile).Trim() : null;

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int GetClockTime(int clock, out ClockTime time);

    /// <summary>
    /// Filled by native code, so the order and width of the fields must match the C struct.
    /// </summary>
    private readonly record struct ClockTime(nint Seconds, nint Nanoseconds);
}
