/*
 * Flips the grid view's static TilesHidden and keeps no state of its own. The grid's change event
 * refreshes the toggle, so a change made elsewhere shows here too.
 */
using Orlenby.Views.Grid;

namespace Orlenby.Hud.Buttons;

/// <summary>Hides what stands on the island, to show its footprints.</summary>
public sealed class HUDMagnifyingGlassToggle : ToggleButton
{
    protected override bool IsToggleEnabled => IsometricGridView.TilesHidden;

    public static Box Build(out HUDMagnifyingGlassToggle view) =>
        (view = new HUDMagnifyingGlassToggle()).Mount("MagnifierToggle", "icons/misc/search");

    public void Initialize()
    {
        IsometricGridView.TilesHiddenChangedEvent += OnChanged;
        UpdateToggle();
    }

    protected override void PerformToggle() => IsometricGridView.TilesHidden = !IsometricGridView.TilesHidden;

    protected override void OnDestroyed()
    {
        // The event is static and outlives this view; left on, the handler would keep the view in
        // memory and be called after its end.
        IsometricGridView.TilesHiddenChangedEvent -= OnChanged;
        base.OnDestroyed();
    }

    private void OnChanged(bool isOn) => UpdateToggle();
}
