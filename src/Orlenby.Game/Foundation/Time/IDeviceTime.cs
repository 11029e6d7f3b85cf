namespace Orlenby.Foundation.Time;

/// <summary>The device's time since boot, which the player cannot set.</summary>
internal interface IDeviceTime
{
    /// <summary>Whole seconds, counted through a suspend.</summary>
    long GetTimeSinceBoot();

    bool HasRestartedSinceLastCheck(long lastTimeSinceBoot);
}

/// <summary>Recognises a reboot by the identifier that the system gives to each boot.</summary>
internal sealed class BootIdDeviceTime(string bootId) : IDeviceTime
{
    private const string BootIdKey = "ACDT_BootId";

    // So soon after a boot the device counts as restarted whatever the identifier says.
    private const long StartupBroadcastDelayTime = 120;

    public long GetTimeSinceBoot() => (long)Host.Clock.Uptime.TotalSeconds;

    public bool HasRestartedSinceLastCheck(long lastTimeSinceBoot)
    {
        if (Preferences.GetString(BootIdKey) == bootId)
        {
            return GetTimeSinceBoot() < Math.Max(StartupBroadcastDelayTime, lastTimeSinceBoot);
        }

        Preferences.SetString(BootIdKey, bootId);
        Preferences.Save();
        return true;
    }
}

/// <summary>For systems that do not tell their boots apart: every start of the game counts as a boot.</summary>
internal sealed class FallbackDeviceTime : IDeviceTime
{
    private readonly TimeSpan _uptimeAtStart = Host.Clock.Uptime;
    private bool _hasRestarted = true;

    public long GetTimeSinceBoot() => (long)(Host.Clock.Uptime - _uptimeAtStart).TotalSeconds;

    public bool HasRestartedSinceLastCheck(long lastTimeSinceBoot)
    {
        var hasRestarted = _hasRestarted;
        _hasRestarted = false;
        return hasRestarted;
    }
}
