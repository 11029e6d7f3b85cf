namespace Orlenby.Events.Listing;

/// <summary>How the festival terrain looks: by what the calendar has to show.</summary>
public enum FestivalTerrainState
{
    Default = 0,
    ScheduledEvents = 1,
    ActiveEvents = 2,
    ActiveEventsSeaLifeVariant = 3,
}

/// <summary>Decides the festival terrain's look from the roster.</summary>
public static class FestivalTerrainStates
{
    /// <param name="unlocked">Whether the player has reached the terrain's level.</param>
    /// <param name="daysLimit">How far ahead the calendar looks for events to come.</param>
    public static FestivalTerrainState Of(bool unlocked, EventRoster roster, double daysLimit)
    {
        if (!unlocked)
        {
            return FestivalTerrainState.Default;
        }

        if (roster.IsEventActive(EventType.SunkenTreasures))
        {
            return FestivalTerrainState.ActiveEventsSeaLifeVariant;
        }

        if (roster.HasAnyActiveEvent(EventListing.ExcludedEventTypes))
        {
            return FestivalTerrainState.ActiveEvents;
        }

        return roster.HasScheduledEvents(EventListing.ExcludedEventTypes, daysLimit)
            ? FestivalTerrainState.ScheduledEvents
            : FestivalTerrainState.Default;
    }
}
