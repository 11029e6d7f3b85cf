/*
 * Carries when an event is announced, starts and ends, and which player thresholds go with it, on
 * top of the event's own specs. The interface lets code read these values without knowing the
 * event's spec type, and equality relies on it too. A specs object is built either from given
 * values or from a save, and Serialize writes the same keys that the storage constructor reads.
 */
using Orlenby.Events.Specs;

namespace Orlenby.Events.Organizers;

/// <summary>The dates and thresholds of an event that goes by the clock.</summary>
public interface ITimeBasedEventOrganizerSpecs : IEventOrganizerSpecs
{
    int MinDaysPlayed { get; }

    int UnlockLevel { get; }

    DateTime? PreStartDate { get; }

    DateTime StartDate { get; }

    DateTime EndDate { get; }
}

/// <summary>The specs of an organizer that announces, starts and ends its event at dates (all in UTC).</summary>
public class TimeBasedEventOrganizerSpecs<TEventSpecs> : EventOrganizerSpecs<TEventSpecs>, ITimeBasedEventOrganizerSpecs
    where TEventSpecs : EventSpecs
{
    public const int DefaultUnlockLevel = 1;

    public TimeBasedEventOrganizerSpecs(
        TEventSpecs eventSpecs, int minDaysPlayed, int unlockLevel, DateTime? preStartDate, DateTime startDate, DateTime endDate)
        : base(eventSpecs)
    {
        MinDaysPlayed = minDaysPlayed;
        UnlockLevel = unlockLevel;
        PreStartDate = preStartDate;
        StartDate = startDate;
        EndDate = endDate;
    }

    /// <summary>
    /// The keys are the property names, taken with nameof, so renaming a property also renames its
    /// key, and older saves would then fall back to the defaults here.
    /// </summary>
    public TimeBasedEventOrganizerSpecs(StorageDictionary storage, Func<StorageDictionary, TEventSpecs> readEventSpecs)
        : base(storage, readEventSpecs)
    {
        MinDaysPlayed = storage.Get(nameof(MinDaysPlayed), 0);
        UnlockLevel = storage.Get(nameof(UnlockLevel), DefaultUnlockLevel);
        // A missing announcement date stays null, which pairs with its removal from the storage on
        // saving.
        PreStartDate = storage.GetDateTime(nameof(PreStartDate), (DateTime?)null);
        StartDate = storage.GetDateTime(nameof(StartDate), DateTime.MinValue);
        EndDate = storage.GetDateTime(nameof(EndDate), DateTime.MinValue);
    }

    public int MinDaysPlayed { get; }

    public int UnlockLevel { get; }

    public DateTime? PreStartDate { get; }

    public DateTime StartDate { get; }

    public DateTime EndDate { get; }

    /// <summary>
    /// Compares through the interface rather than this generic class, so the spec type parameter
    /// plays no part here; the base comparison runs first.
    /// </summary>
    public override bool Equals(IEventOrganizerSpecs? other) =>
        base.Equals(other) && other is ITimeBasedEventOrganizerSpecs specs
        && MinDaysPlayed == specs.MinDaysPlayed && UnlockLevel == specs.UnlockLevel
        && StartDate == specs.StartDate && EndDate == specs.EndDate && PreStartDate == specs.PreStartDate;

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        storage.Set(nameof(MinDaysPlayed), MinDaysPlayed);
        storage.Set(nameof(UnlockLevel), UnlockLevel);
        // Null removes the key, so the date reads back as null.
        storage.SetOrRemove(nameof(PreStartDate), PreStartDate);
        storage.Set(nameof(StartDate), StartDate);
        storage.Set(nameof(EndDate), EndDate);
        return storage;
    }
}
