namespace Orlenby.App.Scenes;

// The popups, with the purchase handler that they use and the back key that closes them.
partial class GameBootstrapper
{
    private void AddPopups(Node root)
    {
    }

    private void InitializePopups(Model model, Game game)
    {
    }
}
