/*
 * Puts the mining minigame's panel on a stage over a mine written as text rows, and checks its
 * layout, its animation timing, what a dropped tool costs and says, and its memory use. Show
 * builds the panel and ties it to the mine; DragOnto then plays a whole pointer drag, while other
 * tests strike tiles directly. The mine's own state changes at once and the view catches up as the
 * engine runs, so the tests read the state right after a hit and step the engine before reading
 * the view.
 */
using Orlenby.Engine.Input;
using Orlenby.Milestones.Mining;
using Orlenby.Milestones.MiningViews;
using Orlenby.Milestones.MiningViews.Rewards;

namespace Orlenby.Tests.Milestones;

public sealed class MiningViewTests
{
    /// <summary>
    /// The engine steps once before the panel is initialized and once after Setup, so that the
    /// measured boxes have had a frame. The panel is handed a function that returns getMore, which
    /// yields null when a test passes none.
    /// </summary>
    private static MilestonesEventMiningMinigamePanel Show(MineFixture mine, float height = 1200, Action? getMore = null)
    {
        var box = MilestonesEventMiningMinigamePanel.Build(out var panel);
        Stage.Add(Kit.Screen("Screen", 0, box.High(height)));
        mine.Economy.Engine.Step();
        panel.Initialize(mine.Economy.State);
        panel.Setup(mine.Mine, null, 10, () => getMore);
        mine.Economy.Engine.Step();
        return panel;
    }

    /// <summary>Drags a tool's button from its place to the middle of a tile and lets go.</summary>
    private static void DragOnto(
        MineFixture mine, MilestonesEventMiningMinigamePanel panel, Orlenby.Milestones.Mining.Balancing.MilestonesEventMiningMinigameClearActionProperties tool,
        int column, int depth)
    {
        panel.TryGetClearActionButtonView(tool, out var button);
        panel.TryGetTileView(mine.Tile(column, depth), out var tile);
        Send(InputKind.PointerDown, button!.Box.ScreenRect.Center);
        // Six moves cover the way in sixths; at step 6 the fraction is 1, so the last move already
        // lies on the tile's centre before the release.
        for (var step = 1; step <= 6; step++)
        {
            Send(InputKind.PointerMove, Vector2.Lerp(button.Box.ScreenRect.Center, tile!.Box.ScreenRect.Center, step / 6f));
        }

        Send(InputKind.PointerUp, tile!.Box.ScreenRect.Center);

        // One engine step follows each event, so the press, the moves and the release arrive in
        // separate frames.
        void Send(InputKind kind, Vector2 at)
        {
            RawInput.Send(new InputEvent(kind) { Position = at });
            mine.Economy.Engine.Step();
        }
    }

    private static float Scheduled(MilestonesEventMiningMinigameTileClearAction hit) => (float)hit.TimeLeft;

    [Fact]
    public void TheShaftFitsItsRowsIntoItsHeightWithSquareTilesAndWatchesHalfARowAbove()
    {
        using var mine = new MineFixture(6, ["s...."]);
        var view = Show(mine, height: 1200 + 150).Mine;
        var height = view.Box.Rect.Height;

        // Six rows share the height and five square tiles make up the width: a height of 1200
        // would give rows of 200 and a width of 1000.
        Assert.Equal(height / 6, view.RowSize, 2);
        Assert.Equal(height * 5 / 6, view.Box.Rect.Width, 2);
        Assert.Equal(-view.RowSize, view.ContentPosition.Y, 2);
        Assert.All(view.TileRowViews[0].TileViews, tile => Assert.Equal(view.RowSize, tile.Box.Rect.Width, 2));
        Assert.Equal(mine.Mine.TileRows.Count, view.TileRowViews.Count);
    }

    [Fact]
    public void TilesShowAHitOnlyOnceTheToolHasPlayedAndFartherTilesLater()
    {
        using var mine = new MineFixture(3, ["t.tt", "ssss"]);
        var panel = Show(mine);
        panel.TryGetTileView(mine.Tile(0, 0), out var near);
        panel.TryGetTileView(mine.Tile(3, 0), out var far);
        var stone = near!.PlayableLayer.TileImage.Sprite;
        // The blast is aimed at the gap in column 1 of "t.tt", so columns 0, 2 and 3 are struck,
        // with offsets -1, 1 and 2 from it.
        var hits = mine.Tile(1, 0).GetApplicableTiles(mine.Blast);
        var duration = near.StartClearAction(mine.Blast.ClearBehaviourType, hits);
        foreach (var hit in hits)
        {
            hit.StartClearAction(duration);
            hit.TryHandleDamage();
        }

        Assert.True(duration > 0);
        Assert.True(mine.Tile(0, 0).IsEmpty && mine.Tile(3, 0).IsEmpty);
        Assert.Equal([-1, 1, 2], hits.Select(hit => hit.ClearOffset));
        // The last hit lies two columns from the blast and the first one column, so a single
        // column of extra distance delays a hit by 0.075.
        Assert.Equal(0.075f, Scheduled(hits[^1]) - Scheduled(hits[0]), 3);
        Assert.True(near.IsAnimating && far!.IsAnimating);
        // The tile is empty in the mine by now, yet its view must keep the old picture until the
        // hit's delay has passed.
        Assert.Same(stone, near.PlayableLayer.TileImage.Sprite);

        mine.Economy.Engine.RunUntil(() => !near.PlayableLayer.IsAnimating, 5);
        Assert.True(far.IsAnimating);
        mine.Economy.Engine.RunUntil(() => !far.IsAnimating, 5);
        Assert.Empty(mine.Economy.Engine.Errors);
    }

