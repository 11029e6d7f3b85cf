/*
 * Shows the HUD in a new game, under load, during a story chapter and behind level-up popups, and
 * also currency and statistics bars on screens of their own. Scenes that need a popup alone go
 * through ShowPopup, while the Show methods enter a game and then change its state, tap buttons or
 * add views. The views built here follow one order: build, add to the stage, initialize with the
 * game's managers, then show or change values. Most waits inside a scene come on top of its
 * settling time.
 */
using Orlenby.Economy;
using Orlenby.Economy.Levels;
using Orlenby.Hud;
using Orlenby.Hud.Banners;
using Orlenby.Hud.Statistics;
using Orlenby.Texts;
using Orlenby.Tutorials;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Driver.Gallery.Hud;

/// <summary>The heads-up display, its level-ups, and the bars that popups borrow from it.</summary>
internal sealed class HudGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("hud-new-game", run => run.EnterGame()),
        new("hud-busy", ShowBusy),
        new("hud-busy-unsmoothed", run =>
        {
            // As a machine that cannot keep up sees it once the performance monitor has turned anti-aliasing off.
            ShowBusy(run);
            run.Game.AntiAliasingPerformanceListener.DisableFeature(600);
            run.Wait(0.2);
        }),
        new("hud-story", run => ShowStory(run, isDone: false)),
        new("hud-story-done", run => ShowStory(run, isDone: true)),
        new("hud-gold-question", run => run.ShowPopup(_ => new GenericPopupRequest("question")
            .SetTexts(Localization.Key("confirmspend.sure"), Localization.Key("name_can_change_later"))
            .SetGreenOkButton()
            .SetShowGoldCurrencyBar(true))),
        new("hud-level-up", run => Celebrate(run, new LevelUpPopupRequest(6))),
        new("hud-level-up-gift-shop", run =>
        {
            // The gift shop comes last in the row, after the buildings of the level.
            Celebrate(run, new LevelUpPopupRequest(7));
            // Together with the wait in Celebrate, 6.2 seconds pass before the first tap, so that
            // the Next button is there to be pressed. Two taps move the row on to its end.
            run.Wait(4);
            run.Tap("Next");
            run.Tap("Next");
            run.Wait(1);
        }),
        new("hud-level-up-many", run =>
        {
            Celebrate(run, new LevelUpPopupRequest(4));
            // The picture comes 7.7 seconds after the popup: 2.2 in Celebrate, 4 here and 1.5 of
            // settling.
            run.Wait(4);
        }),
        new("hud-zoo-level-up", run => Celebrate(run, new AppealLevelUpPopupRequest(4, 36, 2160))),
        new("hud-advisor-choice", run => run.ShowPopup(_ => new TutorialCharacterSelectionPopupRequest())),
        new("hud-popup-bars", ShowPopupBars),
        new("hud-statistics", ShowStatistics),
    ];

    private static void Celebrate(GameRun run, PopupRequest request)
    {
        // The request is built by the caller, before any game is entered, so it can hold only
        // plain values such as the level; the game handed to the callback is ignored.
        run.ShowPopup(_ => request);
        run.Wait(2.2);
    }

    private static void ShowBusy(GameRun run)
    {
        // The currencies are earned while the game is being entered, so the popups they cause are
        // already waiting when the next step closes them.
        run.EnterGame(game => game.GameState.EarnCurrencies(
            new Currencies(new Currency(CurrencyType.XP, 3900), new(CurrencyType.Appeal, 800), new(CurrencyType.Cash, 1_248_500)), default));

        // The levels gained bring a deal, which would cover the HUD that this scene shows.
        run.Game.PopupManager.CloseAllPopups();
        run.Wait(0.5);
        // The banner is announced on its view with the first album, so no album has to be
        // completed for it.
        var banner = Stage.FindAll<HUDView>()[0].Node.FindInChildren<HUDZooAlbumCompletedBannerView>()!;
        banner.Announce(run.Game.ZooAlbumsManager.ZooAlbums[0]);
        // The taps come after the popups are closed, since an open popup would cover these
        // buttons.
        run.Tap("UpgradesToggle");
        run.Tap("MenuButton");
        run.Tap("HUD/Level");
        run.Wait(1);
    }

    /// <summary>The first task asks for a habitat, which the furnished zoo has already.</summary>
    private static void ShowStory(GameRun run, bool isDone)
    {
        if (isDone)
        {
            run.EnterZoo();
        }
        else
        {
            run.EnterGame();
        }

        // The tutorial manager is handed over before the chapter is started, so that the
        // intermediary has it when the chapter begins.
        run.Game.TutorialIntermediary.SetDependency(run.Game.TutorialManager);
        run.Game.StoryChaptersManager.TryStartChapter();
        run.Wait(1);
        // Talks through the chapter's dialogue one line at a time. ActiveDialog is read again on
        // each pass, so a second dialogue that opens after the first is finished as well, and the
        // loop ends when none is active.
        while (run.Game.DialogManager.ActiveDialog is { } dialog)
        {
            dialog.TryNextDialogLine();
        }

        run.Game.PopupManager.CloseAllPopups(instant: true);
        run.Wait(1);
    }

    private static void ShowStatistics(GameRun run)
    {
        var game = run.EnterGame();
        // The view is built and put on the stage in one expression; the out variable keeps hold of
        // it for Initialize.
        Stage.Add(Kit.Screen("Statistics", CanvasOrder.Popups, HUDGameStateCityProgressBars.Build(out var bars)));
        bars.Initialize(game.GameState, game.Properties.FeatureFlagProperties);
        // The totals change only after the bars are initialized, so the picture shows bars that
        // have followed changes and not just their first values.
        game.GameState.AddGlobalHousing(50);
        game.GameState.AddGlobalHappiness(60);
        game.GameState.AddGlobalJobs(20);
        game.GameState.AddGlobalPopulation(30);
        game.GameState.AddGlobalEmployees(12);
        run.Tap("Jobs");
        run.Wait(1);
    }

    private static void ShowPopupBars(GameRun run)
    {
        var game = run.EnterGame();
        // Three kinds of bars share one frame. Each Build hands its view back through an out
        // variable, and the views are initialized once the whole screen is on the stage.
        Stage.Add(Kit.Screen("Bars", CanvasOrder.Popups, Kit.Frame(WindowWidth.Full, null,
            PopupCurrencyBarsView.Build(out var all),
            StaticPopupCurrencyBarsView.Build(out var food, CurrencyType.FoodVegetables, CurrencyType.FoodMeat, CurrencyType.FoodFish),
            DynamicCurrencyBarsContainerView.Build(out var chosen))));
        all.Initialize(game.PopupManager, game.GameState, game.CraneManager, game.HelicopterManager, game.EventQuerier);
        all.Show();
        food.Initialize(game.PopupManager, game.GameState);
        food.Show();
        chosen.Initialize(game.GameState, game.PopupManager, game.Properties.AllAnimalProperties, game.Properties.AllCardProperties, () => true);
        // Both currencies have an amount of 0; they name which bars to create. The second is the
        // currency of the first card in the game's properties, so no card key is written here.
        chosen.CreateCurrencyBars(
            new DynamicCurrencyBarsOption([new Currency(CurrencyType.Shovel, 0), game.Properties.AllCardProperties[0].CreateCurrency(0)]));
    }
}
