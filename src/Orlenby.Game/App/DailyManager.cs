using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;

namespace Orlenby.App;

/// <summary>
/// The base of managers whose state turns over at midnight UTC. A subclass builds its own parts, then calls
/// <see cref="TryLapseDay"/> and <see cref="StartLapseDayRoutine"/>.
/// </summary>
public abstract class DailyManager(StorageDictionary storage, RoutineRunner routineRunner)
{
    // Plain ticks, not the usual form of a date: saves depend on it.
    private const string EndKey = "endTimeStampTicks";

    /// <summary>When the current day ends; empty before the first turnover.</summary>
    public DateTime? EndTimestampUTC { get; private set; } =
        storage.Get<long?>(EndKey, null) is { } ticks ? new DateTime(ticks, DateTimeKind.Utc) : null;

    public TimeSpan TimeLeft => EndTimestampUTC - AntiCheatDateTime.UtcNow ?? TimeSpan.Zero;

    public bool HasDayLapsed => EndTimestampUTC == null || EndTimestampUTC < AntiCheatDateTime.UtcNow;

    public virtual void Serialize() => storage.SetOrRemove(EndKey, EndTimestampUTC?.Ticks);

    /// <summary>Called once for a turnover, however many days have passed.</summary>
    protected abstract void OnDayLapsed(TimeSpan overdue);

    protected void TryLapseDay()
    {
        if (HasDayLapsed)
        {
            var overdue = -TimeLeft;
            EndTimestampUTC = AntiCheatDateTime.UtcNow.Date.AddDays(1);
            OnDayLapsed(overdue);
        }
    }

    protected void StartLapseDayRoutine() => routineRunner.StartRoutine(LapseDayRoutine());

    private IEnumerator LapseDayRoutine()
    {
        var dayEnd = Wait.Until(() => EndTimestampUTC < AntiCheatDateTime.UtcNow);
        while (true)
        {
            yield return dayEnd;
            TryLapseDay();
        }
    }
}
