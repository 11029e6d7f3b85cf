/*
 * Asks the upgrade view for the opposite of its static icon state and keeps no copy of that state.
 * The view's event refreshes the toggle, also when something else made the change.
 */
using Orlenby.Views.Modules;

namespace Orlenby.Hud.Buttons;

/// <summary>Shows every building's level, and which can be upgraded.</summary>
public sealed class HUDUpgradeToggle : ToggleButton
{
    protected override bool IsToggleEnabled => UpgradeBuildingModuleView.UpgradeIconsActive;

    public static Box Build(out HUDUpgradeToggle view) =>
        (view = new HUDUpgradeToggle()).Mount("UpgradesToggle", "icons/tiles/upgrade");

    public void Initialize()
    {
        UpgradeBuildingModuleView.ToggleLevelIconEvent += OnChanged;
        UpdateToggle();
    }

    protected override void PerformToggle() => UpgradeBuildingModuleView.ToggleUpgradeIcons(!IsToggleEnabled);

    protected override void OnDestroyed()
    {
        // The event is static and would otherwise hold on to this view and call it after its end.
        UpgradeBuildingModuleView.ToggleLevelIconEvent -= OnChanged;
        base.OnDestroyed();
    }

    private void OnChanged(bool isOn) => UpdateToggle();
}
