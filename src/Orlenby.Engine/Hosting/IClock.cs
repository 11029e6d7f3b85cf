namespace Orlenby.Engine.Hosting;

/// <summary>The device's clocks.</summary>
public interface IClock
{
    /// <summary>The wall clock, which the player can set to anything.</summary>
    DateTime UtcNow { get; }

    TimeZoneInfo TimeZone { get; }

    /// <summary>Time since the device booted; it counts through a suspend and cannot be set.</summary>
    TimeSpan Uptime { get; }

    /// <summary>Differs after each boot of the device; null where the system does not tell.</summary>
    string? BootId { get; }
}
