using Orlenby.Foundation.Time;
using Orlenby.Views.Input;

namespace Orlenby.App.Scenes;

// Time, input and the islands.
partial class GameBootstrapper
{
    private readonly TimingView _timingView = new();
    private readonly InputDisableRequestHandler _inputDisableRequestHandler = new();

    private void AddWorld(Node root)
    {
        root.Add(_timingView);
        root.Add(_inputDisableRequestHandler);
    }

    private void InitializeWorld(Game game)
    {
        _timingView.Initialize(game.Timing);
    }
}
