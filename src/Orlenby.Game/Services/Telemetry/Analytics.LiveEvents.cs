using Orlenby.Events;
using Orlenby.Milestones.Balancing;

namespace Orlenby.Services.Telemetry;

// Timed events, their milestones and their mini-games.
static partial class Analytics
{
    public static void EventStarted(string eventId, EventType eventType) => SendEvent("event_started", eventId, eventType);

    public static void EventCompleted(string eventId, EventType eventType) => SendEvent("event_completed", eventId, eventType);

    public static void EventMilestoneReached(string eventId, EventType eventType, string milestone) =>
        SendEvent("event_milestone_reached", eventId, eventType, ("milestone", milestone));

    public static void EventMilestoneCompleted(string eventId, EventType eventType, string milestone, bool lastChance) =>
        SendEvent("event_milestone_completed", eventId, eventType, ("milestone", milestone), ("last_chance", lastChance));

    public static void GoldPassPurchased(string iap, string eventId, bool lastChance) =>
        Send("gold_pass_purchased", [("iap", iap), ("event_id", eventId), ("last_chance", lastChance)]);

    public static void EventMilestonesEventTaskQuestCompleted(string eventId, EventType eventType, string questIdentifier) =>
        SendEvent("event_milestones_event_task_quest_completed", eventId, eventType, ("milestones_event_task_quest", questIdentifier));

    public static void EventMilestonesEventTaskQuestStarted(string eventId, EventType eventType, string questIdentifier) =>
        SendEvent("event_milestones_event_task_quest_started", eventId, eventType, ("milestones_event_task_quest", questIdentifier));

    public static void EventMilestonesEventTaskQuestRewardClaimed(string eventId, EventType eventType, string questIdentifier) =>
        SendEvent("event_milestones_event_task_quest_reward_claimed", eventId, eventType, ("milestones_event_task_quest", questIdentifier));

    // The mini-game of the milestones events is retired; the back ends still read its events, so they stay in the catalogue.
    public static void EventMilestonesEventMinigameStarted(string eventId, EventType eventType, float difficulty) =>
        SendEvent("event_milestones_event_minigame_started", eventId, eventType, ("difficulty", difficulty));

    public static void EventMilestonesEventMinigameFinished(string eventId, EventType eventType, float difficulty) =>
        SendEvent("event_milestones_event_minigame_finished", eventId, eventType, ("difficulty", difficulty));

    public static void EventMilestonesEventMinigameQuit(string eventId, EventType eventType, float difficulty) =>
        SendEvent("event_milestones_event_minigame_quit", eventId, eventType, ("difficulty", difficulty));

    public static void EventMilestonesEventMinigameContinued(
        string eventId, EventType eventType, float difficulty, MinigameContinueType continueType) =>
        SendEvent("event_milestones_event_minigame_continued", eventId, eventType, ("difficulty", difficulty),
            ("minigame_continue_type", continueType));

    public static void EventMilestonesEventMinigameTimesClashed(string eventId, EventType eventType, float difficulty, int timesClashed) =>
        SendEvent("event_milestones_event_minigame_times_clashed", eventId, eventType, ("difficulty", difficulty),
            ("times_clashed", timesClashed));

    private static void SendEvent(string eventName, string eventId, EventType eventType,
        params ReadOnlySpan<(string, object?)> more) =>
        Send(eventName, [("event_id", eventId), ("event_type", eventType), .. more]);
}
