/*
 * Tests drawing roads, which happens in two stages: Draw changes previews in the island's
 * RoadBuilder, and ApplyRoads or CancelRoads then settles them. The tests look at the paving of a
 * tile, at the edges by which neighbours join, and at the numbers reported on applying. Row v = 8
 * has a road from the start, while (5, 7) is free, so the same tool can add in one row and remove
 * in the other.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.World.Grid;
using Orlenby.World.Roads;

namespace Orlenby.Tests.World;

public class RoadBuilderTests
{
    /// <summary>
    /// A paving already on the tile is taken off and a new one is laid across it. On row 8, Canal
    /// first gives PathOverCanal, and Path then removes the path and leaves Canal.
    /// </summary>
    [Theory]
    [InlineData(7, RoadType.Path, RoadType.Path)]
    [InlineData(7, RoadType.None, RoadType.Path, RoadType.Path)]
    [InlineData(7, RoadType.StoneOverPath, RoadType.Path, RoadType.StonePath)]
    [InlineData(7, RoadType.StoneOverPath, RoadType.Path, RoadType.StonePath, RoadType.WoodPath)] // there is no triple crossing
    [InlineData(7, RoadType.None, RoadType.Path, RoadType.None)]
    [InlineData(8, RoadType.None, RoadType.Path)]
    [InlineData(8, RoadType.None, RoadType.None)]
    [InlineData(8, RoadType.Path, RoadType.Path, RoadType.Path)]
    [InlineData(8, RoadType.PathOverCanal, RoadType.Canal)]
    [InlineData(8, RoadType.Canal, RoadType.Canal, RoadType.Path)]
    public void TapsToggleThePavingOfATile(int v, RoadType result, params RoadType[] tools)
    {
        using var zoo = new TestZoo();
        foreach (var tool in tools)
        {
            zoo.Draw(tool, (5, v));
        }

        // Applied once after the last tap, so the taps in between work on previews.
        zoo.Island.RoadBuilder.ApplyRoads();
        zoo.Restart();

        Assert.Equal(result, zoo.Island.GetRoad(new GridIndex(5, v))?.RoadTileModule.RoadType ?? RoadType.None);
    }

    [Fact]
    public void RoadsJoinUpWithPreviewsAndPartAgainOnCancel()
    {
        using var zoo = new TestZoo();
        // The stroke adds (5, 7) but removes (6, 8), which was a road. Tile (5, 8) therefore loses
        // its link to the SE and gains one to the NE.
        var builder = zoo.Draw(RoadType.Path, (5, 7), (6, 8));
        Assert.Equal(Direction.NW_NE, Shape(5, 8));
        Assert.Equal(Direction.SW, builder.GetPreviewRoad(new GridIndex(5, 7))!.RoadTileModule.Tile.Directions);

        builder.CancelRoads();
        Assert.Equal(Direction.NW_SE, Shape(5, 8));
        Assert.False(builder.IsActive || builder.HasChanges);

        zoo.Draw(RoadType.Path, (5, 7), (6, 8)).ApplyRoads();
        Assert.Equal([Direction.NW_NE, Direction.SW, Direction.SE], [Shape(5, 8), Shape(5, 7), Shape(7, 8)]);
        // The shapes must be the same after loading, not only right after drawing.
        zoo.Restart();
        Assert.Equal([Direction.NW_NE, Direction.SW, Direction.SE], [Shape(5, 8), Shape(5, 7), Shape(7, 8)]);

        Direction Shape(int u, int v) => zoo.At<Road>(u, v).RoadTileModule.Tile.Directions;
    }

    [Fact]
    public void OnlyRoadsThatWereBuiltAreCounted()
    {
        using var zoo = new TestZoo().Give();
        var applied = (0, 0);
        zoo.Island.RoadsAppliedEvent += (added, removed) => applied = (added, removed);

        // Water, locked land, the entrance and off the grid; then two good tiles, one of which is taken in the meantime.
        Assert.False(zoo.Draw(RoadType.Path, (0, 0), (16, 8), (2, 14), (-1, 3)).HasChanges);
        // The first two tiles are new, while (9, 8) is a road and will be removed. The tree then
        // takes (5, 4), so one addition and one removal remain.
        zoo.Draw(RoadType.Path, (4, 4), (5, 4), (9, 8));
        zoo.Build<Building>("oakTree", 5, 4);
        zoo.Island.RoadBuilder.ApplyRoads();

        Assert.Equal((1, 1), applied);
        zoo.Test.AssertNoErrors();
    }
}
