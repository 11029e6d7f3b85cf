namespace Orlenby.Events.Local;

/// <summary>
/// Where the game would schedule events by its own rules, once the roster and the director have started. This game schedules
/// none: every event comes from the feed, and a local organizer that a save holds runs and ends like any other.
/// </summary>
public static class LocalEventCoordinator
{
    public static void CoordinateLocalEvents(EventRoster eventRoster, Properties properties)
    {
    }
}
