/*
 * Builds one window that serves each state of the question after a dive. Both content views and
 * all three sets of buttons are created at once, and UpdateVisuals in the popup's other half
 * switches them on and off, so changing state builds nothing new. The presses go to handlers that
 * forward them to the current choice.
 */
using Orlenby.Ads.Views;
using Orlenby.Economy;
using Orlenby.Hud.Bars;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.MiniGameViews;

partial class AquaWorldSunkenTreasureGameOverPopup
{
    private TRVText _title = null!;
    private AquaWorldSunkenTreasureGameOverPopupAskContinueView _askContinueView = null!;
    private AquaWorldSunkenTreasureGameOverPopupAreYouSureView _areYouSureView = null!;
    /// <summary>
    /// Holds both the gold and the video button, so that hiding this row hides the two together.
    /// </summary>
    private Box _paidContinue = null!;
    /// <summary>
    /// Kept as a field of its own because the tutorial's pointer needs the button and not the row
    /// around it.
    /// </summary>
    private Box _instantContinueButton = null!;
    private CurrencyView _continuePrice = null!;
    /// <summary>
    /// Built without a handler; UpdateVisuals supplies it together with the time at which the video
    /// limit resets.
    /// </summary>
    private WatchVideoButton _videoButton = null!;
    private Box _tutorialContinue = null!;
    private Box _quitGame = null!;
    private Box _closeButton = null!;
    private HUDCurrencyBar _goldBar = null!;

    /// <summary>
    /// Quit and the close button share OnCloseClicked, so what either does depends on the state of
    /// the choice: the popup itself does not decide whether to ask again or to end.
    /// </summary>
    public static Template<AquaWorldSunkenTreasureGameOverPopup> Template { get; } = new(popup =>
    {
        // Its own close button, which the tutorial's retry hides.
        var window = Kit.Window(WindowWidth.Medium, null,
            Kit.Ribbon(out popup._title, Accent.Blue),
            Kit.CloseButton(popup.OnCloseClicked).As(out popup._closeButton).Pinned(TextAnchor.UpperRight, -18, -18),
            AquaWorldSunkenTreasureGameOverPopupAskContinueView.Build(out popup._askContinueView),
            AquaWorldSunkenTreasureGameOverPopupAreYouSureView.Build(out popup._areYouSureView),
            Kit.Row(
                    Kit.Button("ContinueNow", ButtonLook.Gold, popup.OnInstantContinuePressed,
                            Kit.ButtonText(out _).Saying("continue"), Kit.Price(out popup._continuePrice, 36))
                        .As(out popup._instantContinueButton),
                    WatchVideoButton.Build(out popup._videoButton, "ContinueVideo", "continue"))
                .Named("PaidContinue").Spaced(Gap.Medium).As(out popup._paidContinue),
            Kit.Button("TutorialContinue", ButtonLook.Green, "one_free_retry", popup.OnTutorialContinuePressed)
                .As(out popup._tutorialContinue),
            Kit.Row(
                    Kit.Button("Quit", ButtonLook.Red, "quit", popup.OnCloseClicked),
                    Kit.Button("Resume", ButtonLook.Green, "continue", popup.OnAreYouSureContinuePressed))
                .Named("QuitGame").Spaced(Gap.Medium).As(out popup._quitGame),
            HUDCurrencyBar.Build(out popup._goldBar, CurrencyType.Gold).Docked(TextAnchor.UpperRight, 0, 86));
        return window;
    });
}
