/*
 * Holds one modal background and two popups, which are created with the view and start hidden.
 * Initialize comes before the Show methods, since it hands both popups the shared background and
 * gives the crash popup its model and scene loader. TopPopup then tells which popup is open.
 */
using Orlenby.App.Quitting;
using Orlenby.App.QuittingViews;
using Orlenby.App.Scenes;
using Orlenby.Ui.Popups;

namespace Orlenby.App.Welcome;

/// <summary>The two popups of the title screen, which has no popup queue.</summary>
public sealed class WelcomeScenePopupManagerView : Component
{
    private readonly ModalBackground _modalBackground = ModalBackground.Template.Instantiate();
    private readonly ModelCrashedPopupWelcome _modelCrashedPopup = ModelCrashedPopupWelcome.Template.Instantiate();
    private readonly QuitGamePopupWelcome _quitGamePopup = QuitGamePopupWelcome.Template.Instantiate();

    public static Template<WelcomeScenePopupManagerView> Template { get; } = new(view =>
        new Node("Popups").WithChildren(view._modalBackground.Node, view._modelCrashedPopup.Box.Hidden(), view._quitGamePopup.Box.Hidden()));

    /// <summary>
    /// If both are open the crash popup wins; null means that neither is.
    /// </summary>
    public WelcomePopup? TopPopup => _modelCrashedPopup.IsOpen ? _modelCrashedPopup : _quitGamePopup.IsOpen ? _quitGamePopup : null;

    public void Initialize(Model? model, SceneLoader sceneLoader)
    {
        _modelCrashedPopup.Initialize(model, sceneLoader, _modalBackground);
        _quitGamePopup.Initialize(_modalBackground);
    }

    public void ShowModelCrashedPopup()
    {
        // A request while the popup is open does nothing, so each opening pushes one screen view.
        if (!_modelCrashedPopup.IsOpen)
        {
            _modelCrashedPopup.Open();
            _modelCrashedPopup.PushScreenView();
        }
    }

    public void ShowQuitGamePopup(GameQuitter gameQuitter)
    {
        if (!_quitGamePopup.IsOpen)
        {
            _quitGamePopup.Open(gameQuitter);
            _quitGamePopup.PushScreenView();
        }
    }
}
