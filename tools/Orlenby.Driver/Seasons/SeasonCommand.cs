using Orlenby.Driver.Zoos;
using Orlenby.Events;
using Orlenby.Server.LiveOps;
using Orlenby.Tutorials;

namespace Orlenby.Driver.Seasons;

/// <summary>
/// Plays days of the event calendar against the game's own server, whose clock moves with the game's: one visit a day, in
/// which the player answers by presses what the day brings, enters the tournament and collects its prize, while the events'
/// effects are held against the zoo's own rules. A month meets every kind and effect; fewer days are held to what their
/// rounds of the calendar can show.
/// </summary>
internal static class SeasonCommand
{
    private const int FirstDayOfCycle = 2;

    /// <summary>Below the festival grounds and the tournament, which the first day climbs to.</summary>
    private const int FirstLevel = 5;

    private static readonly TimeSpan Morning = TimeSpan.FromHours(9);

    /// <summary>The tutorials that the days must bring at their moments.</summary>
    private static readonly TutorialType[] Tutorials =
    [
        TutorialType.HighlightFestivalTerrain, TutorialType.LeaderboardEventIntro, TutorialType.LeaderboardEventNotEnoughXP,
        TutorialType.LeaderboardEventLevelReached, TutorialType.LeaderboardEventLogin, TutorialType.LeaderboardEventParticipate,
        TutorialType.LeaderboardEventUnlocked,
    ];

    /// <summary>What the days must show, and the rounds of the calendar that can show it.</summary>
    private static readonly Need[] Needs =
    [
        new("cheaper land", Sale("CashCost"), Span.Running), new("cheaper land reverted", Sale("CashCost"), Span.After),
        new("fewer shovels", Sale("ShovelCost"), Span.Running), new("fewer shovels reverted", Sale("ShovelCost"), Span.After),
        new("faster land", Sale("TimerDuration"), Span.After), new("faster land reverted", Sale("TimerDuration"), Span.After),
        new("faster food", Kind(EventType.MunchingMadness), Span.Running), new("faster food reverted", Kind(EventType.MunchingMadness), Span.After),
        new("an extra helicopter", Kind(EventType.HelicopterExpress), Span.Running),
        new("the extra helicopter returned", Kind(EventType.HelicopterExpress), Span.After),
        new("an advent gift a day", Kind(EventType.AdventCalendar), Span.TwoDays),
        new("the advent grand prize", Kind(EventType.AdventCalendar), Span.After),
        new("the survey again the next day", Kind(EventType.Survey), Span.TwoDays),
        new("the survey declined for good", Kind(EventType.Survey), Span.ThreeDays),
        new("the tournament's HUD button", Kind(EventType.Leaderboard), Span.Running),
        new("the tournament entered once", Kind(EventType.Leaderboard), Span.Running),
        new("tournament points", Kind(EventType.Leaderboard), Span.Running),
        new("the own row among rivals", Kind(EventType.Leaderboard), Span.Running),
        new("rivals that moved", Kind(EventType.Leaderboard), Span.TwoDays),
        new("the tournament's points kept by a restart", Kind(EventType.Leaderboard), Span.TwoDays),
        new("the tournament's prize once", Kind(EventType.Leaderboard), Span.After),
        new("a withdrawn event gone the next session", Kind(EventType.MunchingMadness), Span.ThreeDays),
        new("a store sale's prices in the currency shop", StoreSale, Span.Running),
        new("a store sale held past its end under the open shop", StoreSale, Span.After),
        new("a countdown in the calendar", null, Span.Running), new("an announcement with its pack's banner", null, Span.Running),
        new("below the level, the tournament says why", null, Span.Running), new("signed out, the tournament says why", null, Span.Running),
        new("the festival grounds with their tutorial", null, Span.Running), new("events that survived a restart", null, Span.TwoDays),
    ];

    private enum Span
    {
        /// <summary>A morning inside the round.</summary>
        Running,

        /// <summary>Two mornings inside the round.</summary>
        TwoDays,

        /// <summary>Three mornings inside the round.</summary>
        ThreeDays,

        /// <summary>A morning inside the round and one after its end.</summary>
        After,
    }

