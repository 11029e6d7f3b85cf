using Orlenby.Aquarium.Balancing;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Images;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.ShopScreen;

/// <summary>The shop's preview of a fish: the same figure that swims in the tank, larger, at the kind's preview scale.</summary>
public sealed class AquaWorldFish3DView : BoxComponent
{
    /// <summary>Interface units of preview for one unit of the kind's preview scale.</summary>
    public const float DefaultModelScale = 50;

    private const float SwimFramesPerSecond = 10;

    private AnimatedSpriteImage _animation = null!;

    public static Box Build(out AquaWorldFish3DView view)
    {
        view = new AquaWorldFish3DView();
        var fish = Kit.Image(out var image, mode: ImageMode.Fit).Named("Fish")
            .With(new AnimatedSpriteImage(image) { PlayOnStart = false }, out view._animation);
        return new Box("FishPreview").WithChildren(fish.Pinned(TextAnchor.MiddleCenter)).With(view);
    }

    public void UpdateVisuals(AquaWorldFishProperties? kind)
    {
        ClearVisuals();
        if (kind == null)
        {
            return;
        }

        var name = AssetNames.ToAssetName(kind.BaseKey);
        var frames = Sprites.Frames($"aquarium/fish/{name}/swim");
        var still = Sprites.Find($"aquarium/fish/{name}");
        if (frames.Length == 0 && still == null)
        {
            return;
        }

        _animation.ReplaceSprites(frames.Length > 0 ? frames : [still!], SwimFramesPerSecond);
        _animation.Play();
        var side = kind.PreviewScale * DefaultModelScale * 3;
        _animation.Image.Box.Sized(side, side);
        _animation.Image.Node.SetActive(true);
    }

    public void ClearVisuals()
    {
        _animation.Stop();
        _animation.Image.Node.SetActive(false);
    }

    protected override void OnDestroyed() => ClearVisuals();
}
