/*
 * Creates sale events through the game's event roster, as scheduled specs running from now for one
 * hour, and checks what they do to the shop popup. The first test covers both kinds of sale: the
 * shop is requested once, and an expired sale ends after the offer of more currency has closed.
 * The second checks that the shop opens scrolled to the product on sale. Both call ClearTheStage
 * between the start of the sale and the popup under test, so that level-up dialogs and queued
 * popups do not cover it.
 */
using Orlenby.Economy;
using Orlenby.Engine.Widgets;
using Orlenby.Events;
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Foundation.Time;
using Orlenby.Shop;

namespace Orlenby.Tests.Shop;

/// <summary>The sales of store products, as the feed schedules them: they open the currency shop and wait for it to close.</summary>
public sealed class StoreSaleTests : IDisposable
{
    private readonly ShopScreen _screen = new();

    public void Dispose() => _screen.Dispose();

    [Theory]
    [InlineData(EventType.CurrencyIAPSale)]
    [InlineData(EventType.SingleIAPSale)]
    public void ASaleOpensTheShopOnceAndDoesNotEndUnderItsOfferOfMore(EventType type)
    {
        var game = _screen.Game;
        // EarnLevels adds levels, so the difference brings the game exactly to the unlock level.
        game.GameState.EarnLevels(game.Properties.AllEventsProperties.FestivalTerrainUnlockLevel - game.GameState.Level);
        game.TutorialIntermediary.SetDependency(game.TutorialManager);
        var now = AntiCheatDateTime.UtcNow;
        // Both specs run for the same hour and differ in what they sell: the gold currency as a
        // whole, or the product "gold1" alone.
        IEventOrganizerSpecs specs = type == EventType.CurrencyIAPSale
            ? new RequestableAssetEventOrganizerSpecs<CurrencyIAPSaleEventSpecs>(
                new CurrencyIAPSaleEventSpecs("R-7", 7, null, CurrencyType.Gold, StoreProductSaleType.Discount50), 0, 1, null, now,
                now.AddHours(1), null, null)
            : new RequestableAssetEventOrganizerSpecs<SingleIAPSaleEventSpecs>(
                new SingleIAPSaleEventSpecs("R-7", 7, null, "gold1", StoreProductSaleType.ExtraValue20), 0, 1, null, now,
                now.AddHours(1), null, null);
        var organizer = game.EventRoster.CreateOrUpdateEventOrganizer(type, specs, initializeOrganizer: true)!;
        // The organizer needs running time to go from created to active.
        _screen.Test.Run(2);
        Assert.Equal(EventOrganizerState.Active, organizer.State);

        // The start's announcement and the event's own start both ask for the shop; it is queued once.
        organizer.Event!.Initialize();
        var shop = (CurrencyIAPShopPopupRequest)Assert.Single(
            game.PopupManager.GetAllRequests(), request => request is CurrencyIAPShopPopupRequest);
        // A currency sale opens the shop on a tab and names no product; a product sale names the
        // product and leaves the tab null.
        Assert.Equal(
            type == EventType.CurrencyIAPSale ? (CurrencyType.Gold, null) : (null, "gold1"), (shop.Tab, shop.GameProductName));

        ClearTheStage();
        // The price of 100,000 gold gives the offer something to ask for. It must still be
        // requested when the sale expires, which the assertion before the expiry makes sure of.
        var more = new GetMoreCurrencyIAPPopupRequest(new Currencies(new Currency(CurrencyType.Gold, 100_000)), null);
        game.PopupManager.RequestSinglePopup(more);
        _screen.Test.Run(0.5);
        Assert.True(game.PopupManager.IsPopupRequested(more));
        var sale = organizer.Event;
        // Expiring and ending are two states: with the offer open the sale stops at Expired, and
        // it reaches Ended once the offer is closed and the game has run on.
        sale.TryExpireEvent();
        Assert.Equal(EventState.Expired, sale.State);
        game.PopupManager.ClosePopup(more, instant: true);
        _screen.Test.Run(0.5);
        Assert.Equal(EventState.Ended, sale.State);
        _screen.Test.AssertNoErrors();
    }

    [Fact]
    public void ASaleOfOneProductOpensTheShopOnThatProductEvenWhenItIsNotAmongTheFirstOffers()
    {
        var game = _screen.Game;
        var now = AntiCheatDateTime.UtcNow;
        game.EventRoster.CreateOrUpdateEventOrganizer(
            EventType.SingleIAPSale,
            new RequestableAssetEventOrganizerSpecs<SingleIAPSaleEventSpecs>(
                new SingleIAPSaleEventSpecs("R-8", 8, null, "cash2", StoreProductSaleType.ExtraValue50), 0, 1, null, now,
                now.AddHours(1), null, null),
            initializeOrganizer: true);
        _screen.Test.Run(2);
        ClearTheStage();

        _screen.Show(new CurrencyIAPShopPopupRequest("cash2"));
        _screen.Test.Run(1);
        // Tiles are found by a node named after the product.
        var tile = Assert.IsType<Box>(_screen.Window.Node.FindNode("cash2"));
        Assert.True(tile.ActiveInHierarchy);
        var shelf = tile.FindInParents<ScrollView>()!;
        // Being active is not enough, as a tile can be active and scrolled out of sight. The
        // tile's centre must lie inside the visible box of its shelf, so a tile cut off at the
        // edge still passes.
        Assert.True(shelf.Box.WorldRect.Contains(tile.WorldRect.Center), "the product sold is in view");
        _screen.Test.AssertNoErrors();
    }

    /// <summary>Hears out what the characters have to say about the new level and closes every popup.</summary>
    private void ClearTheStage()
    {
        var game = _screen.Game;
        // Each round advances one dialog line, closes the popups and runs 0.1 seconds, since
        // either may bring up the next. The limit of 50 rounds, about five seconds of game time,
        // ends the loop without an error if something keeps appearing.
        for (var i = 0; i < 50 && (game.DialogManager.HasActiveDialog || game.PopupManager.GetAllRequests().Count > 0); i++)
        {
            game.DialogManager.ActiveDialog?.TryNextDialogLine();
            game.PopupManager.CloseAllPopups(instant: true);
            _screen.Test.Run(0.1);
        }
    }
}
