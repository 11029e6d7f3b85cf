using Orlenby.Driver.Zoos;
using Orlenby.Server.LiveOps;

namespace Orlenby.Driver.Seasons;

/// <summary>
/// Plays a month of the event calendar against the game's own server, whose clock moves with the game's: one visit a day, in
/// which the player answers by presses what the day brings, enters the tournament and collects its prize, while the events'
/// effects are held against the zoo's own rules.
/// </summary>
internal static class SeasonCommand
{
    private const int FirstDayOfCycle = 2;
    private static readonly TimeSpan Morning = TimeSpan.FromHours(9);

    /// <summary>What a month of the calendar must show besides each kind running once.</summary>
    private static readonly string[] Effects =
    [
        "cheaper land", "cheaper land reverted", "fewer shovels", "fewer shovels reverted", "faster land", "faster land reverted",
        "faster food", "faster food reverted", "an extra helicopter", "the extra helicopter returned",
        "an advent gift a day", "the advent grand prize", "the survey again the next day", "the survey declined for good",
        "a countdown in the calendar",
        "an announcement with its pack's banner",
        "the tournament's HUD button", "the tournament entered once", "tournament points", "the own row among rivals", "rivals that moved", "the tournament's prize once",
    ];

    public static bool Run(int days, string? pictures, RunOptions options)
    {
        var folder = options.DataFolder ?? Directory.CreateTempSubdirectory("orlenby-season-").FullName;
        using var run = new GameRun(options with { DataFolder = folder, Server = new(Offline: false, Address: null, ApiKey: null) });
        var ledger = new Ledger();
        run.GrowZoo(ZooAge.Middle);
        var day = new SeasonDay(run, ledger, pictures);
        try
        {
            day.Enter();
            day.Register();
        }
        catch (DriverFailure failure)
        {
            day.Picture("failed");
            throw new DriverFailure($"{failure.Message}{Environment.NewLine}On screen:{Environment.NewLine}{Targets.Describe()}");
        }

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

        run.Quit();
        Report(ledger);
        var missed = ledger.Missed(Effects);
        missed.ForEach(problem => Console.Error.WriteLine($"season: {problem}."));
        Console.WriteLine($"season: {(missed.Count == 0 ? $"every kind and effect of the calendar seen in {days} days" : $"{missed.Count} missed")}");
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
        day.Enter();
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
}
