/*
 * Tests the offer tied to certain levels through the real screen: it is asked for by level, shown
 * as a popup, then either declined or bought. Time has to run for half a second after TryShowOffer
 * before the popup can be looked at.
 */
using Orlenby.Shop;
using Orlenby.Shop.OneTimeOffers;

namespace Orlenby.Tests.Shop;

public sealed class OneTimeOfferTests : IDisposable
{
    private readonly ShopScreen _screen = new();

    public void Dispose() => _screen.Dispose();

    [Fact]
    public void OnlyALevelWithAnOfferShowsItAndClosingIsAskedFirst()
    {
        // Level 4 has no offer and level 5 has one, so the same call must do nothing here.
        _screen.Game.OneTimeOfferManager.TryShowOffer(4);
        _screen.Test.Run(0.5);
        Assert.Null(_screen.Top);

        _screen.Game.OneTimeOfferManager.TryShowOffer(5);
        _screen.Test.Run(0.5);
        var offer = Assert.IsType<OneTimeOfferPopupRequest>(_screen.Top);
        Assert.Equal(StoreProductSaleType.Discount50, offer.Properties.SaleType);

        _screen.Click("Close");
        // Close only brings up a question. Green goes back to the offer, and Red really dismisses
        // it.
        _screen.Click("Green");
        Assert.Same(offer, _screen.Top);
        _screen.Click("Close");
        _screen.Click("Red");
        Assert.False(_screen.Game.PopupManager.IsPopupRequested(offer));
        _screen.Test.AssertNoErrors();
    }

    [Fact]
    public void BuyingTheOfferGrantsThePackOnceAndClosesTheOffer()
    {
        // Read beforehand, as the check is for a rise of exactly one.
        var consumed = _screen.Game.GameStats.IAPStats.NumberOfIAPsConsumed.Value;
        _screen.Game.OneTimeOfferManager.TryShowOffer(5);
        _screen.Test.Run(0.5);
        var offer = Assert.IsType<OneTimeOfferPopupRequest>(_screen.Top);

        _screen.Click("BuyOffer");
        _screen.Click("Pay");
        _screen.Test.Run(1);

        Assert.False(_screen.Game.PopupManager.IsPopupRequested(offer));
        Assert.Empty(_screen.Store.UnconsumedPurchases);
        Assert.Equal(consumed + 1, _screen.Game.GameStats.IAPStats.NumberOfIAPsConsumed.Value);
    }
}
