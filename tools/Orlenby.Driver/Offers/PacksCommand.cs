using Orlenby.App;
using Orlenby.App.Scenes;
using Orlenby.Buildings.Entrance;
using Orlenby.Driver.Zoos;
using Orlenby.Economy;
using Orlenby.Shop;
using Orlenby.Shop.ContentPacks;
using Orlenby.Tutorials;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Driver.Offers;

/// <summary>
/// Plays the content packs by presses against the game's own server, whose calendar moves with the game's clock: the budget
/// bazaar is announced and opens with its sale; it sells a variant for gold, which a quit before the gift box does not lose, and
/// one in the store; the premium shop sells an entrance style after its preview; and a fortnight on, the jungle's sale offers
/// its pack at its lower price.
/// </summary>
internal static class PacksCommand
{
    private const double NetworkSeconds = 60;

    public static bool Run(string? pictures, RunOptions options)
    {
        var folder = options.DataFolder ?? Directory.CreateTempSubdirectory("orlenby-packs-").FullName;
        var played = options with { DataFolder = folder, Server = new(Offline: false, null, null) };
        var gold = 0L;

        // The driver's clock starts three days before the bazaar, which is announced.
        Play(played, pictures, "announced", TimeSpan.Zero, grow: true, run => Await(run, "\"The bazaar opens soon\"", "the bazaar's announcement"));

        // The bazaar opens with its sale; a variant is paid for in gold, and the game ends before its gift is opened.
        Play(played, pictures, "bazaar", TimeSpan.FromDays(3), grow: false, run =>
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

        Play(played, pictures, "after-quit", TimeSpan.Zero, grow: false, run =>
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
            run.Expect(game.ContentPackPurchases.PendingVariants.Count == 0, "nothing left to hand over");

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

        // A fortnight later the jungle's sale starts, and offers its pack at its lower price.
        Play(played, pictures, "jungle", TimeSpan.FromDays(16), grow: false, run =>
        {
            Await(run, "LargeRewardFrame", "the jungle pack at the start of its sale");
            run.Wait(10);
            run.Expect(Targets.Find("BuyDiscountedWithCurrency") is not null, "the pack's lower price");
            Picture(run, pictures, "jungle-offer");
        });
        return true;
    }

    private static void Play(RunOptions options, string? pictures, string name, TimeSpan away, bool grow, Action<GameRun> steps)
    {
        using var run = new GameRun(options);
        if (grow)
        {
            GrowZooWithoutTutorials(run);
        }
        else
        {
            run.Engine.Clock.Advance(away);
            run.Launch();
        }

        try
        {
            run.Tap(run.Locate("Play", NetworkSeconds));
            steps(run);
            Picture(run, pictures, name);
        }
        catch (DriverFailure failure)
        {
            Picture(run, pictures, $"failed-{name}");
            throw new DriverFailure($"{name}: {failure.Message}{Environment.NewLine}On screen:{Environment.NewLine}{Targets.Describe()}");
        }

        run.Quit();
        run.ThrowIfErrorsWereLogged();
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

    /// <summary>Ends what tutorial the events start, which would hold the calendar's announcements back.</summary>
    private static void EndTutorials(GameRun run)
    {
        var tutorials = run.Model.Game!.TutorialManager;
        for (var tries = 0; tries < 5 && tutorials.ActiveTutorial is { } active; tries++)
        {
            active.Finish();
        }
    }

    private static int Count(GameRun run, string building) =>
        run.Model.Game!.BuildingWarehouseManager.GetWarehouseSlots(Orlenby.Buildings.BuildingType.AllBuildings)
            .Count(slot => slot.BuildingProperties.BaseKey == building);

    /// <summary>
    /// Waits for a target, tapping on through the dialogs and popups that the start of a session shows first. A popup is put
    /// aside only once it has stood for a second without showing the target, so that one still opening is given its time.
    /// </summary>
    private static void Await(GameRun run, string target, string what) => Await(run, () => Targets.Find(target) is not null, what);

    /// <summary>As above, for a popup that shows no target yet while it opens, such as the bazaar behind its scroll.</summary>
    private static void Await<TRequest>(GameRun run, string what)
        where TRequest : PopupRequest => Await(run, () => run.Model.Game!.PopupManager.TopPopupRequest is TRequest, what);

    private static void Await(GameRun run, Func<bool> shown, string what)
    {
        PopupRequest? standing = null;
        for (var seconds = 0; seconds < NetworkSeconds; seconds++)
        {
            if (shown())
            {
                return;
            }

            EndTutorials(run);
            var top = run.Model.Game!.PopupManager.TopPopupRequest;
            if (top != null && top == standing
                && (Targets.Find("DialogContinue") ?? Targets.Find("TutorialContinue") ?? Targets.Find("Column/Collect")
                    ?? Targets.Find("Row/NoButton") ?? Targets.Find("Column/Red") ?? Targets.Find("Window/Close")) is { } other)
            {
                run.Tap(other);
            }

            standing = top;
            run.Settle(1);
        }

        throw new DriverFailure($"Waited in vain for {what}.");
    }

    /// <summary>Closes what is open, to reach the island.</summary>
    private static void Dismiss(GameRun run)
    {
        for (var tries = 0; tries < 10 && Targets.Find("Popups/ModalBackground") is not null; tries++)
        {
            // Closing a limited offer asks once more, with "Column/Red" to let it go.
            if ((Targets.Find("Column/Collect") ?? Targets.Find("Row/NoButton") ?? Targets.Find("Column/Red") ?? Targets.Find("Window/Close")) is { } close)
            {
                run.Tap(close);
            }
            else
            {
                run.Press(Orlenby.Engine.Input.Key.Escape);
            }

            run.Wait(1);
        }
    }

    private static void Picture(GameRun run, string? pictures, string name)
    {
        if (pictures is not null)
        {
            Directory.CreateDirectory(pictures);
            run.SavePicture(Path.Combine(pictures, name + ".png"));
        }
    }
}
