namespace Orlenby.Aquarium.MiniGames;

/// <summary>What the question after a stopped dive shows.</summary>
public enum GameOverPopupState
{
    /// <summary>An obstacle stopped the dive: go on for a price or a video.</summary>
    AskContinue = 0,

    /// <summary>The player wants to stop while half the points are waiting: are they sure?</summary>
    AreYouSureClosePopup = 1,

    /// <summary>The player paused the dive: go on for free, or stop.</summary>
    AreYouSureQuitGame = 2,

    /// <summary>The dive's tutorial offers its free retry.</summary>
    TutorialInterrupted = 3,
}

/// <summary>
/// The choice after a stopped dive: which question it asks, and what each answer does. The screen shows it and forwards its
/// presses; closing it is handed in, so that the answer reaches the dive only after the question has gone.
/// </summary>
public sealed class AquaWorldSunkenTreasureGameOver(
    AquaWorldSunkenTreasureGameOverPopupRequest request, bool isTutorialRetry, Action<bool> closePopup)
{
    private GameOverPopupState _state = ChooseState(request.Minigame, isTutorialRetry);

    public event Action? StateChangedEvent;

    public AquaWorldSunkenTreasureMiniGame Minigame => request.Minigame;

    public GameOverPopupState State
    {
        get => _state;
        set
        {
            if (_state != value)
            {
                _state = value;
                StateChangedEvent?.Invoke();
            }
        }
    }

    public bool ShowsAskContinue => State is GameOverPopupState.AskContinue or GameOverPopupState.TutorialInterrupted;

    public bool ShowsPaidContinue => State is GameOverPopupState.AskContinue or GameOverPopupState.AreYouSureClosePopup;

    public bool ShowsTutorialContinue => State == GameOverPopupState.TutorialInterrupted;

    public bool ShowsQuitGame => State == GameOverPopupState.AreYouSureQuitGame;

    /// <summary>The question's title: a player who paused has hit nothing, so only a hit says "Ouch!".</summary>
    public string TitleKey => ShowsQuitGame ? "stop_the_dive" : "game_over";

    /// <summary>Stop, or ask once more when half the points would be lost.</summary>
    public void Close()
    {
        switch (State)
        {
            case GameOverPopupState.AreYouSureClosePopup or GameOverPopupState.AreYouSureQuitGame:
                Finish(false);
                break;
            case GameOverPopupState.AskContinue when Minigame.CurrentReward is { IsEmpty: false }:
                State = GameOverPopupState.AreYouSureClosePopup;
                break;
            case GameOverPopupState.AskContinue:
                Finish(false);
                break;
        }
    }

    public void InstantContinue()
    {
        if (Minigame.TrySpendInstantContinueCost())
        {
            Finish(true);
        }
    }

    /// <summary>A video that was watched to its end buys a continue, and counts against the day's.</summary>
    public void VideoWatched(bool watched)
    {
        if (watched)
        {
            Minigame.ContinueVideoWatched();
            Finish(true);
        }
    }

    /// <summary>A paused dive goes on for free.</summary>
    public void AreYouSureContinue()
    {
        if (Minigame.PlayModule is { State: MinigameState.Paused })
        {
            Finish(true);
        }
    }

    public void TutorialContinue() => Finish(true);

    private static GameOverPopupState ChooseState(AquaWorldSunkenTreasureMiniGame minigame, bool isTutorialRetry) =>
        minigame.PlayModule?.State == MinigameState.Paused ? GameOverPopupState.AreYouSureQuitGame
        : isTutorialRetry ? GameOverPopupState.TutorialInterrupted
        : GameOverPopupState.AskContinue;

    private void Finish(bool continueRound)
    {
        closePopup(continueRound);
        request.Callback(continueRound);
    }
}
