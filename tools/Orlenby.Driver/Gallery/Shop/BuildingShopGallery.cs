/*
 * Opens the building shop at its various tabs and levels, and walks through buying a building
 * beyond its limit. The plain scenes build a request, mostly through AtLevel, and hand it to
 * ShowPopup. The purchase scenes build on one another: ReachLimit buys a first facility, and
 * PlaceExtraCopyWithoutGold continues from there with an empty purse.
 */
using Orlenby.App;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Shop;

namespace Orlenby.Driver.Gallery.Shop;

internal sealed class BuildingShopGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("shop-overview", run => run.ShowPopup(_ => new ShopPopupRequest())),
        new("shop-animals", run => run.ShowPopup(_ => new ShopPopupRequest(ContentTab.Animals))),
        new("shop-facilities", run => run.ShowPopup(game => AtLevel(game, 8, ContentTab.Facilities))),
        // A grown zoo's many new shops, most of them further down, which the arrow beside the list counts.
        new("shop-new-further-down", run => run.ShowPopup(game => AtLevel(game, 45, ContentTab.Facilities))),
        new("shop-services", run => run.ShowPopup(game => AtLevel(game, 8, ContentTab.Special))),
        new("shop-decorations", run => run.ShowPopup(game => AtLevel(game, 8, ContentTab.Decorations))),
        new("shop-flowers", run => run.ShowPopup(game => AtLevel(game, 8, ContentTab.SpecialDecorations))),
        new("shop-locked", run => run.ShowPopup(game => new ShopPopupRequest(Find(game, "africanLionHabitat")))),
        new("shop-row-layout", run =>
        {
            run.BalanceOverrides.Add("featureFlags.verticalShopEnabled = false");
            run.ShowPopup(game => AtLevel(game, 8, ContentTab.Decorations));
        }),
        new("shop-at-limit", run => ReachLimit(run)),
        new("shop-extra-copy", run => ReachLimit(run).TapInTurn("BuyExtra")),
        new("shop-extra-copy-short-of-gold", run => PlaceExtraCopyWithoutGold(run)),
        new("shop-extra-copy-paid", run =>
        {
            PlaceExtraCopyWithoutGold(run).TapInTurn("Buy").PayAndUnwrap().TapInTurn("Collect");
            // One shop comes from ReachLimit and the other is the paid copy, so a count of two
            // shows that the copy was placed.
            run.WaitUntil(
                () => run.Game.IslandsManager.CurrentIsland!.FindBuildings<FacilityBuilding>(_ => true).Count == 2, "the second shop");
        }) { SettleSeconds = 2 },
    ];

    /// <summary>
    /// Buys and places one facility, then opens the same tab again, where the limit now shows.
    /// </summary>
    private static GameRun ReachLimit(GameRun run)
    {
        run.EnterGame();
        return run.TapInTurn("ShopButton", "Facilities", "BuyTimed", "Confirm", "ShopButton", "Facilities");
    }

    private static GameRun PlaceExtraCopyWithoutGold(GameRun run)
    {
        var wallet = ReachLimit(run).Game.GameState;
        // Spends the exact gold balance, leaving zero, before the extra copy is asked for.
        wallet.SpendCurrencies(Currency.GoldCurrency(wallet.GetBalance(CurrencyType.Gold)), CurrenciesSpentReason.CraneHire);
        return run.TapInTurn("BuyExtra", "Trade", "Confirm");
    }

    private static BuildingProperties Find(Game game, string key) =>
        game.Properties.BuildingPropertiesList.GetBuildingProperties(key)!;

    private static ShopPopupRequest AtLevel(Game game, int level, ContentTab tab)
    {
        // EarnLevels takes a difference: from level 3, asking for 8 earns 5. Popups are closed
        // afterwards, as gaining levels may raise some over the shop.
        game.GameState.EarnLevels(level - game.GameState.Level);
        game.PopupManager.CloseAllPopups(instant: true);
        return new ShopPopupRequest(tab);
    }
}
