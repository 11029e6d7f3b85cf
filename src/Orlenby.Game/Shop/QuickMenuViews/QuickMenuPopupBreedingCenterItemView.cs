using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Shop.QuickMenu;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.QuickMenuViews;

/// <summary>The card that counts the breeding centre's pairs, young and free places, and calls when young wait to be revealed.</summary>
public sealed class QuickMenuPopupBreedingCenterItemView
    : QuickMenuPopupBuildingItemView<BreedingCenterBuildingProperties, BreedingCenterBuilding>
{
    public static Template<QuickMenuPopupBreedingCenterItemView> Template { get; } = new(view => Layout(view));

    protected override void ListenForChanges(bool listen)
    {
        if (listen)
        {
            Dependencies.BreedingManager.BreedingStateUpdatedEvent += UpdateVisuals;
        }
        else
        {
            Dependencies.BreedingManager.BreedingStateUpdatedEvent -= UpdateVisuals;
        }
    }

    protected override QuickMenuCard ReadCard() => Cards.BreedingCenter();
}
