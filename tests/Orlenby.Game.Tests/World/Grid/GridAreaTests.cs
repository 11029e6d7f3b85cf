/*
 * Checks the tile arithmetic of grid areas and indices against plain lists and sets of tiles.
 */
using Orlenby.World.Grid;

namespace Orlenby.Tests.World.Grid;

public sealed class GridAreaTests
{
    /// <summary>
    /// The index is the corner with the highest u and v, so the area reaches back from (3, 4) to
    /// (2, 3).
    /// </summary>
    [Fact]
    public void AnAreaEndsAtItsIndex() =>
        Assert.Equal([new(2, 3), new(3, 3), new(2, 4), new GridIndex(3, 4)], new GridArea(3, 4, 2, 2).Indices);

    [Fact]
    public void OverlapAndContainmentAgreeWithTheTiles()
    {
        var area = new GridArea(5, 5, 1, 2).AddRange(1);
        var tiles = area.Indices.ToHashSet();
        foreach (var other in new GridArea(10, 10, 10, 10).Indices.Select(corner => new GridArea(corner, new GridSize(2, 3))))
        {
            Assert.Equal(tiles.Overlaps(other.Indices), area.IsOverlapping(other));
            Assert.Equal(tiles.IsSupersetOf(other.Indices), area.IsWithinBounds(other));
        }
    }

    /// <summary>
    /// Rounding goes down, not towards zero: -0.001 belongs to tile -1.
    /// </summary>
    [Fact]
    public void APointLiesOnTheTileBelowIt() => Assert.Equal(new GridIndex(2, -1), new GridIndex(new GridPoint(2.999f, -0.001f)));
}
