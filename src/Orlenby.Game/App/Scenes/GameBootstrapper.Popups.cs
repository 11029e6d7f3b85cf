using Orlenby.Ui.Popups;

namespace Orlenby.App.Scenes;

// The popups, with the purchase handler that they use.
partial class GameBootstrapper
{
    private readonly PopupManagerView _popupManagerView = PopupManagerView.Template.Instantiate();

    private void AddPopups(Node root)
    {
        root.AddChild(_popupManagerView.Node);
    }

    private void InitializePopups(Model model, Game game)
    {
        var viewModel = new PopupViewModel
        {
            IslandsManagerView = _islandsManagerView,
            InputDisableRequestHandler = _inputDisableRequestHandler,
            HUDRegionUpdaters = [_hudView.RegionUpdater],
            AutoSaver = AutoSaver,
            SessionRestarter = _sessionRestarter,
            SceneLoader = _gameSceneLoader,
        };
        _popupManagerView.Initialize(game.PopupManager, model, viewModel);
    }
}
