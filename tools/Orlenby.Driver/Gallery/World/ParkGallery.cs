/*
 * Makes a scene for each park theme, with the theme's island unlocked, landscaped and given
 * savings before any view exists. Once the game scene is up, the run travels to that island if
 * needed, previews the theme's entrance style, clears the popups and aims the camera.
 */
using Orlenby.Driver.Zoos;
using Orlenby.Economy;
using Orlenby.World.Islands;

namespace Orlenby.Driver.Gallery.World;

/// <summary>A full zoo on every island; the README's picture is one of these.</summary>
internal sealed class ParkGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
        ParkTheme.All.Select(theme => new GalleryScene($"park-{(int)theme.Island + 1}", run => Show(run, theme)) { SettleSeconds = 4 });

    private static void Show(GameRun run, ParkTheme theme)
    {
        var game = run.EnterGame(game =>
        {
            // Unlocking happens in this callback because the landscaper builds on the island
            // before the game scene loads.
            if (!game.IslandsManager.GetIsland(theme.Island)!.IsUnlocked)
            {
                game.IslandsManager.UnlockIsland(theme.Island, instant: true);
            }

            new Landscaper(game, game.IslandsManager.GetIsland(theme.Island)!, theme).Build();
            var savings = new Currencies(Currency.CashCurrency(82_350), Currency.GoldCurrency(85));
            game.GameState.EarnCurrencies(savings, CurrenciesEarnedReason.UnitTest);
            game.PopupManager.ClearAllPopups();
        });
        // Travel is needed only when the game opened on another island. The waits let the first
        // view settle and the new one arrive before the camera is aimed.
        if (game.IslandsManager.CurrentIsland!.IslandId != theme.Island)
        {
            run.Wait(0.5);
            game.IslandsManager.OpenIsland(theme.Island);
            run.Wait(1);
        }

        var styles = game.ZooEntranceStylesManager;
        // First throws if no style matches the theme's entrance, so each theme must name a style
        // that the manager lists.
        styles.PreviewZooEntranceStyle(styles.ZooEntranceStyles.First(style => style.Style == theme.Entrance));
        game.PopupManager.ClearAllPopups();
        game.PopupManager.CloseAllPopups(instant: true);
        run.Look(theme.Middle.U, theme.Middle.V, zoom: theme.Island == IslandId.Island01 ? 450 : 540);
    }
}
