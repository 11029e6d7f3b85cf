using Orlenby.Events;
using Orlenby.Events.Feed;
using Orlenby.Events.Organizers;
using Orlenby.Server.Content;
using Orlenby.Server.LiveOps;
using Orlenby.Texts.Json;

namespace Orlenby.Driver.Gallery.Events;

/// <summary>The button that an event's own organizer puts under its announcements, so that the pictures show what the game does.</summary>
internal static class AnnouncementButtons
{
    /// <summary>Reads the calendar's event as the game reads the feed, and asks the organizer that the game makes of it.</summary>
    public static AnnouncementButtonType Of(CalendarEvent entry)
    {
        // A winter event's first round is not in the calendar's first cycle.
        var round = ServerContent.Load(null).LiveOps.FirstRound(entry)
            ?? throw new DriverFailure($"The calendar's event '{entry.Name}' never comes round.");
        // As the game's own server hands it out, whose survey page lies on the address that the game reached.
        var feed = LiveOpsCalendar.FeedObject(round, "http://127.0.0.1:5080").ToJsonString();
        if (!MiniJSONHelper.TryDeserializeJson<Dictionary<string, object?>>(feed, out var read)
            || !LiveOpsEventParser.TryParse(read, out var type, out var specs) || specs is null)
        {
            throw new DriverFailure($"The game does not read the calendar's event '{entry.Name}'.");
        }

        return new EventFactory().ConstructEventOrganizer(type, specs) is IAnnouncingEventOrganizer organizer
            ? organizer.AnnouncementButtonType
            : throw new DriverFailure($"The organizer of '{entry.Name}' announces nothing of its own.");
    }

    /// <summary>The button of the calendar's first event of the type; the organizers' own default for a type that the calendar lacks.</summary>
    public static AnnouncementButtonType Of(EventType type) =>
        ServerContent.Load(null).LiveOps.Events.FirstOrDefault(entry => TypeOf(entry) == type) is { } entry ? Of(entry) : AnnouncementButtonType.ShowMe;

    private static EventType? TypeOf(CalendarEvent entry) =>
        entry.Fields.TryGetValue(LiveOpsEventParser.EventTypeKey, out var name)
        && LiveOpsEventParser.EventTypeNames.TryGetValue(name.ToString(), out var type) ? type : null;
}
