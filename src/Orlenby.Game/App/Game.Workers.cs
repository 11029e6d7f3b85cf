namespace Orlenby.App;

// Cranes and helicopters, and what else the islands need to be there before them.
partial class Game
{
    private void BuildWorkers()
    {
    }
}
