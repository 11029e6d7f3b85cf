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

    /// <summary>The stays away after the month: one day, three days and a week.</summary>
    private static readonly int[] DaysAway = [1, 3, 7];

    /// <summary>
    /// The days of the calendar on which a grown zoo starts for the first time: the busiest mornings for it, the fourteenth, a day
    /// of tutorials, a sale and the survey, and every morning that an announcement popup opens.
    /// </summary>
    private static readonly int[] GrownStarts = [0, 8, 9, 10, 14, 20, 22, 29];

    /// <summary>
    /// The morning on which the grown zoo has a special deal still to come, which starts with the game and opens its popup: the
    /// last of the month, whose other popups are all the game's own.
    /// </summary>
    private const int GrownStartWithDeal = 29;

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
        new("the advent grand prize", Kind(EventType.AdventCalendar), Span.Whole),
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
        new("a countdown in the calendar", null, Span.Running), new("an announcement with its pack's banner", Announces, Span.Running),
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

        /// <summary>
        /// A morning on every day of the round but one, and one after its end: what takes the whole round, as the advent
        /// calendar's grand prize does with its day to spare. A round that began before the first visit, as one kept to a date
        /// of the year may, leaves too few mornings for it.
        /// </summary>
        Whole,
    }

    public static bool Run(int days, string? pictures, bool away, RunOptions options)
    {
        var ledger = new Ledger();
        var visits = PlayDays(days, pictures, away, ledger, options);
        if (away)
        {
            foreach (var cycleDay in GrownStarts)
            {
                StartGrownZoo(cycleDay, ledger, pictures, options);
            }
        }

        Report(ledger);
        var mornings = visits.Take(days).Select(morning => new DateTimeOffset(morning, TimeSpan.Zero)).ToList();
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

    /// <summary>The month of daily visits and, when asked, the stays away after it; the mornings of the visits.</summary>
    private static List<DateTime> PlayDays(int days, string? pictures, bool away, Ledger ledger, RunOptions options)
    {
        using var scratch = ScratchFolder.Unless(options.DataFolder, "orlenby-season-");
        var folder = scratch.Path;
        var feed = new FeedFilter();
        using var run = new GameRun(options with
        {
            DataFolder = folder,
            Server = new(Offline: false, Address: null, ApiKey: null),
            Between = feed.Around,
        });
        run.GrowZoo(ZooAge.Middle, FirstLevel, new HashSet<TutorialSequenceType>
        {
            TutorialSequenceType.HighlightFestivalTerrainSequence, TutorialSequenceType.LeaderboardEventSequence,
        });
        var day = new SeasonDay(run, ledger, pictures, feed);
        var start = NextMorning(run.Engine.Clock.UtcNow, FirstDayOfCycle);
        var visits = Enumerable.Range(0, days).Select(number => (Morning: start.AddDays(number), Arrival: SeasonArrival.NextDay)).ToList();
        if (away)
        {
            visits.AddRange(Absences(start.AddDays(days - 1)));
        }

        for (var number = 0; number < visits.Count; number++)
        {
            Visit(run, day, ledger, visits[number].Morning, visits[number].Arrival, () => day.Play(number));
        }

        if (run.Game.TutorialManager.IsTutorialFinished(TutorialType.HighlightFestivalTerrain))
        {
            ledger.Effects.Add($"the tutorial {TutorialType.HighlightFestivalTerrain}");
        }

        run.Quit();
        return [.. visits.Select(visit => visit.Morning)];
    }

    /// <summary>
    /// A zoo grown elsewhere that meets the calendar for the first time, on its own server: every event that runs or is announced
    /// that morning is new to it.
    /// </summary>
    private static void StartGrownZoo(int cycleDay, Ledger ledger, string? pictures, RunOptions options)
    {
        using var scratch = ScratchFolder.New("orlenby-season-grown-");
        using var run = new GameRun(options with
        {
            DataFolder = scratch.Path,
            Server = new(Offline: false, Address: null, ApiKey: null),
        });
        // Its own tutorials are over, as a zoo's are after months; the events' tutorials are new to it.
        run.GrowZoo(ZooAge.Late, untaught: new HashSet<TutorialSequenceType>(), dealToCome: cycleDay == GrownStartWithDeal);
        var day = new SeasonDay(run, ledger, pictures, new FeedFilter());
        Visit(run, day, ledger, NextMorning(run.Engine.Clock.UtcNow, cycleDay), SeasonArrival.FirstStart, () => day.Settle($"first-start-on-day-{cycleDay}"));
        run.Quit();
    }

    private static void Report(Ledger ledger)
    {
        foreach (var sighting in ledger.Events.OrderBy(sighting => sighting.Id))
        {
            Console.WriteLine($"    {sighting.Type} {sighting}");
        }
    }

    private static void Visit(GameRun run, SeasonDay day, Ledger ledger, DateTime morning, SeasonArrival arrival, Action play)
    {
        try
        {
            run.Away(morning - run.Engine.Clock.UtcNow);
            day.Arrival = arrival;
            day.Enter(firstOfDay: true);
            play();
            Console.WriteLine($"{day.Number} ({arrival.Describe()}, day {CycleDay(morning)} of the calendar): {day.Summary}");
            run.ThrowIfErrorsWereLogged();
        }
        catch (DriverFailure failure)
        {
            day.Picture("failed");
            Report(ledger);
            throw new DriverFailure($"{day.Number}: {failure.Message}{Environment.NewLine}On screen:{Environment.NewLine}{Targets.Describe()}");
        }
    }

    /// <summary>
    /// After the month, the player stays away for each of <see cref="DaysAway"/> in turn, as often as a round of the calendar
    /// holds such a stay, so that the returns fall on days all over the cycle.
    /// </summary>
    private static IEnumerable<(DateTime Morning, SeasonArrival Arrival)> Absences(DateTime last)
    {
        var cycle = Orlenby.Server.Content.ServerContent.Load(null).LiveOps.CycleDays;
        foreach (var away in DaysAway)
        {
            for (var stay = 0; stay < (cycle + away) / (away + 1); stay++)
            {
                last = last.AddDays(away + 1);
                yield return (last, new SeasonArrival(away));
            }
        }
    }

    /// <summary>The next morning on the calendar's day <paramref name="cycleDay"/>.</summary>
    private static DateTime NextMorning(DateTime now, int cycleDay)
    {
        var day = now.Date.AddDays(1);
        while (CycleDay(day) != cycleDay)
        {
            day = day.AddDays(1);
        }

        return day + Morning;
    }

    internal static int CycleDay(DateTime day) =>
        (int)(day.Date - LiveOpsCalendar.Epoch.UtcDateTime).TotalDays % Orlenby.Server.Content.ServerContent.Load(null).LiveOps.CycleDays;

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
            Span.Whole => inside >= (int)Math.Round((round.End - round.Start).TotalDays) - 1 && mornings.Exists(morning => morning >= round.End),
            _ => inside >= 1 && mornings.Exists(morning => morning >= round.End),
        };
    }

    private static EventType? Kind(CalendarEvent entry) =>
        entry.Fields.TryGetValue("event_type", out var type) && type.ToString() is { } name && name.EndsWith("Event", StringComparison.Ordinal)
            && Enum.TryParse<EventType>(name[..^"Event".Length], out var kind)
            ? kind
            : null;

    private static Func<Occurrence, bool> Kind(EventType kind) => round => Kind(round.Event) == kind;

    /// <summary>
    /// Whether the calendar announces the round with a popup: ahead from an announcement pack, as the second tournament is, or
    /// at its start, as the helicopter express is where no empty announcement_key makes it quiet. December has neither, for the
    /// advent calendar's gift.
    /// </summary>
    private static bool Announces(Occurrence round) =>
        round.Event.AnnouncementPack.Length > 0
        || (Kind(round.Event) == EventType.HelicopterExpress && !round.Event.Fields.ContainsKey("announcement_key"));

    private static bool StoreSale(Occurrence round) => Kind(round.Event) is EventType.CurrencyIAPSale or EventType.SingleIAPSale;

    private static Func<Occurrence, bool> Sale(string discount) => round =>
        Kind(round.Event) == EventType.EmergencyExpansions && round.Event.Fields.TryGetValue("discount_type", out var type) && type.ToString() == discount;

    /// <summary>An effect, and the rounds of the calendar in which it can be seen; none for an effect of any day.</summary>
    private sealed record Need(string Effect, Func<Occurrence, bool>? Of, Span Span);
}
