/*
 * Adds timing, input and the islands to the game scene. InitializeWorld is the first initialise
 * stage, so the islands receive the popup view before that view has been initialised.
 */
using Orlenby.Foundation.Components;
using Orlenby.Views.Input;
using Orlenby.Views.Islands;

namespace Orlenby.App.Scenes;

// Time, input and the islands.
partial class GameBootstrapper
{
    private readonly TimingView _timingView = new();
    private readonly InputDisableRequestHandler _inputDisableRequestHandler = new();
    private readonly IslandsManagerView _islandsManagerView = new();

    private void AddWorld(Node root)
    {
        root.Add(_timingView);
        root.Add(_inputDisableRequestHandler);
        root.Add<MultiTouchInputModule>();
        // The islands get a child node of their own, apart from the components on the root.
        root.AddChild("Islands").Add(_islandsManagerView);
    }

    private void InitializeWorld(Game game)
    {
        _timingView.Initialize(game.Timing);
        _islandsManagerView.Initialize(game, _inputDisableRequestHandler, _popupManagerView);
    }
}
