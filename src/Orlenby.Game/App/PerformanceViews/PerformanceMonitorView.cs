using Orlenby.App.Performance;
using Orlenby.App.Scenes;

namespace Orlenby.App.PerformanceViews;

/// <summary>Counts frames for the monitor, a second at a time, leaving out any second in which a loading screen showed.</summary>
public sealed class PerformanceMonitorView : Component
{
    private PerformanceMonitor? _performanceMonitor;

    /// <param name="monitor">The session's monitor.</param>
    /// <param name="isLoading">Whether the scene shows a loading screen of its own.</param>
    public void Initialize(PerformanceMonitor monitor, Func<bool>? isLoading = null)
    {
        _performanceMonitor = monitor;
        StartRoutine(Sample(monitor, () => Loader.IsLoading || isLoading?.Invoke() == true));
    }

    protected override void OnDestroyed() => _performanceMonitor?.ClearSamples();

    private static IEnumerator Sample(PerformanceMonitor monitor, Func<bool> isShowingLoadingScreen)
    {
        while (true)
        {
            var (firstFrame, start) = (FrameTime.Frame, FrameTime.Now);
            var sawLoadingScreen = false;
            while (FrameTime.Now - start < 1)
            {
                yield return null;
                sawLoadingScreen |= isShowingLoadingScreen();
            }

            if (!sawLoadingScreen)
            {
                monitor.CreateFrameRateSample((int)(FrameTime.Frame - firstFrame), (float)(FrameTime.Now - start));
            }
        }
    }
}
