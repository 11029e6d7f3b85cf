using Orlenby.Aquarium.Warehouse;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Tabs;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.WarehouseScreen;

/// <summary>A tab of the aquarium's warehouse, counting the stored items of its kind that have not been looked at.</summary>
public sealed class AquaWorldWarehouseContentTabView(AquaWorldWarehouseContentTab tab) : TabView<AquaWorldWarehouseContentTab>(tab)
{
    private BadgeView _badgeView = null!;
    private AquaWorldWarehouseManager? _warehouseManager;

    public static Box Build(AquaWorldWarehouseContentTab tab, string textKey, string iconKey)
    {
        var view = new AquaWorldWarehouseContentTabView(tab);
        return Kit.Tab(view, textKey, iconKey).WithChildren(Kit.Badge(out view._badgeView));
    }

    public void Initialize(Action<AquaWorldWarehouseContentTab> onClicked, AquaWorldWarehouseManager warehouseManager)
    {
        Initialize(onClicked);
        _warehouseManager = warehouseManager;
        UpdateVisuals();
    }

    /// <summary>The badges are refreshed each time a tab is selected.</summary>
    public override bool ToggleSelection(AquaWorldWarehouseContentTab id)
    {
        var selected = base.ToggleSelection(id);
        UpdateVisuals();
        return selected;
    }

    /// <summary>Refreshed when a tab is selected, not as items come and go.</summary>
    public void UpdateVisuals() =>
        _badgeView.SetAmount(_warehouseManager?.GetSlotsWithStoredObjectsOfType(TabId).Count(slot => !slot.HasBeenViewed) ?? 0);
}
