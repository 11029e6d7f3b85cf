/*
 * Shows the shared quit window on the title screen and passes the answer to the GameQuitter given
 * to Open.
 */
using Orlenby.App.Quitting;
using Orlenby.Ui.Popups;

namespace Orlenby.App.QuittingViews;

/// <summary>Asks on the title screen whether to leave.</summary>
public sealed class QuitGamePopupWelcome : WelcomePopup
{
    /// <summary>
    /// Null until Open has been called; a close before that gives no answer.
    /// </summary>
    private GameQuitter? _gameQuitter;

    public static Template<QuitGamePopupWelcome> Template { get; } = new(popup => QuitQuestion.Layout(popup.OnCloseClicked, popup.OnQuitClicked));

    public override string AnalyticsScreenName => QuitQuestion.ScreenName;

    public void Open(GameQuitter gameQuitter)
    {
        Open();
        _gameQuitter = gameQuitter;
    }

    public override void OnCloseClicked()
    {
        _gameQuitter?.DenyRequest();
        base.OnCloseClicked();
    }

    private void OnQuitClicked()
    {
        _gameQuitter?.AcceptRequest();
        // Goes to the base, because this class's own OnCloseClicked would deny the request just
        // accepted.
        base.OnCloseClicked();
    }
}
