using Orlenby.Server.LiveOps;

namespace Orlenby.Driver.Seasons;

/// <summary>
/// A calendar on which every kind of timed event runs at once: the first event of each kind in the authored calendar, on a short
/// cycle that it fills but for its last day. On that day all of them are over and the next round of each is announced, so the
/// ends and the starts come round often too. An event kept to a date of the year keeps to it here as well.
/// </summary>
internal static class EveryKindCalendar
{
    public const int CycleDays = 12;

    public static LiveOpsCalendar From(LiveOpsCalendar authored) => LiveOpsCalendar.Create(
        CycleDays,
        [.. authored.Events.GroupBy(Kind).Select(kind => kind.First()).Select(first => first.YearlyStart is not null
            ? first
            : first with { StartDay = 0, Days = CycleDays - 1, AnnounceDays = Math.Min(first.AnnounceDays, 1) })]);

    /// <summary>The feed's name of the event's kind, such as ZooFairEvent.</summary>
    public static string Kind(CalendarEvent entry) => entry.Fields["event_type"].GetValue<string>();
}

/// <summary>
/// A calendar without events, for a playthrough of something else against the game's own server: what a day of the authored
/// calendar brings would open its announcements, popups and tutorials in the middle of the steps, on some days and not others.
/// </summary>
internal static class EventlessCalendar
{
    public static LiveOpsCalendar From(LiveOpsCalendar authored) => LiveOpsCalendar.Create(authored.CycleDays, []);
}
