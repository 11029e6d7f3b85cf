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

    public override void Show()
    {
        base.Show();
        Dependencies.AquaWorldGiG.MiniGamePlayStateChangedEvent += OnMiniGamePlayStateChanged;
    }

    public override void Hide()
    {
        Dependencies.AquaWorldGiG.MiniGamePlayStateChangedEvent -= OnMiniGamePlayStateChanged;
        base.Hide();
    }

    protected override QuickMenuCard ReadCard() => Cards.AquaWorld();

    private void OnMiniGamePlayStateChanged(IAquaWorldMiniGame miniGame) => UpdateVisuals();
}
