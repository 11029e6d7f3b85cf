/*
 * Adds the picture to the shop's selection panel, a swimming fish for one kind of object and a
 * sprite for the other. Each Build creates the view first, because the preview's out argument
 * writes into one of its fields, and then passes the preview to the shared BuildPanel. The
 * SetObject overrides run the shared filling before they update the picture.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Popups;
using Orlenby.Aquarium.Views;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.ShopScreen;

/// <summary>The panel for a fish, with the fish swimming in its picture.</summary>
public sealed class AquaWorldFishesSelectedItemView : AquaWorldObjectsSelectedItemView<AquaWorldFishProperties, AquaWorldFishItemElement>
{
    private AquaWorldFish3DView _fish3DView = null!;

    public static Box Build(out AquaWorldFishesSelectedItemView view)
    {
        view = new AquaWorldFishesSelectedItemView();
        return view.BuildPanel(AquaWorldFish3DView.Build(out view._fish3DView));
    }

    protected override void SetObject()
    {
        base.SetObject();
        _fish3DView.UpdateVisuals(SelectedItem!.AquaWorldObjectProperties);
    }

    protected override void ClearObject()
    {
        // The fish is taken away when the selection changes or the panel hides; the null check
        // covers a view whose preview was never built.
        _fish3DView?.ClearVisuals();
        base.ClearObject();
    }
}

/// <summary>The panel for a decoration, with its picture at its own size, cut to the panel on each side.</summary>
public sealed class AquaWorldDecorationsSelectedItemView : AquaWorldObjectsSelectedItemView<AquaWorldDecorationProperties, AquaWorldDecorationItemElement>
{
    /// <summary>
    /// Fits inside the 340 by 220 picture area of the shared panel: a sprite at the full 300 by 200
    /// leaves 20 on each side and 10 above and below.
    /// </summary>
    private readonly Vector2 _maxSize = new(300, 200);

    private Image _decorationImage = null!;

    public static Box Build(out AquaWorldDecorationsSelectedItemView view)
    {
        view = new AquaWorldDecorationsSelectedItemView();
        return view.BuildPanel(Kit.Image(out view._decorationImage, mode: ImageMode.Fit).Pinned(TextAnchor.MiddleCenter));
    }

    protected override void SetObject()
    {
        base.SetObject();
        var picture = AquaWorldDecorationsAssetCollection.GetSprite(SelectedItem!.AquaWorldObjectProperties.BaseKey);
        _decorationImage.Sprite = picture;
        var size = AquaWorldObjectPictures.FittedSize(picture, _maxSize);
        // Sized anew for each decoration, since the same image box is used for them all.
        _decorationImage.Box.Sized(size.X, size.Y);
    }
}
