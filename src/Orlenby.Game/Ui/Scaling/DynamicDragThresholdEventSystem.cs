using Orlenby.Engine.Input;

namespace Orlenby.Ui.Scaling;

/// <summary>Lets a pointer wander further on a dense screen before it counts as dragging.</summary>
public sealed class DynamicDragThresholdEventSystem : Component
{
    private const int DefaultPixelDragThreshold = 5;
    private const float ReferenceDPI = 160;

    public static int ThresholdFor(float dpi) => float.IsFinite(dpi)
        ? Math.Max(DefaultPixelDragThreshold, (int)(dpi * DefaultPixelDragThreshold / ReferenceDPI))
        : DefaultPixelDragThreshold;

    protected override void OnCreated() => Pointers.DragThreshold = ThresholdFor(TRVGameConstants.CurrentDPI);
}
