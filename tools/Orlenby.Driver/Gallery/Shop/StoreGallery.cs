/*
 * Shows the currency shop and the popups around it: sales, checkout, rewards, and the offers made
 * when the player runs short. Most shop scenes go through ShowStore, which prepares the game,
 * opens the shop and returns the run so that taps can be chained on. Scenes that need another
 * popup request it themselves, and those with a milestones event start the event first and then
 * use the game it leaves in the run.
 */
using Orlenby.Animals;
using Orlenby.Animals.Packs;
using Orlenby.App;
using Orlenby.App.Scenes;
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Events.Specs;
using Orlenby.Shop;
using Orlenby.Shop.Purchases;
using Orlenby.Shop.PurchaseViews;
using Orlenby.Texts.Assets.Keys;

namespace Orlenby.Driver.Gallery.Shop;

internal sealed class StoreGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("store-gold", run => ShowStore(run, _ => { })),
        new("store-cash-all", run => ShowStore(run, _ => { }).TapInTurn("CashTab", "MoreOffers")),
        new("store-discount", run => ShowStore(run, game => StartSale(game, StoreProductSaleType.Discount50))),
        new("store-extra-value", run => ShowStore(run, game => StartSale(game, StoreProductSaleType.ExtraValue50))),
        new("store-single-sale", run =>
        {
            // A sale of one bundle that is not among the first offers opens the shop on it.
            run.ShowPopup(game =>
            {
                // The sale and the request both name cash2, and the sale starts first so that the
                // shop opens with it already running.
                game.EventDirector.StartEvent(
                    EventType.SingleIAPSale, 7200, new SingleIAPSaleEventSpecs("sale", 1, null, "cash2", StoreProductSaleType.ExtraValue50));
                return new CurrencyIAPShopPopupRequest("cash2");
            });
            run.Wait(0.3);
        }),
        new("store-free-offer", run =>
        {
            run.BalanceOverrides.Add("featureFlags.freeVideoOfferEnabled = true");
            // The wait sits in the prepare step, so the shop is not requested until the free offer
            // is available. The flag above has to be set before the game is entered.
            ShowStore(run, game => run.WaitUntil(() => game.ShopManager.FreeOfferAvailable, "a video")).TapInTurn("MoreOffers");
        }),
        new("store-checkout", run => ShowStore(run, _ => { }).TapInTurn("pioneerPack/Buy")),
        new("store-checkout-card-pack", run =>
        {
            run.ShowPopup(game => new CardPackContentsPopupRequest(game.CardPackManager.GetCardPack(CardPackType.Wild)!));
            var pack = run.Game.CardPackManager.GetCardPack(CardPackType.Wild)!;
            // Starts the purchase directly on the handler instead of tapping a buy button, leaving
            // the checkout over the pack's contents.
            Stage.FindAll<GameBootstrapper>()[0].PurchaseHandler.InitiatePurchase(pack.StoreProduct!);
        }),
        new("store-cancelled", run => ShowStore(run, _ => { }).TapInTurn("gold1/Buy", "Cancel")),
        new("store-reward", run => ShowStore(run, _ => { }).TapInTurn("pioneerPack/Buy").PayAndUnwrap().Wait(2)),
        new("store-gift-box", run => ShowStore(run, _ => { }).TapInTurn("gold1/Buy", "Pay").Wait(1)),
        new("store-gift-box-pass", run =>
        {
            run.ShowPopup(_ => new GiftBoxRewardPopupRequest(GiftBoxType.BlueYellow, null, false, true, CustomRewardType.GoldPass));
            run.Wait(2);
        }),
        new("store-short-of-gold", run =>
        {
            run.ShowPopup(_ => new GetMoreCurrencyIAPPopupRequest(new Currencies(Currency.GoldCurrency(170)), null));
            run.Wait(0.3);
        }),
        new("store-event-bonus", run =>
        {
            // While a milestones event runs, the larger packs bring its points on top.
            Milestones.MilestonesShowcase.Start(run, EventType.ZooFair);
            // The event's start has already brought up a game, so the popup is requested from that
            // one rather than through ShowPopup.
            run.Game.PopupManager.RequestSinglePopup(new CurrencyIAPShopPopupRequest());
            run.Wait(0.3);
            run.TapInTurn("MoreOffers");
            // The wheel turns over the gold1 offer, whose position is looked up only after
            // MoreOffers has been tapped, since that changes the list.
            run.Wheel(run.Locate("gold1"), -30);
            run.Wait(1);
        }),
        new("store-short-of-gold-event-bonus", run =>
        {
            Milestones.MilestonesShowcase.Start(run, EventType.ZooFair);
            // Asks for 400 Gold, against 170 in the scene without an event.
            run.Game.PopupManager.RequestSinglePopup(new GetMoreCurrencyIAPPopupRequest(new Currencies(Currency.GoldCurrency(400)), null));
            run.Wait(0.3);
        }),
        new("store-starting-money", run => run.ShowPopup(_ => new StartingCurrenciesPopupRequest())),
        new("get-more-food", run => run.ShowPopup(_ => GetMore("FoodMeat", 0, GetMorePopupRequest.OpenReason.NotEnoughFoodFeedMode))),
        new("get-more-cards", run => run.ShowPopup(_ => GetMore("giantPandaCard", 5, GetMorePopupRequest.OpenReason.NotEnoughCards))),
        new("get-more-shovels", run => run.ShowPopup(_ => GetMore("Shovel", 0, GetMorePopupRequest.OpenReason.GetMoreGenericCurrency))),
    ];

    /// <summary>
    /// The currency is given by its string id. The food and shovel scenes pass a needed amount of
    /// 0, and the card scene passes 5.
    /// </summary>
    private static GetMorePopupRequest GetMore(string currency, long needed, GetMorePopupRequest.OpenReason reason) =>
        new(new GetMorePopupRequest.CurrencyDealsRequestData(currency, needed), reason);

    /// <summary>
    /// Puts the Gold offers on sale; the type decides whether the sale is a discount or extra
    /// value.
    /// </summary>
    private static void StartSale(Game game, StoreProductSaleType type) => game.EventDirector.StartEvent(
        EventType.CurrencyIAPSale, 7200, new CurrencyIAPSaleEventSpecs("sale", 1, null, CurrencyType.Gold, type));

    /// <summary>
    /// Runs prepare inside the popup callback, before the request is created, so a sale started
    /// there is already active when the shop opens. Scenes with nothing to prepare pass an empty
    /// action.
    /// </summary>
    private static GameRun ShowStore(GameRun run, Action<Game> prepare)
    {
        run.ShowPopup(game =>
        {
            prepare(game);
            return new CurrencyIAPShopPopupRequest();
        });
        run.Wait(0.3);
        return run;
    }
}
