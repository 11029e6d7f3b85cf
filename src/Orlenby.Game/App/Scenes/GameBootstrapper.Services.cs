using Orlenby.App.Performance;

namespace Orlenby.App.Scenes;

// What works unseen: saving, restarting and watching the frame rate.
partial class GameBootstrapper
{
    private readonly SceneLoader _gameSceneLoader = new();
    private readonly SessionRestarter _sessionRestarter = new();
    private readonly PerformanceMonitorView _performanceMonitorView = new();

    private void AddServices(Node root)
    {
        root.Add(_gameSceneLoader);
        root.Add(_sessionRestarter);
        root.Add(_performanceMonitorView);
    }

    private void InitializeServices(Model model, Game game)
    {
        _performanceMonitorView.Initialize(game.PerformanceMonitor);
        AutoSaver.Initialize(model.StorageController);
        _sessionRestarter.Initialize(model, _gameSceneLoader);
    }
}
