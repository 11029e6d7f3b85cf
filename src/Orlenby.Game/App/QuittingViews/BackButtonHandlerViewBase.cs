using Orlenby.Ads.HouseViews;
using Orlenby.App.Quitting;
using Orlenby.Engine.Input;
using Orlenby.Ui.Popups;

namespace Orlenby.App.QuittingViews;

/// <summary>The back key closes what is on top, and asks whether to leave when nothing is.</summary>
public abstract class BackButtonHandlerViewBase : Component
{
    protected GameQuitter? GameQuitter { get; private set; }

    protected abstract IBackButtonReceiver? GetTopReceiver();

    protected abstract void OpenQuitGamePopup();

    protected void Initialize(GameQuitter gameQuitter)
    {
        GameQuitter = gameQuitter;
        gameQuitter.RequestQuitGameEvent += OpenQuitGamePopup;
        if (gameQuitter.HasQuitGameRequest)
        {
            OpenQuitGamePopup();
        }
    }

    protected override void OnUpdate()
    {
        if (GameQuitter == null || !RawInput.WasPressed(Key.Escape))
        {
            return;
        }

        // The card that stands in for a video lies over everything, and closes as its close button does.
        if ((HouseAdCard.IsAvailable ? (IBackButtonReceiver?)HouseAdCard.Instance : GetTopReceiver()) is { } receiver)
        {
            receiver.OnBackButtonPressed();
        }
        else if (GameQuitter.HasQuitGameRequest)
        {
            OpenQuitGamePopup();
        }
        else
        {
            GameQuitter.RequestQuitGame();
        }
    }

    protected override void OnDestroyed() => GameQuitter?.RequestQuitGameEvent -= OpenQuitGamePopup;
}
