/*
 * Checks the aquarium's screens: shop, warehouse, tank overview, selling, level-up, decoration bar
 * and feed button. Most tests open a popup or HUD view on a test screen, press or drag as a player
 * would, and then read both the view and the game state behind it. PopupScreen and IslandScreen
 * own the running game and are disposed with each test. Views change over time, so many steps run
 * the game for a moment before they look. The ordering and drag rules are tested directly, without
 * a screen.
 */
using Orlenby.App.Configuration;
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.HudViews;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Overview;
using Orlenby.Aquarium.Popups;
using Orlenby.Aquarium.Purchases;
using Orlenby.Aquarium.ShopScreen;
using Orlenby.Aquarium.Warehouse;
using Orlenby.Aquarium.WarehouseScreen;
using Orlenby.Economy;
using Orlenby.Hud.Hiding;
using Orlenby.Tests.BuildingUi;
using Orlenby.Tests.Hud.Popups;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups;

namespace Orlenby.Tests.Aquarium;

public sealed class AquariumScreenTests
{
    [Fact]
    public void The_shop_lists_open_kinds_first_by_level_and_name_and_counts_a_kind_without_levels_as_one_purchase()
    {
        // Four kinds around level 5: `a` is open with a second purchase at 8, `b` opens at 6, `c`
        // has no levels and `late` opens at 9. FishKeys adds the keys that reading a fish needs
        // but this test does not look at.
        var kinds = AquaWorldFishProperties.CreateAllNested(PropertiesFileParser.ParsePropertyFileFormat("""
            shop.a.type = aquaWorldFish
            shop.a.stringReference = A
            shop.a.unlockLevels = [3, 8]
            shop.b.type = aquaWorldFish
            shop.b.stringReference = B
            shop.b.unlockLevels = [6]
            shop.c.type = aquaWorldFish
            shop.c.stringReference = C
            shop.late.type = aquaWorldFish
            shop.late.stringReference = D
            shop.late.unlockLevels = [9]
            """ + string.Concat(new[] { "a", "b", "c", "late" }.Select(FishKeys))).GetPropertyDictionary("shop"));

        // The last argument supplies the name to sort by. With a top level of 8, `late` can never
        // open and is left out.
        var entries = AquaWorldShopEntry.Build(kinds, level: 5, maxLevel: 8, kind => kind.StringReference);

        // C has no levels and so comes before A, which opened at 3; B is still closed and comes
        // last.
        Assert.Equal(["C", "A", "B"], entries.Select(entry => entry.Properties.StringReference));
        // Only a closed kind carries the level that opens it; null means open.
        Assert.Equal([null, null, 6], entries.Select(entry => entry.UnlockLevel));
        // In list order C, A, B: one for having no levels, one for the 3 reached by A, none for B.
        // At level 8 A reaches its second level and its limit becomes 2.
        Assert.Equal([1, 1, 0], entries.Select(entry => AquaWorldShopEntry.PurchaseLimit(entry.Properties, 5)));
        Assert.Equal(2, AquaWorldShopEntry.PurchaseLimit(kinds[0], 8));
    }

    [Fact]
    public void Letting_go_of_one_tank_of_the_overview_leaves_the_others_their_pictures()
    {
        using var screen = new PopupScreen();
        screen.Open(new AquaWorldOverviewPopupRequest());
        // The overview also has cells without a tank, which have no picture to check.
        var cells = Stage.FindAll<AquaWorldOverviewAquariumItemView>().FindAll(cell => cell.Aquarium != null);
        Assert.Equal(2, cells.Count);

        cells[0].Deinitialize();

        Assert.Null(cells[0].BowlSprite);
        Assert.NotNull(cells[1].BowlSprite);

        // Its picture comes after a load that each opening starts anew and its closing lets go of.
        var popup = Stage.FindAll<AquaWorldOverviewPopup>().Single();
        Assert.NotNull(popup.Background);
        screen.Game.PopupManager.CloseAllPopups();
        // Gives the popup time to close, so that its background is let go before it is opened
        // again.
        screen.Zoo.Test.Run(1);
        screen.Game.PopupManager.RequestSinglePopup(new AquaWorldOverviewPopupRequest());
        // No time has passed since the request, so the new load cannot have finished. A picture
        // here would be one left over from the first opening.
        Assert.Null(popup.Background);
        screen.Zoo.Test.Run(0.5);
        Assert.NotNull(popup.Background);
        screen.Zoo.Test.AssertNoErrors();
    }

