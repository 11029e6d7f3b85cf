using Orlenby.Shop.QuickMenu;

namespace Orlenby.Driver.Gallery.Shop;

/// <summary>The quick menu of a new player, whose cards are still locked, and of a furnished zoo.</summary>
internal sealed class QuickMenuGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("quick-menu-new", run => run.ShowPopup(_ => new QuickMenuPopupRequest())),
        new("quick-menu-grown", run =>
        {
            run.EnterZoo(game => game.GameState.EarnLevels(14));
            run.Wait(1);
            run.Game.PopupManager.CloseAllPopups(instant: true);
            run.Wait(0.5);
            run.TapInTurn("QuickMenuButton");
        }),
    ];
}
