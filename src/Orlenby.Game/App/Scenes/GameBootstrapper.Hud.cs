using Orlenby.Hud;

namespace Orlenby.App.Scenes;

// The heads-up displays.
partial class GameBootstrapper
{
    private readonly HUDView _hudView = HUDView.Template.Instantiate();
    private HUDControllerView _hudControllerView = null!;

    private void AddHud(Node root)
    {
        root.AddChild(_hudView.Node);
        _hudControllerView = root.Add(new HUDControllerView(_hudView));
    }

    private void InitializeHud(Game game)
    {
        _hudView.Initialize(game);
        _hudControllerView.Initialize(game.HUDController);
    }
}
