namespace Orlenby.App.Performance;

/// <summary>When the frame rate counts as too low, and how long a feature then stays off.</summary>
public sealed class PerformanceMonitorProperties
{
    public PerformanceMonitorProperties(IPropertyDictionaryRoot root)
    {
        var group = root.GetPropertyDictionary("performanceMonitor");
        MinimumAcceptableFrameRate = group.GetProperty<float>("minimumAcceptableFrameRate");
        RollingAverageFrameRateSeconds = group.GetProperty<int>("rollingAverageFrameRateSeconds");
        FeatureDisabledCooldownSeconds = group.GetProperty<double>("featureDisabledCooldownSeconds");
    }

    public float MinimumAcceptableFrameRate { get; }

    public int RollingAverageFrameRateSeconds { get; }

    public double FeatureDisabledCooldownSeconds { get; }
}
