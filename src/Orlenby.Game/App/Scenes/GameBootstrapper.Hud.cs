namespace Orlenby.App.Scenes;

// The heads-up displays.
partial class GameBootstrapper
{
    private void AddHud(Node root)
    {
    }

    private void InitializeHud(Game game)
    {
    }
}
