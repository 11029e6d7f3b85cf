using Orlenby.Aquarium;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Shop.QuickMenu;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.QuickMenuViews;

/// <summary>The card that calls to feed the fish or play the aquarium's game, and takes the player down to the aquarium.</summary>
public sealed class QuickMenuPopupAquaWorldItemView : QuickMenuPopupBuildingItemView<AquaWorldBuildingProperties, AquaWorldBuilding>
{
    public static Template<QuickMenuPopupAquaWorldItemView> Template { get; } = new(view => Layout(view));

    protected override void ListenForChanges(bool listen)
    {
        if (listen)
        {
            Dependencies.AquaWorldGiG.MiniGamePlayStateChangedEvent += OnMiniGamePlayStateChanged;
        }
        else
        {
            Dependencies.AquaWorldGiG.MiniGamePlayStateChangedEvent -= OnMiniGamePlayStateChanged;
        }
    }

    protected override QuickMenuCard ReadCard() => Cards.AquaWorld();

    private void OnMiniGamePlayStateChanged(IAquaWorldMiniGame miniGame) => UpdateVisuals();
}
