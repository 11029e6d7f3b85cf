using Orlenby.Backend.Api;
using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Events.TournamentScreen;
using Orlenby.Tutorials;
using Orlenby.Tutorials.Leaderboard;

namespace Orlenby.Driver.Gallery.Tutorials;

/// <summary>The tournament's six tutorials at each of their steps, over the island, the HUD button and the tournament's windows.</summary>
internal sealed class TournamentTutorialGallery : IGallery
{
    private const int BelowLevel = 6;
    private const int AtLevel = 9;

    private static readonly TutorialType[] InOrder =
    [
        TutorialType.LeaderboardEventIntro, TutorialType.LeaderboardEventNotEnoughXP, TutorialType.LeaderboardEventLevelReached,
        TutorialType.LeaderboardEventLogin, TutorialType.LeaderboardEventParticipate, TutorialType.LeaderboardEventUnlocked,
    ];

    public IEnumerable<GalleryScene> Scenes =>
    [
        new("tournament-tutorial-intro", run => Begin<LeaderboardEventIntroTutorial>(run, BelowLevel, signedIn: false, entered: false)) { SettleSeconds = 1 },
        new("tournament-tutorial-button", run =>
        {
            var (_, intro) = Begin<LeaderboardEventIntroTutorial>(run, BelowLevel, signedIn: false, entered: false);
            intro.TextDismissed();
        }) { SettleSeconds = 1 },
        new("tournament-tutorial-how-to-play", run => HowToPlay(run)) { SettleSeconds = 1 },
        new("tournament-tutorial-rewards", run => HowToPlay(run).TextDismissed()) { SettleSeconds = 1 },
        new("tournament-tutorial-below-level", run =>
        {
            var (tournament, _) = Begin<LeaderboardEventNotEnoughXPTutorial>(run, BelowLevel, signedIn: false, entered: false);
            Open(run, tournament);
        }) { SettleSeconds = 1 },
        new("tournament-tutorial-level-reached", run =>
        {
            var (tournament, _) = Begin<LeaderboardEventNotEnoughXPTutorial>(run, BelowLevel, signedIn: false, entered: false);
            tournament.SetTutorialFinished(TutorialType.LeaderboardEventNotEnoughXP);

            // The levels come between two sessions, as after a day of play, so that the island shows them without a level-up.
            run.Engine.Restart(TimeSpan.FromHours(1));
            run.EnterGame(game => game.GameState.EarnLevels(AtLevel - BelowLevel));
            run.Wait(1);
            Next<LeaderboardEventLevelReachedTutorial>(run);
        }) { SettleSeconds = 1 },
        new("tournament-tutorial-login", run =>
        {
            var (tournament, _) = Begin<LeaderboardEventLoginTutorial>(run, AtLevel, signedIn: false, entered: false);
            Open(run, tournament);
        }) { SettleSeconds = 1 },
        new("tournament-tutorial-entry", run =>
        {
            var (tournament, _) = Begin<LeaderboardEventParticipateTutorial>(run, AtLevel, signedIn: true, entered: false);
            Open(run, tournament);
        }) { SettleSeconds = 1 },
        new("tournament-tutorial-points", run => Points(run)) { SettleSeconds = 1 },
        new("tournament-tutorial-outro", run => Points(run).TextDismissed()) { SettleSeconds = 1 },
    ];

    /// <summary>
    /// A session in which every other tutorial is done and the server's tournament runs, and whose tournament has shown the
    /// tutorials before <typeparamref name="T"/>, which is running.
    /// </summary>
    private static (LeaderboardEvent Tournament, T Tutorial) Begin<T>(GameRun run, int level, bool signedIn, bool entered)
        where T : LeaderboardEventTutorial
    {
        run.BalanceOverrides.Add("allTutorials.enabled = true");
        run.BalanceOverrides.Add("storyChapters.newHome.habitat.minimumLevel = 999");
        run.EnterGame(game =>
        {
            // Levels earned before the island is on screen bring no level-up, which the tutorials would wait for.
            game.GameState.EarnLevels(level - game.GameState.Level);
            foreach (var type in Enum.GetValues<TutorialType>().Where(type => type != TutorialType.None && !InOrder.Contains(type)))
            {
                game.TutorialManager.GetTutorialStorage(type).Set("IsCompleted", true);
            }
        });
        run.Reenter(TimeSpan.FromSeconds(1));
        run.Game.PopupManager.CloseAllPopups(instant: true);
        var tournament = Events.TournamentGallery.Prepare(run, level, signedIn, entered, organized: true);
        var credentials = run.Model.Forever.GameServer.KestrowServer.API.Credentials;
        if (signedIn)
        {
            credentials.SetAuthenticated(new KestrowAuthenticationToken("gallery", DateTimeOffset.MaxValue), null);
        }

        var wanted = Enum.Parse<TutorialType>(typeof(T).Name.Replace("Tutorial", "", StringComparison.Ordinal));
        foreach (var type in InOrder.TakeWhile(type => type != wanted))
        {
            tournament.SetTutorialFinished(type);
        }

        var tutorial = Next<T>(run);

        // The tutorials of a signed-in player begin only with a session token; with none left, the windows ask no server for boards.
        credentials.RemoveAllAuthentication();
        return (tournament, tutorial);
    }

    /// <summary>Lets the running tutorial go when its tournament has already shown it, and waits for the next.</summary>
    private static T Next<T>(GameRun run)
        where T : LeaderboardEventTutorial
    {
        run.Game.PopupManager.CloseAllPopups(instant: true);
        for (var tries = 0; tries < 8 && run.Game.TutorialManager.ActiveTutorial is not T; tries++)
        {
            if (run.Game.TutorialManager.ActiveTutorial is LeaderboardEventTutorial { Event: { } shown } other && shown.IsTutorialFinished(other.TutorialType))
            {
                other.SilentFinish();
            }

            run.Game.TutorialManager.TryStartTutorial();
            run.Wait(0.3);
        }

        return run.Game.TutorialManager.ActiveTutorial as T
            ?? throw new DriverFailure($"Expected {typeof(T).Name} to run, not {run.Game.TutorialManager.ActiveTutorial?.GetType().Name ?? "nothing"}.");
    }

    private static void Open(GameRun run, LeaderboardEvent tournament)
    {
        run.Game.PopupManager.RequestSinglePopup(new LeaderboardEventPopupRequest(tournament));
        run.Wait(0.8);
    }

    /// <summary>The tournament's window, over which the intro opens its explanation on the page about points.</summary>
    private static LeaderboardEventIntroTutorial HowToPlay(GameRun run)
    {
        var (tournament, intro) = Begin<LeaderboardEventIntroTutorial>(run, BelowLevel, signedIn: false, entered: false);
        intro.TextDismissed();
        Open(run, tournament);
        run.Wait(0.6);
        run.Expect(run.Game.PopupManager.TopPopupRequest is LeaderboardEventInfoPopupRequest, "the explanation over the tournament's window");
        return intro;
    }

    private static LeaderboardEventUnlockedTutorial Points(GameRun run)
    {
        var (tournament, unlocked) = Begin<LeaderboardEventUnlockedTutorial>(run, AtLevel, signedIn: true, entered: true);
        Open(run, tournament);
        Stage.FindAll<LeaderboardEventPopup>().Single().LeaderboardContentView.UpdateLeaderboard(Events.TournamentGallery.FakeBoard(tournament, 12, 1890));
        run.Wait(0.8);
        return unlocked;
    }
}
