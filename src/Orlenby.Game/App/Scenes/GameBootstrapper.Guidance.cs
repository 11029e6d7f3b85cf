namespace Orlenby.App.Scenes;

// Tutorials and character dialogs.
partial class GameBootstrapper
{
    private void AddGuidance(Node root)
    {
    }

    private void InitializeGuidance(Game game)
    {
    }
}
