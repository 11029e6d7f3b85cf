using Orlenby.Aquarium.Warehouse;
using Orlenby.Ui.Tabs;

namespace Orlenby.Aquarium.WarehouseScreen;

/// <summary>The warehouse's two tabs, each counting the stored items of its kind not yet looked at.</summary>
public sealed class AquaWorldWarehouseContentTabController : TabController<AquaWorldWarehouseContentTabView, AquaWorldWarehouseContentTab>
{
    public void Initialize(AquaWorldWarehouseManager warehouseManager)
    {
        foreach (var view in Tabs)
        {
            view.Initialize(SelectTab, warehouseManager);
        }

        Show();
    }
}
