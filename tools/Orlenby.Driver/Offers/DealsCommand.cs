using Orlenby.App;
using Orlenby.App.Scenes;
using Orlenby.Buildings;
using Orlenby.Buildings.Entrance;
using Orlenby.Buildings.Tiles;
using Orlenby.Driver.Zoos;
using Orlenby.Economy;
using Orlenby.Economy.Levels;
using Orlenby.Shop;
using Orlenby.Shop.OneTimeOffers;
using Orlenby.Shop.SpecialDeals;
using Orlenby.World.Grid;
using static Orlenby.Driver.Offers.OfferPlay;

namespace Orlenby.Driver.Offers;

/// <summary>
/// Plays the timed and the one-time offers and the display's video button by presses, against the game's own server. The zoo
/// starts a step below level 5 with two buildings waiting for their opening: opening the first brings level 5, whose level-up
/// is followed once by the card pack offer, bought in the store; opening the second brings level 6 and the garden deal, which
/// counts down on the display and ends by itself. No deal starts in the pause after it, not even at level 10; after the pause
/// the keeper deal starts, sells once in the store and never comes back. The video button comes after its interval of play,
/// goes when its time is up, and comes again once the interval has been played since it came.
/// </summary>
internal static class DealsCommand
{
    /// <summary>Opening it takes the zoo to level 5; its experience is all that is missing.</summary>
    public const string FirstSite = "vegetableFarm";

    /// <summary>Opening it takes the zoo on to level 6.</summary>
    public const string SecondSite = "greenhouse";

