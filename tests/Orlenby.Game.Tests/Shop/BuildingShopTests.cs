/*
 * Walks through the building shop as a player does, by showing a popup request and clicking
 * buttons by name on a ShopScreen, and then reads the game's state and the top popup. Tests that
 * gain levels close all popups before they open the shop, so that nothing else stands in front of
 * it. The balances, the marks for new buildings and the layout on screen are all taken from the
 * running game, not from fakes.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Placement;
using Orlenby.Economy;
using Orlenby.Shop;
using Orlenby.Shop.Storefront;
using Orlenby.Shop.Storefront.Lists;

namespace Orlenby.Tests.Shop;

public sealed class BuildingShopTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TrashCansAreSoldOnlyWhileVisitorsLitter(bool isEnabled)
    {
        // Unlocking the can at level 1 leaves the feature flag as the only thing that decides
        // whether it is sold.
        using var screen = new ShopScreen($"featureFlags.trashEnabled = {isEnabled}", "trashCan.unlocks = [1]");

        screen.Show(new ShopPopupRequest(ContentTab.Special));

        // The item must be running as well as present, so one that exists but is switched off
        // doesn't count.
        Assert.Equal(isEnabled, Stage.FindAll<Component>().Any(part => part is { IsRunning: true, Node.Name: "trashCanItem" }));
    }

    [Fact]
    public void ANewPlayerBuysAHabitatAndIsThenOfferedAnExtraOneForGold()
    {
        using var screen = new ShopScreen();
        // Gold is noted before anything is bought, for the comparison after the extra habitat is
        // chosen.
        var (state, gold) = (screen.Game.GameState, screen.Gold);
        var cash = state.GetBalance(CurrencyType.Cash);

        screen.Show(new ShopPopupRequest());
        screen.Click("Animals");
        screen.Click("BuyTimed");
        screen.Click("Confirm");
        // The first habitat is paid for in cash on confirming.
        Assert.True(state.GetBalance(CurrencyType.Cash) < cash);

        screen.Game.PopupManager.CloseAllPopups(instant: true);
        screen.Show(new ShopPopupRequest(ContentTab.Animals));
        screen.Click("BuyExtra");
        screen.Click("Trade");

        var placing = Assert.IsType<BuildConfirmPopupRequest>(screen.Top).BuildingBuilderRequest;
        Assert.True(placing is { Price.Name: "Gold", ObtainSource: BuildingObtainSource.GoldPurchaseExtra });
        Assert.Single(screen.Game.PopupManager.OpenedPopupRequests);
        // Choosing the extra habitat only opens its placement: the gold is still untouched while
        // the building waits to be confirmed.
        Assert.Equal(gold, screen.Gold);
        screen.Test.AssertNoErrors();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ListsAreSortedAndMarkOnlyWhatWasSeenAndCanBeBought(bool vertical)
    {
        using var screen = new ShopScreen($"featureFlags.verticalShopEnabled = {vertical}");
        var buildings = screen.Game.BuildingsManager;
        screen.Show(new ShopPopupRequest(BuildingType.Habitat));
        var shop = (ShopPopup)screen.Window;
        var listed = shop.ActiveContent!.Elements!.ToList();

        // An entry without an unlock level counts as level 0 and so belongs at the front.
        var levels = listed.ConvertAll(element => element.UnlockLevel ?? 0);
        Assert.Equal(levels.OrderBy(level => level), levels);
        Assert.Equal(vertical, shop.GetTabGroupMask(BuildingType.Habitat) != null);

        // The first step back leaves the list and settles its marks; the second, further down,
        // closes the shop.
        shop.OnBackButtonPressed();
        Assert.Null(shop.ActiveContent);
        Assert.Equal(0, buildings.GetNewBuildingCount(BuildingType.Habitat));
        Assert.NotEqual(0, buildings.GetNewBuildingCount(BuildingType.Commercial));
        // The second entry was listed but is not marked as viewed. The count of zero above
        // therefore covers just the buildings that can be bought, and this one can still be
        // announced as new later.
        Assert.False(buildings.HasViewedShopBuilding(listed[1].BuildingProperties));

        shop.OnBackButtonPressed();
        Assert.Null(screen.Top);
    }

    [Fact]
    public void TheArrowsToNewBuildingsAndTheirCountsStandClearOfTheList()
    {
        using var screen = new ShopScreen();
        // The levels unlock enough facilities for the list to run beyond its window, which the
        // arrows need.
        screen.Game.GameState.EarnLevels(44);
        screen.Game.PopupManager.CloseAllPopups(instant: true);
        screen.Show(new ShopPopupRequest(ContentTab.Facilities));
        var list = ((ShopPopup)screen.Window).ActiveContent!;
        AssertClear("Next");

        // A jump to the end passes by the shops in the middle unseen.
        list.ScrollToNormalizedPosition(Vector2.Zero);
        screen.Test.Run(0.2);
        AssertClear("Previous");

        void AssertClear(string shown)
        {
            var viewport = list.Box.ScreenRect;
            // Exactly one arrow may be active at a time; at the start it points onward, after the
            // jump it points back.
            var arrow = (Box)Assert.Single(
                screen.Window.Node.FindAllInChildren<Orlenby.Ui.Lists.NewContentArrowView>(), arrow => arrow.Node.ActiveInHierarchy).Node;
            Assert.Equal(shown, arrow.Name);
            // The arrow's visible child boxes, such as its count, are checked too, since they can
            // reach beyond the arrow's own box.
            Assert.All(
                arrow.FindAllInChildren<Box>().Where(part => part.ActiveInHierarchy).Append(arrow),
                part => Assert.False(part.ScreenRect.Overlaps(viewport), $"{part.Path} lies over the list"));
        }
    }

    [Fact]
    public void EveryBuildingCanBeAskedForAndDescribed()
    {
        using var screen = new ShopScreen("featureFlags.trashEnabled = true");
        // EarnLevels adds to the present level, so a new game at level 1 ends at the highest.
        screen.Game.GameState.EarnLevels(screen.Game.GameState.MaxLevel - 1);
        screen.Game.PopupManager.CloseAllPopups(instant: true);
        var catalog = screen.Game.Properties.BuildingPropertiesList;
        foreach (var building in catalog.GetBuildings(BuildingAvailability.Shop, BuildingType.AllBuildings))
        {
            screen.Game.PopupManager.RequestSinglePopup(new ShopPopupRequest(building));
            var grid = Assert.IsType<BuildingGrid>(((ShopPopup)screen.Window).ActiveContent);
            // The requested building must come up selected, not merely be somewhere in the grid.
            Assert.Same(building, grid.SelectedItemView.SelectedItem!.BuildingProperties);
            // Closing everything lets the next request open a shop of its own instead of meeting
            // the one before.
            screen.Game.PopupManager.CloseAllPopups(instant: true);
        }

        screen.Test.AssertNoErrors();
    }
}