    public static bool Run(int days, string? pictures, RunOptions options)
    {
        var folder = options.DataFolder ?? Directory.CreateTempSubdirectory("orlenby-season-").FullName;
        var feed = new FeedFilter();
        using var run = new GameRun(options with
        {
            DataFolder = folder,
            Server = new(Offline: false, Address: null, ApiKey: null),
            Between = feed.Around,
        });
        var ledger = new Ledger();
        run.GrowZoo(ZooAge.Middle, FirstLevel, new HashSet<TutorialSequenceType>
        {
            TutorialSequenceType.HighlightFestivalTerrainSequence, TutorialSequenceType.LeaderboardEventSequence,
        });
        var day = new SeasonDay(run, ledger, pictures, feed);
        var start = FirstMorning(run.Engine.Clock.UtcNow);
        for (var number = 0; number < days; number++)
        {
            try
            {
                PlayDay(run, day, start, number);
            }
            catch (DriverFailure failure)
            {
                day.Picture("failed");
                Report(ledger);
                throw new DriverFailure($"day {number + 1}: {failure.Message}{Environment.NewLine}On screen:{Environment.NewLine}{Targets.Describe()}");
            }
        }

        if (run.Game.TutorialManager.IsTutorialFinished(TutorialType.HighlightFestivalTerrain))
        {
            ledger.Effects.Add($"the tutorial {TutorialType.HighlightFestivalTerrain}");
        }

        run.Quit();
        Report(ledger);
        var mornings = Enumerable.Range(0, days).Select(number => new DateTimeOffset(start.AddDays(number), TimeSpan.Zero)).ToList();
        var rounds = Rounds(mornings);
        var effects = Needs.Where(need => rounds.Exists(round => (need.Of?.Invoke(round) ?? true) && Shows(round, mornings, need.Span)))
            .Select(need => need.Effect).Concat(Tutorials.Select(tutorial => $"the tutorial {tutorial}"));
        var kinds = rounds.Where(round => Shows(round, mornings, Span.After)
                || (mornings.Exists(morning => morning >= round.Announced && morning < round.Start) && Shows(round, mornings, Span.Running)))
            .Select(round => Kind(round.Event)).OfType<EventType>().ToHashSet();
        var missed = ledger.Missed(effects, kinds);
        missed.ForEach(problem => Console.Error.WriteLine($"season: {problem}."));
        Console.WriteLine($"season: {(missed.Count == 0 ? $"every kind and effect that {days} days of the calendar hold seen" : $"{missed.Count} missed")}");
        return missed.Count == 0;
    }

    private static void Report(Ledger ledger)
    {
        foreach (var sighting in ledger.Events.OrderBy(sighting => sighting.Id))
        {
            Console.WriteLine($"    {sighting.Type} {sighting}");
        }
    }

    private static void PlayDay(GameRun run, SeasonDay day, DateTime start, int number)
    {
        run.Away(start.AddDays(number) - run.Engine.Clock.UtcNow);
        day.Enter(firstOfDay: true);
        day.Play(number);
        Console.WriteLine($"day {number + 1,2}: {day.Summary}");
        run.ThrowIfErrorsWereLogged();
    }

    /// <summary>The next morning on the calendar's day <see cref="FirstDayOfCycle"/>, from which a month meets every event whole.</summary>
    private static DateTime FirstMorning(DateTime now)
    {
        var calendar = Orlenby.Server.Content.ServerContent.Load(null).LiveOps;
        var day = now.Date.AddDays(1);
        while ((int)(day - LiveOpsCalendar.Epoch.UtcDateTime).TotalDays % calendar.CycleDays != FirstDayOfCycle)
        {
            day = day.AddDays(1);
        }

        return day + Morning;
    }

    /// <summary>Every round of the calendar that one of the mornings meets, announced or running.</summary>
    private static List<Occurrence> Rounds(List<DateTimeOffset> mornings)
    {
        var calendar = Orlenby.Server.Content.ServerContent.Load(null).LiveOps;
        return [.. mornings.SelectMany(calendar.At).DistinctBy(round => round.Id)];
    }

    private static bool Shows(Occurrence round, List<DateTimeOffset> mornings, Span span)
    {
        var inside = mornings.Count(morning => morning >= round.Start && morning < round.End);
        return span switch
        {
            Span.Running => inside >= 1,
            Span.TwoDays => inside >= 2,
            Span.ThreeDays => inside >= 3,
            _ => inside >= 1 && mornings.Exists(morning => morning >= round.End),
        };
    }

    private static EventType? Kind(CalendarEvent entry) =>
        entry.Fields.TryGetValue("event_type", out var type) && type.ToString() is { } name && name.EndsWith("Event", StringComparison.Ordinal)
            && Enum.TryParse<EventType>(name[..^"Event".Length], out var kind)
            ? kind
            : null;

    private static Func<Occurrence, bool> Kind(EventType kind) => round => Kind(round.Event) == kind;

    private static bool StoreSale(Occurrence round) => Kind(round.Event) is EventType.CurrencyIAPSale or EventType.SingleIAPSale;

    private static Func<Occurrence, bool> Sale(string discount) => round =>
        Kind(round.Event) == EventType.EmergencyExpansions && round.Event.Fields.TryGetValue("discount_type", out var type) && type.ToString() == discount;

    /// <summary>An effect, and the rounds of the calendar in which it can be seen; none for an effect of any day.</summary>
    private sealed record Need(string Effect, Func<Occurrence, bool>? Of, Span Span);
}
