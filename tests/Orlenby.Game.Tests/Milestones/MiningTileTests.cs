/*
 * Checks single tiles: how they take damage, what becomes of their rewards and which tiles a tool
 * reaches from where it lands. Most tests strike through MineFixture.Use, which applies the damage
 * at once and then settles the rows; the targeting tests ask a tile for its applicable targets
 * without striking. The last test runs the engine, as it is about the delay between the landing of
 * a tool and the reaction of a tile.
 */
using Orlenby.Milestones.Mining;

namespace Orlenby.Tests.Milestones;

public sealed class MiningTileTests
{
    /// <summary>
    /// The damage event and DamageReceived cover the hits that the stone survives. The third hit
    /// breaks it, so both stay at 2 while the hit points drop to 0.
    /// </summary>
    [Fact]
    public void AStoneCracksTwiceAndBreaksAtTheThirdHit()
    {
        using var mine = new MineFixture(2, ["t.", ".."]);
        var stone = mine.Tile(0, 0);
        var damaged = 0;
        stone.TileDamagedEvent += _ => damaged++;

        mine.Use(mine.Pickaxe, 0, 0);
        mine.Use(mine.Pickaxe, 0, 0);
        Assert.Equal((2, 1, 2), (damaged, stone.HitPoints, stone.DamageReceived));

        mine.Use(mine.Pickaxe, 0, 0);
        Assert.Equal((2, 0, 2, true), (damaged, stone.HitPoints, stone.DamageReceived, stone.IsEmpty));
        Assert.Empty(stone.GetApplicableTiles(mine.Pickaxe));
    }

    /// <summary>
    /// The crate's amount range is 2, so the balance grows by two gold within the hit itself. The
    /// reward is gone from the tile by then, and no tile below receives it.
    /// </summary>
    [Fact]
    public void ACratePaysTheMomentItBreaksAndLeavesNothingToFall()
    {
        using var mine = new MineFixture(3, ["c.", "..", ".."]);
        var crate = mine.Tile(0, 0);
        Assert.True(crate.Reward!.AutoCollectReward);
        var collected = 0L;
        crate.TileRewardCollectedEvent += (currencies, _) => collected = currencies.GetValue("Gold");
        var gold = mine.Economy.State.Balance.GetValue("Gold");

        mine.Use(mine.Pickaxe, 0, 0);

        Assert.Equal((2L, gold + 2), (collected, mine.Economy.State.Balance.GetValue("Gold")));
        Assert.Null(crate.Reward);
        Assert.All(mine.Mine.TileRows.SelectMany(row => row.Tiles), tile => Assert.Null(tile.Reward));
    }

    [Fact]
    public void AFreedRewardFallsToTheLowestFreeTileAndTheOneAboveItFollowsOntoIt()
    {
        using var mine = new MineFixture(6, [".$.", "s$.", "..", "..", ".."]);
        var upper = mine.Tile(0, 0).Reward!;
        var lower = mine.Tile(0, 1).Reward!;
        var arrivals = new List<int>();
        for (var depth = 0; depth < 5; depth++)
        {
            // The copy is needed because the lambdas would otherwise share the one loop variable
            // and would all report 5 after the loop.
            var y = depth;
            mine.Tile(0, depth).ConfirmRewardTransferEvent += (_, _) => arrivals.Add(y);
        }

        // The broken tile frees its reward, which drops past the empty tiles to depth 4, just
        // above the sand at depth 5. The reward above it follows and comes to rest on it at depth
        // 3, and falling pays nothing.
        var hit = Assert.Single(mine.Use(mine.Pickaxe, 0, 1));

        Assert.Same(lower, mine.Tile(0, 4).Reward);
        Assert.Same(upper, mine.Tile(0, 3).Reward);
        Assert.Equal([4, 3], arrivals);
        Assert.True(lower.HasBeenTransferred && upper.HasBeenTransferred);
        Assert.All(new[] { 0, 1, 2 }, depth => Assert.Null(mine.Tile(0, depth).Reward));
        Assert.Equal(0, mine.CashBalance);
        Assert.Same(mine.Tile(0, 1), hit.Tile);
    }

