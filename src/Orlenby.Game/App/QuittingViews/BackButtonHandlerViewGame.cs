using Orlenby.App.Quitting;
using Orlenby.Ui.Popups;

namespace Orlenby.App.QuittingViews;

/// <summary>The back key in the game scene.</summary>
public sealed class BackButtonHandlerViewGame : BackButtonHandlerViewBase
{
    private PopupManagerView _popupManagerView = null!;

    public void Initialize(GameQuitter gameQuitter, PopupManagerView popupManagerView)
    {
        _popupManagerView = popupManagerView;
        Initialize(gameQuitter);
    }

    protected override IBackButtonReceiver? GetTopReceiver() => _popupManagerView.TopPopup;

    protected override void OpenQuitGamePopup()
    {
        if (!_popupManagerView.PopupManager.IsPopupRequested<QuitGamePopupRequest>())
        {
            _popupManagerView.PopupManager.RequestSinglePopup(new QuitGamePopupRequest());
        }
    }
}
