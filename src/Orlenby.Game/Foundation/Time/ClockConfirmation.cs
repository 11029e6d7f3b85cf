/*
 * Holds one reading of the clocks and carries it to and from the save file. TrustedClock reads it
 * once when constructed, then replaces and writes it at each confirmation, so that the next start
 * can work out how much time has passed.
 */
namespace Orlenby.Foundation.Time;

/// <summary>What the trusted time, the device's two clocks and the play time read at one moment.</summary>
internal readonly record struct ClockConfirmation(DateTime DateTime, DateTime SystemDateTime, long DeviceUptime, double PlayTime)
{
    private const string DateTimeKey = "LastConfirmedDateTime";
    private const string SystemDateTimeKey = "LastConfirmedSystemDateTime";
    private const string DeviceUptimeKey = "LastConfirmedDeviceUptime";
    private const string PlayTimeKey = "LastConfirmedPlayTime";

    /// <summary>
    /// A save without these keys yields DateTime.MinValue, which TrustedClock takes as the sign of
    /// a first run.
    /// </summary>
    public static ClockConfirmation Read(SaveObject storage) => new(
        storage.Get(DateTimeKey, DateTime.MinValue),
        storage.Get(SystemDateTimeKey, DateTime.MinValue),
        storage.Get(DeviceUptimeKey, 0L),
        storage.Get(PlayTimeKey, 0f));

    public void Write(SaveObject storage)
    {
        storage.Set(DateTimeKey, DateTime);
        storage.Set(SystemDateTimeKey, SystemDateTime);
        storage.Set(DeviceUptimeKey, DeviceUptime);
        storage.Set(PlayTimeKey, (float)PlayTime);
    }
}
