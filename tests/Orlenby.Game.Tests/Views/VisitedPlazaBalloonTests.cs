using Orlenby.Buildings.Entrance;
using Orlenby.Buildings.Tiles;
using Orlenby.Events;
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Foundation.Time;
using Orlenby.Social.Friends;
using Orlenby.Views.Grid;
using Orlenby.Views.Icons;
using Orlenby.Views.Islands;
using Orlenby.World.Islands;
using static Orlenby.Views.Icons.GridTileIconType;

namespace Orlenby.Tests.Views;

/// <summary>
/// The balloons of the gate and the plaza belong to the own zoo: on a visit the harbour leads to the visited islands, the gate to
/// its owner (whom the mascot is not), and the fairground, whose events are the visitor's, says nothing.
/// </summary>
public sealed class VisitedPlazaBalloonTests
{
    private static readonly GridTileIconType[] Watched = [HarborAvailableBalloon, HarborReadyBalloon, HarborVisitingBalloon, EventsActive, EventsScheduled, ZooEntranceVisitingBalloon];

    [Fact]
    public void AVisitedPlazaShowsOnlyTheVisitsBalloonsAndTheOwnOnesComeBackAtHome()
    {
        using var test = new TestGame("allEvents.festivalTerrainUnlockLevel = 1").OpenScene();
        test.Run(2);
        var now = AntiCheatDateTime.UtcNow;
        test.Game.EventRoster.CreateOrUpdateEventOrganizer(
            EventType.HelicopterExpress,
            new RequestableAssetEventOrganizerSpecs<HelicopterExpressEventSpecs>(
                new HelicopterExpressEventSpecs("R-1", 1, null), 0, 1, null, now.AddHours(1), now.AddDays(1), null, null),
            initializeOrganizer: true);
        test.Run(2);
        test.Game.PopupManager.CloseAllOpenPopups(instant: true);
        var islands = test.Game.IslandsManager;
        AssertHome(Shown(islands.CurrentIsland!));

        islands.StartVisiting(Friend.DummyFriendUserId);
        test.Run(1);
        Assert.Equal([HarborVisitingBalloon], Shown(islands.CurrentVisitingIsland!));

        islands.StopVisiting();
        test.Run(1);
        AssertHome(Shown(islands.CurrentIsland!));
        test.AssertNoErrors();
    }

    /// <summary>A new zoo's harbour still marks its first island ready, and the fairground tells of the event to come.</summary>
    private static void AssertHome(List<GridTileIconType> shown) => Assert.Equal([HarborReadyBalloon, EventsScheduled], shown);

    /// <summary>The watched balloons over the gate, the harbour and the fairground of the island on screen.</summary>
    private static List<GridTileIconType> Shown(BaseIsland island)
    {
        var grid = Stage.FindAll<IslandsManagerView>().Single().ShownIslandView!.IsometricGridView;
        GridTileView[] views =
        [
            .. new[] { island.FindBuilding<ZooEntranceBuilding>()!, island.FindBuilding<HarbourBuilding>()!, (GridTile)island.FindBuilding<FestivalTerrainBuilding>()! }
                .Select(tile => (GridTileView)grid.GetGridObjectView(tile)!),
        ];
        return [.. Watched.Where(type => views.Any(view => view.Icons.IsShowingIcon(type)))];
    }
}
