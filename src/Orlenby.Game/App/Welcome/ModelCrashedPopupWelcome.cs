/*
 * Shows a failure notice with a support button and a restart button that loads the welcome scene
 * again. Initialize has to run before the popup is used, as it supplies the text and the scene
 * loader.
 */
using Orlenby.App.Scenes;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Toolkit;

namespace Orlenby.App.Welcome;

/// <summary>Tells that the zoo could not be loaded, and offers to try again.</summary>
public sealed class ModelCrashedPopupWelcome : WelcomePopup
{
    /// <summary>
    /// Created with the popup itself, because the template places its box while building the
    /// window.
    /// </summary>
    private readonly SupportButtonView _supportButton = SupportButtonView.Template.Instantiate();
    private TRVText _body = null!;
    private SceneLoader _sceneLoader = null!;

    public static Template<ModelCrashedPopupWelcome> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Narrow, popup.OnCloseClicked,
            Kit.Ribbon("game_loading_failed_notice_title", Accent.Red),
            Kit.Icon("characters/tobrel/ring", 140),
            Kit.Text(out popup._body, TextLook.Body),
            Kit.Row(popup._supportButton.Box, Kit.Button("Restart", ButtonLook.Green, "welcome.restart", popup.OnRestartClicked))));

    public override string AnalyticsScreenName => "model_crash_notice";

    public void Initialize(Model? model, SceneLoader sceneLoader, ModalBackground modalBackground)
    {
        _sceneLoader = sceneLoader;
        _body.LocalizedString = Localization.FormatKey("game_loading_failed_notice_body", TRVUtilities.GameTitleLocalization());
        // The model may be null after a failed load; the support button then has no user to name.
        _supportButton.Initialize(model);
        Initialize(modalBackground);
    }

    private void OnRestartClicked() => _sceneLoader.LoadScene(new WelcomeSceneRequest());
}
