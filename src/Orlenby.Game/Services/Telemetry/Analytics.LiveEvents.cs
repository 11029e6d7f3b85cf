/*
 * Reports the progress of timed events, from start through milestones and task quests to
 * completion. Most methods go through SendEvent, which puts the event's id and type in front of
 * their own parameters, so that these reports share the same first two keys.
 */
using Orlenby.Events;

namespace Orlenby.Services.Telemetry;

// Timed events and their milestones.
static partial class Analytics
{
    public static void EventStarted(string eventId, EventType eventType) => SendEvent("event_started", eventId, eventType);

    public static void EventCompleted(string eventId, EventType eventType) => SendEvent("event_completed", eventId, eventType);

    public static void EventMilestoneReached(string eventId, EventType eventType, string milestone) =>
        SendEvent("event_milestone_reached", eventId, eventType, ("milestone", milestone));

    public static void EventMilestoneCompleted(string eventId, EventType eventType, string milestone, bool lastChance) =>
        SendEvent("event_milestone_completed", eventId, eventType, ("milestone", milestone), ("last_chance", lastChance));

    /// <summary>
    /// Calls Send directly because no event type is passed in; this report therefore has an
    /// event_id but no event_type.
    /// </summary>
    public static void GoldPassPurchased(string iap, string eventId, bool lastChance) =>
        Send("gold_pass_purchased", [("iap", iap), ("event_id", eventId), ("last_chance", lastChance)]);

    /// <summary>
    /// The completed, started and claimed reports name the quest under the same key, so one quest
    /// can be followed through all three.
    /// </summary>
    public static void EventMilestonesEventTaskQuestCompleted(string eventId, EventType eventType, string questIdentifier) =>
        SendEvent("event_milestones_event_task_quest_completed", eventId, eventType, ("milestones_event_task_quest", questIdentifier));

    public static void EventMilestonesEventTaskQuestStarted(string eventId, EventType eventType, string questIdentifier) =>
        SendEvent("event_milestones_event_task_quest_started", eventId, eventType, ("milestones_event_task_quest", questIdentifier));

    public static void EventMilestonesEventTaskQuestRewardClaimed(string eventId, EventType eventType, string questIdentifier) =>
        SendEvent("event_milestones_event_task_quest_reward_claimed", eventId, eventType, ("milestones_event_task_quest", questIdentifier));

    /// <summary>
    /// The spread appends the extra parameters after the shared two. A completed milestone thus
    /// sends event_id, event_type, milestone and last_chance, while a started event sends only the
    /// first two.
    /// </summary>
    private static void SendEvent(string eventName, string eventId, EventType eventType,
        params ReadOnlySpan<(string, object?)> more) =>
        Send(eventName, [("event_id", eventId), ("event_type", eventType), .. more]);
}
