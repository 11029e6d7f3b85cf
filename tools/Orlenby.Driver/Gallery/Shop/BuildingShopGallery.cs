using Orlenby.App;
using Orlenby.Buildings.Catalog;
using Orlenby.Shop;

namespace Orlenby.Driver.Gallery.Shop;

internal sealed class BuildingShopGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("shop-overview", run => run.ShowPopup(_ => new ShopPopupRequest())),
        new("shop-animals", run => run.ShowPopup(_ => new ShopPopupRequest(ContentTab.Animals))),
        new("shop-facilities", run => run.ShowPopup(game => AtLevel(game, 8, ContentTab.Facilities))),
        new("shop-services", run => run.ShowPopup(game => AtLevel(game, 8, ContentTab.Special))),
        new("shop-decorations", run => run.ShowPopup(game => AtLevel(game, 8, ContentTab.Decorations))),
        new("shop-flowers", run => run.ShowPopup(game => AtLevel(game, 8, ContentTab.SpecialDecorations))),
        new("shop-locked", run => run.ShowPopup(game => new ShopPopupRequest(Find(game, "africanLionHabitat")))),
        new("shop-row-layout", run =>
        {
            run.BalanceOverrides.Add("featureFlags.verticalShopEnabled = false");
            run.ShowPopup(game => AtLevel(game, 8, ContentTab.Decorations));
        }),
        new("shop-at-limit", run =>
        {
            run.EnterGame();
            foreach (var target in (string[])["ShopButton", "Facilities", "BuyTimed", "Confirm", "ShopButton", "Facilities"])
            {
                run.Tap(target);
                run.Wait(1.5);
            }
        }),
    ];

    private static BuildingProperties Find(Game game, string key) =>
        game.Properties.BuildingPropertiesList.GetBuildingProperties(key)!;

    private static ShopPopupRequest AtLevel(Game game, int level, ContentTab tab)
    {
        game.GameState.EarnLevels(level - game.GameState.Level);
        game.PopupManager.CloseAllPopups(instant: true);
        return new ShopPopupRequest(tab);
    }
}
