using Orlenby.Economy;
using Orlenby.Engine.Input;
using Orlenby.Milestones;
using Orlenby.Milestones.Mining;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Milestones.MiningViews;

namespace Orlenby.Driver.Milestones;

/// <summary>The fossil hunt's mine, dug by dragging its tools onto the rock.</summary>
internal sealed partial class MilestonesPlaythrough
{
    private const int MostBlows = 150;
    private const int RewardsTappedEachBlow = 3;

    /// <summary>
    /// Each tool in turn is dragged onto the deepest block within its reach: while it is held there it marks what it will hit,
    /// on release that breaks; rewards that lie open pay only when tapped, a crate pays as it breaks, the shaft goes down and a
    /// treasure room comes once its rows have been dug. The mine is then tile for tile the same after a restart.
    /// </summary>
    public void Dig()
    {
        var mine = Event.MiningModule?.MiningMinigame ?? throw new DriverFailure("the fossil hunt has no mine");
        foreach (var tool in mine.ClearActions)
        {
            run.Game.GameState.EarnCurrencies(tool.MaterialCost * 60, CurrenciesEarnedReason.UnitTest);
        }

        OpenPopup(MilestonesEventTab.Mining);
        var earned = new List<Currencies>();
        void OnEarned(Currencies currencies, CurrenciesEarnedReason reason) => earned.Add(currencies);
        run.Game.GameState.CurrenciesEarnedEvent += OnEarned;
        var (startDepth, points, crates, taps, rooms) = (mine.Depth, Points, 0, 0, new List<int>());
        var used = new HashSet<MilestonesEventMiningMinigameMaterialBehaviourType>();
        var roomDue = mine.Depth + mine.RowsUntilTreasureRoom;
        try
        {
            for (var blow = 0; blow < MostBlows && (used.Count < mine.ClearActions.Count || crates == 0 || rooms.Count == 0 || taps == 0); blow++)
            {
                var tool = mine.ClearActions[blow % mine.ClearActions.Count];
                var countdown = mine.RowsUntilTreasureRoom;
                earned.Clear();
                var hits = Blow(mine, tool);
                if (hits.Count == 0)
                {
                    continue;
                }

                used.Add(tool.ClearBehaviourType);
                var hitCrate = hits.Any(hit => hit.Before == MilestonesEventMiningMinigameTileType.MiningMaterialsCrate && hit.Tile.IsEmpty);
                var paidAtOnce = earned.Any(currencies => !currencies.IsEmpty());
                run.Expect(paidAtOnce == hitCrate, hitCrate ? "the broken crate to pay at once"
                    : $"nothing to be paid before a reward is tapped, not {string.Join(" ", earned)} for {string.Join(" ", hits.Select(hit => hit.Before))}");
                crates += hitCrate ? 1 : 0;

                // What a crate paid has been counted; what follows must come from the taps alone.
                earned.Clear();
                taps += TapOpenRewards(mine, earned);
                if (mine.RowsUntilTreasureRoom > countdown)
                {
                    // The count starts anew as a room is queued, which happens once the rows that the count asked for are dug.
                    rooms.Add(mine.Depth);
                    run.Expect(mine.Depth >= roomDue, $"the treasure room at depth {mine.Depth} to come no sooner than {roomDue}");
                    roomDue = mine.Depth + mine.RowsUntilTreasureRoom;
                }
            }
        }
        finally
        {
            run.Game.GameState.CurrenciesEarnedEvent -= OnEarned;
        }

        Picture("mine");
        Console.WriteLine($"milestones: the mine went from depth {startDepth} to {mine.Depth} with {string.Join(", ", used)}, "
            + $"{taps} rewards tapped, {crates} crates, treasure rooms at {string.Join(", ", rooms)}");
        run.Expect(used.Count == mine.ClearActions.Count, "every tool to break blocks");
        run.Expect(mine.Depth > startDepth, "the shaft to go down");
        run.Expect(taps > 0 && Points > points, "tapped rewards to pay the event's points");
        run.Expect(crates > 0, "a crate to be broken");
        run.Expect(rooms.Count > 0, "a treasure room");
        var before = Describe(mine);
        Restart();
        var again = Event.MiningModule!.MiningMinigame;
        run.Expect(Describe(again) == before && again.Depth == mine.Depth, "the mine to be tile for tile the same after a restart");
    }

