/*
 * Turns progress in the game into named events with key and value pairs. Tutorial events that
 * carry a delta and an absolute value share SendTutorial, quest events share SendQuest, and the
 * rest call Send directly. Send reports to both destinations. The outside service gets enums and
 * int values as text, because ToParameter leaves only long and double as numbers, so a level
 * arrives there as "12" but minutes played as a number.
 */
using Orlenby.Tutorials;

namespace Orlenby.Services.Telemetry;

// Levels, tutorials, quests and the story.
static partial class Analytics
{
    public static void LevelUp(int newLevel, long totalMinutesPlayed)
    {
        // A new level produces two events, the level-up itself and then the statistics, which can
        // also be sent alone through LevelStats.
        Send("level_up", ("level", newLevel));
        LevelStats(newLevel, totalMinutesPlayed);
    }

    public static void LevelStats(int level, long minutesPlayed) =>
        Send("level_stats", ("level", level), ("minutes_played", minutesPlayed));

    /// <summary>
    /// Reports event number 0, so the beginning sorts before steps numbered from 1.
    /// </summary>
    public static void TutorialStarted(TutorialType type, TutorialSequenceType sequenceType, int tutorialNumber, int delta,
        int absValue) =>
        SendTutorial("tutorial_begin", type, sequenceType, tutorialNumber, delta, absValue, ("tutorial_event_number", 0));

    public static void TutorialRestarted(TutorialType type, TutorialSequenceType sequenceType, int tutorialNumber, int delta,
        int absValue) =>
        SendTutorial("tutorial_restart", type, sequenceType, tutorialNumber, delta, absValue);

    public static void TutorialFinished(TutorialType type, TutorialSequenceType sequenceType, int tutorialNumber, int delta,
        int absValue) =>
        SendTutorial("tutorial_complete", type, sequenceType, tutorialNumber, delta, absValue);

    public static void TutorialStopped(TutorialType type, TutorialSequenceType sequenceType, int tutorialNumber, int delta,
        int absValue) =>
        SendTutorial("tutorial_stopped", type, sequenceType, tutorialNumber, delta, absValue);

    /// <summary>
    /// The step goes out under two keys: step 3 sends both "tutorial_event_number" and "step" as 3.
    /// </summary>
    public static void TutorialStepReached(
        TutorialType type, TutorialSequenceType sequenceType, int tutorialNumber, int tutorialStep, int delta, int absValue) =>
        SendTutorial(
            "tutorial_step_reached", type, sequenceType, tutorialNumber, delta, absValue,
            ("tutorial_event_number", tutorialStep), ("step", tutorialStep));

    /// <summary>
    /// Has no delta or absolute value to report, so it bypasses SendTutorial, which would add both.
    /// </summary>
    public static void TutorialQuit(TutorialType type, TutorialSequenceType sequenceType, int tutorialNumber) =>
        Send("tutorial_quit", ("type", type), ("sequence_number", (int)sequenceType), ("tutorial_number", tutorialNumber));

    public static void QuestAccepted(string questName, int delta, int absValue) =>
        SendQuest("quest_accepted", questName, delta, absValue);

    public static void QuestRewardClaimed(string questName, int delta, int absValue) =>
        SendQuest("quest_reward_claimed", questName, delta, absValue);

    /// <summary>
    /// The target appears only in the achievement id, not in the quest event.
    /// </summary>
    public static void QuestCompleted(string questName, long target, int delta, int absValue)
    {
        SendQuest("quest_completed", questName, delta, absValue);
        // A quest "feed" with target 50 gives the id "feed_50". The invariant culture keeps the id
        // the same whatever the language of the device.
        Send("unlock_achievement", ("achievement_id", FormattableString.Invariant($"{questName}_{target}")));
    }

    public static void StoryChapterStarted(string id) => Send("story_chapter_started", ("story_chapter", id));

    public static void StoryChapterCompleted(string id) => Send("story_chapter_completed", ("story_chapter", id));

    public static void StoryChapterTaskStarted(string id) => Send("story_chapter_task_started", ("story_chapter_task", id));

    public static void StoryChapterTaskCompleted(string id) => Send("story_chapter_task_completed", ("story_chapter_task", id));

    public static void StoryChapterTaskQuestStarted(string id) =>
        Send("story_chapter_task_quest_started", ("story_chapter_task_quest", id));

    public static void StoryChapterTaskQuestCompleted(string id) =>
        Send("story_chapter_task_quest_completed", ("story_chapter_task_quest", id));

    /// <summary>
    /// The extra pairs come last, and Map lets a later pair replace an earlier one with the same
    /// key, so an extra named "delta" would override the common one.
    /// </summary>
    private static void SendTutorial(
        string eventName, TutorialType type, TutorialSequenceType sequence, int number, int delta, int absValue,
        params ReadOnlySpan<(string, object?)> more) =>
        Send(eventName,
        [
            ("type", type), ("sequence_number", (int)sequence), ("tutorial_number", number), ("delta", delta),
            ("abs_value", absValue),
            .. more,
        ]);

    private static void SendQuest(string eventName, string questName, int delta, int absValue) =>
        Send(eventName, ("quest", questName), ("delta", delta), ("abs_value", absValue));
}
