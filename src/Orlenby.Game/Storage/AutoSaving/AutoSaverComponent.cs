/*
 * Serializes and saves one storage controller whenever the interval passes; pause and quit stop
 * the timer and save at once, and resuming starts it anew.
 */
namespace Orlenby.Saves.AutoSaving;

/// <summary>The timer behind an <see cref="AutoSaver"/>.</summary>
public sealed class AutoSaverComponent : Component
{
    private IStorageController? _storageController;
    private float _saveInterval;
    private Routine? _autoSaveRoutine;

    public void Initialize(IStorageController storageController, float saveInterval)
    {
        _storageController = storageController;
        _saveInterval = saveInterval;
        StartAutoSaveRoutine();
    }

    protected override void OnPauseChanged(bool isPaused)
    {
        if (isPaused)
        {
            StopAndSave();
        }
        else if (_storageController != null)
        {
            StartAutoSaveRoutine();
        }
    }

    protected override void OnQuit() => StopAndSave();

    private void StartAutoSaveRoutine()
    {
        // Without this, a second Initialize, or a resume with no pause before it, would leave two
        // timers saving side by side.
        _autoSaveRoutine?.Stop();
        _autoSaveRoutine = StartRoutine(AutoSaveRoutine());
    }

    private void StopAndSave()
    {
        _autoSaveRoutine?.Stop();
        Save();
    }

    private void Save() => _storageController?.Serialize().Save();

    private IEnumerator AutoSaveRoutine()
    {
        while (true)
        {
            // Waiting first means a full interval passes before the first save; with 30 seconds, a
            // pause at 20 restarts the count from 0.
            yield return Wait.RealSeconds(_saveInterval);
            Save();
        }
    }
}
