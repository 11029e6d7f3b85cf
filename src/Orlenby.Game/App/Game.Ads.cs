namespace Orlenby.App;

// The adverts, and the two offers that are paid for by watching them.
partial class Game
{
    private void BuildAds()
    {
    }
}
