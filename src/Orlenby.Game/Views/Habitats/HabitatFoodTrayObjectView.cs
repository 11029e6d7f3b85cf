/*
 * Keeps the tray's picture, click area and NoFood button in step with the state of its model. Bind
 * lets the base class find the model, then makes the icon manager and collider and calls Refresh,
 * which runs again on each TrayStateChangedEvent. A click on the tray and a click on its button
 * both end in OpenFeedMode.
 */
using Orlenby.Buildings.Habitats;
using Orlenby.Engine.Input;
using Orlenby.Engine.Picking;
using Orlenby.Texts.Assets;
using Orlenby.Views.Grid;
using Orlenby.Views.Icons;
using Orlenby.World.Modes;

namespace Orlenby.Views.Habitats;

/// <summary>The food tray, which asks to be filled while it is empty.</summary>
public sealed class HabitatFoodTrayObjectView : HabitatObjectBaseView, IPressHandler, IClickHandler
{
    private GridObjectViewDependencies _dependencies = null!;
    private GridTileIconManager _icons = null!;
    private BoxCollider _collider = null!;

    /// <summary>
    /// Null until the base Bind has run, and afterwards if the key led to no tray. The fields above
    /// are then left unset, so Refresh must only run once Bind has found a tray.
    /// </summary>
    private HabitatFoodTrayObject? Tray => HabitatObject as HabitatFoodTrayObject;

    public override void Bind(HabitatBuilding habitat, GridObjectViewDependencies dependencies)
    {
        base.Bind(habitat, dependencies);
        if (Tray != null)
        {
            (_dependencies, _icons) = (dependencies, dependencies.AddIconManager(Node));
            _collider = Node.Add(new BoxCollider { Size = ObjectSprite!.Quad.Size, Offset = ObjectSprite.Quad.Center });
            Tray.TrayStateChangedEvent += Refresh;
            Refresh();
        }
    }

    public void OnClick(PointerEvent pointer) => OpenFeedMode();

    // Taken here so that the habitat under the tray does not hear the press.
    public void OnPress(PointerEvent pointer)
    {
    }

    public void OnRelease(PointerEvent pointer)
    {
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
        var isEmpty = Tray!.TrayState == HabitatFoodTrayObject.ETrayState.Empty;
        Renderer.SpriteRenderer.Sprite = SpriteFor(Tray);
        // The tray can be clicked just as long as its button exists: both depend on isEmpty.
        _collider.Enabled = isEmpty;
        _icons.HandleButton(GridTileIconType.NoFood, isEmpty, OpenFeedMode, GamePlayMode.Normal | GamePlayMode.FeedMode);
    }

    private void OpenFeedMode()
    {
        // Tray and button can both ask, so a popup that is already requested is not requested
        // again.
        if (!_dependencies.PopupManager.IsPopupRequested<FeedModePopupRequest>())
        {
            _dependencies.PopupManager.RequestSinglePopup(new FeedModePopupRequest());
        }
    }
}