    [Fact]
    public void Selling_pays_the_kinds_value_and_warns_only_about_a_copy_bought_beyond_the_limit()
    {
        using var screen = new PopupScreen();
        var gig = screen.Game.AquaWorldGiG;
        var kind = gig.AquaWorldGiGProperties.ObjectPropertiesList.AllFishProperties[0];
        var placement = new AquaWorldObjectPlacementParams(AquaWorldObjectPlacementSource.Console);
        // Two copies of one kind that differ only in how they were obtained, so any difference in
        // the text comes from that.
        var bought = gig.CurrentAquarium!.Fishes.AddFish(kind, AquaWorldObjectObtainSource.Shop, instant: true, placement);
        var extra = gig.CurrentAquarium.Fishes.AddFish(kind, AquaWorldObjectObtainSource.ShopExtra, instant: true, placement);

        var plain = AquaWorldSellObjectPopup.Describe(bought)!.Translate();
        Assert.DoesNotContain('\n', plain);
        // The text for an extra is the plain one, a line break and then the warning.
        Assert.StartsWith(plain + "\n", AquaWorldSellObjectPopup.Describe(extra)!.Translate(), StringComparison.Ordinal);

        var before = screen.Game.GameState.GetBalance(kind.SellValue.Name);
        // The popup gets the removal as a callback and runs it once the sale is confirmed.
        screen.Open(new AquaWorldSellObjectPopupRequest(bought, bought.RemoveFromAquarium));
        screen.Click("ConfirmSell");

        Assert.DoesNotContain(bought, gig.CurrentAquarium.Fishes.CastedObjects);
        // The payment and the closing of the popup take a moment, so both are read only after this
        // run.
        screen.Zoo.Test.Run(3);
        Assert.Equal(before + kind.SellValue.Value, screen.Game.GameState.GetBalance(kind.SellValue.Name));
        Assert.Null(screen.Game.PopupManager.TopPopupRequest);
    }

    [Theory]
    [InlineData(0, 25, ItemViewDragMode.DragItem)]
    [InlineData(25, 10, ItemViewDragMode.DragScrollRect)]
    [InlineData(15, 15, ItemViewDragMode.Calculate)]
    [InlineData(30, 30, ItemViewDragMode.DragItem)]
    public void A_press_on_a_stored_item_lifts_it_when_it_moves_up_and_scrolls_when_it_moves_sideways(
        float across, float up, ItemViewDragMode mode)
    {
        // The press starts at (100, 100), and the distance moved from there decides. 15 each way
        // is too short and stays at Calculate; 30 each way is a tie, which goes to lifting the
        // item.
        var drag = new ItemViewDragTracker();
        drag.BeginDrag(pointerId: 1, new Vector2(100, 100));

        // A second finger gets null and must not affect the mode, however far it moves. The same
        // holds for letting go.
        Assert.Null(drag.Drag(pointerId: 2, new Vector2(300, 300)));
        Assert.Equal(mode, drag.Drag(pointerId: 1, new Vector2(100 + across, 100 + up)));
        Assert.Null(drag.EndDrag(pointerId: 2));
        Assert.Equal(mode, drag.EndDrag(pointerId: 1));
        // Ending the drag returns the final mode and resets the tracker for the next press.
        Assert.Equal(ItemViewDragMode.None, drag.Mode);
    }

    [Fact]
    public void The_decoration_bar_grows_a_decoration_by_its_step_until_the_top_of_its_range()
    {
        using var screen = new PopupScreen();
        var gig = screen.Game.AquaWorldGiG;
        // The decoration bar belongs to the aquarium's HUD, so that mode is set before a
        // decoration is selected.
        screen.Game.HUDController.TrySetHUDMode(HUDModeType.AquaWorld);
        var kind = gig.AquaWorldGiGProperties.ObjectPropertiesList.AllDecorationProperties[0];
        var decoration = gig.CurrentAquarium!.Decorations.AddDecoration(
            kind, AquaWorldObjectObtainSource.Shop, instant: true, new(AquaWorldObjectPlacementSource.Console));
        gig.CurrentAquarium.Decorations.SelectedObject = decoration;
        screen.Zoo.Test.Run(0.5);
        var bar = Stage.FindAll<AquaWorldEditDecorationHUDView>()[0];
        var grow = bar.Node.FindAllInChildren<TRVButton>().Find(button => button.Node.Name == "ScaleUp")!;
        // One press grows the decoration by an equal share of its range: a range of 0.8 to 1.4 in
        // 6 steps would give 0.1 a press.
        var step = (kind.ScaleFactorRange.Maximum - kind.ScaleFactorRange.Minimum) / bar.ScaleSteps;

        var start = decoration.ScaleFactor;
        grow.Click();
        screen.Zoo.Test.Run(0.3);
        // The first press may already meet the top of the range, as the starting size can lie
        // anywhere in it; hence the Math.Min.
        Assert.Equal(Math.Min(start + step, kind.ScaleFactorRange.Maximum), decoration.ScaleFactor, 4);
        // ScaleSteps presses cover the whole range from any starting size, and the button turns
        // off at the top, so the loop ends either way.
        for (var taps = 0; taps < bar.ScaleSteps && grow.Interactable; taps++)
        {
            grow.Click();
            screen.Zoo.Test.Run(0.3);
        }

        Assert.Equal(kind.ScaleFactorRange.Maximum, decoration.ScaleFactor, 4);
        // Deselecting must also make the bar let go of its decoration.
        gig.CurrentAquarium.ForceDeselectObject();
        Assert.Null(bar.Decoration);
    }

