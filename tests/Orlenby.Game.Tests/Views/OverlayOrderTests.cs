using Orlenby.Buildings.Entrance;
using Orlenby.Buildings.Tiles;
using Orlenby.Views.Entrance;
using Orlenby.Views.Grid;
using Orlenby.Views.Icons;
using Orlenby.Views.Overlays;
using Orlenby.Views.Structures;

namespace Orlenby.Tests.Views;

/// <summary>The order in which the overlays of the island's objects are drawn over one another.</summary>
public sealed class OverlayOrderTests
{
    [Fact]
    public void AnOpenMenuStandsAboveTheBalloonOfANearerBuildingAndGivesBackItsPlaceWhenClosed()
    {
        using var screen = new IslandScreen("videoAds3.timeoutSeconds = 300");
        var entrance = screen.Zoo.Island.FindBuilding<ZooEntranceBuilding>()!;
        var theater = screen.Zoo.Build<MovieTheaterBuilding>("movieTheater", 10, 13);
        var (gate, theatre) = (screen.ViewOf<ZooEntranceBuildingView>(entrance), screen.ViewOf<MovieTheaterBuildingView>(theater));
        Assert.True(screen.Zoo.Test.Engine.RunUntil(() => theatre.IsShowingVideoPin));
        screen.Run(0.5);
        OverlayLink Link(GridObjectView view) => view.Node.Find<OverlayLink>()!;
        int Place(GridObjectView view) => Link(view).OverlayParent.SiblingIndex;

        entrance.UpdateZooEntranceButtonOverlay(true);
        screen.Run(0.5);
        Assert.NotNull(gate.ButtonsOverlay);

        // The theatre stands in front of the gate, so by depth alone its pin would be drawn over the gate's buttons.
        Assert.True(Link(theatre).SortingValue < Link(gate).SortingValue);
        Assert.True(Place(gate) > Place(theatre));

        entrance.UpdateZooEntranceButtonOverlay(false);
        screen.Run(1);
        Assert.True(Place(theatre) > Place(gate));
        Assert.True(theatre.Icons.IsShowingIcon(GridTileIconType.VideoOfferAvailable));
        screen.Zoo.Test.AssertNoErrors();
    }
}
