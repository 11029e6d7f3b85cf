using Orlenby.Foundation.Scheduling;
using Orlenby.Services.Native;

namespace Orlenby.Services.Reports;

/// <summary>The platform's way of noticing that the application does not respond.</summary>
public interface IHangDetector
{
    /// <summary>Reports from a thread of its own, until the result is disposed.</summary>
    IDisposable Watch(Action<ANRData> onHang, int timeoutMilliseconds, int pollingMilliseconds);
}

/// <summary>Brings the report of a hang to the main thread, once that runs again, and adds what the game was doing.</summary>
public sealed class ANRWatchdog
{
    private readonly PackageRoutineRunner _routineRunner = new("ANR Watchdog");
    private readonly IDisposable? _watch;

    public ANRWatchdog(Func<GameData> createGameData, Action<ANRWatchdogData> onAnr, int timeoutInterval, int dataPollingInterval)
    {
        _watch = PluginBreadcrumbs.Record("anr_watchdog_create", () => Host.FindService<IHangDetector>()?.Watch(
            hang => _routineRunner.InvokeOnMainThread(() => Report(hang)), timeoutInterval, dataPollingInterval));

        void Report(ANRData hang)
        {
            var game = createGameData();
            onAnr(new ANRWatchdogData(game.UserKey, game.GameVersion, game.ScreenViews, PluginBreadcrumbs.GetBreadcrumbs(), hang));
        }
    }

    public bool SupportedOnPlatform => _watch != null;

    public void Release()
    {
        _watch?.Dispose();
        _routineRunner.Release();
    }
}
