using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Views;
using Orlenby.Aquarium.Views.Fish;

namespace Orlenby.Aquarium.ShopScreen;

/// <summary>The shop's preview of a fish: the tank's own figure of it, swimming on the spot, at the kind's preview scale.</summary>
public sealed class AquaWorldFish3DView : BoxComponent
{
    /// <summary>The size of the preview for a preview scale of 1, in units of the figure.</summary>
    public const float DefaultModelScale = 50;

    /// <summary>Interface units of one unit of the model scale.</summary>
    private const float UnitsPerModelScale = 3;

    private Box _fishParent = null!;

    public static Box Build(out AquaWorldFish3DView view)
    {
        view = new AquaWorldFish3DView();
        return new Box("FishPreview").WithChildren(new Box("Fish").Pinned(TextAnchor.MiddleCenter).As(out view._fishParent)).With(view);
    }

    public AquaWorldFishDummyView? Fish { get; private set; }

    public void UpdateVisuals(AquaWorldFishProperties? kind)
    {
        ClearVisuals();
        if (kind == null || !AquaWorldFishesAssetCollection.TryGetAssets(kind.BaseKey, out var assets))
        {
            return;
        }

        Fish = assets.FishDummyViewTemplate.Instantiate();
        Fish.Initialize(Node.Layer);
        var side = kind.PreviewScale * DefaultModelScale * UnitsPerModelScale;
        _fishParent.AddChild(Fish.Box.Sized(side, side).Pinned(TextAnchor.MiddleCenter));
    }

    public void ClearVisuals()
    {
        Fish?.Node.Destroy();
        Fish = null;
    }

    protected override void OnDestroyed() => ClearVisuals();
}
