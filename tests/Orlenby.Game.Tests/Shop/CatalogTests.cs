/*
 * Checks the product catalog and the shop rules built on it: price lists and their storage, price
 * texts, which sale decides the product sold, bonus points of events and deals for what a player
 * lacks. The catalog tests write a price list through one IAPCatalog and read it through another
 * that shares only the StorageDictionary, so they also cover saving and loading. The others use
 * the TestGame of the test instance, start events in its EventDirector and ask its ShopManager
 * what is on offer.
 */
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Events;
using Orlenby.Events.Specs;
using Orlenby.Milestones.Kinds;
using Orlenby.Saves;
using Orlenby.Shop;
using Orlenby.Shop.Bundles;
using Orlenby.Shop.Products;
using Orlenby.Tests.Milestones;
using Orlenby.Texts;

namespace Orlenby.Tests.Shop;

public sealed class CatalogTests : IDisposable
{
    private readonly TestGame _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void ANewerPriceListReplacesTheProductsAndSortsWithoutPrices()
    {
        var storage = new StorageDictionary();
        // The version is high enough to replace the products the catalog brings along. Upper-case
        // TRUE, a thousands comma and a price in euros are in the list to try the parser.
        new IAPCatalog(storage).ApplyDefaultPricePoints(PricePoints.Parse("""
            version = 900
            a.name = dear
            a.dollar = 1,200.50
            a.available = TRUE
            a.game_category = shop
            a.properties = game_product_name:x,currencies:Gold=1&Cash=2
            b.name = priceless
            b.available = true
            b.game_category = Cranes
            c.name = cheap
            c.euro = 2
            c.available = true
            c.type = nonconsumable
            c.game_category = ShopSale
            c.properties = store_product_sale_type:Discount25
            """));

        var catalog = new IAPCatalog(storage);

        // A product without a price sorts to the front, then 2, then 1200.50.
        Assert.Equal(["priceless", "cheap", "dear"], catalog.GetProducts(_ => true).ConvertAll(product => product.Identifier));
        // A product missing from the newer list can still be found but is no longer available.
        Assert.False(catalog.FindProduct("orlenby.gold1")!.Available);
        // The sum is the 1 Gold and the 2 Cash of the product's properties.
        Assert.True(catalog.FindProduct("dear") is { Price: 1200.5m, Category: StoreProductCategory.Shop, Currencies.SumValues: 3 });
        Assert.True(catalog.FindProduct("cheap") is { Type: IAPType.NonConsumable, SaleType: StoreProductSaleType.Discount25 });
    }

    [Fact]
    public void APriceOfThePricePointsIsWrittenWithTheDecimalMarkOfTheGamesLanguageAtEachShowing()
    {
        var storage = new StorageDictionary();
        new IAPCatalog(storage).ApplyDefaultPricePoints(PricePoints.Parse("""
            version = 900
            a.name = dear
            a.dollar = 1,200.50
            a.available = true
            a.game_category = shop
            c.name = cheap
            c.euro = 2
            c.available = true
            """));
        var catalog = new IAPCatalog(storage);
        // The texts are fetched once and translated twice, so the decimal mark has to be chosen in
        // Translate and not when the text is made.
        var (dear, cheap) = (catalog.FindProduct("dear")!.PriceText, catalog.FindProduct("cheap")!.PriceText);

        // Two decimals are written even for a whole price, and no thousands mark.
        Assert.Equal(("$ 1200.50", "€ 2.00"), (dear.Translate(), cheap.Translate()));
        Localization.CurrentCulture = Localization.AvailableCultures.Single(culture => culture.Info.TwoLetterISOLanguageName == "de");
        Assert.Equal(("$ 1200,50", "€ 2,00"), (dear.Translate(), cheap.Translate()));
    }

