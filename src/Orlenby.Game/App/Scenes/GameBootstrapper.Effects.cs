namespace Orlenby.App.Scenes;

// The currencies that fly across the screen.
partial class GameBootstrapper
{
    private void AddEffects(Node root)
    {
    }

    private void InitializeEffects(Game game)
    {
    }
}
