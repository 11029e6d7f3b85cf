using Orlenby.Services.Reports.Reporter;

namespace Orlenby.App.Scenes;

public enum AutoSavePauseRequestSource
{
    MiniGame = 0,
}

/// <summary>Saves the game at an interval of real time while its scene is in the foreground.</summary>
public sealed class AutoSaver : Component
{
    private const float SaveInterval = 60;

    private readonly HashSet<AutoSavePauseRequestSource> _autoSavePauseRequesters = [];
    private StorageController? _storageController;
    private Routine? _autoSaveRoutine;

    public void Initialize(StorageController storageController)
    {
        _storageController = storageController;
        ApplicationPaused(false);
    }

    /// <summary>Holds timed saves off; the first holder gets one last save.</summary>
    public void PushAutoSavePauseRequest(AutoSavePauseRequestSource source)
    {
        SaveUnlessHeld();
        _autoSavePauseRequesters.Add(source);
    }

    public void PopAutoSavePauseRequest(AutoSavePauseRequestSource source) => _autoSavePauseRequesters.Remove(source);

    /// <summary>Only stops or restarts the timer: the save on pause is the model's.</summary>
    public void ApplicationPaused(bool paused)
    {
        _autoSaveRoutine?.Stop();
        _autoSaveRoutine = paused || _storageController == null ? null : StartRoutine(AutoSaveRoutine());
    }

    public void ApplicationQuit() => _autoSaveRoutine?.Stop();

    private IEnumerator AutoSaveRoutine()
    {
        while (true)
        {
            yield return Wait.RealSeconds(SaveInterval);

            // A model that throws while it writes itself must not end all later saves.
            ExceptionReporter.Survive(SaveUnlessHeld);
        }
    }

    private void SaveUnlessHeld()
    {
        if (_autoSavePauseRequesters.Count == 0)
        {
            _storageController?.Save();
        }
    }
}
