/*
 * Puts the quit question into the game scene's popup queue and takes the player's answer to the
 * model's GameQuitter. The layout is shared with the title screen; the handlers are this popup's
 * own.
 */
using Orlenby.App.Quitting;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.App.QuittingViews;

/// <summary>Asks in the game whether to leave.</summary>
[Shows<QuitGamePopupRequest>]
public sealed class QuitGamePopupGame : Popup
{
    private GameQuitter _gameQuitter = null!;

    public static Template<QuitGamePopupGame> Template { get; } = new(popup => QuitQuestion.Layout(popup.OnCloseClicked, popup.OnQuitClicked));

    public override string AnalyticsScreenName => QuitQuestion.ScreenName;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        // Taken from the model, because the request that opens this popup carries no data.
        _gameQuitter = model.GameQuitter;
    }

    public override void OnCloseClicked()
    {
        // The refusal is recorded before the base starts to close the popup.
        _gameQuitter.DenyRequest();
        base.OnCloseClicked();
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        // The question is always the same.
    }

    private void OnQuitClicked()
    {
        _gameQuitter.AcceptRequest();
        OnCloseClicked();
    }
}
