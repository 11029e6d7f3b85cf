using Orlenby.App.Performance;

namespace Orlenby.App.PerformanceViews;

/// <summary>Carries one optional visual feature's switch from its listener to what draws the feature.</summary>
public abstract class PerformanceListenerView : Component
{
    private PerformanceListener? _performanceListener;

    /// <summary>Whether the feature goes off when the view does.</summary>
    public bool SwitchOffWhenDestroyed { get; init; } = true;

    /// <summary>
    /// Follows the listener from now on, starting with its present state: a feature that a struggling machine switched off in an
    /// earlier run stays off, instead of showing until the monitor next decides.
    /// </summary>
    public void Initialize(PerformanceListener listener)
    {
        _performanceListener = listener;
        listener.FeatureToggledEvent += OnFeatureToggledEvent;
        OnFeatureToggledEvent(listener.IsFeatureActive);
    }

    protected abstract void OnFeatureToggledEvent(bool enabled);

    protected override void OnDestroyed()
    {
        if (_performanceListener is not null)
        {
            _performanceListener.FeatureToggledEvent -= OnFeatureToggledEvent;
            _performanceListener = null;
        }

        if (SwitchOffWhenDestroyed)
        {
            OnFeatureToggledEvent(false);
        }
    }
}
