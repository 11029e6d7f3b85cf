/*
 * Checks that the icons over two feature buildings follow the state of their managers. The theatre
 * test goes through a whole cycle of offer, video, cooldown and next offer, and looks at both the
 * pin and the countdown overlay. The gift shop test opens a complete game scene, then changes
 * tickets and watched videos step by step and reads the balloon after each change. Neither test
 * sets an icon directly; the views derive them from the managers.
 */
using Orlenby.Ads.HouseViews;
using Orlenby.Buildings.Entrance;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Views.Entrance;
using Orlenby.Views.Icons;
using Orlenby.Views.Islands;
using Orlenby.Views.Overlays.Kinds;
using Orlenby.Views.Structures;

namespace Orlenby.Tests.Views;

/// <summary>The pins over the movie theatre and the balloons over the gift shop, which follow the videos and the tickets.</summary>
public sealed class FeatureBuildingPinTests
{
    [Fact]
    public void TheTheatreShowsItsPinWhileAVideoWaitsAndACountdownAfterOneUntilTheNext()
    {
        // A timeout of 300 seconds lets the later pass of 301 just clear the cooldown.
        using var screen = new IslandScreen("videoAds3.timeoutSeconds = 300");
        var theater = screen.Zoo.Build<MovieTheaterBuilding>("movieTheater", 8, 7);
        var view = screen.ViewOf<MovieTheaterBuildingView>(theater);
        var manager = screen.Zoo.Game.MovieTheaterManager;
        Assert.True(screen.Zoo.Test.Engine.RunUntil(() => manager.CanWatchVideo));
        // Gives the view a moment to take up the manager's new state before its icon is read.
        screen.Run(0.1);
        Assert.Equal((true, true, null), (view.IsShowingVideoPin, view.Icons.IsShowingIcon(GridTileIconType.VideoOfferAvailable), theater.GetCooldownEndTime()));
        Assert.Empty(Stage.FindAll<CountdownOverlay>());

        manager.WatchVideo();
        // Runs half a second beyond the card's duration, so that the video counts as watched when
        // it is closed. The cooldown and its overlay follow from that.
        screen.Run(HouseAdCard.DurationSeconds + 0.5);
        HouseAdCard.Instance!.Close();
        screen.Run(1);
        Assert.False(view.Icons.IsShowingIcon(GridTileIconType.VideoOfferAvailable));
        Assert.NotNull(theater.GetCooldownEndTime());
        Assert.Single(Stage.FindAll<CountdownOverlay>());

        screen.Zoo.Pass(301);
        screen.Run(2);
        Assert.True(view.Icons.IsShowingIcon(GridTileIconType.VideoOfferAvailable));
        Assert.Empty(Stage.FindAll<CountdownOverlay>());
    }

    [Fact]
    public void TheGiftShopsBalloonSaysWhetherTheTicketsPayForAGiftAVideoGivesOneOrTheyAreTooFew()
    {
        // An unlock level of 1 makes the shop available in a new game, where the test expects to
        // find the building on the current island.
        using var test = new TestGame("giftShopManager.unlockLevel = 1").OpenScene();
        test.Run(2);
        test.Game.PopupManager.CloseAllPopups(instant: true);
        var (state, shop) = (test.Game.GameState, test.Game.GiftShopManager);
        var building = test.Game.IslandsManager.CurrentIsland!.FindBuilding<GiftShopBuilding>()!;
        var view = (GiftShopBuildingView)Stage.FindAll<IslandsManagerView>()[0].CurrentIslandView!.IsometricGridView.GetGridObjectView(building)!;
        // Spends the whole ticket balance, so the balloon first depends on the videos alone.
        state.SpendCurrencies(new Currency(CurrencyType.Ticket, state.GetBalance(CurrencyType.Ticket)), CurrenciesSpentReason.UnitTest);

        Assert.Equal(GridTileIconType.VideoOfferAvailable, view.Balloon);
        // Uses up the day's videos. With neither tickets nor videos left, the balloon turns to the
        // shortage of tickets.
        for (var video = 0; video < test.Game.Properties.GiftShopManagerProperties.MaxVideosPerDay; video++)
        {
            shop.VideoWatched();
        }

        Assert.Equal(GridTileIconType.GiftShopNotEnoughTickets, view.Balloon);

        // Exactly the price is enough; no ticket needs to remain.
        state.EarnCurrencies(shop.GiftCost, CurrenciesEarnedReason.UnitTest);
        Assert.Equal(GridTileIconType.GiftShopCanPurchaseGift, view.Balloon);

        // A round under way keeps its balloon though the tickets are spent.
        shop.StartRound();
        Assert.Equal(GridTileIconType.GiftShopCanPurchaseGift, view.Balloon);
        test.AssertNoErrors();
    }
}
