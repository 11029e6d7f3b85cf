/*
 * Shows the fossil hunt's mine in a window of its own, without starting an event. Show enters the
 * game, grants materials, builds a mine from the built-in properties and puts its panel on the
 * stage; the other scenes go on from there. Strike sets a tool off directly, Drag moves the
 * pointer as a player would, and the treasure room's scenes first have DigToRoom open one. The
 * scenes caught in mid-movement do their own waiting and set SettleSeconds to 0, so the length of
 * that wait decides what the picture shows.
 */
using Orlenby.App.Configuration;
using Orlenby.Economy;
using Orlenby.Economy.Wallets;
using Orlenby.Engine.Input;
using Orlenby.Milestones.Mining;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Milestones.MiningViews;
using Orlenby.Saves;

namespace Orlenby.Driver.Gallery.Milestones;

/// <summary>The fossil hunt's mine: at its start, in the middle of a dig with each tool, while a tool is dragged, and at a treasure room.</summary>
internal sealed class MiningGallery : IGallery
{
    public const string PropertiesFile = "liveops/fossil-hunt.properties";

    public IEnumerable<GalleryScene> Scenes =>
    [
        new("mining-start", run => Show(run)) { SettleSeconds = 0.5 },
        new("mining-pickaxe", run => Strike(run, MilestonesEventMiningMinigameMaterialBehaviourType.ClearTile, wait: 0.28)) { SettleSeconds = 0 },
        new("mining-dynamite", run => Strike(run, MilestonesEventMiningMinigameMaterialBehaviourType.ClearRow, wait: 0.62)) { SettleSeconds = 0 },
        new("mining-tnt", run => Strike(run, MilestonesEventMiningMinigameMaterialBehaviourType.ClearArea, wait: 0.72)) { SettleSeconds = 0 },
        new("mining-drag-pickaxe", run => Drag(run, MilestonesEventMiningMinigameMaterialBehaviourType.ClearTile)) { SettleSeconds = 0 },
        new("mining-drag-dynamite", run => Drag(run, MilestonesEventMiningMinigameMaterialBehaviourType.ClearRow)) { SettleSeconds = 0 },
        new("mining-refused-dynamite", run => Drag(run, MilestonesEventMiningMinigameMaterialBehaviourType.ClearRow, refused: true)) { SettleSeconds = 0.5 },
        new("mining-treasure-room", run => Show(run, digToRoom: true)) { SettleSeconds = 0.5 },
        new("mining-collect", Collect) { SettleSeconds = 0 },
        new("mining-crate", OpenCrate) { SettleSeconds = 0.6 },
    ];

    /// <summary>
    /// Reads the file anew on each call and goes down two levels, first to the event and then to
    /// its mining part, before the minigame's properties are taken out.
    /// </summary>
    public static MilestonesEventMiningMinigameProperties ReadProperties() =>
        new MilestonesEventMiningProperties(PropertiesFileParser.ParsePropertyFileFormat(BuiltIn.ReadText(PropertiesFile))
            .GetNestedPropertyDictionary("fossilHuntEvent").GetNestedPropertyDictionary(MilestonesEventMiningProperties.Key)).MiningMinigameProperties;

    private static (MilestonesEventMiningMinigamePanel Panel, MilestonesEventMiningMinigame Mine, GameRun Run) Show(GameRun run, bool digToRoom = false)
    {
        var game = run.EnterGame();
        // No event runs here, so the wallet for its currencies is created by hand, before the
        // materials are earned.
        game.GameState.CreateWallet(WalletType.FossilHuntEvent, "gallery");
        game.GameState.EarnCurrencies(
            Currencies.Parse("[FossilHuntEventFirstMaterial,24,FossilHuntEventSecondMaterial,3,FossilHuntEventThirdMaterial,1]"),
            CurrenciesEarnedReason.UnitTest);
        // The empty storage makes the mine start at the top, whatever the save holds.
        var mine = new MilestonesEventMiningMinigame(new StorageDictionary(), null, game.GameState, null, ReadProperties());
        if (digToRoom)
        {
            // Done before the panel exists, so that the panel is set up with the finished dig and
            // shows none of the steps.
            DigToRoom(mine);
        }

        var box = MilestonesEventMiningMinigamePanel.Build(out var panel);
        Stage.Add(Kit.Screen("Mining", CanvasOrder.Popups, Kit.Frame(WindowWidth.Wide, null, box.High(560))));
        // The box is on the stage and has had time to run before the panel is filled. Callers read
        // the screen positions of tiles and buttons, so they rely on this wait and on the one
        // after Setup.
        run.Wait(0.1);
        panel.Initialize(game.GameState);
        panel.Setup(mine, null, CanvasOrder.Popups, () => null);
        run.Wait(0.3);
        return (panel, mine, run);
    }

    private static void Strike(GameRun run, MilestonesEventMiningMinigameMaterialBehaviourType behaviour, double wait)
    {
        var (panel, mine, _) = Show(run);
        var tool = mine.ClearActions.First(action => action.ClearBehaviourType == behaviour);
        var candidates = mine.TileRows.SelectMany(row => row.Tiles).Where(tile => tile.GetApplicableTiles(tool).Count > 0).ToList();
        // Prefers a tile with Y at 1 and X above 0, away from the first column, and otherwise
        // takes the first that the tool can hit. If there is none at all, the index throws.
        var tile = candidates.FirstOrDefault(candidate => candidate.Y == 1 && candidate.X > 0) ?? candidates[0];
        panel.TryGetTileView(tile, out var view);
        // The tiles are fetched once, before any damage is done, so that the animation and the
        // damage work on the same ones.
        var hits = tile.GetApplicableTiles(tool);
        var duration = view!.StartClearAction(tool.ClearBehaviourType, hits);
        // Each tile hit gets the duration that the view's animation reported, and its damage is
        // dealt at once, not when the animation ends.
        foreach (var hit in hits)
        {
            hit.StartClearAction(duration);
            hit.TryHandleDamage();
        }

        run.Wait(wait);
    }

