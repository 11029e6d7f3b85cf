/*
 * Passes one show or hide order to all controls of a region, then tells listeners the new state.
 */
using Orlenby.Hud.Hiding;

namespace Orlenby.Hud.Regions;

/// <summary>The controls of a HUD that are hidden and shown together.</summary>
public sealed class HUDRegion(HUDRegionType type, params HUDRegionElement[] elements) : Component
{
    public event Action<bool>? VisibilityChangedEvent;

    public HUDRegionType HudRegion { get; } = type;

    public void Show() => SetShowing(true, false);

    public void Hide(bool fastDisappear) => SetShowing(false, fastDisappear);

    public void SetShowing(bool isShowing, bool fastDisappear)
    {
        foreach (var element in elements)
        {
            element.SetRegionShowing(isShowing, fastDisappear);
        }

        // Raised on every call, even when nothing changed, and possibly while controls are still
        // animating out, so listeners must bear repeats.
        FireVisibilityChangedEvent(isShowing);
    }

    public void FireVisibilityChangedEvent(bool visible) => VisibilityChangedEvent?.Invoke(visible);
}