    [Fact]
    public void A_level_shows_the_kinds_that_are_new_at_it_before_those_of_which_it_opens_one_more()
    {
        using var game = new TestGame();
        var kinds = game.Game.AquaWorldGiG.AquaWorldGiGProperties.ObjectPropertiesList;

        var unlocks = AquaWorldLevelUpPopup.UnlocksAt(kinds, 5);

        Assert.NotEmpty(unlocks);
        Assert.All(unlocks, kind => Assert.Contains(5, kind.UnlockLevels));
        // A kind is new at 5 when that is its first unlock level; where 5 comes later in the list,
        // it opens one more.
        var isNew = unlocks.Select(kind => kind.UnlockLevels[0] == 5).ToList();
        // True sorts above false, so a list that equals its own descending order has all new kinds
        // first.
        Assert.Equal(isNew.OrderByDescending(value => value), isNew);
    }

    [Fact]
    public void A_fish_dragged_up_out_of_the_warehouse_swims_again_and_one_dragged_along_the_row_stays()
    {
        using var screen = new IslandScreen();
        var gig = screen.Game.AquaWorldGiG;
        var kind = gig.AquaWorldGiGProperties.ObjectPropertiesList.AllFishProperties[0];
        // Obtained as an extra and given a name, so that it can be told apart later and its source
        // can be checked after the round trip.
        var fish = gig.CurrentAquarium!.Fishes.AddFish(
            kind, AquaWorldObjectObtainSource.ShopExtra, instant: true, new(AquaWorldObjectPlacementSource.Console));
        fish.SetName("Bubbles");
        fish.MoveToWarehouse(gig.WarehouseManager);
        screen.Show(new AquaWorldWarehousePopupRequest(AquaWorldWarehouseContentTab.Fish));
        var cell = screen.Locate("StoredObject");
        var frame = screen.Window.Node.Get<PopupFrame>().Window.ScreenRect;

        // A sideways drag scrolls the row, so the fish must still be stored.
        screen.Drag(cell, cell + new Vector2(300, 0));
        Assert.Single(gig.WarehouseManager.Slots);

        var above = cell + new Vector2(0, 400);
        // The fish is dropped 400 above its cell, or 400 below it if the point above still lies
        // within the popup's window.
        screen.Drag(cell, frame.Contains(above) ? cell - new Vector2(0, 400) : above);
        Assert.Empty(gig.WarehouseManager.Slots);
        // Looked up by name, so the check does not depend on the tank getting the same object
        // back.
        var back = Assert.Single(gig.CurrentAquarium.Fishes.CastedObjects, swimming => swimming.Name == "Bubbles");
        Assert.Equal(AquaWorldObjectObtainSource.ShopExtra, back.ObtainSource);
        Assert.True(((AquaWorldWarehousePopup)screen.Window).IsShowingEmptyState);
    }

    [Fact]
    public void The_warehouse_leads_to_the_shop_on_its_own_tab_also_while_it_holds_something()
    {
        using var screen = new IslandScreen();
        var gig = screen.Game.AquaWorldGiG;
        var kind = gig.AquaWorldGiGProperties.ObjectPropertiesList.AllDecorationProperties[0];
        // Something must be stored here, because the test is about the shop button outside the
        // empty state.
        gig.CurrentAquarium!.Decorations.AddDecoration(kind, AquaWorldObjectObtainSource.Shop, instant: true, new(AquaWorldObjectPlacementSource.Console))
            .MoveToWarehouse(gig.WarehouseManager);
        screen.Show(new AquaWorldWarehousePopupRequest(AquaWorldWarehouseContentTab.Decorations));
        Assert.False(((AquaWorldWarehousePopup)screen.Window).IsShowingEmptyState);

        screen.Click("GoToShop");
        screen.Test.Run(1);
        Assert.Equal(AquaWorldShopContentTab.Decorations, Assert.IsType<AquaWorldShopPopupRequest>(screen.Top).Tab);
        // The shop takes the warehouse's place: the warehouse must no longer be among the opened
        // popups.
        Assert.DoesNotContain(screen.Game.PopupManager.OpenedPopupRequests, request => request is AquaWorldWarehousePopupRequest);
    }

