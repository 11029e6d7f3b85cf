using Orlenby.Buildings.Habitats;
using Orlenby.Texts.Assets;
using Orlenby.Views.Grid;

namespace Orlenby.Views.Habitats;

/// <summary>The food tray, full or empty.</summary>
public sealed class HabitatFoodTrayObjectView : HabitatObjectBaseView
{
    private HabitatFoodTrayObject? Tray => HabitatObject as HabitatFoodTrayObject;

    public override void Bind(HabitatBuilding habitat, GridObjectViewDependencies dependencies)
    {
        base.Bind(habitat, dependencies);
        if (Tray != null)
        {
            Tray.TrayStateChangedEvent += Refresh;
            Refresh();
        }
    }

    protected override Sprite? SpriteFor(HabitatBaseObject model) =>
        model is HabitatFoodTrayObject tray ? HabitatFoodTraySpriteAssetCollection.GetAsset(LinkedObjectBaseKey, tray.FoodType) : null;

    protected override void OnDestroyed()
    {
        Tray?.TrayStateChangedEvent -= Refresh;
        base.OnDestroyed();
    }

    private void Refresh()
    {
        Renderer.SpriteRenderer.Sprite = SpriteFor(Tray!);
    }
}
