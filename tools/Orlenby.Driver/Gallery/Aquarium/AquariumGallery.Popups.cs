/*
 * Builds the aquarium's popup scenes over the stocked tank that EnterAquarium prepares. Most go
 * through the Popup helper, which enters the aquarium, calls the scene's function to make the
 * request, shows it and waits. As that function runs after the tank is loaded, it can also change
 * fish, decorations or balances before its popup opens. The scenes for unlocking at once and for a
 * full tank enter the aquarium themselves, because they act after the popup is up or show no
 * requested popup at all.
 */
using Orlenby.App;
using Orlenby.Aquarium.Levels;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Overview;
using Orlenby.Aquarium.Purchases;
using Orlenby.Aquarium.Tanks;
using Orlenby.Aquarium.Warehouse;
using Orlenby.Economy;
using Orlenby.Shop.Deals.Groups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Driver.Gallery.Aquarium;

partial class AquariumGallery
{
    private static IEnumerable<GalleryScene> PopupScenes =>
    [
        Popup("sell-fish", game =>
        {
            var fish = game.AquaWorldGiG.CurrentAquarium!.Fishes.CastedObjects[0];
            // The removal is handed over as a method to call later; making the request does not
            // take the fish out of the tank.
            return new AquaWorldSellObjectPopupRequest(fish, fish.RemoveFromAquarium);
        }),
        Popup("sell-extra-decoration", game =>
        {
            var tank = game.AquaWorldGiG.CurrentAquarium!;
            var kind = game.AquaWorldGiG.AquaWorldGiGProperties.ObjectPropertiesList.AllDecorationProperties[0];
            // This comes on top of the decorations from Stock and is marked ShopExtra, while the
            // stocked ones are marked Shop.
            var extra = tank.Decorations.AddDecoration(
                kind, AquaWorldObjectObtainSource.ShopExtra, instant: true, new(AquaWorldObjectPlacementSource.Console));
            return new AquaWorldSellObjectPopupRequest(extra, extra.RemoveFromAquarium);
        }),
        Popup("overview", _ => new AquaWorldOverviewPopupRequest()),
        Popup("shop-fish", _ => new AquaWorldShopPopupRequest()),
        Popup("warehouse", game =>
        {
            var gig = game.AquaWorldGiG;
            var tank = gig.CurrentAquarium!;
            tank.Fishes.CastedObjects[0].MoveToWarehouse(gig.WarehouseManager);
            // Index 0 is read afresh, so this counts on the first move having taken its fish off
            // the list. Of three stocked fish, two then lie in the warehouse and one still swims.
            tank.Fishes.CastedObjects[0].MoveToWarehouse(gig.WarehouseManager);
            return new AquaWorldWarehousePopupRequest(AquaWorldWarehouseContentTab.Fish);
        }),
        Popup("warehouse-empty", _ => new AquaWorldWarehousePopupRequest(AquaWorldWarehouseContentTab.Decorations)),
        Popup("shop-decorations", _ => new AquaWorldShopPopupRequest(AquaWorldShopContentTab.Decorations)),
        Popup("shop-limit", game => new AquaWorldShopPopupRequest(game.AquaWorldGiG.AquaWorldGiGProperties.ObjectPropertiesList.AllFishProperties[0])),
        Popup("shop-limit-short", game =>
        {
            // One more is paid in sea stars only, so without them its price greys.
            game.GameState.SpendCurrencies(
                new Currency(CurrencyType.SeaStar, game.GameState.GetBalance(CurrencyType.SeaStar)), CurrenciesSpentReason.UnitTest);
            // The amount spent was the balance read at that moment, so no sea stars are left
            // however many EnterAquarium gave.
            return new AquaWorldShopPopupRequest(game.AquaWorldGiG.AquaWorldGiGProperties.ObjectPropertiesList.AllFishProperties[0]);
        }),
        Popup("level-up", _ => new AquaWorldLevelUpPopupRequest(5), wait: 2.5),
        Popup("unlock", game => Unlock(game)),
        Popup("unlock-met", game =>
        {
            game.GameState.EarnCurrencies(new Currency(CurrencyType.Bubble, 900), CurrenciesEarnedReason.TutorialGift);
            // These add to the 260 sea stars from EnterAquarium, making at least 660, and they are
            // earned before the request is made so that the popup opens on the raised balance.
            game.GameState.EarnCurrencies(new Currency(CurrencyType.SeaStar, 400), CurrenciesEarnedReason.TutorialGift);
            return Unlock(game);
        }),
        Popup("dive-kit-deals", game => new CurrenciesDealPopupRequest(game.AquaWorldGiG.CurrenciesDeals.TryGetDeal(CurrencyType.DiveKit)!)),
        new("aquarium-unlock-now", run =>
        {
            var game = EnterAquarium(run);
            game.PopupManager.RequestSinglePopup(Unlock(game));
            run.Wait(0.8);
            // The button belongs to the popup requested above, so the wait before it gives the
            // popup time to come in, and the wait after it lets the result show.
            run.TapInTurn("UnlockNow");
            run.Wait(0.8);
        }),
        new("aquarium-full", run =>
        {
            var game = EnterAquarium(run);
            var decorations = game.AquaWorldGiG.CurrentAquarium!.Decorations;
            var kind = game.AquaWorldGiG.AquaWorldGiGProperties.ObjectPropertiesList.AllDecorationProperties[0];
            // The limit is read from the tank, so the loop follows any change in balance. With two
            // decorations stocked and a limit of ten, it would add eight; it ends only because
            // each addition raises the count.
            while (decorations.Objects.Count < decorations.AquariumLimit)
            {
                decorations.AddDecoration(kind, AquaWorldObjectObtainSource.ShopExtra, instant: true, new(AquaWorldObjectPlacementSource.Console));
            }

            // Asking whether the tank is full tells the player so, as a purchase does.
            run.Expect(decorations.AquariumLimitReached, "a full tank");
            run.Wait(0.8);
        }),
    ];

    /// <summary>
    /// Index 1 is the second aquarium, so the game must define at least two. The sea star deal is
    /// passed on as found, without a claim that there is one.
    /// </summary>
    private static AquaWorldUnlockAquariumPopupRequest Unlock(Game game) =>
        new(game.AquaWorldGiG.Aquaria[1], game.AquaWorldGiG.CurrenciesDeals.TryGetDeal(CurrencyType.SeaStar));

    /// <summary>
    /// The request is made inside the scene, after EnterAquarium, and not when the list of scenes
    /// is built. The name gets the "aquarium-" prefix here, so callers pass "overview" for
    /// "aquarium-overview".
    /// </summary>
    private static GalleryScene Popup(string name, Func<Game, PopupRequest> request, double wait = 0.8) => new("aquarium-" + name, run =>
    {
        var game = EnterAquarium(run);
        game.PopupManager.RequestSinglePopup(request(game));
        run.Wait(wait);
    });
}