    public static bool Run(string? pictures, bool prepareOnly, RunOptions options)
    {
        using var scratch = ScratchFolder.Unless(options.DataFolder, "orlenby-deals-");
        var folder = scratch.Path;
        var played = options with { DataFolder = folder, Server = new(Offline: false, null, null), Calendar = Seasons.EventlessCalendar.From };
        if (prepareOnly)
        {
            using var run = new GameRun(played);
            Prepare(run);
            run.Quit();
            Console.WriteLine($"deals: a zoo at level 4 with the {FirstSite} and the {SecondSite} waiting to open, in {folder}");
            return true;
        }

        var consumed = 0;
        Play(played, pictures, "one-time-offer", TimeSpan.Zero, Prepare, run =>
        {
            var game = run.Game;
            AwaitIsland(run);
            run.Expect(game.GameState.Level == 4 && game.SpecialDealsManager.SpecialDeals.All(deal => deal.TimesStarted == 0),
                "a zoo at level 4 that no deal has been offered to yet");
            consumed = game.GameStats.IAPStats.NumberOfIAPsConsumed.Value;
            OpenSite(run, FirstSite);
            ContinueAfterLevelUp(run, 5);
            Await<OneTimeOfferPopupRequest>(run, "the card pack offer after the level-up");
            run.Wait(1);
            Picture(run, pictures, "one-time-offer-open");
            run.TapInTurn("BuyOffer", "Pay");
            OpenCardPack(run);
            run.Expect(!game.PopupManager.IsPopupRequested<OneTimeOfferPopupRequest>(), "the offer closed once its pack was in hand");
            run.Expect(game.GameStats.IAPStats.NumberOfIAPsConsumed.Value == consumed + 1, "the pack bought once");
            Dismiss(run);
        });

        Play(played, pictures, "garden-deal", TimeSpan.FromMinutes(1), grow: null, run =>
        {
            var game = run.Game;
            AwaitIsland(run);
            run.Wait(5);
            run.Expect(!game.PopupManager.IsPopupRequested<OneTimeOfferPopupRequest>(), "no second showing of the card pack offer");
            OpenSite(run, SecondSite);
            run.WaitUntil(() => game.PopupManager.IsPopupRequested<SpecialDealPopupRequest>(), "the garden deal as it starts");
            var deal = game.SpecialDealsManager.ActiveSpecialDeal;
            run.Expect(deal?.Identifier == "gardenStarter" && game.GameState.Level == 6, "the garden deal running at level 6");

            // The deal opens its popup as it starts, beside the level-up's.
            var continued = false;
            for (var seconds = 0; seconds < 30 && !(continued && Targets.Find("Popups/ModalBackground") is null); seconds++)
            {
                run.Wait(1);
                if (game.PopupManager.TopPopupRequest is SpecialDealPopupRequest)
                {
                    Picture(run, pictures, "garden-deal-open");
                    run.Tap("Window/Close");
                }
                else if (Targets.Find("Layers/Continue") is { } next)
                {
                    run.Tap(next);
                    continued = true;
                }
                else if (Closer() is { } close)
                {
                    run.Tap(close);
                }
            }

            Dismiss(run);
            Await(run, "SpecialDealButton", "the deal's button on the display");
            var left = deal!.TimeLeft;
            run.Wait(65);
            run.Expect(deal.TimeLeft < left - TimeSpan.FromMinutes(1), "the deal counting down");
            Picture(run, pictures, "garden-deal-button");
        });

        // A day on, the garden deal has ended by itself, and the pause between deals holds even a level that allows another.
        Play(played, pictures, "pause", TimeSpan.FromMinutes(1441), grow: null, run =>
        {
            var game = run.Game;
            AwaitIsland(run);
            var deals = game.SpecialDealsManager;
            run.Expect(deals.ActiveSpecialDeal is null && deals.OnCooldown, "the garden deal over and the pause begun");
            run.Expect(Targets.Find("SpecialDealButton") is null, "no deal's button on the display");
            game.GameState.EarnLevels(10 - game.GameState.Level);
            run.Wait(2);
            Dismiss(run);
            run.Expect(deals.ActiveSpecialDeal is null, "no deal during the pause, even at level 10");
        });

        Play(played, pictures, "keeper-deal", TimeSpan.FromMinutes(2881), grow: null, run =>
        {
            var game = run.Game;
            Await<SpecialDealPopupRequest>(run, "the keeper deal after the pause");
            var deal = game.SpecialDealsManager.ActiveSpecialDeal;
            run.Expect(deal?.Identifier == "keeperWeek", "the keeper deal running");
            run.Wait(1);
            Picture(run, pictures, "keeper-deal-open");
            consumed = game.GameStats.IAPStats.NumberOfIAPsConsumed.Value;
            var gold = game.GameState.GetBalance(CurrencyType.Gold);
            run.TapInTurn("BuyDeal").PayAndUnwrap().Wait(2);
            run.Tap(run.Locate("Collect", 10));
            run.Wait(2);
            run.Expect(deal!.Purchased && game.SpecialDealsManager.ActiveSpecialDeal is null, "the keeper deal sold");
            run.Expect(game.GameStats.IAPStats.NumberOfIAPsConsumed.Value == consumed + 1, "the deal bought once");
            run.Expect(game.GameState.GetBalance(CurrencyType.Gold) >= gold + 200, "the deal's gold");
            Dismiss(run);
            run.Expect(Targets.Find("SpecialDealButton") is null, "no deal's button once it is sold");
        });

        // Long after, at a level that would allow the garden deal again, a bought deal keeps the others away.
        Play(played, pictures, "sold", TimeSpan.FromDays(5), grow: null, run =>
        {
            var game = run.Game;
            AwaitIsland(run);
            game.GameState.EarnLevels(14 - game.GameState.Level);
            run.Wait(2);
            Dismiss(run);
            run.Expect(game.SpecialDealsManager.ActiveSpecialDeal is null, "no deal after one was bought");
        });

        // The video button waits for its interval of play; it stays for its while, and comes again once the interval has been
        // played since it came.
        Play(played, pictures, "video-button", TimeSpan.FromHours(1), grow: null, run =>
        {
            var game = run.Game;
            AwaitIsland(run);
            var properties = game.Properties.HUDVideoButtonProperties;
            var interval = properties.AvailableIntervalMinutes;
            var first = CrawlUntilVideoButton(run, interval + 2);
            run.Expect(first >= interval - 1, $"the video button only after {interval} minutes of play, not after {first}");
            Picture(run, pictures, "video-button-shown");
            run.Pause(TimeSpan.FromSeconds(properties.AvailableDurationSeconds + 1));
            run.Wait(2);
            run.Expect(Targets.Find("VideoOfferButton") is null, "the video button gone when its time is up");
            var again = CrawlUntilVideoButton(run, interval + 2);
            run.Expect(again >= interval - 1, $"the video button again after {interval} minutes of play, not after {again}");
        });
        Console.WriteLine("deals: the one-time offer once after its level-up, the garden deal counting down and ending, no deal in "
            + "the pause, the keeper deal sold once and no deal after it, the video button coming and going by its interval");
        return true;
    }

