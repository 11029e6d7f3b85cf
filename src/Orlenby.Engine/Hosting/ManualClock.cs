namespace Orlenby.Engine.Hosting;

/// <summary>A clock that moves only when it is told to.</summary>
public sealed class ManualClock : IClock
{
    /// <summary>Setting it is the player changing the system clock: the uptime stays.</summary>
    public DateTime UtcNow { get; set; } = new(2027, 6, 7, 9, 0, 0, DateTimeKind.Utc);

    public TimeZoneInfo TimeZone { get; set; } = TimeZoneInfo.Utc;

    public TimeSpan Uptime { get; set; } = TimeSpan.FromHours(1);

    public string? BootId { get; set; } = "first boot";

    public void Advance(TimeSpan time)
    {
        UtcNow += time;
        Uptime += time;
    }
}