    [Fact]
    public void The_shops_large_sea_star_price_greys_while_the_player_is_short_and_wakes_when_the_stars_come()
    {
        using var screen = new IslandScreen();
        var state = screen.Game.GameState;
        // Spends the whole balance before the shop opens, so the price is out of reach from the
        // first frame.
        state.SpendCurrencies(new Currency(CurrencyType.SeaStar, screen.Balance(CurrencyType.SeaStar)), CurrenciesSpentReason.UnitTest);
        screen.Show(new AquaWorldShopPopupRequest());
        var panel = Stage.FindAll<AquaWorldFishesSelectedItemView>()[0];
        var kind = Assert.IsType<AquaWorldFishItemElement>(panel.SelectedItem).AquaWorldObjectProperties;
        // The test only makes sense for a kind priced in sea stars, so that is asserted first.
        Assert.True(kind.TimedPurchaseCost.IsMatchingName(CurrencyType.SeaStar));

        // Gold can be topped up on the way, sea stars cannot: a press on that price would end without a word.
        Assert.False(panel.IsTimedButtonInteractable);
        Assert.True(panel.IsInstantButtonInteractable);
        // Earns exactly the price, which must be enough. No time passes before the check, so the
        // panel has to react to the change of balance itself.
        state.EarnCurrencies(kind.TimedPurchaseCost, CurrenciesEarnedReason.UnitTest);
        Assert.True(panel.IsTimedButtonInteractable);
    }

    [Fact]
    public void The_price_of_one_more_greys_while_sea_stars_are_short_and_wakes_when_they_come()
    {
        using var screen = new IslandScreen();
        var gig = screen.Game.AquaWorldGiG;
        var state = screen.Game.GameState;
        var kind = gig.AquaWorldGiGProperties.ObjectPropertiesList.AllFishProperties[0];
        var manager = gig.ObjectsManager;
        // Extras are offered only at the purchase limit, so copies are added until the kind
        // reaches it, whatever the limit is at this level.
        while (!manager.HasReachedPurchaseLimit(kind))
        {
            gig.CurrentAquarium!.Fishes.AddFish(kind, AquaWorldObjectObtainSource.Shop, instant: true, new(AquaWorldObjectPlacementSource.Console));
        }

        state.SpendCurrencies(new Currency(CurrencyType.SeaStar, screen.Balance(CurrencyType.SeaStar)), CurrenciesSpentReason.UnitTest);
        screen.Show(new AquaWorldShopPopupRequest());
        var row = Stage.FindAll<AquaWorldFishItemView>().Single(view => view.Element?.AquaWorldObjectProperties == kind);

        Assert.True(row.IsExtraButtonShown);
        Assert.False(row.IsExtraButtonInteractable);
        // The extra price depends on the number bought, so it is asked for after the copies were
        // added.
        state.EarnCurrencies(manager.GetExtraCost(kind), CurrenciesEarnedReason.UnitTest);
        Assert.True(row.IsExtraButtonInteractable);
    }

    [Fact]
    public void Feeding_twice_within_the_rest_of_the_feed_button_feeds_once()
    {
        using var screen = new PopupScreen();
        screen.Game.HUDController.TrySetHUDMode(HUDModeType.AquaWorld);
        screen.Zoo.Test.Run(0.5);
        var tank = screen.Game.AquaWorldGiG.CurrentAquarium!;
        var feedings = 0;
        // Counts what reaches the tank rather than the presses, so a press during the rest shows
        // up as no change.
        tank.RequestFeedFishEvent += () => feedings++;
        var feed = Stage.FindAll<AquaWorldHUDFeedButtonView>()[0];

        feed.OnButtonClicked();
        feed.OnButtonClicked();
        Assert.Equal(1, feedings);
        Assert.True(feed.IsOnCooldown);

        // Waits a little longer than the rest, so that the check does not fall on its very end.
        screen.Zoo.Test.Run(feed.CooldownLength + 0.2);
        Assert.False(feed.IsOnCooldown);
        feed.OnButtonClicked();
        Assert.Equal(2, feedings);
    }

    /// <summary>
    /// The text opens with an empty line on purpose: the texts are joined end to end, and without
    /// that line break the first key would run on from the last line before it.
    /// </summary>
    private static string FishKeys(string name) => $"""

        shop.{name}.movementType = Calm
        shop.{name}.feedingDurationSeconds = 60
        shop.{name}.feedingReward = Bubble,1
        shop.{name}.addedSecondsPerFeed = 10
        shop.{name}.remainingFeedSecondsBeforeHungry = 5
        shop.{name}.previewScale = 1
        shop.{name}.purchaseInstantCost = Gold,1
        shop.{name}.costAtMax = SeaStar,1
        shop.{name}.penaltyPerExtra = SeaStar,1
        shop.{name}.unlockDurationSeconds = 10
        shop.{name}.scaleFactorRange = 0.8~1.2
        """;
}
