namespace Orlenby.App.Performance;

/// <summary>Switches optional visual features off, one at a time, while the frame rate is too low, and on again when it recovers.</summary>
public sealed class PerformanceMonitor(PerformanceMonitorProperties properties)
{
    private readonly Queue<FrameRateSample> _samples = [];
    private readonly List<PerformanceListener> _performanceListeners = [];

    /// <summary>Samples to let pass before the next decision.</summary>
    private int _cooldown;

    /// <summary>The first to register is the first to go, and the first to come back.</summary>
    public void RegisterPerformanceListener(PerformanceListener listener) => _performanceListeners.Add(listener);

    public void ClearSamples() => _samples.Clear();

    public void CreateFrameRateSample(int frameCount, float time)
    {
        _samples.Enqueue(new FrameRateSample(frameCount, time));
        _cooldown = Math.Max(_cooldown - 1, 0);
        if (_samples.Count <= properties.RollingAverageFrameRateSeconds)
        {
            return;
        }

        _samples.Dequeue();
        if (_cooldown > 0)
        {
            return;
        }

        if (AverageFrameRate() < properties.MinimumAcceptableFrameRate)
        {
            _performanceListeners.Find(listener => listener.IsFeatureActive)?.DisableFeature(properties.FeatureDisabledCooldownSeconds);
            _cooldown = 2 * properties.RollingAverageFrameRateSeconds;
        }
        else
        {
            _performanceListeners.Find(listener => !listener.IsFeatureActive && !listener.IsOnCooldown)?.EnableFeature();
        }
    }

    private float AverageFrameRate()
    {
        var (frames, seconds) = (0, 0f);
        foreach (var sample in _samples)
        {
            frames += sample.FrameCount;
            seconds += sample.TimeFrame;
        }

        return frames / seconds;
    }

    private readonly record struct FrameRateSample(int FrameCount, float TimeFrame);
}