    /// <summary>
    /// A middle-aged zoo at level 4, one point of experience short of level 5, with its tutorials over and two buildings whose
    /// work is done, waiting to be opened.
    /// </summary>
    private static void Prepare(GameRun run)
    {
        run.Engine.Restart();
        Boot.Prepare();
        var model = new Model();
        GrownZoo.Build(model, ZooAge.Middle, level: 4, untaught: new HashSet<Orlenby.Tutorials.TutorialSequenceType>());
        var game = model.Game!;
        var state = game.GameState;
        state.EarnCurrencies(new Currency(CurrencyType.XP, state.GetXpForLevel(5) - 1 - state.GetBalance(CurrencyType.XP)), CurrenciesEarnedReason.UnitTest);

        // Growing the zoo went through the levels of the deals, which started one; the zoo is to meet them afresh.
        model.StorageController.SerializeEvent += () => model.StorageController.GameRoot.Remove("SpecialDealsManager");
        var island = game.IslandsManager.CurrentIsland!;
        var builder = new ZooBuilder(game, island);
        var entrance = island.FindBuilding<ZooEntranceBuilding>()!.Area.Index;
        foreach (var site in (string[])[FirstSite, SecondSite])
        {
            var building = builder.TryStartNear(site, entrance, instant: true)
                ?? throw new DriverFailure($"There is no room for the {site} near the entrance.");
            if (building.State != BuildingState.WaitingForConstructionFinish)
            {
                throw new DriverFailure($"The {site} does not wait to be opened.");
            }
        }

        model.StorageController.Save();
        run.Away(TimeSpan.Zero);
    }

    /// <summary>Waits for the island with nothing in front of it, going on through what the start of a visit shows.</summary>
    private static void AwaitIsland(GameRun run) => Await(run, () =>
    {
        if (Closer() is { } next)
        {
            run.Tap(next);
            return false;
        }

        Dismiss(run);
        return Targets.Find("MenuButton") is not null && Targets.Find("Popups/ModalBackground") is null;
    }, "the island");

    /// <summary>The button that puts aside what a level brings besides its own popup, such as the announcement of a feature.</summary>
    private static Vector2? Closer() =>
        Targets.Find("DialogContinue") ?? Targets.Find("Layers/Open") ?? Targets.Find("Column/Collect") ?? Targets.Find("Row/NoButton")
        ?? Targets.Find("Window/Close");

    /// <summary>Brings the waiting building into view and cuts its ribbon.</summary>
    private static void OpenSite(GameRun run, string key)
    {
        var site = run.Game.IslandsManager.CurrentIsland!.Buildings.OfType<Building>()
            .First(building => building.BaseKey == key && building.State == BuildingState.WaitingForConstructionFinish);
        var center = site.Area.Center;
        run.Look(center.U, center.V);
        run.Wait(0.5);
        var ribbon = Targets.Pressable().FirstOrDefault(target => target.Node.Path.Contains($"Overlay({key} ", StringComparison.Ordinal));
        run.Expect(ribbon.Node is not null, $"the {key}'s ribbon in view");
        run.Tap(ribbon.Point);
        run.Wait(2);
        run.Expect(site.State == BuildingState.Normal, $"the {key} open");
    }

    /// <summary>Taps the pack until it bursts, goes through its cards and collects them.</summary>
    private static void OpenCardPack(GameRun run)
    {
        for (var taps = 0; taps < 40; taps++)
        {
            if (Targets.Find("Collect") is { } collect)
            {
                run.Tap(collect);
                run.Wait(2);
                return;
            }

            run.Tap(Targets.Find("Continue") ?? run.Window.Size / 2);
            run.Wait(0.7);
        }

        throw new DriverFailure("The card pack did not open.");
    }

    /// <summary>Plays on at five frames a second until the video button shows, and tells after how many minutes.</summary>
    private static int CrawlUntilVideoButton(GameRun run, long maxMinutes)
    {
        for (var minutes = 0; minutes <= maxMinutes; minutes++)
        {
            // What comes up meanwhile, such as a promotion of another game, is put aside.
            if (Closer() is { } close)
            {
                run.Tap(close);
                run.Wait(1);
            }

            if (Targets.Find("VideoOfferButton") is not null)
            {
                return minutes;
            }

            run.Engine.Run(60, 0.2);
        }

        var manager = run.Game.HUDVideoButtonManager;
        throw new DriverFailure($"No video button came in {maxMinutes} minutes of play ({manager.CurrentState}, "
            + $"{run.Game.GameState.TotalMinutesPlayed.Value} minutes played, the next offer at {manager.NextOfferTime}, "
            + $"visible {manager.CurrentOffer?.IsVisible}, expired {manager.CurrentOffer?.HasExpired}).");
    }

    private static void ContinueAfterLevelUp(GameRun run, int level)
    {
        Await<LevelUpPopupRequest>(run, $"the level-up to {level}");
        run.Expect(run.Game.GameState.Level == level, $"level {level}");
        run.Wait(2);
        run.Tap(run.Locate("Layers/Continue", 10));
        run.Wait(1.5);
    }
}
