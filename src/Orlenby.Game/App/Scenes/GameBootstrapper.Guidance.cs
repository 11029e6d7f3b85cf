using Orlenby.Quests.DialogViews;

namespace Orlenby.App.Scenes;

// Tutorials and character dialogs.
partial class GameBootstrapper
{
    private readonly DialogManagerView _dialogManagerView = DialogManagerView.Template.Instantiate();

    private void AddGuidance(Node root)
    {
        root.AddChild(_dialogManagerView.Node);
    }

    private void InitializeGuidance(Game game)
    {
        _dialogManagerView.Initialize(game.DialogManager, _inputDisableRequestHandler, [_hudView.RegionUpdater], _popupManagerView);
    }
}
