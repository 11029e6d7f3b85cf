using Orlenby.Events.Organizers;
using Orlenby.Foundation.Scheduling;

namespace Orlenby.Events.Listing;

/// <summary>Which organizers the display and the calendar list, and in which order.</summary>
public static class EventListing
{
    /// <summary>Neither the bar of event buttons nor the calendar lists these; they have places of their own.</summary>
    public static readonly EventType[] ExcludedEventTypes =
    [
        EventType.ContentPack,
        EventType.ZooEntranceStyleSale,
        EventType.CurrencyIAPSale,
        EventType.SingleIAPSale,
        EventType.Survey,
    ];

    /// <summary>An event that runs and can be seen, or one announced whose button is to show already.</summary>
    public static bool HasButton(EventOrganizer? organizer) => organizer?.State switch
    {
        EventOrganizerState.Active => organizer.Event?.IsEventVisible == true,
        EventOrganizerState.PreStart => organizer is ITimeBasedEventOrganizer { ShowPreStartEventButton: true },
        _ => false,
    };

    /// <summary>The bar of event buttons: everything with a button but what has a place of its own.</summary>
    public static bool InButtonBar(EventOrganizer? organizer) =>
        organizer != null && Array.IndexOf(ExcludedEventTypes, organizer.EventType) < 0 && HasButton(organizer);

    /// <summary>The kinds that the slot for content packs shows.</summary>
    public static readonly EventType[] IncludedEventTypes = [EventType.ContentPack];

    /// <summary>The slot for content packs: all but the one that the budget bazaar sells, which has a place of its own.</summary>
    public static bool InContentPackSlot(EventOrganizer? organizer) =>
        organizer != null && Array.IndexOf(IncludedEventTypes, organizer.EventType) >= 0 && !IsBudgetBazaarContentPack(organizer)
        && HasButton(organizer);

    /// <summary>An organizer whose running event is a content pack that the budget bazaar sells.</summary>
    public static bool IsBudgetBazaarContentPack(EventOrganizer? organizer) =>
        organizer?.Event is Kinds.ContentPackEvent { EventProperties.AvailableInBudgetBazaar: true };

    /// <summary>The budget bazaar's slot, which gives way to a special deal.</summary>
    public static bool InBudgetBazaarSlot(EventOrganizer? organizer, bool specialDealActive) =>
        !specialDealActive && IsBudgetBazaarContentPack(organizer) && HasButton(organizer);

    /// <summary>What the calendar lists: running events, and those that start before <paramref name="horizon"/>.</summary>
    public static bool InCalendar(EventOrganizer? organizer, DateTime horizon)
    {
        if (organizer == null || Array.IndexOf(ExcludedEventTypes, organizer.EventType) >= 0)
        {
            return false;
        }

        return organizer.State switch
        {
            EventOrganizerState.Active => organizer.Event?.IsEventVisible == true,
            EventOrganizerState.PreStart => organizer is ITimeBasedEventOrganizer { EventStartProcess.EndTime: { } start }
                && start <= horizon,
            _ => false,
        };
    }

    /// <summary>The countdown that an organizer's button or calendar entry shows: to the end while it runs, else to the start.</summary>
    public static IRoutineAction? Countdown(EventOrganizer? organizer) => organizer?.State switch
    {
        EventOrganizerState.Active => organizer.Event?.EventProcess,
        EventOrganizerState.PreStart => (organizer as ITimeBasedEventOrganizer)?.EventStartProcess,
        _ => null,
    };

    /// <summary>Running events first, the higher priority first, then the sooner end or start.</summary>
    public static int CompareButtons(EventOrganizer? a, EventOrganizer? b)
    {
        var byState = Rank(a).CompareTo(Rank(b));
        if (byState != 0)
        {
            return byState;
        }

        // Only a running event has a priority; announced ones go by their start alone.
        var byPriority = PriorityOf(b).CompareTo(PriorityOf(a));
        return byPriority != 0 ? byPriority : SecondsLeft(a).CompareTo(SecondsLeft(b));
    }

    /// <summary>Running events first, the one ending soonest at the top, then the one starting soonest.</summary>
    public static int CompareCalendarEntries(EventOrganizer? a, EventOrganizer? b)
    {
        var byState = Rank(a).CompareTo(Rank(b));
        return byState != 0 ? byState : SecondsLeft(a).CompareTo(SecondsLeft(b));
    }

    /// <summary>
    /// Of entries that share a content pack only the first, in the given order, is shown. An entry without a pack is always shown.
    /// </summary>
    public static bool[] FirstOfEachPack(IReadOnlyList<string?> packKeys)
    {
        var seen = new HashSet<string>();
        var shown = new bool[packKeys.Count];
        for (var i = 0; i < packKeys.Count; i++)
        {
            shown[i] = string.IsNullOrEmpty(packKeys[i]) || seen.Add(packKeys[i]!);
        }

        return shown;
    }

    private static int Rank(EventOrganizer? organizer) => organizer?.State == EventOrganizerState.Active ? 0 : 1;

    private static int PriorityOf(EventOrganizer? organizer) =>
        organizer?.State == EventOrganizerState.Active ? organizer.Event?.Priority ?? 0 : 0;

    private static double SecondsLeft(EventOrganizer? organizer) => Countdown(organizer)?.TimeLeft.TotalSeconds ?? 0;
}
