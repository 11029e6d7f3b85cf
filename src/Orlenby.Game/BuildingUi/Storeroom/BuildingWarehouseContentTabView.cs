/*
 * Adds a badge to a warehouse tab, whose id is the set of building types it covers; UpdateVisuals
 * recounts the badge from the warehouse's slots.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Warehouse;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Tabs;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Storeroom;

/// <summary>The warehouse's tab for a group of building types, which counts the rewards not seen yet.</summary>
public sealed class BuildingWarehouseContentTabView(BuildingType types) : TabView<BuildingType>(types)
{
    private BadgeView _badge = null!;

    public static Box Build(string name, BuildingType types, string textKey, string iconKey)
    {
        var view = new BuildingWarehouseContentTabView(types) { AllowFlags = true };
        return Kit.Tab(view, textKey, iconKey).Named(name).WithChildren(Kit.Badge(out view._badge));
    }

    /// <summary>
    /// Opening a tab marks its slots as seen, so this must run before its cells are made to count
    /// the new rewards.
    /// </summary>
    public void UpdateVisuals(BuildingWarehouseManager warehouse) =>
        _badge.SetAmount(warehouse.GetWarehouseSlots(TabId).Count(slot => slot is { IsReward: true, HasBeenViewed: false }));
}
