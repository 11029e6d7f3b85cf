/*
 * Runs a dive from the start window to the payout. Opening resets the play module, subscribes to
 * its events and loads the scene, whose renderer ShowGame connects to the picture. Play takes the
 * cost and starts Countdown, which starts the module; from then on OnStateChanged drives progress,
 * the question about going on and the reward. Closing goes through HideGame, which undoes what
 * opening set up. The routine fields double as flags: a field that is not null means its step is
 * still under way, and several guards depend on that.
 */
using Orlenby.App;
using Orlenby.App.Performance;
using Orlenby.App.Scenes;
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.DiveViews;
using Orlenby.Aquarium.MiniGames;
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Economy.Conversion;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Texts.Assets;
using Orlenby.Tutorials;
using Orlenby.Tutorials.Dive;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Input;

namespace Orlenby.Aquarium.MiniGameViews;

/// <summary>
/// The screen a dive is played on: it loads the dive's scene and shows its picture, counts down the start, shows points, progress
/// and the power-ups at work, follows every state of the dive, asks about going on after a stop, pays the reward and puts the
/// aquarium back when it closes.
/// </summary>
[Shows<AquaWorldSunkenTreasurePopupRequest>]
public sealed partial class AquaWorldSunkenTreasurePopup : Popup
{
    public static readonly string MinigameSceneName = AquaWorldSunkenTreasureScene.SceneName;

    public static readonly string[] CountdownTextsArray = ["3", "2", "1", "GO!"];

    /// <summary>
    /// Progress is read every 0.05 seconds, 20 times a second, instead of every frame.
    /// </summary>
    private const float VisualsUpdateSeconds = 0.05f;

    /// <summary>
    /// The same object is used to disable input on opening and to enable it again in HideGame, so
    /// the two calls match.
    /// </summary>
    private readonly InputDisableRequest _inputDisableRequest = new(InputDisableRequestSource.BuildingBuilder, InputHandlerFlags.Island);
    private AquaWorldSunkenTreasureMiniGame? _minigame;
    private AquaWorldSunkenTreasureMiniGamePlayModule? _playModule;
    private Timing _timing = null!;
    private RoutineRunner _routineRunner = null!;
    private TutorialManager _tutorialManager = null!;
    private CurrencyConversionManager _currencyConversionManager = null!;
    private GameState _gameState = null!;
    private AutoSaver _autoSaver = null!;
    private InputDisableRequestHandler _inputDisableRequestHandler = null!;
    /// <summary>
    /// Null until ShowGame has found it in the loaded scene, and null again after HideGame.
    /// </summary>
    private AquaWorldSunkenTreasureRenderer? _minigameRenderer;
    private IEnumerator? _sceneLoadRoutine;
    /// <summary>
    /// Runs on the game's routine runner rather than on this popup, so StopRoutines leaves it alone
    /// and OnDestroyed stops it.
    /// </summary>
    private IEnumerator? _sceneUnloadRoutine;
    private IEnumerator? _updateVisualsRoutine;
    private IEnumerator? _delayedOpenGameOverPopupRoutine;
    private IEnumerator? _startGameCountdownRoutine;

    /// <summary>
    /// Passes on the movement event of the renderer's view, so listeners need not know when the
    /// scene and its renderer come and go.
    /// </summary>
    public event Action? PlayerMovementEvent;

    public override string AnalyticsScreenName => "milestones_event_minigame";

    /// <summary>Game seconds between a hit and the question whether to go on.</summary>
    public float DelayOpenGameOverPopupSeconds { get; set; } = 1;

    public AquaWorldSunkenTreasureMiniGamePlayModule? PlayModule => _playModule;

    public Box TutorialSwipeStartPosition => _swipeStart;

    public Box TutorialSwipeEndPosition => _swipeEnd;

    public Box TutorialArrowKeysPosition => _arrowKeys;

