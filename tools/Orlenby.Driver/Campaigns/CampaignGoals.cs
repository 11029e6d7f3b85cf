/*
 * Turns a finished Diary into one line of text per goal that was missed, so an empty result means
 * the campaign passed. Missed joins the checks for all temperaments with a longer list that
 * applies to casual play alone. Both lists are built from ByDay, which looks at a single day's
 * record, and Lulls, which looks back over a run of days. Nothing here changes the diary.
 */
using Orlenby.Economy;

namespace Orlenby.Driver.Campaigns;

/// <summary>What the balance promises a player who never pays. A goal counts once its day has come.</summary>
internal static class CampaignGoals
{
    /// <summary>
    /// Diary compares a tutorial's demand with this while the campaign runs; a wait of exactly 30
    /// seconds still passes.
    /// </summary>
    public const double LongestTutorialWaitSeconds = 30;

    /// <summary>
    /// Used for casual play; the longer DeadEndDays window applies to all temperaments.
    /// </summary>
    private const int DaysWithoutNews = 3;
    private const int DeadEndDays = 5;
    private const int StoryDays = 30;

    /// <summary>The first cycle of the calendar brings three milestones events and two tournaments.</summary>
    private const int LiveDays = 30;

    /// <summary>The fourth week, in which the balance means the second tank to open.</summary>
    private static readonly Range SecondTankWeek = 22..28;

    /// <summary>
    /// Measured in minutes spent inside visits, not in time on the campaign's clock.
    /// </summary>
    private static readonly TimeSpan LevelFiveTime = TimeSpan.FromMinutes(30);

    public static IEnumerable<string> Missed(Diary diary, Temperament temperament) =>
        ForEveryone(diary).Concat(temperament == Temperament.Casual ? ForCasualPlay(diary) : []);

    /// <summary>
    /// DayRecord.Chapter is the number of completed chapters plus one, so with 12 chapters the
    /// story counts as finished at 13. The cash and appeal check covers the first day too.
    /// </summary>
    private static IEnumerable<string> ForEveryone(Diary diary) =>
    [
        .. ByDay(diary, 1, "the tutorials' chapter finished", day => day.Chapter > 1),
        .. ByDay(diary, StoryDays, "the story finished", day => day.Chapter > diary.ChapterCount),
        .. diary.Days
            .Where(day => day.Earned.GetValue(CurrencyType.Cash) == 0 || day.Earned.GetValue(CurrencyType.Appeal) == 0)
            .Select(day => $"a dead end: day {day.Day} brought no cash or no appeal"),
        .. Lulls(diary, DeadEndDays).Select(lull => $"a dead end: {lull}"),
    ];

    /// <summary>
    /// A level 5 that was never reached reads as TimeSpan.MaxValue and so is missed, however short
    /// the campaign. The second tank has two bounds: open by the end of day 28, but not on days 1
    /// to 21.
    /// </summary>
    private static IEnumerable<string> ForCasualPlay(Diary diary) =>
    [
        .. diary.TutorialFaults.Select(fault => $"a tutorial {fault}"),
        .. diary.PlayTimeAtLevel.GetValueOrDefault(5, TimeSpan.MaxValue) > LevelFiveTime
            ? [$"level 5 not within {LevelFiveTime.TotalMinutes} minutes of play"]
            : Array.Empty<string>(),
        .. ByDay(diary, 1, "an expansion", day => day.Expansions > 0),
        .. ByDay(diary, 3, "a young animal", day => day.Young > 0),
        .. ByDay(diary, 7, "a second island", day => day.Islands > 1),
        .. ByDay(diary, 4, "a fish in the aquarium", day => day.Aquarium.Objects > 0),
        .. ByDay(diary, 14, "bubble level 4", day => day.Aquarium.BubbleLevel >= 4),
        .. ByDay(diary, SecondTankWeek.End.Value, "a second aquarium", day => day.Aquarium.Tanks > 1),
        .. diary.Days.Take(SecondTankWeek.Start.Value - 1).Where(day => day.Aquarium.Tanks > 1)
            .Take(1).Select(day => $"a second aquarium on day {day.Day}, before the fourth week"),
        .. diary.Days.Count >= LiveDays && !diary.MilestonesEventsFinished.Values.Any(day => day <= LiveDays)
            ? [$"expected by day {LiveDays}: a milestones event finished while it ran"]
            : Array.Empty<string>(),
        .. diary.Days.Count >= LiveDays && !diary.TournamentPrizeDays.Any(day => day <= LiveDays)
            ? [$"expected by day {LiveDays}: a tournament's prize"]
            : Array.Empty<string>(),
        .. Lulls(diary, DaysWithoutNews),
    ];

    /// <summary>
    /// For a window of 3, day 5 looks at days 3, 4 and 5. Windows overlap, so four empty days in a
    /// row give two lines.
    /// </summary>
    private static IEnumerable<string> Lulls(Diary diary, int days) => diary.Days
        .Where(day => day.Day >= days && diary.Days.Take(day.Day).TakeLast(days).All(recent => recent.News.Count == 0))
        .Select(day => $"nothing new in the {days} days up to day {day.Day}");

    /// <summary>
    /// Days are counted from 1 and the list from 0. A campaign shorter than the given day yields
    /// nothing, neither met nor missed.
    /// </summary>
    private static IEnumerable<string> ByDay(Diary diary, int day, string what, Func<DayRecord, bool> isMet) =>
        diary.Days.Count >= day && !isMet(diary.Days[day - 1]) ? [$"expected by day {day}: {what}"] : [];
}
