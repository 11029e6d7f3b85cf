namespace Orlenby.App.Scenes;

// Time, input and the islands.
partial class GameBootstrapper
{
    private void AddWorld(Node root)
    {
    }

    private void InitializeWorld(Game game)
    {
    }
}
