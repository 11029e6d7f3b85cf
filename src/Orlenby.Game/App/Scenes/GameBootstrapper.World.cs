using Orlenby.Foundation.Time;

namespace Orlenby.App.Scenes;

// Time, input and the islands.
partial class GameBootstrapper
{
    private readonly TimingView _timingView = new();

    private void AddWorld(Node root)
    {
        root.Add(_timingView);
    }

    private void InitializeWorld(Game game)
    {
        _timingView.Initialize(game.Timing);
    }
}
