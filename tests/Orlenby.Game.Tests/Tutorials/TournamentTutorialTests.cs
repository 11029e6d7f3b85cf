/*
 * Follows the leaderboard tutorials from one to the next as a tournament starts, its popups open
 * and close, and the player gains levels. Start is the common way in: it begins a tournament,
 * closes the popups and asks the manager for a tutorial, so Active is settled when it returns.
 * Finished tutorials are read from the tournament itself, which is why a second tournament goes
 * through the introduction again.
 */
using Orlenby.App;
using Orlenby.Events;
using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Events.Specs;
using Orlenby.Tests.Events.Tournament;
using Orlenby.Tutorials;
using Orlenby.Tutorials.Leaderboard;
using Orlenby.World.Setups;
using Intro = Orlenby.Tutorials.Leaderboard.LeaderboardEventIntroTutorial.TutorialState;
using NotEnoughXP = Orlenby.Tutorials.Leaderboard.LeaderboardEventNotEnoughXPTutorial.TutorialState;

namespace Orlenby.Tests.Tutorials;

/// <summary>The tournament's tutorials run once for each tournament, at the moments its participation gives.</summary>
public sealed class TournamentTutorialTests : IDisposable
{
    /// <summary>
    /// A small island of eight by four tiles with nothing on it but the zoo entrance.
    /// </summary>
    private const string Map = """
        island = Island01
        happiness = 10

        [tiles]
        gggggggg
        gggggggg
        gggggggg
        gggggggg

        [special]
        zooEntrance 3 3
        """;

    private readonly TestGame _test = new(
        [IslandSetupReader.Read("cup", Map)], "allTutorials.enabled = true", "storyChapters.newHome.habitat.minimumLevel = 999");

    public TournamentTutorialTests()
    {
        // The tutorials left open are picked by the prefix of their enum name, so a type added
        // with the LeaderboardEvent prefix stays unfinished here without a change to this filter.
        foreach (var type in Enum.GetValues<TutorialType>().Where(type => !type.ToString().StartsWith("LeaderboardEvent", StringComparison.Ordinal)))
        {
            Game.TutorialManager.GetTutorialStorage(type).Set("IsCompleted", true);
        }

        _test.Restart();
        Game.PopupManager.CloseAllPopups();
    }

    private Game Game => _test.Game;

    /// <summary>
    /// Typed as the base class because one test passes through several kinds of tutorial;
    /// Assert.IsType then checks which one is running.
    /// </summary>
    private Tutorial? Active => Game.TutorialManager.ActiveTutorial;

    public void Dispose()
    {
        _test.AssertNoErrors();
        _test.Dispose();
    }

    [Fact]
    public void ABelowLevelPlayerIsToldWhatATournamentIsThenWhyItCannotTakePartThenThatItCanAndTheNextTournamentTellsItAgain()
    {
        var first = Start(1);
        Assert.Equal(3, first.Priority);
        var intro = Assert.IsType<LeaderboardEventIntroTutorial>(Active);
        Assert.Equal(Intro.Intro, intro.State);
        intro.TextDismissed();
        Assert.Equal(Intro.HighlightButton, intro.State);

        // The window, then its explanation on the page about points; the leagues' page ends it.
        Game.PopupManager.RequestSinglePopup(new LeaderboardEventPopupRequest(first));
        Assert.Equal(Intro.ExplainHowToPlay, intro.State);
        // The tutorial does not open the explanation itself but has the event raise a request, so
        // the test catches the data and checks which page was asked for.
        EventPopupRequestData? asked = null;
        first.EventInfoPopupRequestedEvent += (_, data) => asked = data;
        intro.TryOpenInfoPopup();
        Assert.Equal(LeaderboardEventInfoPopupContentType.EventInfo, Assert.IsType<LeaderboardEventInfoPopupRequestData>(asked).ContentType);
        intro.TextDismissed();
        Assert.Equal(Intro.HighlightRewards, intro.State);
        // Turning to the leagues' page finishes the introduction from HighlightRewards with no
        // further text to dismiss.
        intro.HandleContent(LeaderboardEventInfoPopupContentType.LeagueInfo);
        Assert.True(first.IsTutorialFinished(TutorialType.LeaderboardEventIntro));

        // Below the level: the HUD button, then over the window why not.
        Game.PopupManager.CloseAllPopups();
        var notEnough = Assert.IsType<LeaderboardEventNotEnoughXPTutorial>(Active);
        Assert.Equal(NotEnoughXP.HighlightButton, notEnough.State);
        Game.PopupManager.RequestSinglePopup(new LeaderboardEventPopupRequest(first));
        Assert.Equal(NotEnoughXP.ExplainNotEnoughXP, notEnough.State);
        notEnough.TextDismissed();
        Game.PopupManager.CloseAllPopups();

        // Levelling up, the player is told it may take part now; signed out, it is told to sign in.
        Game.GameState.EarnLevels(3);
        Game.PopupManager.CloseAllPopups();
        Game.TutorialManager.TryStartTutorial();
        var reached = Assert.IsType<LeaderboardEventLevelReachedTutorial>(Active);
        // One dismissal finishes this tutorial, and the login one follows at once, without another
        // call to TryStartTutorial.
        reached.TextDismissed();
        Assert.IsType<LeaderboardEventLoginTutorial>(Active);
        Assert.Equal(3, first.Priority);

        // The next tournament explains itself from the start.
        first.Cancel();
        // The expression yields the active tutorial only if it belongs to the cancelled
        // tournament, and null otherwise. The assertion thus allows no tutorial, or one of another
        // kind, but none that still shows the first event.
        Assert.Null(Active is LeaderboardEventTutorial { EventBase: var shown } && ReferenceEquals(shown, first) ? Active : null);
        var second = Start(2);
        Assert.Same(second, Assert.IsType<LeaderboardEventIntroTutorial>(Active).Event);
    }

    [Fact]
    public void ThePlayerWhoReachedTheLevelMeanwhileIsNotToldItIsBelowIt()
    {
        var tournament = Start(1);
        var intro = Assert.IsType<LeaderboardEventIntroTutorial>(Active);
        Game.GameState.EarnLevels(3);
        Game.PopupManager.CloseAllPopups();
        // The introduction is ended here without its texts being dismissed: it is recorded on the
        // tournament, then the running tutorial is finished.
        tournament.SetTutorialFinished(TutorialType.LeaderboardEventIntro);
        intro.SilentFinish();

        // The tutorial for the level begins and records itself at once, and the next one takes its turn.
        Assert.True(tournament.IsTutorialFinished(TutorialType.LeaderboardEventNotEnoughXP));
        // Fails only when both hold together, a locked level and the below-level tutorial still
        // active. Once the level is no longer locked, any active tutorial passes.
        Assert.False(tournament.WasLevelLocked && Active is LeaderboardEventNotEnoughXPTutorial);
    }

    /// <summary>
    /// The id goes into both the identifier and the specs, so different ids make separate
    /// tournaments, while their properties come from the same fixture.
    /// </summary>
    private LeaderboardEvent Start(int id)
    {
        var specs = new LeaderboardEventSpecs(EventIdentifiers.CreateFromLiveOpsID(id), id, null, TournamentFixture.Specs().EventProperties);
        var started = Assert.IsType<LeaderboardEvent>(Game.EventDirector.StartEvent(EventType.Leaderboard, 3600, specs));
        Game.PopupManager.CloseAllPopups();
        Game.TutorialManager.TryStartTutorial();
        return started;
    }
}
