using Orlenby.Buildings.Catalog;
using Orlenby.Shop.QuickMenu;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.QuickMenuViews;

/// <summary>The card that counts the decorations in need of water and starts watering the nearest.</summary>
public sealed class QuickMenuGardenDutiesItemView : QuickMenuPopupItemView
{
    public static Template<QuickMenuGardenDutiesItemView> Template { get; } = new(view => Layout(view));

    protected override QuickMenuCard ReadCard() => Cards.GardenDuties();

    protected override int GetUnlockLevel() => Cards.BuildingUnlockLevel<WaterStorageBuildingProperties>();
}
