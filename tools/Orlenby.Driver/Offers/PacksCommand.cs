using Orlenby.App;
using Orlenby.App.Scenes;
using Orlenby.Buildings.Entrance;
using Orlenby.Driver.Zoos;
using Orlenby.Economy;
using Orlenby.Shop;
using Orlenby.Shop.ContentPacks;
using Orlenby.Tutorials;
using Orlenby.Ui.Popups.Queue;
using static Orlenby.Driver.Offers.OfferPlay;

namespace Orlenby.Driver.Offers;

/// <summary>
/// Plays the content packs by presses against the game's own server, whose calendar moves with the game's clock: the budget
/// bazaar, announced quietly, opens with its sale; it sells a variant for gold, which a quit before the gift box does not lose, and
/// one in the store; the premium shop sells an entrance style after its preview; and later the jungle's sale offers
/// its pack at its lower price.
/// </summary>
internal static class PacksCommand
{
    public static bool Run(string? pictures, RunOptions options)
    {
        using var scratch = ScratchFolder.Unless(options.DataFolder, "orlenby-packs-");
        var folder = scratch.Path;
        var played = options with
        {
            DataFolder = folder,
            Server = new(Offline: false, null, null),
            Start = BazaarAnnounced(options.Start ?? new ManualClock().UtcNow),
        };
        var gold = 0L;

        // The play starts on the morning before the bazaar, which the calendar announces quietly: packs stay out of the event
        // calendar, so nothing of it shows until its sale opens.
        Play(played, pictures, "announced", TimeSpan.Zero, grow: GrowZooWithoutTutorials, run =>
        {
            run.Wait(5);
            run.Expect(run.Model.Game!.PopupManager.TopPopupRequest is not BudgetBazaarPopupRequest && Targets.Find("\"The bazaar opens soon\"") is null,
                "the bazaar announced quietly, the day before its sale");
            Picture(run, pictures, "bazaar-announced");
        });

        // The bazaar opens with its sale; a variant is paid for in gold, and the game ends before its gift is opened.
        Play(played, pictures, "bazaar", TimeSpan.FromDays(Bazaar().AnnounceDays), grow: null, run =>
        {
            var game = run.Model.Game!;
            Await<BudgetBazaarPopupRequest>(run, "the bazaar at the start of its sale");
            run.Wait(5);
            Picture(run, pictures, "bazaar-open");
            game.GameState.EarnCurrencies(new Currency(CurrencyType.Gold, 500), CurrenciesEarnedReason.TutorialGift);
            gold = game.GameState.GetBalance(CurrencyType.Gold);
            run.TapInTurn("BazaarVariant_garden/Prices/BuyDiscountedWithCurrency");
            run.Expect(game.PopupManager.IsPopupRequested<GiftBoxRewardPopupRequest>(), "the gift box");
            Picture(run, pictures, "bazaar-gift-box");
            run.Model.StorageController.Save();
        });

        Play(played, pictures, "after-quit", TimeSpan.Zero, grow: null, run =>
        {
            var game = run.Model.Game!;
            var garden = game.Properties.ContentPacksProperties.GetProperties("budgetBazaar")!.ContentPackVariants[0];
            run.Expect(game.GameState.GetBalance(CurrencyType.Gold) == gold - garden.DiscountedCurrencyCost.Value, "the gold spent once");
            var tables = Count(run, "picnicTable");
            Await(run, "Layers/Open", "the gift box again after the quit");
            Picture(run, pictures, "bazaar-gift-box-again");
            run.Wait(1.5);
            run.TapInTurn("Layers/Open");
            run.Wait(2);
            run.Tap(run.Locate("Collect", 10));
            run.Wait(2);
            run.Expect(Count(run, "picnicTable") == tables + 1, "the picnic table in the warehouse once");
            run.Expect(game.ContentPackProductConsumer.PendingVariants.Count == 0, "nothing left to hand over");

            // The lantern bundle in the store, from the bazaar that the display's button opens again.
            Dismiss(run);
            Await(run, "EventButton_ContentPack", "the bazaar's button");
            run.TapInTurn("EventButton_ContentPack");
            Await<BudgetBazaarPopupRequest>(run, "the bazaar from its button");
            run.Wait(5);
            var lanterns = Count(run, "stoneLantern");
            run.TapInTurn("BazaarVariant_lantern/Prices/BuyDiscounted");
            Picture(run, pictures, "bazaar-checkout");
            run.PayAndUnwrap();
            run.Wait(2);
            run.Tap(run.Locate("Collect", 10));
            run.Wait(2);
            run.Expect(Count(run, "stoneLantern") == lanterns + 1, "the stone lantern from the store once");

            // An entrance style in the premium shop, tried on the island first.
            Dismiss(run);
            Await(run, "MenuButton", "the display's menu");
            run.TapInTurn("MenuButton", "PremiumShopButton");
            Await(run, "ContentPackItem_jungleAdventure", "the premium shop's packs");
            Picture(run, pictures, "premium-shop");
            run.TapInTurn("ZooEntranceStylesTab", "StyleItem_fairyTale/PreviewStyle");
            Await(run, "PreviewModePopup", "the preview");
            run.Wait(1);
            Picture(run, pictures, "preview");
            run.TapInTurn("BuyWithCurrency");
            var entrance = game.IslandsManager.CurrentIsland!.FindBuilding<ZooEntranceBuilding>()!;
            run.Expect(entrance.ActiveStyle?.Identifier == "fairyTale", "the fairy-tale style on the entrance");
            run.Expect(game.PopupManager.TopPopupRequest is null, "nothing to open after the purchase");
            Picture(run, pictures, "entrance-styled");
        });

        // Later the jungle's sale starts, and offers its pack at its lower price.
        Play(played, pictures, "jungle", FromBazaarToJungle(), grow: null, run =>
        {
            Await(run, "LargeRewardFrame", "the jungle pack at the start of its sale");
            run.Wait(10);
            run.Expect(Targets.Find("BuyDiscountedWithCurrency") is not null, "the pack's lower price");
            Picture(run, pictures, "jungle-offer");
        });
        return true;
    }

