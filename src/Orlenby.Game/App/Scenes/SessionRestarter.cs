namespace Orlenby.App.Scenes;

/// <summary>Restarts the session after a long time in the background, or on request, but never during a critical process.</summary>
public sealed class SessionRestarter : Component
{
    private readonly BackgroundTimer _background = new();
    private Model _model = null!;
    private Game? _game;
    private SceneLoader _sceneLoader = null!;
    private bool _restartRequested;

    public bool CanRestartSession => _game is { CriticalProcesses.HasCriticalProcess: false };

    public void Initialize(Model model, SceneLoader sceneLoader)
    {
        _model = model;
        _game = model.Game!;
        _sceneLoader = sceneLoader;
        _game.CriticalProcesses.HasProcessChangedEvent += OnCriticalProcessesChanged;
    }

    public void ApplicationPause(bool isPaused)
    {
        if (_game?.Properties is { } properties
            && _background.ReturnsAfter(isPaused, properties.SessionRestarterProperties.RestartAfterReturnFromBackgroundSeconds)
            && properties.FeatureFlagProperties.SessionRestarterEnabled)
        {
            TryRestartSession();
        }
    }

    /// <summary>Unlike a restart after a pause, this one waits for a critical process to end.</summary>
    public void RequestSessionRestart()
    {
        _restartRequested = true;
        TryRestartSession();
    }

    protected override void OnDestroyed() => _game?.CriticalProcesses.HasProcessChangedEvent -= OnCriticalProcessesChanged;

    private void OnCriticalProcessesChanged()
    {
        if (_restartRequested)
        {
            TryRestartSession();
        }
    }

    private void TryRestartSession()
    {
        if (CanRestartSession)
        {
            _sceneLoader.LoadScene(new SessionRestartSceneRequest(_model));
        }
    }
}
