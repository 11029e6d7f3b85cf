/*
 * Tests the premium shop with its tabs for content packs and zoo entrance styles, and the preview
 * that leads from a style to buying it. Both tests open the shop by popup request and press its
 * buttons by name through a ShopScreen. A preview changes only the look on show, while the
 * entrance's ActiveStyle changes on purchase, and the second test follows the two side by side.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.Economy;
using Orlenby.Shop.PremiumShop;
using Orlenby.Shop.PremiumShopViews;

namespace Orlenby.Tests.Shop;

public sealed class PremiumShopTests : IDisposable
{
    private readonly ShopScreen _screen = new();

    public void Dispose() => _screen.Dispose();

    /// <summary>
    /// Looked up anew at each use, from whichever island is current.
    /// </summary>
    private ZooEntranceBuilding Entrance => _screen.Game.IslandsManager.CurrentIsland!.FindBuilding<ZooEntranceBuilding>()!;

    [Fact]
    public void ItListsTheLastPackFirstAndComesBackToTheTabLastShown()
    {
        _screen.Show(new PremiumShopPopupRequest());
        var shop = Assert.IsType<PremiumShopPopup>(_screen.Window);
        Assert.Equal(PremiumShopTab.ContentPacks, shop.SelectedTab);
        // Sorted by Index, since the order of Items need not be the order on screen.
        Assert.Equal(["sunnyFarm", "jungleAdventure"], shop.ContentPacks.Items.OrderBy(item => item.Index).Select(item => item.ContentPackProperties!.FullBaseKey));
        Assert.DoesNotContain(shop.ContentPacks.Items, item => item.ContentPackProperties!.AvailableInBudgetBazaar);

        _screen.Click("ZooEntranceStylesTab");
        Assert.Equal(PremiumShopTab.ZooEntranceStyles, shop.SelectedTab);
        var styles = shop.Styles.Items.Select(item => item.Style!).ToList();
        Assert.True(_screen.Game.ZooEntranceStylesManager.IsActiveForCurrentIsland(styles[0]));
        Assert.Equal("fairyTale", styles[1].Identifier);
        Assert.Same(shop.Styles.FirstPurchasableStyle?.HighlightMaskTransform, shop.HighlightedZooEntranceStyleMaskTransform);
        _screen.Click("Close");
        _screen.Show(new PremiumShopPopupRequest());
        // The shop variable from the first opening is still valid: the window is reused, and it
        // keeps its tab when the request names none.
        Assert.Equal(PremiumShopTab.ZooEntranceStyles, shop.SelectedTab);
        _screen.Test.AssertNoErrors();
    }

    [Fact]
    public void APreviewLeftUnboughtPutsTheOldLookBackAndABoughtOneStays()
    {
        var original = Entrance.ActiveStyle;
        var shown = original;
        // The event reports previews as well as purchases, so shown follows what is seen while
        // ActiveStyle tells what is owned and in use.
        Entrance.ZooEntranceStyleChangedEvent += style => shown = style;
        _screen.Show(new PremiumShopPopupRequest(PremiumShopTab.ZooEntranceStyles));
        _screen.Click("PreviewStyle", within: "StyleItem_jungle");
        var preview = Assert.IsType<PreviewModePopup>(_screen.Window);
        Assert.Equal("jungle", shown!.Identifier);
        Assert.Same(original, Entrance.ActiveStyle);

        _screen.Click("Close");
        Assert.Same(original, shown);
        // Leaving the preview opens the shop again at the styles tab, and the old look is
        // announced through the same event.
        Assert.Equal(PremiumShopTab.ZooEntranceStyles, Assert.IsType<PremiumShopPopupRequest>(_screen.Top).TargetTab);

        // Makes sure the style can be paid for; otherwise the buy button would not lead to a
        // completed purchase.
        _screen.Game.GameState.EarnCurrencies(new Currency(CurrencyType.Gold, 500), CurrenciesEarnedReason.TutorialGift);
        _screen.Click("PreviewStyle", within: "StyleItem_jungle");
        Assert.Same(preview, _screen.Window);
        // Read after the 500 gold was added, so the difference is the style's price alone.
        var gold = _screen.Gold;
        _screen.Click("BuyWithCurrency");
        Assert.Equal(gold - preview.Style!.CurrencyCost.Value, _screen.Gold);
        Assert.Equal("jungle", Entrance.ActiveStyle?.Identifier);
        Assert.Null(_screen.Top);
        _screen.Test.AssertNoErrors();
    }
}
