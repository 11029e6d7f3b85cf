/*
 * Subscribes to a listener's toggles and passes each one to the subclass until the component is
 * destroyed.
 */
namespace Orlenby.App.Performance;

/// <summary>Applies each toggle of a <see cref="PerformanceListener"/> to the scene.</summary>
public abstract class PerformanceListenerView : Component
{
    private PerformanceListener? _performanceListener;

    public bool DisablesFeatureWhenDestroyed { get; init; } = true;

    /// <summary>
    /// Subscribes without reporting the listener's present state, so the subclass first hears of it
    /// at the next toggle.
    /// </summary>
    public void Initialize(PerformanceListener listener)
    {
        _performanceListener = listener;
        listener.FeatureToggledEvent += OnFeatureToggledEvent;
    }

    protected abstract void OnFeatureToggledEvent(bool enabled);

    protected override void OnDestroyed()
    {
        _performanceListener?.FeatureToggledEvent -= OnFeatureToggledEvent;
        if (DisablesFeatureWhenDestroyed)
        {
            // Calls the subclass directly, so the feature goes off in the scene while the
            // listener's saved switch keeps its value.
            OnFeatureToggledEvent(false);
        }
    }
}