    /// <summary>
    /// The last case is the fallback: gold1 has no variant for a quarter off, so the currency-wide
    /// sale gives way to the bundle's own half price. In the third case both variants exist and the
    /// currency-wide one is sold.
    /// </summary>
    [Theory]
    [InlineData(null, null, "orlenby.gold1")]
    [InlineData(StoreProductSaleType.Discount50, null, "orlenby.gold1_half")]
    [InlineData(StoreProductSaleType.ExtraValue50, StoreProductSaleType.Discount50, "orlenby.gold1_extra")]
    [InlineData(StoreProductSaleType.Discount25, StoreProductSaleType.Discount50, "orlenby.gold1_half")]
    public void ASaleOnTheCurrencyWinsOverOneOnTheBundleIfItHasAVariant(
        StoreProductSaleType? onCurrency, StoreProductSaleType? onBundle, string sold)
    {
        var events = _test.Game.EventDirector;
        if (onCurrency is { } wide)
        {
            events.StartEvent(EventType.CurrencyIAPSale, 60, new CurrencyIAPSaleEventSpecs("a", 1, null, CurrencyType.Gold, wide));
        }

        if (onBundle is { } single)
        {
            events.StartEvent(EventType.SingleIAPSale, 60, new SingleIAPSaleEventSpecs("b", 2, null, "gold1", single));
        }

        Assert.Equal(sold, _test.Game.ShopManager.GoldBundles[0].ActiveProduct.Identifier);
        // A sale on gold, or on a gold bundle, must not be taken for one on cash.
        Assert.False(_test.Game.ShopManager.HasAnyActiveSaleEvent(CurrencyType.Cash));
    }

    [Fact]
    public void ALargerPackBringsThePointsOfTheRunningMilestonesEventAndTheSmallestNone()
    {
        var shop = _test.Game.ShopManager;
        // With no event running, the bonus is absent from all packs, so what appears below comes
        // from the fair.
        Assert.All(shop.GoldBundles.Concat(shop.CashBundles), bundle =>
            Assert.Null(shop.GetFirstBonusCurrency(bundle.CurrencyIapProperties.BonusEventCurrencies).Event));

        var fair = _test.Game.EventDirector.StartEvent(
            EventType.ZooFair, 3600, new ZooFairEventSpecs(MilestonesTestGame.Identifier, 4001, null, MilestonesTestGame.ZooFair))!;
        foreach (var bundles in (IReadOnlyList<CurrencyShopProductBundle>[])[shop.GoldBundles, shop.CashBundles])
        {
            // The first bundle is the smallest and earns no points even during the fair; the last
            // is the largest.
            Assert.Null(shop.GetFirstBonusCurrency(bundles[0].CurrencyIapProperties.BonusEventCurrencies).Event);
            var (giver, bonus) = shop.GetFirstBonusCurrency(bundles[^1].CurrencyIapProperties.BonusEventCurrencies);
            Assert.Same(fair, giver);
            Assert.Equal(CurrencyType.ZooFairEventPoint, bonus.ToCurrencyType());
        }

        // The bought pack hands the points over with its gold.
        var popups = _test.Game.PopupManager;
        Assert.True(shop.ConsumeProduct(_test.Model.Forever.GameServer.IAPStore.FindProduct("orlenby.gold6")!, _ => { }));
        // Calling the callback directly stands in for the player opening the gift box, which then
        // requests the popup with the reward.
        popups.GetAllRequests().OfType<GiftBoxRewardPopupRequest>().Single().OnContinueCallback!();
        var granted = popups.GetAllRequests().OfType<ReceiveRewardPopupRequest>().Single().Reward!.Currencies;
        Assert.True(granted.GetValue(CurrencyType.ZooFairEventPoint) > 0);
        Assert.True(granted.GetValue(CurrencyType.Gold) > 0);
    }

    [Fact]
    public void EverythingThatAPlayerCanLackHasADeal()
    {
        foreach (var currency in (string[])["FoodVegetables", "FoodMeat", "FoodFish", "Water", "Shovel"])
        {
            var deal = Assert.Single(_test.Game.Properties.AllCurrencyDealProperties, deal => deal.CurrencyName == currency);
            // One option must pay out the lacking currency itself; a deal that only carries its
            // name would not help.
            Assert.Contains(deal.DealOptions, option => option.Profit.Name == currency);
        }
    }
}