    [Fact]
    public void TwoRowsOpenedByOneToolScrollInAfterItAndHidingEndsTheScrollAtRest()
    {
        using var mine = new MineFixture(2, ["s...", "ssss"]);
        var view = Show(mine).Mine;
        var rest = view.ContentPosition.Y;
        var hit = Assert.Single(mine.Tile(1, 1).GetApplicableTiles(mine.Pickaxe));
        // The hit plays for 0.5, which holds the scroll back: the check after 0.4 finds the
        // content still one row off its rest, and the one after 0.9 in all finds it on its way.
        hit.StartClearAction(0.5f);
        hit.TryHandleDamage();

        Assert.Equal(rest - view.RowSize, view.ContentPosition.Y, 2);
        mine.Economy.Engine.Run(0.4);
        Assert.Equal(rest - view.RowSize, view.ContentPosition.Y, 2);
        mine.Economy.Engine.Run(0.5);
        Assert.True(view.IsMoving && view.ContentPosition.Y > rest - view.RowSize);

        view.Hide();
        Assert.False(view.IsMoving);
        Assert.Equal(rest, view.ContentPosition.Y, 2);
        // Hiding settles the view alone; the opened top row is still in the mine, marked for
        // removal.
        Assert.Equal(MilestonesEventMiningMinigameTileRowState.MarkedForRemoval, mine.Mine.TileRows[0].RowState);
    }

    [Fact]
    public void ADropPaysAndHitsADropWhileTheLastStillPlaysCostsNothingAndOneThatCannotBePaidOffersMore()
    {
        using var mine = new MineFixture(2, ["ssss", "ssss"]);
        var offers = 0;
        var panel = Show(mine, height: 500, getMore: () => offers++);
        mine.Economy.Earn("[Gold,1]");
        panel.TryGetClearActionButtonView(mine.Pickaxe, out var button);
        void Drop(int column) => DragOnto(mine, panel, mine.Pickaxe, column, 0);

        Drop(0);
        Assert.Equal((0L, true), (mine.Economy.State.Balance.GetValue("Gold"), mine.Tile(0, 0).IsEmpty));
        Assert.Equal(Vector2.Zero, button!.DragContainer.Offset);

        mine.Economy.Earn("[Gold,1]");
        Drop(1);
        // The first hit is still playing, so the second drop is turned down before payment: the
        // new gold stays at 1 and the tile stays whole.
        Assert.Equal((1L, false), (mine.Economy.State.Balance.GetValue("Gold"), mine.Tile(1, 0).IsEmpty));

        // Two seconds let the first hit finish and the gold is then spent, so the third drop can
        // fail for want of money and not because a hit is playing.
        mine.Economy.Engine.Run(2);
        mine.Economy.State.SpendCurrencies(Orlenby.Economy.Currencies.Parse("[Gold,1]"), Orlenby.Economy.CurrenciesSpentReason.FossilHuntEvent);
        Drop(1);
        Assert.Equal((1, false), (offers, mine.Tile(1, 0).IsEmpty));
    }

    [Fact]
    public void ADropThatStrikesNothingKeepsTheMaterialsAndSaysWhyForAFewSeconds()
    {
        using var mine = new MineFixture(3, ["s.ss", "ssss", "ssss"]);
        var panel = Show(mine, height: 500);
        mine.Economy.Earn("[Gold,3]");
        var refused = new List<string>();

        DragOnto(mine, panel, mine.Dynamite, 0, 0);
        refused.Add(panel.BottomBar.RefusalText);
        DragOnto(mine, panel, mine.Pickaxe, 0, 2);
        refused.Add(panel.BottomBar.RefusalText);

        Assert.Equal(3L, mine.Economy.State.Balance.GetValue("Gold"));
        // Both texts must be non-empty and differ from each other, so each drop needs a reason of
        // its own.
        Assert.Equal(2, refused.Where(text => text.Length > 0).Distinct().Count());
        mine.Economy.Engine.Run(4);
        Assert.Equal("", panel.BottomBar.RefusalText);

        // A drop that works says nothing.
        DragOnto(mine, panel, mine.Pickaxe, 0, 0);
        Assert.Equal(("", true), (panel.BottomBar.RefusalText, mine.Tile(0, 0).IsEmpty));
    }

    [Fact]
    public void AnOpenRewardStandsAtItsFullSizeWhenTheMineIsShownAgain()
    {
        using var mine = new MineFixture(4, ["....$", "sssss"]);
        var panel = Show(mine, height: 600);
        // Checks that the reward is unlocked before reading the icon's scale, so both measurements
        // are of an opened reward.
        float IconScale()
        {
            panel.TryGetTileView(mine.Tile(3, 0), out var tile);
            Assert.Equal(RewardVisualState.Unlocked, tile!.RewardLayer.State);
            return tile.RewardLayer.AnimationContainer.Children[0].LocalScale.X;
        }

        mine.Economy.Engine.Run(1);
        Assert.Equal(1, IconScale(), 3);

        // As when the player looks at another tab and comes back, or reopens the event after a restart.
        panel.Release();
        panel.Setup(mine.Mine, null, 10, () => null);
        mine.Economy.Engine.Run(1);
        Assert.Equal(1, IconScale(), 3);
    }

    [Fact]
    public void ASteadyFrameInTheMineAllocatesUnderAKilobyte()
    {
        using var mine = new MineFixture(6, ["s$...", "....$", "sssss"]);
        Show(mine, height: 600);
        // Two seconds and one draw come first, so that opening animations and first-use
        // allocations stay out of the count.
        mine.Economy.Engine.Run(2);
        Runtime.Draw();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 30; frame++)
        {
            mine.Economy.Engine.Step();
            Runtime.Draw();
        }

        // The limit is an average over 30 frames on this thread, so one frame may exceed 1024
        // bytes if the others make up for it.
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / 30, 0, 1024);
    }
}