    private static Orlenby.Server.LiveOps.CalendarEvent Bazaar() =>
        Orlenby.Server.Content.ServerContent.Load(null).LiveOps.Events.Single(entry => entry.Name == "budgetBazaar");

    /// <summary>From the bazaar's first day to the next start of the jungle's sale.</summary>
    private static TimeSpan FromBazaarToJungle()
    {
        var calendar = Orlenby.Server.Content.ServerContent.Load(null).LiveOps;
        var bazaar = Bazaar();
        var jungle = calendar.Events.Single(entry => entry.Name == "jungleAdventure");
        return TimeSpan.FromDays((jungle.StartDay - bazaar.StartDay + calendar.CycleDays) % calendar.CycleDays);
    }

    /// <summary>The first morning from the clock's start on the day of the cycle that announces the budget bazaar.</summary>
    private static DateTime BazaarAnnounced(DateTime from)
    {
        var calendar = Orlenby.Server.Content.ServerContent.Load(null).LiveOps;
        var bazaar = calendar.Events.Single(entry => entry.Name == "budgetBazaar");
        var morning = from;
        while ((int)Math.Floor((morning - Orlenby.Server.LiveOps.LiveOpsCalendar.Epoch.UtcDateTime).TotalDays) % calendar.CycleDays
            != bazaar.StartDay - bazaar.AnnounceDays)
        {
            morning = morning.AddDays(1);
        }

        return DateTime.SpecifyKind(morning, DateTimeKind.Utc);
    }

    /// <summary>A middle-aged zoo whose tutorials are all over, so that nothing holds the calendar's announcements back.</summary>
    private static void GrowZooWithoutTutorials(GameRun run)
    {
        run.Engine.Restart();
        Boot.Prepare();
        var model = new Model();
        GrownZoo.Build(model, ZooAge.Middle);
        var tutorials = model.Game!.TutorialManager;
        foreach (var type in Enum.GetValues<TutorialType>())
        {
            tutorials.GetTutorialStorage(type).Set("IsCompleted", true);
        }

        model.StorageController.Save();
        run.Away(TimeSpan.Zero);
    }

    private static int Count(GameRun run, string building) =>
        run.Model.Game!.BuildingWarehouseManager.GetWarehouseSlots(Orlenby.Buildings.BuildingType.AllBuildings)
            .Count(slot => slot.BuildingProperties.BaseKey == building);
}
