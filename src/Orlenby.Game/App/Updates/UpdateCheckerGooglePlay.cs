/*
 * Wraps the calls of the update service in one shared path: TryStart guards and starts an
 * operation, Await waits for it and then runs the step's own handler. A check has to succeed
 * before a download or an install can start, as both need its info. Results go back to the
 * UpdateCheckManager, which decides on the next step.
 */
using Orlenby.Foundation.Scheduling;

namespace Orlenby.App.Updates;

/// <summary>Drives a store's in-app update service, one operation at a time.</summary>
public sealed class UpdateCheckerGooglePlay(UpdateCheckManager manager, RoutineRunner routineRunner, IAppUpdateService service)
    : IUpdateChecker
{
    /// <summary>
    /// Taken from the last check that succeeded; a later failed check leaves it in place.
    /// </summary>
    private AppUpdateInfo? _appUpdateInfo;
    private RoutineState _routineState;
    private IEnumerator? _currentRoutine;

    private enum RoutineState
    {
        None,
        UpdateCheck,
        DownloadUpdate,
        CompleteUpdate,
    }

    public void PerformUpdateCheck() => TryStart(RoutineState.UpdateCheck, service.GetAppUpdateInfo, OnChecked);

    // How the download ended is not looked at: a failed or declined one shows as a failed install.
    public void RequestDownloadUpdate() => TryStart(
        RoutineState.DownloadUpdate, () => service.StartFlexibleUpdate(_appUpdateInfo!), _ => manager.StartInstallRequestRoutine());

    public void RequestInstallUpdate() => TryStart(RoutineState.CompleteUpdate, service.CompleteUpdate, operation =>
    {
        Log.Error($"Flexible Android Update Failed: {operation.ErrorCode}");
        manager.OnInstallFailed();
    });

    public void Dispose()
    {
        // Any state but None means that TryStart has stored a routine, which is why the handle is
        // taken as non-null.
        if (_routineState != RoutineState.None)
        {
            routineRunner.StopRoutine(_currentRoutine!);
            _routineState = RoutineState.None;
        }
    }

    public override string ToString() =>
        $"{base.ToString()}\nInfo\nUpdate State:\t{_appUpdateInfo?.IsUpdateAvailable}\nVersion:\t{_appUpdateInfo?.AvailableVersionCode}";

    /// <summary>
    /// The operation comes as a delegate so that the service is called only once both guards have
    /// passed; the download relies on this, as it reads the collected info without a null check. A
    /// refused start is logged, and onDone is not called.
    /// </summary>
    private void TryStart(RoutineState state, Func<AppUpdateOperation> start, Action<AppUpdateOperation> onDone)
    {
        if (_routineState != RoutineState.None)
        {
            Log.Error($"Cannot start update check, routine {_routineState} is already running.");
        }
        else if (state != RoutineState.UpdateCheck && _appUpdateInfo == null)
        {
            Log.Error("Cannot request update download, no update info was collected.");
        }
        else
        {
            _routineState = state;
            routineRunner.StartRoutine(_currentRoutine = Await(start(), onDone));
        }
    }

    private IEnumerator Await(AppUpdateOperation operation, Action<AppUpdateOperation> onDone)
    {
        yield return operation;
        // Freed before the handler runs, so that a step started from within it is not refused as
        // already running.
        _routineState = RoutineState.None;
        onDone(operation);
    }

    private void OnChecked(AppUpdateOperation operation)
    {
        if (operation.Info is { } info)
        {
            // Stored before the manager is told, since its answer to a newer version is
            // RequestDownloadUpdate, which needs this info.
            _appUpdateInfo = info;
            manager.OnLatestVersionReceived(info.IsUpdateAvailable, info.AvailableVersionCode);
        }
        else
        {
            Log.Info($"App Update Check Failed: {operation.ErrorCode}");
            // The false keeps the manager from requesting a download, but the call is still needed
            // for it to note the time of the check.
            manager.OnLatestVersionReceived(false, -1);
        }
    }
}
