/*
 * Puts the player's options after a stopped dive on screen while a separate choice object holds
 * the state and the rules. Opening creates that object from the request and subscribes to it and
 * to the minigame; presses are forwarded to it, its state changes come back through UpdateVisuals,
 * and its callback closes the popup. Forget ends the subscriptions and must run before a choice is
 * replaced or dropped, or the old minigame would go on calling this popup.
 */
using Orlenby.Ads;
using Orlenby.App;
using Orlenby.Aquarium.MiniGames;
using Orlenby.Economy;
using Orlenby.Tutorials;
using Orlenby.Tutorials.Dive;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Aquarium.MiniGameViews;

/// <summary>
/// The question after a stopped dive: go on for gold or a video, for free after a pause or in the tutorial, or stop and keep half.
/// It shows an <see cref="AquaWorldSunkenTreasureGameOver"/> and forwards the presses to it.
/// </summary>
[Shows<AquaWorldSunkenTreasureGameOverPopupRequest>]
public sealed partial class AquaWorldSunkenTreasureGameOverPopup : Popup
{
    private BaseVideoAdsManager _videoAdsManager = null!;
    private GameState _gameState = null!;
    /// <summary>
    /// Null while no question is shown; presses and updates are then ignored.
    /// </summary>
    private AquaWorldSunkenTreasureGameOver? _choice;
    private TutorialManager _tutorialManager = null!;

    public override string AnalyticsScreenName => "milestones_event_minigame_gameover";

    public GameOverPopupState State => _choice?.State ?? GameOverPopupState.AskContinue;

    /// <summary>The button that continues at once, for the tutorial's pointer: in the tutorial's retry, its free one.</summary>
    public Box ContinueMaskTransform => State == GameOverPopupState.TutorialInterrupted ? _tutorialContinue : _instantContinueButton;

    /// <summary>
    /// True only while the dive tutorial is the active one and is at its game-over step.
    /// </summary>
    private bool IsTutorialRetry =>
        _tutorialManager.ActiveTutorial is SunkenTreasuresEventTutorial { State: SunkenTreasuresEventTutorial.TutorialState.GameOver };

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        (_videoAdsManager, _gameState, _tutorialManager) = (model.Game!.VideoAds1Manager, model.Game.GameState, model.Game.TutorialManager);
        _goldBar.Initialize(PopupManager, _gameState);
    }

    /// <summary>
    /// Replaces the direct closing, because the choice decides what a close press means in its
    /// present state.
    /// </summary>
    public override void OnCloseClicked() => _choice?.Close();

    public void OnInstantContinuePressed() => _choice?.InstantContinue();

    public void OnContinueWatchVideoPressed()
    {
        // Asked again at the press, since the allowance may have changed after the button was last
        // drawn.
        if (_choice is { } choice && choice.Minigame.CanWatchVideoForContinue())
        {
            // The callback is bound to the choice of this moment, so a video that ends late still
            // reports to the question it was watched for.
            _videoAdsManager.ShowAd(choice.VideoWatched, VideoSource.SunkenTreasuresMinigameContinue);
        }
    }

    public void OnAreYouSureContinuePressed() => _choice?.AreYouSureContinue();

    public void OnTutorialContinuePressed() => _choice?.TutorialContinue();

    protected override void OnPopupOpen(PopupRequest request)
    {
        Forget();
        var wanted = GetRequest<AquaWorldSunkenTreasureGameOverPopupRequest>();
        // The tutorial check is made once here, so the question keeps its kind even if the
        // tutorial moves on while it is open.
        _choice = new AquaWorldSunkenTreasureGameOver(wanted, IsTutorialRetry, _ => ClosePopup());
        _choice.StateChangedEvent += UpdateVisuals;
        wanted.Minigame.ResetProcessUpdatedEvent += OnResetProcessUpdated;
        _askContinueView.Initialize(wanted.Minigame.PlayModule, wanted.Minigame.DefaultCollectableCurrencyType);
        _areYouSureView.Initialize(wanted.Minigame);
        _goldBar.Setup();
        // Called by hand, since the subscriptions above report only later changes.
        UpdateVisuals();
    }

    protected override void OnPopupClose(bool instant)
    {
        // Done as closing begins, so that the minigame's events no longer redraw a window on its
        // way out.
        Forget();
        base.OnPopupClose(instant);
    }

    protected override void OnDestroyed()
    {
        Forget();
        base.OnDestroyed();
    }

    /// <summary>
    /// Serves opening, closing and destruction alike, so it must cope with having no choice; the
    /// gold bar and the video button are reset in either case.
    /// </summary>
    private void Forget()
    {
        if (_choice is { } choice)
        {
            choice.StateChangedEvent -= UpdateVisuals;
            choice.Minigame.ResetProcessUpdatedEvent -= OnResetProcessUpdated;
            // Cleared only after both events are detached, as they are reached through it.
            _choice = null;
        }

        _goldBar.Release();
        _videoButton.Hide();
        _videoButton.Deinitialize();
    }

    private void OnResetProcessUpdated(Foundation.Scheduling.RoutineAction process) => UpdateVisuals();

    private void UpdateVisuals()
    {
        if (_choice is not { } choice)
        {
            return;
        }

        _title.LocalizedString = Localization.Key(choice.TitleKey);
        _askContinueView.Node.SetActive(choice.ShowsAskContinue);
        // The opposite of the line above, so exactly one of the two views is showing.
        _areYouSureView.Node.SetActive(!choice.ShowsAskContinue);
        _paidContinue.SetActive(choice.ShowsPaidContinue);
        _tutorialContinue.SetActive(choice.ShowsTutorialContinue);
        _quitGame.SetActive(choice.ShowsQuitGame);
        // The tutorial's free retry leaves no way to close the window, so the player has to take
        // it.
        _closeButton.SetActive(!choice.ShowsTutorialContinue);
        var minigame = choice.Minigame;
        // Set up again at each update, because the allowance and its reset time can change while
        // the question is open. The time is passed only when no video can be watched; null means
        // there is nothing to wait for.
        _videoButton.Initialize(
            _videoAdsManager, PopupManager, OnContinueWatchVideoPressed,
            minigame.CanWatchVideoForContinue() ? null : minigame.NextVideoLimitResetUTCDateTime);
        if (choice.ShowsPaidContinue)
        {
            _videoButton.Show();
        }

        // Read from the minigame at each update, so a changed cost shows at the next one.
        _continuePrice.Initialize(minigame.ContinueCost);
    }
}
