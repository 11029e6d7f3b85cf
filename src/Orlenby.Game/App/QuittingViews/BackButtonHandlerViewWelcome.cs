/*
 * Plugs the title screen's popup manager into the shared back-key handling: it names the popup
 * that takes the key and shows the quit question.
 */
using Orlenby.App.Quitting;
using Orlenby.App.Welcome;
using Orlenby.Ui.Popups;

namespace Orlenby.App.QuittingViews;

/// <summary>The back key on the title screen.</summary>
public sealed class BackButtonHandlerViewWelcome : BackButtonHandlerViewBase
{
    private WelcomeScenePopupManagerView _popupManagerView = null!;

    public void Initialize(GameQuitter gameQuitter, WelcomeScenePopupManagerView popupManagerView)
    {
        // Set first, since the base call opens the quit popup at once when a request is waiting.
        _popupManagerView = popupManagerView;
        Initialize(gameQuitter);
    }

    protected override IBackButtonReceiver? GetTopReceiver() => _popupManagerView.TopPopup;

    protected override void OpenQuitGamePopup() => _popupManagerView.ShowQuitGamePopup(GameQuitter!);
}
