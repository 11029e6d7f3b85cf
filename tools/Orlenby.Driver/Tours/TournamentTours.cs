using Orlenby.Driver.Gallery.Backend;
using Orlenby.Driver.Gallery.Events;
using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Tutorials;
using Orlenby.Tutorials.Leaderboard;

namespace Orlenby.Driver.Tours;

/// <summary>
/// The tournament's tutorials, each in a session whose tournament, scheduled as the feed does, has already shown the ones that
/// come before it: they run once for every tournament, in this order.
/// </summary>
internal static class TournamentTours
{
    private const int BelowLevel = 6;
    private const int AtLevel = 10;

    private static readonly TutorialType[] InOrder =
    [
        TutorialType.LeaderboardEventIntro, TutorialType.LeaderboardEventNotEnoughXP, TutorialType.LeaderboardEventLevelReached,
        TutorialType.LeaderboardEventLogin, TutorialType.LeaderboardEventParticipate, TutorialType.LeaderboardEventUnlocked,
    ];

    public static IEnumerable<Tour> All =>
    [
        Of("tournament", TutorialType.LeaderboardEventIntro, 4, AtLevel),
        Of("tournament-below-level", TutorialType.LeaderboardEventNotEnoughXP, 2, BelowLevel),

        // The tournament begins while the zoo is below its level; the zoo reaches it in the same session, as after some play.
        Of("tournament-level-reached", TutorialType.LeaderboardEventLevelReached, 1, BelowLevel, reachLevel: true),
        Of("tournament-login", TutorialType.LeaderboardEventLogin, 2, AtLevel),
        Of("tournament-entry", TutorialType.LeaderboardEventParticipate, 2, AtLevel, signedIn: true),
        Of("tournament-points", TutorialType.LeaderboardEventUnlocked, 3, AtLevel, signedIn: true, entered: true),
    ];

    private static Tour Of(
        string name, TutorialType type, int presses, int level, bool signedIn = false, bool entered = false, bool reachLevel = false) =>
        new(name, type, presses, game => game.GameState.EarnLevels(level - game.GameState.Level))
        {
            Options = signedIn ? SignedInSocialGallery.SignedIn : options => options,
            Session = run => Begin(run, type, signedIn, entered, reachLevel),
            Outcome = game => game.EventDirector.GetActiveEvent<LeaderboardEvent>() is { } tournament && tournament.IsTutorialFinished(type),
        };

    private static void Begin(GameRun run, TutorialType type, bool signedIn, bool entered, bool reachLevel)
    {
        if (signedIn)
        {
            SignedInSocialGallery.SignIn(run, enter: false);
        }

        // The first session schedules the tournament; the save keeps it for the sessions after a restart.
        var tournament = run.Game.EventDirector.GetActiveEvent<LeaderboardEvent>()
            ?? TournamentGallery.Prepare(run, level: 0, signedIn: false, entered, organized: true);
        if (reachLevel && run.Game.GameState.Level < AtLevel)
        {
            // The levels come between two sessions, as after a day of play, so that no level-up stands in front of the word.
            run.Engine.Restart(TimeSpan.FromHours(1));
            run.EnterGame(game => game.GameState.EarnLevels(AtLevel - game.GameState.Level));
            run.Wait(1);
            tournament = run.Game.EventDirector.GetActiveEvent<LeaderboardEvent>()
                ?? throw new DriverFailure("The tournament did not outlast the restart.");
        }

        foreach (var before in InOrder.TakeWhile(other => other != type))
        {
            tournament.SetTutorialFinished(before);
        }

        // A tutorial that the tournament began before it had been shown the earlier ones gives way to the next.
        var manager = run.Game.TutorialManager;
        if (manager.ActiveTutorial is LeaderboardEventTutorial { Event: { } shown } running && shown.IsTutorialFinished(running.TutorialType))
        {
            running.SilentFinish();
        }

        manager.TryStartTutorial();
    }
}
