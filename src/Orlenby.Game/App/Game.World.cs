namespace Orlenby.App;

// The islands, with everything that the objects on their grids depend on.
partial class Game
{
    private void BuildWorld()
    {
    }
}