    /// <summary>
    /// Tapping the unbroken tile pays nothing. Once broken, the tile keeps its reward, because the
    /// sand below stops the fall, and dynamite cannot be used there although sand lies beside it.
    /// The hit at (2, 1) reveals row 2, which pushes row 0 out of the two playable rows, and its 5
    /// cash is paid.
    /// </summary>
    [Fact]
    public void ARewardIsPaidOnlyWhenTappedOrWhenItsRowScrollsAway()
    {
        using var mine = new MineFixture(2, ["s$s.", "ssss"]);
        var tile = mine.Tile(0, 0);
        tile.TryCollectReward();
        Assert.Equal(0, mine.CashBalance);

        mine.Use(mine.Pickaxe, 0, 0);
        Assert.NotNull(tile.Reward);
        Assert.Empty(mine.Tile(0, 0).GetApplicableTiles(mine.Dynamite));
        mine.Use(mine.Pickaxe, 2, 1);
        Assert.Equal(5, mine.CashBalance);
        Assert.Null(tile.Reward);
    }

    /// <summary>
    /// The offsets run outwards from the landing column, left side first. Dynamite does 1 damage
    /// and stops at the first stone on each side; the blast does 3, breaks the stone and goes on
    /// until metal or the edge. An empty tile can be listed too, as at +2 in "m.s.", but a row with
    /// nothing to break gives no targets at all.
    /// </summary>
    [Theory]
    [InlineData("tt.ttm", 2, "Pickaxe", "")]
    [InlineData("tt.ttm", 2, "Dynamite", "-1 +1")]
    [InlineData("tt.ttm", 2, "Blast", "-1 -2 +1 +2")]
    [InlineData("....", 1, "Dynamite", "")]
    [InlineData(".$tt", 0, "Dynamite", "")]
    [InlineData("m.s.", 1, "Blast", "+1 +2")]
    [InlineData("tt.ttm", 1, "Pickaxe", "+0")]
    public void AToolTargetsWhatItsBehaviourReaches(string row, int column, string tool, string offsets)
    {
        using var mine = new MineFixture(2, [row, "ssssss"]);
        var properties = tool switch { "Pickaxe" => mine.Pickaxe, "Dynamite" => mine.Dynamite, _ => mine.Blast };

        var targets = mine.Tile(column, 0).GetApplicableTiles(properties);

        // The format writes a sign for zero as well, so the tile under the pickaxe appears as
        // "+0".
        Assert.Equal(offsets, string.Join(" ", targets.Select(target => target.ClearOffset.ToString("+0;-0", System.Globalization.CultureInfo.InvariantCulture))));
        Assert.All(targets, target => Assert.Equal(column + target.ClearOffset, target.Tile.X));
    }

    /// <summary>
    /// The block around (0, 1) spans columns -1 to 1 and rows 0 to 2. Column -1 does not exist and
    /// the landing tile is left out, so five tiles remain, the empty ones included. Diagonal
    /// neighbours count as one step. With metal as the sole solid tile in reach, the list is empty.
    /// </summary>
    [Fact]
    public void AnAreaClearReachesTheExistingNeighboursOfItsBlockAndNothingThatCannotBreak()
    {
        using var mine = new MineFixture(3, ["t.", "..", "tt"]);

        var targets = mine.Tile(0, 1).GetApplicableTiles(mine.Tnt);

        Assert.Equal([(0, 0), (1, 0), (1, 1), (0, 2), (1, 2)], targets.Select(target => target.Tile.Index));
        Assert.All(targets, target => Assert.Equal(1, target.ClearOffset));

        using var bare = new MineFixture(3, ["m.", "..", ".."]);
        Assert.Empty(bare.Tile(0, 1).GetApplicableTiles(bare.Tnt));
    }

    /// <summary>
    /// Two steps add 0.15 seconds to the 1.2 given, which is 0.075 per step. After 1.3 seconds 0.05
    /// are left, and the next 0.1 uses them up.
    /// </summary>
    [Fact]
    public void ATileReactsLaterForEveryStepFromWhereTheToolLanded()
    {
        using var mine = new MineFixture(2, ["tt.ttm", "ssssss"]);
        var targets = mine.Tile(2, 0).GetApplicableTiles(mine.Blast);
        var far = targets.First(target => target.ClearOffset == -2);

        far.StartClearAction(1.2f);

        Assert.Equal(1.35, far.TimeLeft, 4);
        mine.Economy.Engine.Run(1.3);
        Assert.True(far.HasTimeLeft);
        mine.Economy.Engine.Run(0.1);
        Assert.False(far.HasTimeLeft);
    }
}