    /// <summary>Taps a reward of a treasure room and photographs it on its way.</summary>
    private static (MilestonesEventMiningMinigamePanel Panel, GameRun Run) TapRoomReward(GameRun run, double wait)
    {
        var (panel, mine, _) = Show(run, digToRoom: true);
        // The reward must lie in an open tile, or the tap would not reach it. DigToRoom leaves
        // such a tile behind when it succeeds; without one, First throws.
        var tile = mine.TileRows.SelectMany(row => row.Tiles).First(tile => tile.IsUnlockedAndEmpty && IsRoomReward(tile.Reward));
        panel.TryGetTileView(tile, out var view);
        run.Tap(view!.Box.ScreenRect.Center);
        run.Wait(wait);
        return (panel, run);
    }

    /// <summary>
    /// The short wait catches the reward in flight, while OpenCrate waits 1.5 seconds so that it
    /// has time to arrive before the crate is tapped.
    /// </summary>
    private static void Collect(GameRun run) => TapRoomReward(run, 0.25);

    private static void OpenCrate(GameRun run)
    {
        var (panel, _) = TapRoomReward(run, 1.5);
        run.Tap(panel.BottomBar.RewardCrate.Box.ScreenRect.Center);
    }

    /// <param name="refused">Lets go over a whole block, where the tool cannot go off, and shows what the mine says to it.</param>
    private static void Drag(GameRun run, MilestonesEventMiningMinigameMaterialBehaviourType behaviour, bool refused = false)
    {
        var (panel, mine, _) = Show(run);
        var tool = mine.ClearActions.First(action => action.ClearBehaviourType == behaviour);
        // A refused drag looks for the opposite kind of tile: one that turns this tool away
        // because it needs a dug tile.
        var candidates = mine.TileRows.SelectMany(row => row.Tiles)
            .Where(tile => refused ? tile.GetRefusal(tool) == MilestonesEventMiningMinigameTileRefusal.NeedsDugTile : tile.GetApplicableTiles(tool).Count > 0)
            .ToList();
        var tile = candidates.FirstOrDefault(candidate => candidate.Y == 1 && candidate.X > 0) ?? candidates[0];
        panel.TryGetClearActionButtonView(tool, out var button);
        panel.TryGetTileView(tile, out var tileView);
        var from = button!.Box.ScreenRect.Center;
        var rect = tileView!.Box.ScreenRect;
        // Near the tile's top right corner and not its centre, but still within its bounds, so
        // that the drop counts for this tile.
        var to = new Vector2(rect.Right - 4, rect.Top - 4);
        run.Point(InputKind.PointerMove, from);
        run.Point(InputKind.PointerDown, from);
        // Twelve moves, the first a twelfth of the way and the last exactly on the target. The
        // division must be in floats: in whole numbers it would give 0 until the last step.
        for (var frame = 1; frame <= 12; frame++)
        {
            run.Point(InputKind.PointerMove, Vector2.Lerp(from, to, frame / 12f));
        }

        // Only a refused drag lets go. The others leave the pointer down, so the picture shows the
        // tool still held.
        if (refused)
        {
            run.Point(InputKind.PointerUp, to);
        }

        run.Wait(0.2);
    }

    /// <summary>Only the treasure rooms hold ten points in one tile.</summary>
    private static bool IsRoomReward(MilestonesEventMiningMinigameTileReward? reward) =>
        reward?.Currencies.GetValue("FossilHuntEventPoint") == 10;

    /// <summary>Digs down the middle until a treasure room lies open in the play area.</summary>
    private static void DigToRoom(MilestonesEventMiningMinigame mine)
    {
        var tool = mine.ClearActions[0];
        // The limit keeps a mine without a reachable room from looping for ever. When it runs out,
        // the method returns without an error and the mine stays as it was dug.
        for (var uses = 0; uses < 4000; uses++)
        {
            var playable = mine.TileRows.Where(row => row.IsActive).ToList();
            // Past a depth of 10, one and the same row among the first four active ones must have
            // at least four open tiles and hold a room's reward.
            if (mine.Depth > 10 && playable.Take(4).Any(row =>
                row.Tiles.Count(tile => tile.IsUnlockedAndEmpty) >= 4 && row.Tiles.Any(tile => IsRoomReward(tile.Reward))))
            {
                return;
            }

            // Takes the last active row where the tool can hit something, and in it the first such
            // tile, so the dig goes down as fast as it can. Last throws if no tile can be hit.
            var target = playable.Last(row => row.Tiles.Any(tile => tile.GetApplicableTiles(tool).Count > 0))
                .Tiles.First(tile => tile.GetApplicableTiles(tool).Count > 0);
            foreach (var hit in target.GetApplicableTiles(tool))
            {
                hit.StartClearAction(0);
                hit.TryHandleDamage();
            }

            foreach (var row in mine.TileRows)
            {
                foreach (var tile in row.Tiles)
                {
                    // Ordinary rewards are collected on the way, but the room's are left lying,
                    // since the check above and TapRoomReward both look for them.
                    if (tile.IsUnlockedAndEmpty && tile.Reward != null && !IsRoomReward(tile.Reward))
                    {
                        tile.TryCollectReward();
                    }
                }
            }

            // Comes after the collecting, once for each use of the tool. The next pass has to read
            // the active rows again, because they may have changed.
            mine.SanitizeRows();
        }
    }
}
