/*
 * Brings up HUD banners, building pins and scene transitions by changing the state of a running
 * game and then waiting for the display to follow. Each scene enters a game through one of the
 * helpers or directly, and the helpers that return the Game let a scene go on from there. Banners
 * are provoked by earning currency, except the event task's, which is announced on its view. The
 * pins need the camera moved to their building first. The transition scenes set SettleSeconds to
 * 0, so their own waits alone decide which moment of the animation is pictured.
 */
using Orlenby.Ads.HouseViews;
using Orlenby.App;
using Orlenby.App.SubScenes;
using Orlenby.Buildings.Entrance;
using Orlenby.Buildings.Tiles;
using Orlenby.Driver.Gallery.Milestones;
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Hud;
using Orlenby.Hud.Banners;
using Orlenby.Milestones;
using Orlenby.Milestones.Requests;

namespace Orlenby.Driver.Gallery.Hud;

/// <summary>The banners of the events and the gift shop, the pins of the theatre and the shop, and the cover over a switch.</summary>
internal sealed class HudBannerGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("hud-banner-milestone", run => ReachMilestone(run, EventType.ZooFair, goldPass: false)),
        new("hud-banner-milestone-gold", run => ReachMilestone(run, EventType.GrandSafari, goldPass: true)),
        new("hud-banner-milestone-over-event", run => ReachMilestone(run, EventType.GrandSafari, goldPass: false, openEvent: true)),
        new("hud-banner-event-task", run =>
        {
            // Start has to come first: it puts the run into a game, and so brings the HUD in which
            // Banner looks.
            var fair = MilestonesShowcase.Start(run, EventType.ZooFair);
            Banner<HUDMilestonesEventTaskCompletedBannerView>().Announce(fair);
            run.Wait(1);
        }),
        new("hud-banner-gift", run =>
        {
            // The shop opens with one ticket and four more are earned while the HUD is up, so the
            // balance goes from 1 to 5 during play and not during entry.
            OpenGiftShop(run, tickets: 1);
            run.Game.GameState.EarnCurrencies(new Currency(CurrencyType.Ticket, 4), CurrenciesEarnedReason.UnitTest);
            run.Wait(1);
        }),
        new("building-movie-theater-pin", run => LookAtMovieTheater(run)),
        new("building-movie-theater-countdown", run =>
        {
            var game = LookAtMovieTheater(run);
            game.MovieTheaterManager.WatchVideo();
            // The wait outlasts the ad's full duration by half a second before the card is closed.
            // If no card is showing, Instance is null and the close is skipped.
            run.Wait(HouseAdCard.DurationSeconds + 0.5);
            HouseAdCard.Instance?.Close();
            run.Wait(0.5);
            // Whatever popups remain after the film are closed so that they do not cover the
            // theatre, and the pin then gets 1.5 seconds before the usual settling time.
            game.PopupManager.CloseAllPopups(instant: true);
            run.Wait(1.5);
        }),
        new("building-gift-shop-no-tickets", run => LookAtGiftShop(OpenGiftShop(run, tickets: 0, videos: false), run)),
        new("building-gift-shop-video", run => LookAtGiftShop(OpenGiftShop(run, tickets: 0), run)),
        new("building-gift-shop-gift", run => LookAtGiftShop(OpenGiftShop(run, tickets: 6), run)),
        new("transition-aquarium-full", run => Transition(run, run.EnterGame(), SceneOperationType.Load, 2.4)) { SettleSeconds = 0 },
        new("transition-zoo", run =>
        {
            var game = run.EnterGame();
            // The aquarium scene is loaded directly, without a transition, so that the one
            // requested below has a loaded scene to unload. Its picture falls one second after
            // that request.
            game.AquaWorldGiG.SceneManager.Load();
            run.Wait(1);
            Transition(run, game, SceneOperationType.Unload, 1);
        }) { SettleSeconds = 0 },
    ];

    /// <summary>
    /// Looks below the first HUDView on the stage, so a game must have been entered before this is
    /// called; with no HUD there the index throws.
    /// </summary>
    private static T Banner<T>()
        where T : BaseHUDBannerView => Stage.FindAll<HUDView>()[0].Node.FindInChildren<T>()!;

    /// <summary>Points to the first milestone of a running event, which brings its banner with the reward it pays.</summary>
    private static void ReachMilestone(GameRun run, EventType type, bool goldPass, bool openEvent = false)
    {
        var started = MilestonesShowcase.Start(run, type);
        if (openEvent)
        {
            // The event's popup is opened before the currency is earned, so the milestone is
            // reached while the popup is up.
            run.Game.PopupManager.RequestSinglePopup(new MilestonesEventPopupRequest((EventBase)started, started, MilestonesEventTab.Tasks));
            run.Wait(1);
        }

        if (goldPass)
        {
            // The pass brings its daily bundle, which would cover the banner.
            started.SetGoldPassPurchased();
            run.Wait(0.3);
            run.Game.PopupManager.CloseAllPopups(instant: true);
        }

        // Earning exactly the first milestone's target is enough: with a target of 50, 50 of the
        // event's own currency are earned. The currency is taken by name from the event, so the
        // same lines serve each event type.
        var target = started.Milestones[0].MilestoneTarget;
        run.Game.GameState.EarnCurrencies(new Currency(started.MilestonesEventCurrency.Name, target), CurrenciesEarnedReason.UnitTest);
        run.Wait(1);
    }

    /// <summary>A zoo at the gift shop's level with only so many tickets, and the shop's videos spent when asked.</summary>
    private static Game OpenGiftShop(GameRun run, int tickets, bool videos = true)
    {
        // The overrides are added before the game is entered, so that they are in place when it
        // starts.
        run.BalanceOverrides.Add("giftShopManager.unlockLevel = 1");
        if (!videos)
        {
            run.BalanceOverrides.Add("giftShopManager.maxVideosPerDay = 0");
        }

        var game = run.EnterGame(game =>
        {
            // The tickets the game starts with are spent before the wanted number is earned, so
            // the result does not depend on the starting balance. With 3 at the start and 6
            // wanted, 3 are spent and 6 earned. A zero amount is skipped in both steps.
            var balance = game.GameState.GetBalance(CurrencyType.Ticket);
            if (balance > 0)
            {
                game.GameState.SpendCurrencies(new Currency(CurrencyType.Ticket, balance), CurrenciesSpentReason.UnitTest);
            }

            if (tickets > 0)
            {
                game.GameState.EarnCurrencies(new Currency(CurrencyType.Ticket, tickets), CurrenciesEarnedReason.UnitTest);
            }
        });
        game.PopupManager.CloseAllPopups(instant: true);
        run.Wait(0.5);
        return game;
    }

    private static void LookAtGiftShop(Game game, GameRun run)
    {
        // The shop must already stand on the current island, which is why callers pass in the game
        // that OpenGiftShop returns.
        var shop = game.IslandsManager.CurrentIsland!.FindBuilding<GiftShopBuilding>()!;
        run.Look(shop.Area.Center.U + 0.5f, shop.Area.Center.V + 0.5f, zoom: 260);
        run.Wait(1);
    }

    private static Game LookAtMovieTheater(GameRun run)
    {
        // The theatre is built while the zoo is being entered, at whatever spot the builder finds,
        // so its position is looked up afterwards and not assumed.
        var game = run.EnterZoo(game => new Zoos.ZooBuilder(game, game.IslandsManager.CurrentIsland!)
            .TryBuildAnywhere(game.Properties.BuildingPropertiesList.GetBuildingProperties("movieTheater")!, isFurnished: true));
        var theater = game.IslandsManager.CurrentIsland!.FindBuilding<MovieTheaterBuilding>()!;
        run.Look(theater.Area.Center.U + 0.5f, theater.Area.Center.V + 0.5f, zoom: 260);
        // The theatre offers a film only once CanWatchVideo holds. Waiting for it here lets the
        // countdown scene call WatchVideo straight away.
        run.WaitUntil(() => game.MovieTheaterManager.CanWatchVideo, "a film");
        run.Wait(1);
        return game;
    }

    private static void Transition(GameRun run, Game game, SceneOperationType operation, double seconds)
    {
        // Only the popup that plays the transition is requested; the caller picks the moment to
        // picture through the seconds that pass here.
        game.PopupManager.RequestSinglePopup(new SceneTransitionPopupRequest(game.AquaWorldGiG.SceneManager, operation));
        run.Wait(seconds);
    }
}
