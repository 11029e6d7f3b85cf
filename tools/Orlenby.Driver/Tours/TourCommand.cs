/*
 * Runs every pairing of feature tour and way of playing whose joined name matches a filter, and
 * reports those that fail. Each pairing gets its own GameRun and TourPlayer, so no progress
 * carries over from one to the next. The way of playing drives the player; Problems then checks
 * that the tutorial has ended with its outcome reached, and gathers thrown failures and logged
 * errors into one list. An empty list is a pass.
 */
using System.Text.RegularExpressions;
using Orlenby.Engine.Input;
using Orlenby.Tutorials.Presentation;

namespace Orlenby.Driver.Tours;

/// <summary>Plays each feature tutorial to its end: straight through, and interrupted at every step in turn.</summary>
internal static class TourCommand
{
    private const int MostPresses = 30;

    private static readonly (string Name, Action<GameRun, TourPlayer, Tour> Play)[] Ways =
    [
        ("straight", PlayStraight),
        ("closing popups", (run, player, tour) => PlayInterrupted(player, tour, () => ClosePopups(run))),
        ("restarting", (_, player, tour) => PlayInterrupted(player, tour, player.Restart)),
    ];

    public static bool Run(string filter, RunOptions options)
    {
        // ToLookup plays the tours at once and files them under true if they had problems. The
        // filter sees names such as "tournament straight" and is applied before the select, so a
        // pairing that does not match is never played.
        var failures = (
            from tour in FeatureTours.All
            from way in Ways
            where Regex.IsMatch($"{tour.Name} {way.Name}", filter)
            select (Name: $"{tour.Name} {way.Name}", Problems: Problems(tour, way.Play, options))).ToLookup(result => result.Problems.Count > 0);
        foreach (var (name, problems) in failures[true])
        {
            problems.ForEach(problem => Console.Error.WriteLine($"{name}: {problem}"));
        }

        Console.WriteLine($"tours: {failures[false].Count()} passed, {failures[true].Count()} failed");
        // A filter that matches nothing gives false too, since no tour has passed.
        return failures.Contains(false) && !failures.Contains(true);
    }

    private static List<string> Problems(Tour tour, Action<GameRun, TourPlayer, Tour> play, RunOptions options)
    {
        using var run = new GameRun(tour.Options(options with { DataFolder = null }));
        try
        {
            // The constructor already enters the game and throws if the tutorial does not begin,
            // so it has to stand inside the try.
            var player = new TourPlayer(run, tour);
            play(run, player, tour);
            Expect(!player.IsRunning, "The tutorial does not end.");
            Expect(tour.Outcome(run.Game), "The tutorial ended without what it is meant to achieve.");
            return run.TakeErrors();
        }
        catch (DriverFailure failure)
        {
            return [failure.Message, .. run.TakeErrors()];
        }
    }

    private static void PlayStraight(GameRun run, TourPlayer player, Tour tour)
    {
        var presses = 0;
        for (; player.IsRunning && presses < MostPresses; presses++)
        {
            if (TourPlayer.Spotlight is { } lit && TourPlayer.HoldsPressesOutside)
            {
                var stray = Targets.Pressable()
                    .Where(press => !lit.Grow(20).Contains(press.Point) && press.Node.FindInParents<TutorialManagerView>() == null)
                    .Select(press => press.Node.Name).FirstOrDefault();
                Expect(stray == null, $"{stray} can be pressed outside the spotlight after {presses} presses.");
            }

            player.Play(1);
        }

        // The count must match exactly. A tutorial that never ends leaves the loop at the limit of
        // 30 and is caught here or by the check in Problems.
        Expect(presses == tour.Presses, $"It took {presses} presses instead of {tour.Presses}.");
    }

    private static void PlayInterrupted(TourPlayer player, Tour tour, Action interrupt)
    {
        // A tour of 4 presses is interrupted after rounds of up to 1, 2 and 3 presses, then played
        // out. If an interruption sends the tutorial back to its start, each round still gets one
        // press further. A tour of 1 press is not interrupted.
        for (var presses = 1; presses < tour.Presses; presses++)
        {
            player.Play(presses);
            if (player.IsRunning)
            {
                interrupt();
            }
        }

        player.Play(MostPresses);
    }

    private static void ClosePopups(GameRun run)
    {
        // The number of popups open at the start limits the presses, so one that ignores Escape or
        // opens another cannot keep the loop running.
        for (var open = run.Game.PopupManager.OpenedPopupRequests.Count; open > 0 && run.Game.PopupManager.IsShowingPopup; open--)
        {
            run.Press(Key.Escape);
            run.Wait(1);
        }
    }

    private static void Expect(bool holds, string problem)
    {
        if (!holds)
        {
            throw new DriverFailure($"{problem}{Environment.NewLine}{Targets.Describe()}");
        }
    }
}
