/*
 * Decides when the platform's update checker looks for, downloads and installs a newer version.
 * The constructor starts a check, whose result returns through OnLatestVersionReceived and may ask
 * for a download. When the download ends, the checker calls StartInstallRequestRoutine, which
 * waits for a quiet moment before it asks for the install. Serialize keeps the time of the last
 * check and the last version code for the next session.
 */
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.App.Updates;

/// <summary>Looks for a newer version at each session start, downloads it once, and installs it at a quiet moment.</summary>
public sealed class UpdateCheckManager
{
    private const int DaysBetweenUpdateChecks = 7;

    private readonly StorageDictionary _storage;
    private readonly RoutineRunner _routineRunner;
    private readonly CriticalProcesses _criticalProcesses;
    private readonly PopupManager _popupManager;
    private readonly IUpdateChecker _updateChecker;
    private DateTime _lastUpdateRequestDateTime;
    /// <summary>
    /// The highest version code that a download was requested for. It starts at -1, so that a first
    /// code of 0 or more counts as new.
    /// </summary>
    private int _lastVersionCodeReceived;
    private bool _installRequestRoutineRunning;

    public UpdateCheckManager(
        StorageDictionary storage, RoutineRunner routineRunner, CriticalProcesses criticalProcesses, PopupManager popupManager)
    {
        _storage = storage;
        _routineRunner = routineRunner;
        _criticalProcesses = criticalProcesses;
        _popupManager = popupManager;
        _lastUpdateRequestDateTime = storage.GetDateTime("LastUpdateCheck", DateTime.MinValue);
        _lastVersionCodeReceived = storage.Get("LastVersionCode", -1);
        _updateChecker = Host.FindService<IAppUpdateService>() is { } service
            ? new UpdateCheckerGooglePlay(this, routineRunner, service)
            : new UpdateCheckerStub();
        // Comes last because the answer is handled with the fields set above, the checker itself
        // included.
        _updateChecker.PerformUpdateCheck();
    }

    private bool CanShowInstallRequest => !_criticalProcesses.HasCriticalProcess && !_popupManager.IsShowingPopup;

    public void OnLatestVersionReceived(bool success, int latestVersion) => OnMainThread(() =>
    {
        // With 41 stored, an answer of 42 requests a download and is remembered; the same 42 in
        // the next session is no longer greater and requests nothing.
        if (success && latestVersion > _lastVersionCodeReceived)
        {
            _lastVersionCodeReceived = latestVersion;
            _updateChecker.RequestDownloadUpdate();
        }

        // Set after a failed check too, so that a failure also restarts the waiting time.
        _lastUpdateRequestDateTime = AntiCheatDateTime.UtcNow;
    });

    public void StartInstallRequestRoutine()
    {
        if (!_installRequestRoutineRunning)
        {
            _routineRunner.StartRoutine(InstallRequestRoutine());
        }
    }

    public void OnInstallFailed() => OnMainThread(CheckForUpdateIfCooldownExpired);

    public void Release() => _updateChecker.Dispose();

    public void Serialize()
    {
        _storage.Set("LastUpdateCheck", _lastUpdateRequestDateTime);
        _storage.Set("LastVersionCode", _lastVersionCodeReceived);
    }

    private void OnMainThread(Action action) => _routineRunner.Invoke(action, 0, realTime: false);

    private void CheckForUpdateIfCooldownExpired()
    {
        // Days holds whole days only: 6 days and 23 hours count as 6 and are too early. Without a
        // stored time the difference from DateTime.MinValue is far above the limit.
        if ((AntiCheatDateTime.UtcNow - _lastUpdateRequestDateTime).Days >= DaysBetweenUpdateChecks)
        {
            _updateChecker.PerformUpdateCheck();
        }
    }

    private IEnumerator InstallRequestRoutine()
    {
        _installRequestRoutineRunning = true;
        while (!CanShowInstallRequest)
        {
            yield return Wait.RealSeconds(1);
        }

        _updateChecker.RequestInstallUpdate();
        // Lowered only after the install was requested, so requests made during the wait do not
        // start a second routine.
        _installRequestRoutineRunning = false;
    }
}
