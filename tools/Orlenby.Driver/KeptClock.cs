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
