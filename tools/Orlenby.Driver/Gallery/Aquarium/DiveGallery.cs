/*
 * Takes the aquarium's dive from its selection popup through play to its endings and its tutorial.
 * Open shows a single popup with dive kits in hand, StartDive starts the game and waits for its
 * scene, and Play builds on that by pressing the button and waiting out the countdown. Scenes then
 * set points and end or pause the dive through its PlayModule, so an ending does not depend on how
 * the diver fares. Tutorial takes its own way in, because it needs balance overrides and a
 * prepared tutorial state before the game is entered.
 */
using Orlenby.App;
using Orlenby.Aquarium.DiveViews;
using Orlenby.Aquarium.MiniGames;
using Orlenby.Aquarium.MiniGameViews;
using Orlenby.Economy;
using Orlenby.Shop.Deals.Groups;
using Orlenby.Tutorials;
using Orlenby.Tutorials.Dive;

namespace Orlenby.Driver.Gallery.Aquarium;

/// <summary>The aquarium's dive: its choice of games, its preparation, the dive itself at its moments, and its questions.</summary>
internal sealed class DiveGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("dive-selection", run => Open(run, _ => new AquaWorldMiniGameSelectionPopupRequest())),
        new("dive-selection-no-kits", run =>
        {
            // Enters the aquarium without Open, since Open gives three dive kits and this scene is
            // about having none from it.
            var game = run.EnterAquarium();
            game.PopupManager.RequestSinglePopup(new AquaWorldMiniGameSelectionPopupRequest());
            run.Wait(0.8);
        }),
        new("dive-prepare", run => Open(run, game =>
        {
            // The magnets are earned before the request is made, so the preparation popup opens
            // with two in hand.
            game.GameState.EarnCurrencies(new Currency(CurrencyType.Magnet, 2), CurrenciesEarnedReason.TutorialGift);
            return new AquaWorldMiniGamePreparePopupRequest(Dive(game));
        })),
        new("dive-prepare-over-selection", run =>
        {
            Open(run, _ => new AquaWorldMiniGameSelectionPopupRequest());
            run.TapInTurn("Play");
        }),
        new("dive-information", run => Open(run, _ => new AquaWorldSunkenTreasuresInformationPopupRequest())),
        new("dive-power-ups", run => Open(run, game =>
        {
            var popup = Dive(game);
            // The rows come from the popup class's own Describe, one for each power-up in the
            // properties, so this list follows the balance.
            var rows = popup.MinigameProperties.AllPowerUpProperties
                .Select(powerUp => AquaWorldSunkenTreasuresInformationPopup.Describe(powerUp, popup, game.PopupManager)).ToList();
            return new AquaWorldPowerUpsInformationPopupRequest(Orlenby.Texts.Localization.Key("sunken_treasures"), rows);
        })),
        new("dive-power-up-deals", run => Open(run, game => new CurrenciesDealPopupRequest(Dive(game).CurrenciesDeals.TryGetDeal(CurrencyType.Helmet)!))),
        new("dive-start", run => StartDive(run)),
        new("dive-mid-helmet", run => Play(run, 3.2, CurrencyType.Helmet)),
        new("dive-mid-magnet", run => Play(run, 3.2, CurrencyType.Magnet)),
        new("dive-mid-slow-motion", run => Play(run, 3.2, CurrencyType.SlowMotion)),
        new("dive-crash", run =>
        {
            var game = Play(run, 1.5);
            var dive = Dive(game).PlayModule!;
            // Points are set before the interruption so that the game over popup has a score of 7
            // to work with, whatever the 1.5 seconds of play brought.
            dive.Points = 7;
            dive.InterruptGame();
            run.Wait(1.8);
        }),
        new("dive-stop", run =>
        {
            var game = Play(run, 1.5);
            var dive = Dive(game).PlayModule!;
            dive.Points = 7;
            dive.InterruptGame();
            run.Wait(1.8);
            // The path names the popup as well as the button, so that the tap goes to the game
            // over popup's own close button; the wait before it lets that popup appear.
            run.Tap("AquaWorldSunkenTreasureGameOverPopup/Close");
            run.Wait(0.8);
        }),
        new("dive-paused", run =>
        {
            var game = Play(run, 1.5);
            Dive(game).PlayModule!.PauseGame();
            run.Wait(0.8);
        }),
        new("dive-finish", run =>
        {
            var game = Play(run, 1.5);
            var dive = Dive(game).PlayModule!;
            dive.Points = 24;
            dive.FinishGame();
            run.Wait(1.2);
        }),
        new("dive-shells-to-sea-stars", run =>
        {
            var game = Play(run, 1.5);
            var dive = Dive(game).PlayModule!;
            dive.Points = 24;
            dive.FinishGame();
            // The reward popup follows the diver's finish after a time that is not fixed, so the
            // scene waits for its type to be on top, with 15 as the limit, before it taps
            // "Collect".
            run.WaitUntil(() => game.PopupManager.TopPopupRequest is Orlenby.Economy.Rewards.ReceiveRewardPopupRequest, "the dive's reward", 15);
            run.Wait(1);
            run.Tap("Collect");
            // Collecting leads to the exchange of shells for sea stars, and this is the popup that
            // the scene is meant to end on.
            run.WaitUntil(() => game.PopupManager.TopPopupRequest is Orlenby.Economy.Conversion.CurrenciesConversionPopupRequest, "the exchange", 10);
            run.Wait(0.8);
        }),
        new("dive-tutorial-intro", run => Tutorial(run, _ => { })),
        new("dive-tutorial-retry", run => Tutorial(run, (game, tutorial) =>
        {
            // The intro text is dismissed through the tutorial object, which has to come before
            // the tap on "Play".
            tutorial.TextDismissed();
            run.Tap("Play");
            run.WaitUntil(() => Dive(game).PlayModule?.State == MinigameState.Running, "the countdown", 10);
            run.Wait(0.5);
            // Interrupting half a second into the running dive is what brings up the tutorial's
            // retry step.
            Dive(game).PlayModule!.InterruptGame();
            run.Wait(1.8);
        })),
        new("dive-tutorial-move", run => Tutorial(run, (game, tutorial) =>
        {
            tutorial.TextDismissed();
            run.Tap("Play");
            run.WaitUntil(() => Dive(game).PlayModule?.State == MinigameState.Running, "the countdown", 10);
            run.Wait(0.5);
            Dive(game).PlayModule!.InterruptGame();
            run.Wait(1.8);
            // Goes one step further than the retry scene: the same interruption, then its continue
            // button.
            run.Tap("TutorialContinue");
            run.Wait(1);
        })),
        new("dive-reward", run =>
        {
            var game = Play(run, 1.5);
            var dive = Dive(game).PlayModule!;
            dive.Points = 24;
            dive.FinishGame();
            // Waits for the outro state and not for the reward popup, so the scene shows the
            // moment before the one that the shells scene goes on to.
            run.WaitUntil(() => dive.State == MinigameState.FinishedOutro, "the diver's finish", 10);
            run.Wait(1);
        }),
    ];

    /// <summary>The first dive with its tutorial, every other tutorial done, moved on to a step.</summary>
    private static void Tutorial(GameRun run, Action<Game, SunkenTreasuresEventTutorial> step)
    {
        // Tutorials are switched on by an override, and both overrides are added before EnterGame
        // so that they are in place when the game starts.
        run.BalanceOverrides.Add("allTutorials.enabled = true");
        // A minimum level of 999 keeps this story chapter from starting and getting in the dive
        // tutorial's way.
        run.BalanceOverrides.Add("storyChapters.newHome.habitat.minimumLevel = 999");
        var game = run.EnterGame(game =>
        {
            // Marks the tutorials of all other types as completed, so that the dive's is the only
            // one left to become active.
            foreach (var type in Enum.GetValues<TutorialType>().Where(type => type != TutorialType.SunkenTreasureMiniGame))
            {
                game.TutorialManager.GetTutorialStorage(type).Set("IsCompleted", true);
            }

            game.GameState.EarnCurrencies(new Currency(CurrencyType.DiveKit, 3), CurrenciesEarnedReason.TutorialGift);
        });
        run.Wait(1);
        // Popups are cleared here and again after the aquarium has loaded, because both entering
        // the game and loading the scene can bring up new ones that would cover the tutorial.
        game.PopupManager.CloseAllPopups();
        game.AquaWorldGiG.SceneManager.Load();
        run.WaitUntil(() => game.AquaWorldGiG.SceneManager.State == Orlenby.App.SubScenes.LoadingState.Loaded, "the aquarium", 10);
        run.Wait(1);
        game.PopupManager.CloseAllPopups();
        // Starts with an empty list of power-ups; the three dive kits earned above are there to
        // pay for it.
        Dive(game).TryStartGame([]);
        // The tutorial becomes active some time after the start, and the cast below relies on it
        // being of this type.
        run.WaitUntil(() => game.TutorialManager.ActiveTutorial is SunkenTreasuresEventTutorial, "the dive's tutorial", 10);
        run.Wait(1);
        step(game, (SunkenTreasuresEventTutorial)game.TutorialManager.ActiveTutorial!);
    }

    /// <summary>
    /// A shorter form for steps that need only the game; the lambda drops the tutorial and hands on
    /// to the full method.
    /// </summary>
    private static void Tutorial(GameRun run, Action<Game> step) => Tutorial(run, (game, _) => step(game));

    /// <summary>
    /// The dive is taken to be the first mini game, and the cast throws if another type stands at
    /// that index.
    /// </summary>
    private static AquaWorldSunkenTreasureMiniGame Dive(Game game) => (AquaWorldSunkenTreasureMiniGame)game.AquaWorldGiG.MiniGames[0];

    private static void Open(GameRun run, Func<Game, Orlenby.Ui.Popups.Queue.PopupRequest> request)
    {
        var game = run.EnterAquarium();
        game.GameState.EarnCurrencies(new Currency(CurrencyType.DiveKit, 3), CurrenciesEarnedReason.TutorialGift);
        // The request is made after the kits are earned, so a function passed in sees them and can
        // add more to the balance before its popup opens.
        game.PopupManager.RequestSinglePopup(request(game));
        run.Wait(0.8);
    }

    /// <summary>The dive's screen with its scene, before the play button.</summary>
    private static Game StartDive(GameRun run, params CurrencyType[] powerUps)
    {
        var game = run.EnterAquarium();
        game.GameState.EarnCurrencies(new Currency(CurrencyType.DiveKit, 3), CurrenciesEarnedReason.TutorialGift);
        // One of each power-up is earned first, since the start below asks for the same ones with
        // an amount of 1. For a helmet, that is one earned and one taken along.
        foreach (var powerUp in powerUps)
        {
            game.GameState.EarnCurrencies(new Currency(powerUp, 1), CurrenciesEarnedReason.TutorialGift);
        }

        Dive(game).TryStartGame([.. powerUps.Select(powerUp => new Currency(powerUp, 1))]);
        // The renderer's presence on the stage is the sign that the dive's scene has come in; a
        // fixed wait alone would not tell.
        run.WaitUntil(() => Stage.FindAll<AquaWorldSunkenTreasureRenderer>().Count > 0, "the dive's scene", 10);
        run.Wait(1);
        return game;
    }

    /// <summary>Presses play and lets the dive run for a while.</summary>
    private static Game Play(GameRun run, double seconds, params CurrencyType[] powerUps)
    {
        var game = StartDive(run, powerUps);
        run.Tap("Play");
        // The seconds are counted from the running state, not from the tap, so Play(run, 3.2)
        // means 3.2 seconds after the countdown. PlayModule may still be null at first, which the
        // condition treats as not yet running.
        run.WaitUntil(() => Dive(game).PlayModule?.State == MinigameState.Running, "the countdown", 10);
        run.Wait(seconds);
        return game;
    }
}
