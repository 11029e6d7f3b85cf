namespace Orlenby.App.PerformanceViews;

/// <summary>Smooths the edges of everything drawn while the performance monitor allows it.</summary>
public sealed class AntiAliasingPerformanceView : PerformanceListenerView
{
    public const int Samples = 2;

    /// <summary>
    /// Each scene's view takes over from the last one's as the scene starts; switching off in between would only show the loading
    /// screen rough.
    /// </summary>
    public AntiAliasingPerformanceView() => SwitchOffWhenDestroyed = false;

    protected override void OnFeatureToggledEvent(bool enabled) => RenderQuality.AntiAliasing = enabled ? Samples : 0;
}
