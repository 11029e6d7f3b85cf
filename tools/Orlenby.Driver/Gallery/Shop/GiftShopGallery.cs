/*
 * Walks the gift shop through a round, each scene going a step further than the last: opened,
 * started, a box picked, the gift collected. Open prepares the game and the ticket balance, and
 * the taps then follow in the order a player would make them.
 */
using Orlenby.Economy;
using Orlenby.Shop.GiftShop;

namespace Orlenby.Driver.Gallery.Shop;

/// <summary>The gift shop before a round, with its boxes waiting for a pick, and with what the other boxes held.</summary>
internal sealed class GiftShopGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("gift-shop", run => Open(run, tickets: 7)),
        new("gift-shop-no-tickets", run => Open(run, tickets: 0)),
        new("gift-shop-choose", run =>
        {
            Open(run, tickets: 7);
            run.TapInTurn("StartRound").Wait(1.5);
        }),
        new("gift-shop-other-gifts", run =>
        {
            Open(run, tickets: 7);
            run.TapInTurn("StartRound").Wait(1.5);
            run.TapInTurn("GiftBox").Wait(2);
            run.TapInTurn("Collect").Wait(2.5);
        }),
    ];

    private static void Open(GameRun run, int tickets)
    {
        // Set before the game is entered, so that a player at level 1 already has the shop.
        run.BalanceOverrides.Add("giftShopManager.unlockLevel = 1");
        var game = run.EnterGame(game =>
            game.GameState.EarnCurrencies(new Currency(CurrencyType.Ticket, tickets), CurrenciesEarnedReason.TutorialGift));
        game.PopupManager.RequestSinglePopup(new GiftShopPopupRequest());
        run.Wait(1);
    }
}
