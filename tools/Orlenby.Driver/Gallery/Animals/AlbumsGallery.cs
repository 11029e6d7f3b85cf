/*
 * Shows the albums popup over a zoo in which the first album is already rewarded and the goals of
 * the second are met but not yet claimed. Each scene goes through Open, which prepares the zoo
 * while entering it and then opens the popup; the overload with a target also taps one element.
 */
using Orlenby.Animals.Albums;
using Orlenby.App;
using Orlenby.Buildings.Tiles;
using Orlenby.Driver.Zoos;
using Orlenby.Economy;

namespace Orlenby.Driver.Gallery.Animals;

/// <summary>The albums in each of their states.</summary>
internal sealed class AlbumsGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("albums-list", Open),
        new("albums-in-progress", run => Open(run, "WingedWonders")),
        new("albums-completed", run => Open(run, "HeartOfAfrica")),
        new("albums-rewarded", run =>
        {
            Open(run, "HeartOfAfrica");
            run.Tap("Claim");
            run.Wait(3);
            run.Tap("Collect");
            // Index 1 is the second album, the one that Open leaves ready to claim.
            var prize = run.Game.ZooAlbumsManager.ZooAlbums[1].BuildingReward.BaseKey;
            run.WaitUntil(() => run.Game.BuildingWarehouseManager.FindBuilding(prize) != null, "the album's building");
        }),
        new("albums-buy-again", run =>
        {
            Open(run, "LazyDay");
            run.Tap("BuyAgain");
        }),
        new("albums-info", run => Open(run, "Info")),
    ];

    private static void Open(GameRun run)
    {
        var game = run.EnterZoo(game =>
        {
            // Raises the level to at least 12: level 5 earns 7, level 15 earns 0.
            game.GameState.EarnLevels(Math.Max(0, 12 - game.GameState.Level));
            var zoo = new ZooBuilder(game, game.IslandsManager.Islands[0]);
            zoo.UnlockAllLand();
            game.ZooAlbumsManager.ZooAlbums.Take(2).ToList().ForEach(album => MeetGoals(game, zoo, album));
        });
        game.PopupManager.CloseAllPopups(instant: true);
        game.ZooAlbumsManager.ZooAlbums[0].TrySetState(ZooAlbum.State.Rewarded);
        game.ZooAlbumsManager.TryOpenZooAlbumsPopup();
        run.Wait(0.6f);
    }

    /// <summary>
    /// Builds what is missing from each goal, then upgrades. A build that fails still uses up its
    /// turn, so the first loop ends either way. The second ends only when the goal offers no
    /// facility that can upgrade, which is why the money comes first.
    /// </summary>
    private static void MeetGoals(Game game, ZooBuilder zoo, ZooAlbum album)
    {
        game.GameState.EarnCurrencies(Currencies.Parse("[Cash,900000,Gold,900]"), CurrenciesEarnedReason.Unknown);
        foreach (var goal in album.ZooAlbumRequirements)
        {
            for (var count = goal.CurrentAmount; count < goal.TargetAmount; count++)
            {
                zoo.TryBuildAnywhere(goal.TargetBuilding, isFurnished: true);
            }

            while (goal.TryGetApplicableBuildingOnIsland() is FacilityBuilding { UpgradeModule: { CanUpgrade: true } upgrades })
            {
                upgrades.UpgradeImmediately(upgrades.InstantUpgradeCost);
            }
        }
    }

    private static void Open(GameRun run, string target)
    {
        Open(run);
        run.Tap(target);
        run.Wait(0.5f);
    }
}