    private static string Describe(MilestonesEventMiningMinigame mine) =>
        string.Join("/", mine.TileRows.Select(row => $"{row.Row}:{row.RowState}:" + string.Join(",", row.Tiles.Select(tile =>
            $"{tile.TileType}{tile.DamageReceived}{(tile.IsUnlocked ? "u" : "")}{tile.Reward?.Currencies}"))));

    /// <summary>Drags the tool onto its target and lets go; the tiles that it marked while held, each with its material before, or none when nothing was in reach.</summary>
    private List<(MilestonesEventMiningMinigameTile Tile, MilestonesEventMiningMinigameTileType Before)> Blow(MilestonesEventMiningMinigame mine, MilestonesEventMiningMinigameClearActionProperties tool)
    {
        var panel = Stage.FindAll<MilestonesEventMiningMinigamePanel>().Single();
        var reachable = mine.TileRows.Where(row => row.IsValidTarget).Reverse().SelectMany(row => row.Tiles)
            .Where(tile => tile.GetApplicableTiles(tool).Count > 0).ToList();
        var target = reachable.FirstOrDefault(tile => tile.TileType == MilestonesEventMiningMinigameTileType.MiningMaterialsCrate)
            ?? reachable.FirstOrDefault();
        if (target == null || !panel.TryGetClearActionButtonView(tool, out var button) || !panel.TryGetTileView(target, out var tileView))
        {
            return [];
        }

        var expected = target.GetApplicableTiles(tool).Select(hit => hit.Tile).ToHashSet();
        var before = expected.Select(tile => (tile, tile.TileType)).ToList();
        var (from, to) = (button!.Box.ScreenRect.Center, tileView!.Box.ScreenRect.Center);
        run.Point(InputKind.PointerMove, from);
        run.Point(InputKind.PointerDown, from);
        for (var frame = 1; frame <= 12; frame++)
        {
            run.Point(InputKind.PointerMove, Vector2.Lerp(from, to, frame / 12f));
        }

        run.Wait(0.2);
        var marked = panel.BottomBar.ButtonContainer.Handler!.SelectedTiles.Select(hit => hit.Tile).ToHashSet();
        run.Expect(marked.SetEquals(expected), $"the {tool.ClearBehaviourType} to mark the {expected.Count} tiles it hits, not {marked.Count}");
        run.Point(InputKind.PointerUp, to);
        run.Wait(2.5);
        return before;
    }

    /// <summary>Taps a few rewards that lie open, each of which pays once tapped and not before.</summary>
    private int TapOpenRewards(MilestonesEventMiningMinigame mine, List<Currencies> earned)
    {
        var panel = Stage.FindAll<MilestonesEventMiningMinigamePanel>().Single();
        var tapped = 0;
        foreach (var tile in mine.TileRows.Where(row => row.IsActive).SelectMany(row => row.Tiles)
                     .Where(tile => tile.IsUnlockedAndEmpty && tile.Reward is { IsValid: true }).Take(RewardsTappedEachBlow).ToList())
        {
            if (!panel.TryGetTileView(tile, out var view))
            {
                continue;
            }

            run.Expect(earned.All(currencies => currencies.IsEmpty()), "an open reward to wait for its tap");
            run.Tap(view!.Box.ScreenRect.Center);
            run.Wait(1.5);
            run.Expect(earned.Any(currencies => !currencies.IsEmpty()), "a tapped reward to pay");
            earned.Clear();
            tapped++;
        }

        return tapped;
    }
}
