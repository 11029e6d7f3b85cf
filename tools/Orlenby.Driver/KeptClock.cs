using System.Diagnostics;

namespace Orlenby.Driver;

/// <summary>Keeps the manual clock beside a save, so that a later run on that folder does not start in its past.</summary>
internal static class KeptClock
{
    private const string FileName = "driver-clock.txt";

    public static void Store(ManualClock clock, string? folder)
    {
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, FileName), $"{clock.UtcNow.Ticks}");
        }
    }

    public static void Restore(ManualClock clock, string? folder)
    {
        if (folder is not null && File.Exists(Path.Combine(folder, FileName)))
        {
            clock.Advance(TimeSpan.FromTicks(long.Parse(File.ReadAllText(Path.Combine(folder, FileName))) - clock.UtcNow.Ticks));
        }
    }
}

/// <summary>The manual clock as the game's own server reads the time, so that its calendar moves with the game's.</summary>
internal sealed class EngineTime(IClock clock) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(clock.UtcNow, DateTimeKind.Utc));
}

/// <summary>
/// Real time counted from the manual clock's first morning, for a server that several games meet at one after another: it runs
/// as fast as they wait for it, and a run never meets the midnight of whatever day the machine's clock shows.
/// </summary>
internal sealed class RealTimeFrom(DateTime start) : TimeProvider
{
    private readonly long _started = Stopwatch.GetTimestamp();

    public override DateTimeOffset GetUtcNow() =>
        new DateTimeOffset(DateTime.SpecifyKind(start, DateTimeKind.Utc)) + Stopwatch.GetElapsedTime(_started);
}
