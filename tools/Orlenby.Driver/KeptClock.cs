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
