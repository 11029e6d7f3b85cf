/*
 * Follows the festival terrain tutorial from the level that opens the grounds, through its
 * introduction and the building step, to the event calendar and its end. It plays on a small
 * island of its own that contains the terrain. The constructor marks the other tutorials completed
 * and restarts, so each test begins with this one waiting for the level.
 */
using Orlenby.App;
using Orlenby.Events.Listing;
using Orlenby.Tutorials;
using Orlenby.Tutorials.Festival;
using Orlenby.World.Setups;
using static Orlenby.Tutorials.Festival.HighlightFestivalTerrainTutorial;

namespace Orlenby.Tests.Tutorials;

/// <summary>The festival grounds' tutorial begins when they open and ends with the calendar that they show.</summary>
public sealed class FestivalTerrainTutorialTests : IDisposable
{
    /// <summary>
    /// The ground is 16 tiles wide and 8 deep, so both special positions, 3 7 and 12 4, lie on it.
    /// </summary>
    private const string Map = """
        island = Island01
        happiness = 10

        [tiles]
        gggggggggggggggg
        gggggggggggggggg
        gggggggggggggggg
        gggggggggggggggg
        gggggggggggggggg
        gggggggggggggggg
        gggggggggggggggg
        gggggggggggggggg

        [blocks]
        U U

        [special]
        zooEntrance 3 7
        festivalTerrain 12 4
        """;

    private readonly TestGame _test = new(
        [IslandSetupReader.Read("fair", Map)], "allTutorials.enabled = true", "storyChapters.newHome.habitat.minimumLevel = 999");

    public FestivalTerrainTutorialTests()
    {
        foreach (var type in Enum.GetValues<TutorialType>().Where(type => type != TutorialType.HighlightFestivalTerrain))
        {
            Game.TutorialManager.GetTutorialStorage(type).Set("IsCompleted", true);
        }

        _test.Restart();
        Game.PopupManager.CloseAllPopups();
    }

    private Game Game => _test.Game;

    /// <summary>
    /// Null when no tutorial is active and also when a different one is. It is read anew each time,
    /// so it follows restarts.
    /// </summary>
    private HighlightFestivalTerrainTutorial? Active => Game.TutorialManager.ActiveTutorial as HighlightFestivalTerrainTutorial;

    public void Dispose()
    {
        _test.AssertNoErrors();
        _test.Dispose();
    }

    [Fact]
    public void BeginsWhenTheGroundsOpenAndEndsWhenTheCalendarCloses()
    {
        Assert.Null(Active);
        // Levels are added to the current one, and a new game is taken to start at level 1: an
        // unlock level of 10 needs 9 more.
        Game.GameState.EarnLevels(Game.Properties.AllEventsProperties.FestivalTerrainUnlockLevel - 1);
        Assert.Equal(TutorialState.Intro, Active?.State);

        Active!.TextDismissed();
        Assert.Equal(TutorialState.HighlightBuilding, Active.State);

        // The level brings offers of its own, which the player closes first.
        Game.PopupManager.CloseAllPopups();
        Assert.Equal(TutorialState.HighlightBuilding, Active!.State);

        // However the calendar comes up, the step moves on; closing it unread still finishes.
        Game.PopupManager.RequestSinglePopup(new EventCalendarPopupRequest());
        Assert.Equal(TutorialState.HighlightCalendar, Active!.State);
        Game.PopupManager.CloseAllPopups();
        Assert.Null(Active);
        Assert.True(Game.TutorialManager.IsTutorialFinished(TutorialType.HighlightFestivalTerrain));
    }

    [Fact]
    public void ARestartBeginsAgainUntilFinished()
    {
        Game.GameState.EarnLevels(Game.Properties.AllEventsProperties.FestivalTerrainUnlockLevel - 1);
        Active!.TextDismissed();
        _test.Restart();
        // The step reached is not kept over a restart: the building step goes back to the
        // introduction.
        Assert.Equal(TutorialState.Intro, Active?.State);

        Active!.TextDismissed();
        Game.PopupManager.RequestSinglePopup(new EventCalendarPopupRequest());
        // Dismissing the text at the calendar step finishes the tutorial too, without closing the
        // popup, and that result survives the restart.
        Active!.TextDismissed();
        _test.Restart();
        Assert.Null(Active);
    }
}
