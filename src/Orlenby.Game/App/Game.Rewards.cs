namespace Orlenby.App;

// Gifts and special rewards, breeding and special deals.
partial class Game
{
    private void BuildRewards()
    {
    }
}
