using Orlenby.App.Quitting;
using Orlenby.Ui.Popups;

namespace Orlenby.App.QuittingViews;

/// <summary>The back key in the game scene: for what is drawn over the popups while it takes the key, else the front popup.</summary>
public sealed class BackButtonHandlerViewGame : BackButtonHandlerViewBase
{
    private PopupManagerView _popupManagerView = null!;
    private IBackButtonLayer[] _layers = [];

    /// <param name="layers">What is drawn over the popups, front first.</param>
    public void Initialize(GameQuitter gameQuitter, PopupManagerView popupManagerView, params IBackButtonLayer[] layers)
    {
        (_popupManagerView, _layers) = (popupManagerView, layers);
        Initialize(gameQuitter);
    }

    // A line of the advisor that waits for a press elsewhere leaves the key to the popup beneath, but is no reason to leave.
    protected override IBackButtonReceiver? GetTopReceiver() =>
        Array.Find(_layers, layer => layer.TakesBackButton) ?? (IBackButtonReceiver?)_popupManagerView.TopPopup
        ?? Array.Find(_layers, layer => layer.IsShown);

    protected override void OpenQuitGamePopup()
    {
        if (!_popupManagerView.PopupManager.IsPopupRequested<QuitGamePopupRequest>())
        {
            _popupManagerView.PopupManager.RequestSinglePopup(new QuitGamePopupRequest());
        }
    }
}