    public bool IsCountingDown => _startGameCountdownRoutine != null;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        var game = model.Game!;
        (_timing, _routineRunner, _gameState, _tutorialManager) = (game.Timing, game.GameRoutineRunner, game.GameState, game.TutorialManager);
        _currencyConversionManager = game.CurrencyConversionManager;
        (_autoSaver, _inputDisableRequestHandler) = (popupViewModel.AutoSaver, popupViewModel.InputDisableRequestHandler);
        _finishedView.Initialize(_timing);
        _slowMotionView.UpdatePowerUp(1);
        _tutorialText.LocalizedString = Localization.FormatKey("tutorial.swipe_up_or_down_to_move", Localization.Key("the_pufferfish"));
        _startTitle.LocalizedString = Localization.Key("sunken_treasures");
        _startText.LocalizedString = Localization.Key("swipe_fish_up_and_down");
    }

    /// <summary>The start window's play button: pays for the dive and counts down to it.</summary>
    public void OnPlayClicked()
    {
        // The dive's tutorial first explains how to move.
        if (_minigame is not { } minigame || _startGameCountdownRoutine != null
            || _tutorialManager.ActiveTutorial is SunkenTreasuresEventTutorial { State: <= SunkenTreasuresEventTutorial.TutorialState.Intro })
        {
            return;
        }

        // Nothing starts if the cost can't be paid. Since the guard above refuses clicks while a
        // countdown is running, one countdown is paid for once.
        if (_gameState.SpendCurrencies(minigame.MiniGameCost, CurrenciesSpentReason.SunkenTreasuresEvent))
        {
            _startGameCountdownRoutine = Countdown();
            StartRoutine(_startGameCountdownRoutine);
        }
    }

    /// <summary>
    /// In a running dive the button pauses instead of closing; the Paused state then opens the
    /// question, and its answer continues or ends the dive. During the delay after a hit the click
    /// is ignored, because that question is already on its way. In other states the popup closes.
    /// </summary>
    public override void OnCloseClicked()
    {
        if (_delayedOpenGameOverPopupRoutine != null)
        {
            return;
        }

        if (_playModule is { State: MinigameState.Running } playModule)
        {
            playModule.PauseGame();
        }
        else
        {
            base.OnCloseClicked();
        }
    }

    /// <summary>A tutorial step holds the dive with a hint on how to move.</summary>
    public void TutorialInterrupt()
    {
        _playModule?.TutorialInterruptGame();
        _tutorialWindow.SetActive(true);
    }

    public void TutorialResume()
    {
        _playModule?.TutorialContinueGame();
        _tutorialWindow.SetActive(false);
    }

    public void UpdateVisuals()
    {
        // Without a play module the screen looks like a dive that is ready: start window, speed 1
        // and 0 points.
        var state = _playModule?.State ?? MinigameState.Ready;
        _startWindow.SetActive(state == MinigameState.Ready && _startGameCountdownRoutine == null);
        // The or belongs to the pattern, so the countdown check covers both states. During a
        // countdown the state can still be Ready, yet the button stays hidden; in FinishedPlaying
        // it is hidden by the state.
        _closeButton.SetActive(_startGameCountdownRoutine == null && state is MinigameState.Ready or MinigameState.Running);
        _magnetView.UpdateCountdown(_playModule?.MagnetCountdown);
        _slowMotionView.UpdatePowerUp(_playModule?.SpeedMultiplier ?? 1);
        _pointsText.LocalizedString = Localization.Integer(_playModule?.Points ?? 0);
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        _minigame = GetRequest<AquaWorldSunkenTreasurePopupRequest>().SunkenTreasureMiniGame;
        _playModule = _minigame.PlayModule;
        // The old reward and the old round are cleared before the handlers are attached below, so
        // changes made by the reset don't reach this popup.
        _minigame.ClearReward();
        _playModule?.Reset();
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.MilestonesEventMinigamePopup);
        _autoSaver.PushAutoSavePauseRequest(AutoSavePauseRequestSource.MiniGame);
        // Removed before it is added, so reopening while an earlier load is still pending leaves
        // one subscription, not two.
        Stage.SceneLoaded -= OnSceneLoaded;
        Stage.SceneLoaded += OnSceneLoaded;
        // A scene left over from an earlier opening is not requested a second time.
        if (Stage.Find(MinigameSceneName) is null)
        {
            Stage.Load(MinigameSceneName);
        }

        _inputDisableRequestHandler.RequestDisableInput(_inputDisableRequest);
        if (_playModule is { } playModule)
        {
            playModule.StateChangedEvent += OnStateChanged;
            playModule.PointsChangedEvent += UpdateVisuals;
            playModule.MagnetPowerUpChangedEvent += OnMagnetChanged;
        }

        _pointsIcon.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(_minigame.DefaultCollectableCurrencyType, CurrencySpriteSize.Large);
        _playPrice.Initialize(_minigame.MiniGameCost);
        _progress.Fraction = 0;
        _countdownText.Box.SetActive(false);
        _tutorialWindow.SetActive(false);
        _finishedView.Hide();
        _diveImage.Box.SetActive(false);
        // Comes last, as it reads the play module chosen above and decides on the start window and
        // the close button.
        UpdateVisuals();
    }

    protected override void OnPopupClosed()
    {
        HideGame();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.MilestonesEventMinigamePopup);
        // The unload routine runs on the game's runner, so it has to be stopped here by hand.
        if (_sceneUnloadRoutine != null)
        {
            _routineRunner.StopRoutine(_sceneUnloadRoutine);
        }

        Stage.SceneLoaded -= OnSceneLoaded;
        base.OnDestroyed();
    }

    private void HideGame()
    {
        // Doubles as the mark of an open game: HideGame sets it to null, so a second call does
        // nothing and no request is released twice from here.
        if (_minigame == null)
        {
            return;
        }

        if (_playModule is { } playModule)
        {
            playModule.StateChangedEvent -= OnStateChanged;
            playModule.PointsChangedEvent -= UpdateVisuals;
            playModule.MagnetPowerUpChangedEvent -= OnMagnetChanged;
        }

        _inputDisableRequestHandler.RequestEnableInput(_inputDisableRequest);
        // Stops the routines before the renderer is let go, so neither the progress loop nor a
        // late question works on a closed dive.
        StopRoutines();
        if (_minigameRenderer is { } renderer)
        {
            renderer.Deinitialize();
            renderer.RenderTextureChangedEvent -= OnRenderTextureChanged;
            renderer.View.MovementEvent -= OnPlayerMoved;
            _minigameRenderer = null;
        }

        _diveImage.Sprite = null;
        _diveImage.Box.SetActive(false);
        // Only a loaded scene is unloaded here. One that is still loading is caught by
        // OnSceneLoaded, which stays subscribed after closing and then starts UnloadWhenLoaded.
        if (Stage.Find(MinigameSceneName) is { IsLoaded: true } scene)
        {
            Stage.Unload(scene);
        }

        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.MilestonesEventMinigamePopup);
        _autoSaver.PopAutoSavePauseRequest(AutoSavePauseRequestSource.MiniGame);
        _magnetView.UpdateCountdown(null);
        // The fields are emptied before the minigame is told, so whatever it triggers in turn
        // finds this popup already without a game. The local keeps the reference for the last
        // call.
        var minigame = _minigame;
        (_minigame, _playModule) = (null, null);
        minigame.HandleGameClosed();
    }

    private void StopRoutines()
    {
        // The unload routine is left out on purpose of its job: it has to go on after the popup
        // has closed.
        foreach (var routine in new[] { _sceneLoadRoutine, _updateVisualsRoutine, _delayedOpenGameOverPopupRoutine, _startGameCountdownRoutine })
        {
            if (routine != null)
            {
                StopRoutine(routine);
            }
        }

        (_sceneLoadRoutine, _updateVisualsRoutine, _delayedOpenGameOverPopupRoutine, _startGameCountdownRoutine) = (null, null, null, null);
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name != MinigameSceneName)
        {
            return;
        }

        // One load is handled once; OnPopupOpen subscribes again for the next one.
        Stage.SceneLoaded -= OnSceneLoaded;
        if (IsOpen && _minigame != null)
        {
            _sceneLoadRoutine = ShowGame();
            StartRoutine(_sceneLoadRoutine);
        }
        else
        {
            // The popup was closed while the scene loaded, so the scene is no longer needed.
            _sceneUnloadRoutine = UnloadWhenLoaded();
            _routineRunner.StartRoutine(_sceneUnloadRoutine);
        }
    }

    private IEnumerator ShowGame()
    {
        // Waits one step before looking into the scene's roots.
        yield return null;
        _diveImage.Box.SetActive(true);
        _minigameRenderer = Stage.Find(MinigameSceneName) is { Roots.Count: > 0 } scene ? scene.Roots[0].Find<AquaWorldSunkenTreasureRenderer>() : null;
        if (_minigameRenderer is { } renderer && _minigame is { } minigame)
        {
            renderer.Initialize(minigame, _timing, _routineRunner);
            // Called by hand for the texture that already exists, since the event subscribed next
            // reports only later changes.
            OnRenderTextureChanged(renderer.RenderTexture!);
            renderer.RenderTextureChangedEvent += OnRenderTextureChanged;
            renderer.View.MovementEvent += OnPlayerMoved;
        }

        // Cleared even when no renderer was found, because Countdown waits for this field to be
        // null.
        _sceneLoadRoutine = null;
    }

    private IEnumerator UnloadWhenLoaded()
    {
        yield return Wait.Until(() => Stage.Find(MinigameSceneName) is { IsLoaded: true });
        // Checked again after the wait: if the popup has been reopened meanwhile, the scene is in
        // use and stays.
        if (Stage.Find(MinigameSceneName) is { IsLoaded: true } scene && !IsOpen)
        {
            Stage.Unload(scene);
        }

        _sceneUnloadRoutine = null;
    }

    private void OnRenderTextureChanged(Texture texture) => _diveImage.Sprite = Sprite.FromTexture("dive", texture);

    private void OnPlayerMoved() => PlayerMovementEvent?.Invoke();

    private void OnMagnetChanged() => _magnetView.UpdateCountdown(_playModule?.MagnetCountdown);

    private IEnumerator Countdown()
    {
        _startWindow.SetActive(false);
        _countdownText.Box.SetActive(true);
        _closeButton.SetActive(false);
        // The player may press play before the scene is there. Waiting for both the scene and the
        // end of ShowGame makes sure the renderer had its chance to be set up before the first
        // text appears.
        yield return Wait.Until(() => Stage.Find(MinigameSceneName) is { IsLoaded: true } && _sceneLoadRoutine == null);
        foreach (var text in CountdownTextsArray)
        {
            _countdownText.LocalizedString = Localization.Literal(text);
            _countdownTween.Play();
            yield return Wait.While(() => _countdownTween.IsPlaying);
        }

        _countdownTween.StopIfPlaying();
        // Cleared before PlayGame, so that an UpdateVisuals caused by the state change already
        // sees no countdown and can show the close button.
        _startGameCountdownRoutine = null;
        _countdownText.Box.SetActive(false);
        _magnetView.UpdateCountdown(_playModule?.MagnetCountdown);
        _playModule?.PlayGame();
        // Closes the first open selection popup, if there is one, now that the dive has begun. The
        // loop walks a copy, so closing can't disturb it.
        foreach (var opened in PopupManager.OpenedPopupRequests.ToList())
        {
            if (opened is AquaWorldMiniGameSelectionPopupRequest selection)
            {
                PopupManager.ClosePopup(selection, instant: true);
                break;
            }
        }

        UpdateVisuals();
    }

    private void OnStateChanged(MinigameState state)
    {
        // Leaving Running ends the progress loop, which has no end of its own; the bar keeps its
        // last value.
        if (state != MinigameState.Running && _updateVisualsRoutine != null)
        {
            StopRoutine(_updateVisualsRoutine);
            _updateVisualsRoutine = null;
        }

        switch (state)
        {
            // The null check keeps a repeated Running from starting a second loop beside the
            // first.
            case MinigameState.Running when _updateVisualsRoutine == null:
                _updateVisualsRoutine = UpdateProgress();
                StartRoutine(_updateVisualsRoutine);
                break;
            // A hit waits for DelayOpenGameOverPopupSeconds before the question opens, whereas
            // Paused, the player's own choice, opens it at once. Further interruptions during the
            // wait add no second question.
            case MinigameState.Interrupted when _delayedOpenGameOverPopupRoutine == null:
                _delayedOpenGameOverPopupRoutine = OpenGameOverLater();
                StartRoutine(_delayedOpenGameOverPopupRoutine);
                break;
            case MinigameState.Paused:
                OpenGameOverPopup();
                break;
            case MinigameState.FinishedOutro or MinigameState.Ended:
                _finishedView.Hide();
                // The popup closes only from the callback, so it stays open until the minigame
                // reports the reward as collected.
                _minigame?.TryCollectReward(() =>
                {
                    ClosePopup();

                    // The tank changes the shells into sea stars when it is entered; the player is already in it, and should see the
                    // dive's shells become what it promised.
                    _currencyConversionManager.TryConvertBalanceCurrencies(CurrencyType.Shell, CurrencyType.SeaStar);
                });
                break;
            case MinigameState.FinishedPlaying:
                _finishedView.Show();
                break;
        }

        UpdateVisuals();
    }

    private IEnumerator UpdateProgress()
    {
        while (true)
        {
            if (_minigameRenderer is { } renderer)
            {
                // Held within 0 and 1, so a progress of 1.04 fills the bar exactly.
                _progress.Fraction = Math.Clamp(renderer.View.Progress, 0, 1);
            }

            yield return Wait.RealSeconds(VisualsUpdateSeconds);
        }
    }

    private IEnumerator OpenGameOverLater()
    {
        yield return Wait.Seconds(DelayOpenGameOverPopupSeconds);
        OpenGameOverPopup();
        // Cleared after the question has been requested, so the close button stays without effect
        // for the whole delay.
        _delayedOpenGameOverPopupRoutine = null;
    }

    private void OpenGameOverPopup()
    {
        if (_minigame is { } minigame)
        {
            PopupManager.RequestInActiveSequence(new AquaWorldSunkenTreasureGameOverPopupRequest(minigame, OnGameOverPopupCallback));
        }
    }

    private void OnGameOverPopupCallback(bool continueRound)
    {
        if (continueRound)
        {
            // Both answers go to the play module, whose next state comes back through
            // OnStateChanged. If the popup has closed by then, the module is null and the answer
            // is dropped.
            _playModule?.ContinueGame();
        }
        else
        {
            _playModule?.EndGame();
        }
    }
}
