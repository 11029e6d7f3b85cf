/*
 * Checks the mining shaft as a whole: how it is filled, grows at the bottom, loses rows at the
 * top, places treasure rooms, opens dead ends and survives a save. Each test creates its own
 * shaft, mostly by drawing it with MineFixture, and several break tiles through Use before they
 * compare row numbers, row states or the picture. A row keeps its depth as its number for good,
 * while its place in the list shifts as rows above it go. Beneath the playable rows lies a hidden
 * one, which becomes active when one of its tiles is revealed.
 */
using Orlenby.Milestones.Mining;
using Orlenby.Milestones.Mining.Balancing;
using State = Orlenby.Milestones.Mining.MilestonesEventMiningMinigameTileRowState;

namespace Orlenby.Tests.Milestones;

public sealed class MiningMinigameTests
{
    /// <summary>
    /// Six playable rows and a hidden one make seven: three from the start situation and four of
    /// noise. The noise rows count towards the treasure room and the start rows do not, so 10 - 4 =
    /// 6 remain.
    /// </summary>
    [Fact]
    public void ANewMineBeginsWithItsStartSituationThenNoiseRowsAndOneHiddenRow()
    {
        using var mine = new MineFixture(6, ["tttt", "tttt", "tttt"], roomsUntil: "10");

        Assert.Equal("tttt\ntttt\ntttt\nssss\nssss\nssss\nssss", mine.Picture());
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], mine.Mine.TileRows.Select(row => row.Row));
        Assert.Equal([State.Active, State.Active, State.Active, State.Active, State.Active, State.Active, State.Hidden],
            mine.Mine.TileRows.Select(row => row.RowState));
        Assert.Equal((7, 6), (mine.Mine.Depth, mine.Mine.RowsUntilTreasureRoom));
        Assert.All(mine.Row(0).Tiles, tile => Assert.True(tile.IsUnlocked));
        Assert.All(mine.Row(1).Tiles, tile => Assert.False(tile.IsUnlocked));
        Assert.Equal((3, 2), mine.Tile(3, 2).Index);
    }

    /// <summary>
    /// The grid is indexed by column, then row. Its row 2 holds 5.5, in the stone range, and the
    /// rest 0, in the sand range. Depth 130 wraps to 130 - 128 = 2 and is stone; depth 129 wraps to
    /// 1 and is sand.
    /// </summary>
    [Fact]
    public void NoiseRowsRepeatEvery128RowsOfTheGrid()
    {
        using var mine = new MineFixture(2, ["ss"]);
        var grid = new float[128, 128];
        for (var column = 0; column < 2; column++)
        {
            grid[column, 2] = 5.5f;
        }

        var dependencies = new MilestonesEventMiningMinigameTileDependencies(null, mine.Economy.State, null, new(mine.Properties));
        MilestonesEventMiningMinigameTileRow Row(int depth) =>
            new(depth, State.Active, null, dependencies, grid, 2, _ => { }, (_, _, _) => { });

        Assert.Equal("Stone,Stone", Row(130).ToString());
        Assert.Equal("Stone,Stone", Row(2).ToString());
        Assert.Equal("Sand,Sand", Row(129).ToString());
    }

    /// <summary>
    /// Breaking tile (1, 1) unlocks the one below it at (1, 2) but not the diagonal (0, 2). One
    /// unlocked tile is enough to turn row 2 from hidden to active, which adds row 3 as the new
    /// hidden row, and the event names the hit that caused it.
    /// </summary>
    [Fact]
    public void BreakingATileRevealsItsNeighboursAndARevealedHiddenRowBringsOneMore()
    {
        using var mine = new MineFixture(2, ["s...", "ssss"]);
        Assert.Equal(State.Hidden, mine.Row(2).RowState);
        var added = new List<(int Row, MilestonesEventMiningMinigameTileClearAction? Cause)>();
        mine.Mine.TileRowAddedEvent += (row, cause) => added.Add((row.Row, cause));

        var hit = Assert.Single(mine.Use(mine.Pickaxe, 1, 1));

        Assert.True(mine.Tile(1, 2).IsUnlocked);
        Assert.False(mine.Tile(0, 2).IsUnlocked);
        Assert.Equal(State.Active, mine.Row(2).RowState);
        Assert.Equal([(3, hit)], added);
        Assert.Equal(State.Hidden, mine.Row(3).RowState);
    }

    /// <summary>
    /// Two playable rows are allowed. The first hit makes three, so row 0 is marked but stays in
    /// the list; the second makes four, which removes row 0 and moves the mark to row 1.
    /// </summary>
    [Fact]
    public void TheTopmostPlayableRowIsMarkedAtTheLimitAndSpentRowsGoOneAtATime()
    {
        using var mine = new MineFixture(2, ["s...", "ssss"]);
        var removed = new List<int>();
        mine.Mine.TileRowRemovedEvent += row => removed.Add(row.Row);

        mine.Use(mine.Pickaxe, 1, 1);
        Assert.Equal([State.MarkedForRemoval, State.Active, State.Active, State.Hidden], mine.Mine.TileRows.Select(row => row.RowState));
        Assert.Empty(removed);

        mine.Use(mine.Pickaxe, 1, 2);
        Assert.Equal([1, 2, 3, 4], mine.Mine.TileRows.Select(row => row.Row));
        Assert.Equal([State.MarkedForRemoval, State.Active, State.Active, State.Hidden], mine.Mine.TileRows.Select(row => row.RowState));
        Assert.Equal([0], removed);
        // Row 1 still has sand within reach of the blast, but a row marked for removal is no
        // longer a target.
        Assert.DoesNotContain(mine.Tile(1, 2).GetApplicableTiles(mine.Tnt), target => target.Tile.Y == 1);
    }

    /// <summary>
    /// With a count of 0 a room is due at once. Metal in the row above holds it back, so the
    /// blocked mine first gets a noise row and its room comes at depth 2 instead of 1. The room
    /// describes a single stone tile with 50 cash, which fills all four columns.
    /// </summary>
    [Fact]
    public void ARoomWaitsForARowWithoutUnbreakableTilesAndTheCounterMayGoBelowZero()
    {
        using var blocked = new MineFixture(3, ["sm.."], roomsUntil: "0");
        using var open = new MineFixture(3, ["ss.."], roomsUntil: "0");

        Assert.Equal("tttt", blocked.Picture().Split('\n')[2]);
        Assert.Equal("tttt", open.Picture().Split('\n')[1]);
        Assert.All(blocked.Row(2).Tiles, tile => Assert.Equal(50, tile.Reward?.Currencies.GetValue(MineFixture.Cash)));
    }

    /// <summary>
    /// A full metal row under an open one would end the mine, so one tile is made breakable and the
    /// other three stay metal. When the top row is sealed too, there is no way to reach the next
    /// one, and the engine records an error instead of throwing.
    /// </summary>
    [Fact]
    public void ARowCutOffByUnbreakableTilesHasItsNearestOneMadeBreakable()
    {
        using var mine = new MineFixture(3, ["....", "mmmm"]);
        Assert.NotEqual(MilestonesEventMiningMinigameTileType.Metal, mine.Tile(0, 1).TileType);
        Assert.True(mine.Tile(0, 1).IsDestructible);
        Assert.All(mine.Row(1).Tiles.Skip(1), tile => Assert.True(tile.IsIndestructible));
        Assert.Empty(mine.Economy.Engine.Errors);

        using var sealedMine = new MineFixture(3, ["mmmm", "mmmm"]);
        Assert.Contains(sealedMine.Economy.Engine.Errors, error => error.Contains(
            "[MilestonesEventMiningMinigameTileRow] A deadlock occured: \n Row #00000: Metal,Metal,Metal,Metal\n Row #00001: Metal,Metal,Metal,Metal",
            StringComparison.Ordinal));
    }

    /// <summary>
    /// The three hits bring row 3 into the shaft, so just r4 of the start room is still to come,
    /// and the save holds it by its full key. After loading, one more hit must bring that row and
    /// not noise. It arrives with three metal tiles, since the fourth was opened to avoid a dead
    /// end.
    /// </summary>
    [Fact]
    public void ALoadedMineIsTileForTileTheSameAndKeepsAnUnlistedStartSituationsRowsInOrder()
    {
        using var mine = new MineFixture(2, ["s$.ss", "ssss", "ssss", "tttt", "mmmm"]);
        mine.Use(mine.Pickaxe, 3, 0);
        mine.Use(mine.Pickaxe, 3, 1);
        mine.Use(mine.Pickaxe, 2, 1);
        var before = Describe(mine.Mine);
        var saved = mine.Mine.Serialize();
        Assert.Equal(["mine.treasureRooms.start.r4"], saved.GetList<string>("CurrentTreasureRoomRows"));

        mine.Reload();

        Assert.Equal(before, Describe(mine.Mine));
        Assert.Equal(["mine.treasureRooms.start.r4"], mine.Mine.Serialize().GetList<string>("CurrentTreasureRoomRows"));
        mine.Use(mine.Pickaxe, 2, 2);
        Assert.Equal("tttt", mine.Picture().Split('\n')[^2]);
        Assert.Equal(3, mine.Picture().Split('\n')[^1].Count(letter => letter == 'm'));
    }

    /// <summary>
    /// Spells out what the picture leaves out, such as damage, seed, unlocking and rewards, so that
    /// a value lost in the save shows up as a difference in the text.
    /// </summary>
    private static string Describe(MilestonesEventMiningMinigame mine) =>
        $"{mine.Depth} {mine.RowsUntilTreasureRoom} [{string.Join(",", mine.AvailableTreasureRooms)}]\n" + string.Join("\n", mine.TileRows.Select(row =>
            $"{row.Row} {row.RowState}: " + string.Join(" ", row.Tiles.Select(tile =>
                $"{tile.Index} {tile.TileType} {tile.HitPoints} {tile.DamageReceived} {tile.IsUnlocked} {tile.Seed} {tile.Reward?.Currencies}"))));
}
