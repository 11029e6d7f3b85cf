using Orlenby.Foundation.Time;

namespace Orlenby.Foundation;

partial class Extensions
{
    /// <summary>Seconds from the trusted time to the date; negative once it has passed.</summary>
    public static double GetSecondsLeft(this DateTime dateTime) => (dateTime - AntiCheatDateTime.UtcNow).TotalSeconds;

    /// <summary>Adds seconds to the nearest millisecond, which <see cref="DateTime.AddSeconds"/> does not round to.</summary>
    public static DateTime AddRoundedSeconds(this DateTime dateTime, double seconds) =>
        dateTime.AddTicks((long)Math.Round(seconds * 1000, MidpointRounding.AwayFromZero) * TimeSpan.TicksPerMillisecond);
}
