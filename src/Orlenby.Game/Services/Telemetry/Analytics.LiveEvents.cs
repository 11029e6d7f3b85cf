using Orlenby.Events;

namespace Orlenby.Services.Telemetry;

// Timed events, their milestones and their mini-games.
static partial class Analytics
{
    public static void EventStarted(string eventId, EventType eventType) => SendEvent("event_started", eventId, eventType);

    public static void EventCompleted(string eventId, EventType eventType) => SendEvent("event_completed", eventId, eventType);

    private static void SendEvent(string eventName, string eventId, EventType eventType,
        params ReadOnlySpan<(string, object?)> more) =>
        Send(eventName, [("event_id", eventId), ("event_type", eventType), .. more]);
}
