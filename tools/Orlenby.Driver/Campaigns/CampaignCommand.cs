using Orlenby.App;

namespace Orlenby.Driver.Campaigns;

/// <summary>Plays the rules alone for three short visits a day, and holds the result against <see cref="CampaignGoals"/>.</summary>
internal static class CampaignCommand
{
    private const int LatenessMinutes = 60;

    private static readonly TimeSpan[] VisitTimes = [TimeSpan.FromHours(7.5), TimeSpan.FromHours(12.5), TimeSpan.FromHours(19.5)];

    public static bool Run(int days, IEnumerable<Temperament> players, RunOptions options) =>
        players.Count(temperament => !Play(days, temperament, options)) == 0;

    private static bool Play(int days, Temperament temperament, RunOptions options)
    {
        Console.WriteLine($"{temperament} player, seed {options.Seed}{Environment.NewLine}{DayRecord.Heading}");
        // The game's own server hands out its calendar, its packs and the tournament's boards, on the campaign's clock.
        using var run = new GameRun(options with { DataFolder = null, Server = new(Offline: false, Address: null, ApiKey: null) });
        var (diary, habits) = (new Diary(), new Random(options.Seed));
        var firstDay = run.Engine.Clock.UtcNow.Date.AddDays(1);
        for (var day = 0; day < days; day++)
        {
            foreach (var time in VisitTimes)
            {
                // Every visit starts from the save that the last one left.
                var start = firstDay.AddDays(day) + time + TimeSpan.FromMinutes(habits.Next(LatenessMinutes));
                run.Engine.Restart(start - run.Engine.Clock.UtcNow);
                var model = StartSession(run);
                var visit = new Visit(run, model.Game!, model.Forever.GameServer.KestrowServer);
                new Player(visit, temperament, diary).Play();
                diary.EndVisit(visit);
                if (time == VisitTimes[^1])
                {
                    diary.EndDay(visit);
                }

                model.ApplicationQuit();
                run.ThrowIfErrorsWereLogged();
            }

            Print(diary.Days[^1], options.IsVerbose);
        }

        return Judge(diary, temperament);
    }

    // The tutorials wait for their views, so they are off and the player follows the story that they would point at.
    // The aquarium's scene is a bare stand-in: its rules look only at whether it is loaded.
    private static Model StartSession(GameRun run)
    {
        var model = run.StartModel();
        Aquarist.StandInForTheScene();
        model.Forever.GameServer.MABManager.HandleServerResponse("property.allTutorials.enabled = false");
        var server = model.Forever.GameServer.KestrowServer;
        if (server.AuthenticationController.AuthenticationAllowed)
        {
            server.AuthenticationController.AutoAuthenticate(null, null);
        }

        var game = model.StartGame();
        game.TutorialIntermediary.SetDependency(game.TutorialManager);

        // The feed, the packs that it names and the sign-in are answered before the player looks round.
        run.SettleRequests();
        return model;
    }

    private static void Print(DayRecord day, bool inFull)
    {
        Console.WriteLine(day);
        if (inFull)
        {
            Console.WriteLine($"    new: {string.Join(", ", day.News)}");
            Console.WriteLine($"    earned: {day.Earned.WithoutEmpty()}");
            Console.WriteLine($"    owns: {day.Balance.WithoutEmpty()}");
        }
    }

    private static bool Judge(Diary diary, Temperament temperament)
    {
        var levels = diary.PlayTimeAtLevel.Where(entry => entry.Key is > 1 and <= 7)
            .Select(entry => $"level {entry.Key} at {entry.Value.TotalMinutes:F0}");
        Console.WriteLine($"minutes of play: {string.Join(", ", levels)}");
        var finished = diary.MilestonesEventsFinished.Values.Order().Select(day => $"day {day}");
        Console.WriteLine(
            $"live events: {diary.MilestonesEventsFinished.Count} of {diary.MilestonesEventsSeen.Count} milestones events finished ({string.Join(", ", finished)}), "
            + $"tournament prizes on {(diary.TournamentPrizeDays.Count == 0 ? "no day" : string.Join(", ", diary.TournamentPrizeDays.Select(day => $"day {day}")))}");
        if (diary.OffersTaken.Count > 0)
        {
            Console.WriteLine($"offers taken: {string.Join(", ", diary.OffersTaken.Select(offer => $"{offer.Value} × {offer.Key}"))}");
        }

        var missed = CampaignGoals.Missed(diary, temperament).ToList();
        missed.ForEach(goal => Console.Error.WriteLine($"{temperament}: {goal}."));
        Console.WriteLine($"campaign: {(missed.Count == 0 ? "all goals met" : $"{missed.Count} missed")}");
        return missed.Count == 0;
    }
}
